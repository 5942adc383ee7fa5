namespace Winery.Engine.Ads;

/// <summary>
/// Advertisements for tests and runs without a window: loads fill always, never, at a failure rate or by a
/// script, after <see cref="LoadSeconds"/> of real time; a shown advertisement opens on the next frame and
/// then, after <see cref="ShowSeconds"/>, reports the next outcome of <see cref="ShowScript"/> (else
/// <see cref="DefaultOutcome"/>).
/// </summary>
public sealed class ScriptedAdProvider : IAdProvider
{
    private readonly List<(FullScreenAd Ad, float Due, Action<FullScreenAd> Deliver)> _timers = new();
    private readonly List<(FullScreenAd Ad, float Due, Action<FullScreenAd> Deliver)> _due = new();
    private ulong _random = 0x9E3779B97F4A7C15UL;
    private float _now;

    public AdFill Fill { get; set; } = AdFill.Always;

    /// <summary>The share of loads that fail with <see cref="AdFill.FailureRate"/>, 0 to 1.</summary>
    public double FailureRate { get; set; }

    public Queue<bool> LoadScript { get; } = new();
    public Queue<AdShowOutcome> ShowScript { get; } = new();
    public AdShowOutcome DefaultOutcome { get; set; } = AdShowOutcome.Watched;
    public float LoadSeconds { get; set; }
    public float ShowSeconds { get; set; }

    public int Loads { get; private set; }
    public int Shows { get; private set; }

    /// <summary>The advertisement held on screen by <see cref="AdShowOutcome.Hold"/>, if any.</summary>
    public FullScreenAd? Holding { get; private set; }

    public void Seed(int seed) => _random = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL | 1UL;

    public void Load(FullScreenAd ad)
    {
        Loads++;
        var fills = Fill switch
        {
            AdFill.Always => true,
            AdFill.Never => false,
            AdFill.FailureRate => NextUnit() >= FailureRate,
            _ => LoadScript.Count > 0 && LoadScript.Dequeue(),
        };
        At(ad, LoadSeconds, fills ? static a => a.DeliverLoaded() : static a => a.DeliverFailedToLoad(new AdError("no fill")));
    }

    public void Show(FullScreenAd ad)
    {
        Shows++;
        var outcome = ShowScript.Count > 0 ? ShowScript.Dequeue() : DefaultOutcome;
        if (outcome == AdShowOutcome.FailedToShow)
        {
            At(ad, 0f, static a => a.DeliverFailedToShow(new AdError("could not show")));
            return;
        }
        At(ad, 0f, static a => a.DeliverOpening());
        if (outcome == AdShowOutcome.Hold) Holding = ad;
        else Finish(ad, outcome, ShowSeconds);
    }

    /// <summary>Ends the held advertisement with <paramref name="outcome"/> on the next frame.</summary>
    public void Finish(AdShowOutcome outcome)
    {
        if (Holding is not { } ad) return;
        Holding = null;
        Finish(ad, outcome, 0f);
    }

    private void Finish(FullScreenAd ad, AdShowOutcome outcome, float after)
    {
        switch (outcome)
        {
            case AdShowOutcome.Watched:
                At(ad, after, Earn);
                At(ad, after, static a => a.DeliverClosed());
                break;
            case AdShowOutcome.ClosedBeforeEarned:
                At(ad, after, static a => a.DeliverClosed());
                At(ad, after, Earn);
                break;
            default:
                At(ad, after, static a => a.DeliverClosed());
                break;
        }
    }

    private static void Earn(FullScreenAd ad)
    {
        if (ad is RewardedAd rewarded) rewarded.DeliverEarned(new AdReward("reward", 1));
    }

    public void Advance(float unscaledDelta)
    {
        _now += unscaledDelta;
        if (_timers.Count == 0) return;
        _due.Clear();
        var kept = 0;
        for (var i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (t.Due <= _now + 1e-6f) _due.Add(t);
            else _timers[kept++] = t;
        }
        _timers.RemoveRange(kept, _timers.Count - kept);
        for (var i = 0; i < _due.Count; i++) _due[i].Deliver(_due[i].Ad);
        _due.Clear();
    }

    private void At(FullScreenAd ad, float after, Action<FullScreenAd> deliver) => _timers.Add((ad, _now + after, deliver));

    private double NextUnit()
    {
        _random ^= _random >> 12;
        _random ^= _random << 25;
        _random ^= _random >> 27;
        return ((_random * 0x2545F4914F6CDD1DUL) >> 11) * (1.0 / (1UL << 53));
    }
}
