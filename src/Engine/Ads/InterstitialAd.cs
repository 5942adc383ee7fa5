namespace Winery.Engine.Ads;

/// <summary>A full-screen advertisement between moments of play, with no reward.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }
}
