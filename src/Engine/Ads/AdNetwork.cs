using Winery.Engine.Scene;

namespace Winery.Engine.Ads;

/// <summary>
/// The advertising network of a world: makes advertisement objects per unit id and lets their provider run
/// once a frame, right after input is read; the events that produces, and those posted since the last frame, are
/// raised on the world's <see cref="AdEventThread"/> and done with before the frame ticks. Nothing is ever downloaded: the providers are the house advertisement drawn by the
/// game and a scripted one for tests and runs without a window.
/// </summary>
public sealed class AdNetwork : IWorldAttached, IFrameStage
{
    private IAdProvider _provider = new ScriptedAdProvider();
    private AdEventThread? _events;
    private bool _initialized;

    public IAdProvider Provider
    {
        get => _provider;
        set => _provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsInitialized => _initialized;

    /// <summary>The thread this network's events are raised on: its world's.</summary>
    public AdEventThread Events => _events ?? throw new InvalidOperationException("the advertising network is not attached to a world");

    public void Attach(World world)
    {
        _events = world.Service<AdEventThread>();
        world.AddStage(FramePhase.Input, this);
    }

    /// <summary>Sets the network up once; <paramref name="onComplete"/> is raised on the advertising thread.</summary>
    public void Initialize(Action? onComplete)
    {
        _initialized = true;
        if (onComplete != null) Events.Post("initialization complete", onComplete);
    }

    public RewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    public InterstitialAd CreateInterstitialAd(string unitId) => new(this, unitId);

    void IFrameStage.Advance(World world)
    {
        _provider.Advance(world.Clock.UnscaledDeltaTime);
        Events.Flush();
    }
}
