namespace Winery.Engine.Ads;

/// <summary>A full-screen advertisement that reports when the viewer has earned its reward.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }

    public event Action<AdReward>? OnUserEarnedReward;

    public void DeliverEarned(AdReward reward) => Raise("earned reward", () => OnUserEarnedReward?.Invoke(reward));
}
