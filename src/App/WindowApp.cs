using Main.Scripts.Scene;
using Winery.App.Cli;
using Winery.App.Gallery;
using Winery.App.Models;
using Winery.Engine.Raylib;
using Winery.Engine.Scene;

namespace Winery.App;

/// <summary>Opens the window, loads the renderer's art, builds the world and runs it until the window closes.</summary>
public static class WindowApp
{
    public static int Run(WindowOptions options, CliOptions cli)
    {
        var probe = options.StartupProbe ? new StartupProbe() : null;
        probe?.Mark("main");
        // The icons and the glyphs are read and rasterised on a worker while the design data is read and the window
        // opens; once it is open only the uploads are left.
        var prepared = Task.Run(() =>
        {
            var o = GameRendererOptions.Create(options.FontPath);
            return (o, RendererArt.Prepare(o));
        });
        DesignData? design = null;
        if (!options.Gallery && !options.Models)
        {
            try
            {
                design = GameWindow.LoadDesign();
                probe?.Mark("design-data-read");
            }
            catch (DesignDataException e)
            {
                Console.Error.WriteLine($"grapevine-works: design data error: {e.Message}");
                return CliEntry.ExitDesignData;
            }
        }
        if (!DisplayCheck.CanOpenWindow(out var noDisplay))
        {
            Console.Error.WriteLine($"grapevine-works: {noDisplay}");
            return CliEntry.ExitUsage;
        }
        using var game = new GameWindow();
        if (design != null)
        {
            try
            {
                game.OpenDataFolder(cli);
            }
            catch (DataFolderException e)
            {
                Console.Error.WriteLine($"grapevine-works: {e.Message}");
                return CliEntry.ExitDataFolder;
            }
        }
        var hostOptions = new HostOptions
        {
            Title = Product.Name,
            Width = options.Width,
            Height = options.Height,
            Hidden = options.Hidden,
            ScreenshotPath = options.Screenshot,
            ScreenshotFrame = options.Frames,
            FixedDelta = options.Screenshot != null ? 1f / 60f : 0f,
            OpenRefused = line => Console.Error.WriteLine($"grapevine-works: {line}"),
        };
        if (options.FrameStats > 0)
        {
            hostOptions.VSync = false;
            hostOptions.TargetFps = 0;
        }
        using var host = new RaylibHost(hostOptions);
        if (!host.Open())
        {
            Console.Error.WriteLine($"grapevine-works: {host.OpenFailure}");
            return CliEntry.ExitUsage;
        }
        probe?.Mark("window-open");
        var (rendererOptions, art) = prepared.Result;
        using var renderer = new RaylibRenderer(rendererOptions, art);
        probe?.Mark("renderer-ready");
        var world = new World();
        if (cli.GameSeed is int seed) world.Random.Seed(seed);
        // The interface picks its scaling from the screen's shape when it is built, before the first frame.
        world.Screen.Width = hostOptions.Width;
        world.Screen.Height = hostOptions.Height;
        renderer.Install(world);
        if (options.Models)
        {
            ModelPreview.Build(world);
            return host.Run(world, renderer);
        }
        if (design == null)
        {
            GalleryScene.Build(world);
            return host.Run(world, renderer);
        }
        game.Start(world, design);
        CodeWarmup.Start(Main.Scripts.Manager.DataManager.WarmUpRecordReading, typeof(Main.Scripts.Manager.GameManager).Assembly, typeof(World).Assembly, typeof(RaylibRenderer).Assembly);
        using var script = WindowScript.Wanted(cli) ? WindowScript.Attach(hostOptions, host, world, cli) : null;
        UiScript.Attach(world, Environment.GetEnvironmentVariable(UiScript.Variable));
        probe?.Watch(world, host.RequestClose);
        MemoryTrace.AttachIfAsked(world, host.RequestClose);
        if (options.FrameStats > 0) new FrameStats(options.FrameStats, () => host.LastFrame, host.RequestClose, options.FrameStatsWarmup).Attach(world);
        try
        {
            var code = host.Run(world, renderer, game.Dispose);
            if (script != null && !script.Close(out var recordingLine))
            {
                Console.Error.WriteLine($"grapevine-works: {recordingLine}");
                if (code == CliEntry.ExitOk) code = CliEntry.ExitDataFolder;
            }
            return code;
        }
        catch (DesignDataException e)
        {
            // A fault only the built scene can see (a sound the synthesiser does not make): the same one line.
            Console.Error.WriteLine($"grapevine-works: design data error: {e.Message}");
            return CliEntry.ExitDesignData;
        }
        catch (SceneWiringException e)
        {
            // A section of the game scene missing what another makes: one line, as for bad design data.
            Console.Error.WriteLine($"grapevine-works: {e.Message}");
            return CliEntry.ExitDesignData;
        }
    }
}
