using System.Globalization;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Scene;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Scripting;
using Winery.Engine.Hosting;
using Winery.Engine.Input;

namespace Winery.App.Cli;

/// <summary>Builds the game without a window on the real store, runs it for some seconds at 60 frames a second and prints a summary line.</summary>
internal static class HeadlessRun
{
    public const float FrameRate = 60f;

    /// <summary>Set to 1 to keep the work only a picture needs in a headless run (to check that skipping it changes nothing).</summary>
    public const string PictureWorkVariable = "GRAPEVINE_HEADLESS_PICTURE_WORK";

    /// <summary>The longest a script may run without --seconds: an hour of game time.</summary>
    public const double ScriptTimeLimitSeconds = 3600;

    // Whether the tutorial runs and the step it accepts next.
    private static string TutorialJson()
    {
        var guide = GuideManager.Instance;
        var running = guide?.IsGuide ?? false;
        var step = guide?.GuideIndex ?? GuideStep.None;
        return $"\"tutorial\":{(running ? "true" : "false")},\"tutorialStep\":{step.ToString(CultureInfo.InvariantCulture)}";
    }

    private static StreamWriter OpenRecording(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        return new StreamWriter(full);
    }

    public static int Run(CliOptions options, TextWriter output, TextWriter error)
    {
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        CliEntry.UseDataFolder(options, error, options.NoSave ? DataAccess.NoSave : DataAccess.Simulate);
        try
        {
            using var host = new HeadlessHost { FrameDelta = 1f / FrameRate };
            if (options.GameSeed is int seed) host.World.Random.Seed(seed);
            var player = options.Script is { } script
                ? GameScript.Player(host.World, script)
                : null;
            if (Environment.GetEnvironmentVariable(PictureWorkVariable) != "1")
            {
                // Nothing is drawn and, without a script, no one points: no poses, no pointer hit tests.
                host.World.DrawsPicture = false;
                host.World.Input.Source = null;
            }
            if (player != null) host.World.Input.Source = player;
            // --record writes the inputs as they were played, frame by frame: a script of waits and conditions
            // becomes one that replays without asking the game anything.
            using var recording = player != null && options.Record != null ? OpenRecording(options.Record) : null;
            if (recording != null)
                host.World.Input.Source = new InputRecorder(player!, host.World.Screen, recording, options.GameSeed) { StartWhen = () => GameScript.GameOpen(host.World) };
            GameScenes.Start(host.World, design);
            // With a script and no --seconds the run lasts as long as the script, up to an hour of game time.
            var limit = options.Seconds ?? (player != null ? ScriptTimeLimitSeconds : 0);
            var frames = (long)Math.Round(limit * FrameRate);
            long openedAt = -1;
            long ran = 0;
            for (; ran < frames; ran++)
            {
                if (player != null && player.Finished && (options.Seconds == null || player.Failure != null || player.Quit)) break;
                host.Step();
                if (openedAt < 0 && host.World.Scenes.Active.Name == GameScenes.Game) openedAt = host.Frame;
            }
            frames = ran;

            var gold = GameManager.IsInitialized
                ? GameManager.Instance!.GetGoldCoinNum().ToString(CultureInfo.InvariantCulture)
                : DataManager.Instance?.LoadGoldCoinNum() ?? "0";
            var seconds = (frames / (double)FrameRate).ToString("R", CultureInfo.InvariantCulture);
            // The frame the winery opened on: the same for one seed on any machine (null: still loading).
            var opened = openedAt < 0 ? "null" : openedAt.ToString(CultureInfo.InvariantCulture);
            var staff = EmployeeManager.Instance;
            var employees = staff?.CountEmployees() ?? 0;
            var grapesThrown = staff?.GrapesThrown ?? 0;
            var lounge = staff?.CountLounge() ?? 0;
            // What the buy button charges now (the tutorial's price while it applies).
            var employeePrice = EmployeeMergeDialogView.Instance is { } board
                ? board.ShownPrice.ToString(CultureInfo.InvariantCulture)
                : DataManager.Instance?.LoadEmployeePrice(design.Hiring.FirstPrice) ?? design.Hiring.FirstPrice;
            var tasksCompleted = Main.Scripts.Modules.Task.TaskManager.Instance?.TasksCompleted ?? 0;
            var vintages = Main.Scripts.Modules.Vintage.VintageManager.Instance;
            var vintage = vintages?.VintageNumber ?? DataManager.Instance?.LoadVintageNumber() ?? 1;
            var stars = vintages?.ReputationStars ?? DataManager.Instance?.LoadReputationStars(design.Vintage.MaxStars) ?? 0;
            output.WriteLine($"{{\"seconds\":{seconds},\"frames\":{frames},\"gold\":\"{gold}\",\"employees\":{employees},\"grapesThrown\":{grapesThrown},\"lounge\":{lounge},\"employeePrice\":\"{employeePrice}\",{ProductionSummary.Json(host.World)},\"tasksCompleted\":{tasksCompleted},\"vintage\":{vintage},\"stars\":{stars},{RewardsSummary.Json()},\"openedAtFrame\":{opened},{TutorialJson()}}}");
            if (player == null) return CliEntry.ExitOk;
            if (player.Failure == null && !player.Finished)
                error.WriteLine($"grapevine-works: {options.Play}: the script had not ended after {seconds} s");
            if (player.Failure != null) error.WriteLine($"grapevine-works: {player.Failure}");
            return player.Failure == null && player.Finished ? CliEntry.ExitOk : CliEntry.ExitScript;
        }
        finally
        {
            CliEntry.ReleaseDataFolder();
        }
    }
}
