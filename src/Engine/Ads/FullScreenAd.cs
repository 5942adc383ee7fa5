using Winery.Engine.Diagnostics;

namespace Winery.Engine.Ads;

/// <summary>
/// One full-screen advertisement of a unit: loaded once, shown once, then used up (a new object is made for the
/// next one). Its events are raised on its network's <see cref="AdEventThread"/>; the provider behind it decides when.
/// </summary>
public abstract class FullScreenAd
{
    private const int New = 0, Loading = 1, Loaded = 2, Showing = 3, Used = 4, Destroyed = 5;

    private readonly AdNetwork _network;
    private volatile int _state;

    protected FullScreenAd(AdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<AdError>? OnAdFailedToShow;
    public event Action? OnAdClosed;

    public bool IsDestroyed => _state == Destroyed;

    /// <summary>Starts loading; an object loads once.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_state != New)
        {
            Log.Warning($"advertisement {UnitId}: an advertisement object loads only once");
            return;
        }
        _state = Loading;
        _network.Provider.Load(this);
    }

    /// <summary>Whether it is loaded and not yet shown (safe from any thread).</summary>
    public bool IsLoaded() => _state == Loaded;

    /// <summary>Shows it when it is loaded; otherwise does nothing but warn.</summary>
    public void Show()
    {
        if (_state != Loaded)
        {
            Log.Warning($"advertisement {UnitId}: shown while not loaded");
            return;
        }
        _state = Showing;
        _network.Provider.Show(this);
    }

    /// <summary>Forgets the object: it raises nothing from now on.</summary>
    public void Destroy() => _state = Destroyed;

    // The provider's side: each of these raises its event on the advertising thread.

    public void DeliverLoaded() => Raise("loaded", () =>
    {
        if (_state != Loading) return;
        _state = Loaded;
        OnAdLoaded?.Invoke();
    });

    public void DeliverFailedToLoad(AdError error) => Raise("failed to load", () =>
    {
        if (_state != Loading) return;
        _state = Used;
        OnAdFailedToLoad?.Invoke(error);
    });

    public void DeliverOpening() => Raise("opening", () => OnAdOpening?.Invoke());

    public void DeliverFailedToShow(AdError error) => Raise("failed to show", () =>
    {
        _state = Used;
        OnAdFailedToShow?.Invoke(error);
    });

    public void DeliverClosed() => Raise("closed", () =>
    {
        _state = Used;
        OnAdClosed?.Invoke();
    });

    /// <summary>Posts the event <paramref name="name"/> of this advertisement to the network's thread.</summary>
    protected void Raise(string name, Action raise) => _network.Events.Post($"{UnitId} {name}", () =>
    {
        if (_state != Destroyed) raise();
    });
}
