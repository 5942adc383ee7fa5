namespace Winery.Engine.Ads;

/// <summary>Draws a house advertisement on screen and reports through its session.</summary>
public interface IHouseAdPresenter
{
    void Present(HouseAdSession session);
}
