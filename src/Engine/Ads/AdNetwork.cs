using Winery.Engine.Scene;

namespace Winery.Engine.Ads;

/// <summary>
/// The advertising network of a world: makes advertisement objects per unit id and lets their provider run
/// once a frame, right after input is read; the events that produces are raised (on the advertising thread)
/// before the frame ticks. Nothing is ever downloaded: the providers are the house advertisement drawn by the
/// game and a scripted one for tests and runs without a window.
/// </summary>
public sealed class AdNetwork : IWorldAttached, IFrameStage
{
    private IAdProvider _provider = new ScriptedAdProvider();
    private bool _initialized;

    public IAdProvider Provider
    {
        get => _provider;
        set => _provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsInitialized => _initialized;

    public void Attach(World world) => world.AddStage(FramePhase.Input, this);

    /// <summary>Sets the network up once; <paramref name="onComplete"/> is raised on the advertising thread.</summary>
    public void Initialize(Action? onComplete)
    {
        _initialized = true;
        if (onComplete != null) AdEventThread.Post(onComplete);
    }

    public RewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    public InterstitialAd CreateInterstitialAd(string unitId) => new(this, unitId);

    void IFrameStage.Advance(World world)
    {
        _provider.Advance(world.Clock.UnscaledDeltaTime);
        AdEventThread.Flush();
    }
}
