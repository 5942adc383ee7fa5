using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;

namespace Winery.Game.Tests.Support;

/// <summary>
/// A headless game built from the real design data on an in-memory store: it opens in the loading scene and
/// <see cref="Start"/> steps until the game scene runs.
/// </summary>
public sealed class TestGame : IDisposable
{
    private static DesignData? _design;

    /// <param name="seed">The seed of the world's random source, set before the first frame (none: the unseeded source).</param>
    /// <param name="screen">The window's size in pixels (540 × 960 when not given).</param>
    public TestGame(MemorySettingsBackend? store = null, int? seed = null, (int Width, int Height)? screen = null)
    {
        Store = store ?? new MemorySettingsBackend();
        SettingsStore.Use(Store);
        Host = screen is { } size ? new HeadlessHost(size.Width, size.Height) : new HeadlessHost();
        if (seed is int s) Host.World.Random.Seed(s);
        GameScenes.Start(Host.World, Design);
    }

    public static DesignData Design => _design ??= DesignDataLoader.Load(ContentFolder.Resolve());

    public HeadlessHost Host { get; }
    public MemorySettingsBackend Store { get; }

    /// <summary>A game already in its game scene.</summary>
    public static TestGame Started(MemorySettingsBackend? store = null, int? seed = null, (int Width, int Height)? screen = null)
    {
        var game = new TestGame(store, seed, screen);
        game.StepUntilGameScene();
        return game;
    }

    public void StepUntilGameScene() =>
        Assert.True(Host.StepUntil(() => Host.World.Scenes.Active.Name == GameScenes.Game && GameManager.IsInitialized, 600), "the game scene never started");

    public static MemorySettingsBackend StoreWith(params (string Key, string Text)[] texts)
    {
        var store = new MemorySettingsBackend();
        foreach (var (key, text) in texts) store.SetText(key, text);
        return store;
    }

    /// <summary>
    /// A stored check-in already taken today: a returning player whose test is not about the check-in would
    /// otherwise meet its pop-up half a second after the start.
    /// </summary>
    public static (string Key, string Text) CheckedInToday() =>
        ("dailyCheckInData", $$"""{"signInTime":{{Main.Scripts.Utils.BaseUtils.GetTimeStamp(true)}},"isReceive":true,"data":[300,500,1000]}""");

    public void Dispose()
    {
        Host.Dispose();
        SettingsStore.Use(new MemorySettingsBackend());
    }
}
