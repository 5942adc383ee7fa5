namespace Winery.Engine.Ads;

/// <summary>Draws a house advertisement on screen and reports through its showing.</summary>
public interface IHouseAdPresenter
{
    void Present(HouseAdShowing showing);
}
