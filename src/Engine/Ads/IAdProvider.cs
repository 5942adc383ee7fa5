namespace Winery.Engine.Ads;

/// <summary>
/// Where advertisements come from: decides how loads end and what a shown advertisement reports, through the
/// advertisement's Deliver methods. Called on the main thread.
/// </summary>
public interface IAdProvider
{
    void Load(FullScreenAd ad);

    void Show(FullScreenAd ad);

    /// <summary>Once a frame with the real (unscaled) seconds of the frame.</summary>
    void Advance(float unscaledDelta);
}
