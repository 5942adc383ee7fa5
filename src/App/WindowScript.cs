using Main.Scripts.Scripting;
using Winery.App.Cli;
using Winery.Engine.Diagnostics;
using Winery.Engine.Input;
using Winery.Engine.Raylib;
using Winery.Engine.Scene;

namespace Winery.App;

/// <summary>
/// An input script in the window: <c>--play FILE</c> feeds the script to the game and then hands the input to
/// the player, saving the pictures its <c>shot</c> lines ask for into <c>--shots DIR</c>; <c>--record FILE</c>
/// writes what the player does. Both run the game at a fixed 1/60 s a frame, so a recording replays the same
/// way headless.
/// </summary>
internal sealed class WindowScript : IDisposable
{
    private StreamWriter? _recording;

    public static bool Wanted(CliOptions cli) => cli.Script != null || cli.Record != null;

    public static WindowScript Attach(HostOptions options, RaylibHost host, World world, CliOptions cli)
    {
        var attached = new WindowScript();
        options.FixedDelta = 1f / InputScript.FramesPerSecond;
        if (cli.Script is { } script)
        {
            var player = GameScript.Player(world, script);
            player.ShotRequested += name =>
            {
                if (cli.Shots == null) return;
                host.RequestScreenshot(Path.Combine(cli.Shots, name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png"));
            };
            player.QuitRequested += host.RequestClose;
            var reported = false;
            world.FrameDrawn += _ =>
            {
                if (reported || !player.Finished) return;
                reported = true;
                if (player.Failure != null) Log.Error(player.Failure);
                else Log.Info($"{script.Name}: played to its end; the game is yours");
            };
            options.WrapInput = real =>
            {
                player.After = real;
                return player;
            };
        }
        else if (cli.Record is { } path)
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            attached._recording = new StreamWriter(full) { AutoFlush = true };
            var writer = attached._recording;
            options.WrapInput = real => new InputRecorder(real, world.Screen, writer, cli.Seed) { StartWhen = () => GameScript.GameOpen(world) };
            Log.Info($"recording the input to {full}");
        }
        return attached;
    }

    public void Dispose()
    {
        _recording?.Dispose();
        _recording = null;
    }
}
