using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.App;
using Winery.Engine.Input;
using Winery.Engine.Raylib;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// The game itself for the render benchmark: a fully built, fully staffed winery (seed 1) played for half a
/// minute of game time, then held still, drawn by our renderer with the game's fonts and icons.
/// </summary>
internal sealed class RenderBenchGame : IDisposable
{
    private const int PlayFrames = 30 * 60;

    public RenderBenchGame()
    {
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        var store = new MemorySettingsBackend();
        BuiltWinery.WriteTo(store, design);
        CheckedIn.Today(store);
        SettingsStore.Use(store);
        Options = GameRendererOptions.Create();
        // The still frame is drawn at full size whatever the render scale would choose, unless the bench asks for another.
        Renderer = new RaylibRenderer(Options) { ScaleOverride = 1f };
        World = new World();
        World.Random.Seed(1);
        World.Screen.Width = Raylib_cs.Raylib.GetScreenWidth();
        World.Screen.Height = Raylib_cs.Raylib.GetScreenHeight();
        World.Input.Source = new ScriptedInput();
        Renderer.Install(World);
        GameScenes.Start(World, design);
        for (var i = 0; i < 6000 && !GameManager.IsInitialized; i++) World.RunFrame(1f / 60f);
        if (!GameManager.IsInitialized) throw new InvalidOperationException("the game scene did not start");
        for (var i = 0; i < PlayFrames; i++) World.RunFrame(1f / 60f);
    }

    public World World { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>The renderer's options (the benchmark turns the sky off through them to weigh it).</summary>
    public RendererOptions Options { get; }

    /// <summary>One frame of the still picture: the renderer's whole work (3-D scene, the interface's draw list built and drawn) and the swap.</summary>
    public void Frame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Renderer.Render(World);
        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        World.Release();
    }
}
