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
    private RecordFile? _recording;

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
            attached._recording = cli.Recording ?? RecordFile.Open(path);
            var writer = attached._recording;
            // Every line goes out as it is recorded, so a closed window or a crash keeps what was played.
            world.FrameDrawn += _ => writer.Flush();
            options.WrapInput = real => new InputRecorder(real, world.Screen, writer, cli.Seed) { StartWhen = () => GameScript.GameOpen(world) };
            Log.Info($"recording the input to {writer.Shown}");
        }
        return attached;
    }

    /// <summary>Closes the recording; false with the one line when it is not whole (a write failed).</summary>
    public bool Close(out string line)
    {
        line = "";
        var whole = _recording == null || _recording.Close(out line);
        _recording = null;
        return whole;
    }

    public void Dispose() => Close(out _);
}
