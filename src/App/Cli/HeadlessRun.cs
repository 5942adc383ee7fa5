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

    // Whether the tutorial runs and the step it accepts next. Like the whole summary, also printed when the run
    // ended before the winery opened, so no manager need be there.
    private static string TutorialJson()
    {
        var guide = GuideManager.TryInstance;
        var running = guide?.IsGuide ?? false;
        var step = guide?.GuideIndex ?? GuideStep.None;
        return $"\"tutorial\":{(running ? "true" : "false")},\"tutorialStep\":{step.ToString(CultureInfo.InvariantCulture)}";
    }

    public static int Run(CliOptions options, TextWriter output, TextWriter error)
    {
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        CliEntry.UseDataFolder(options, error, options.NoSave ? DataAccess.NoSave : DataAccess.Simulate);
        try
        {
            var (width, height) = options.Size ?? (540, 960);
            using var host = new HeadlessHost(width, height) { FrameDelta = 1f / FrameRate };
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
            var recording = player != null ? options.Recording : null;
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
            // What is still pending (a write refused while the save was held, or the disk full) gets its last try.
            Winery.Engine.Storage.SettingsStore.Save();
            var notKept = options.NoSave ? null : Winery.Engine.Storage.SettingsStore.Backend.NotKeptReason;

            // The run may end before the winery opens (a short --seconds): the summary reads what is there.
            var gold = GameManager.IsInitialized
                ? GameManager.Instance.GetGoldCoinNum().ToString(CultureInfo.InvariantCulture)
                : DataManager.TryInstance?.LoadGoldCoinNum() ?? "0";
            var seconds = (frames / (double)FrameRate).ToString("R", CultureInfo.InvariantCulture);
            // The frame the winery opened on: the same for one seed on any machine (null: still loading).
            var opened = openedAt < 0 ? "null" : openedAt.ToString(CultureInfo.InvariantCulture);
            var staff = EmployeeManager.TryInstance;
            var employees = staff?.CountEmployees() ?? 0;
            var grapesThrown = staff?.GrapesThrown ?? 0;
            var lounge = staff?.CountLounge() ?? 0;
            // What the buy button charges now (the tutorial's price while it applies).
            var employeePrice = EmployeeMergeDialogView.Instance is { } board
                ? board.ShownPrice.ToString(CultureInfo.InvariantCulture)
                : DataManager.TryInstance?.LoadEmployeePrice(design.Hiring.FirstPrice) ?? design.Hiring.FirstPrice;
            var tasksCompleted = Main.Scripts.Modules.Task.TaskManager.TryInstance?.TasksCompleted ?? 0;
            var vintages = Main.Scripts.Modules.Vintage.VintageManager.TryInstance;
            var vintage = vintages?.VintageNumber ?? DataManager.TryInstance?.LoadVintageNumber() ?? 1;
            var stars = vintages?.ReputationStars ?? DataManager.TryInstance?.LoadReputationStars(design.Vintage.MaxStars) ?? 0;
            output.WriteLine($"{{\"seconds\":{seconds},\"frames\":{frames},\"gold\":\"{gold}\",\"employees\":{employees},\"grapesThrown\":{grapesThrown},\"lounge\":{lounge},\"employeePrice\":\"{employeePrice}\",{ProductionSummary.Json(host.World)},\"tasksCompleted\":{tasksCompleted},\"vintage\":{vintage},\"stars\":{stars},{RewardsSummary.Json()},\"openedAtFrame\":{opened},{TutorialJson()},\"stored\":{(options.NoSave || notKept != null ? "false" : "true")}}}");
            if (notKept != null) error.WriteLine($"grapevine-works: the last progress was not stored: {notKept}");
            // A recording cut short (the disk full) is said, and fails the run as a store that kept nothing does.
            var recordingLine = "";
            var recorded = recording == null || recording.Close(out recordingLine);
            if (!recorded) error.WriteLine($"grapevine-works: {recordingLine}");
            if (player == null) return notKept != null ? CliEntry.ExitDataFolder : CliEntry.ExitOk;
            if (player.Failure == null && !player.Finished)
                error.WriteLine($"grapevine-works: {options.Play}: the script had not ended after {seconds} s");
            if (player.Failure != null) error.WriteLine($"grapevine-works: {player.Failure}");
            if (player.Failure != null || !player.Finished) return CliEntry.ExitScript;
            return notKept != null || !recorded ? CliEntry.ExitDataFolder : CliEntry.ExitOk;
        }
        finally
        {
            options.Recording?.Dispose();
            CliEntry.ReleaseDataFolder();
        }
    }
}
