namespace Winery.Engine.Ads;

/// <summary>
/// One showing of a house advertisement, handed to whoever draws it: it reports the reward once and the close
/// once; a reward after the close is not reported.
/// </summary>
public sealed class HouseAdShowing
{
    private bool _earned;
    private bool _closed;

    internal HouseAdShowing(FullScreenAd ad) => Ad = ad;

    public FullScreenAd Ad { get; }

    public bool IsRewarded => Ad is RewardedAd;
    public bool IsEarned => _earned;
    public bool IsClosed => _closed;

    /// <summary>The viewer has watched long enough for the reward.</summary>
    public void Earn()
    {
        if (_earned || _closed || Ad is not RewardedAd rewarded) return;
        _earned = true;
        rewarded.DeliverEarned(new AdReward("reward", 1));
    }

    /// <summary>The viewer closed the advertisement.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Ad.DeliverClosed();
    }
}
