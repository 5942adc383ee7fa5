using System.Globalization;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;

namespace Winery.App.Cli;

/// <summary>Builds the game without a window on the real store, runs it for some seconds at 60 frames a second and prints a summary line.</summary>
internal static class HeadlessRun
{
    public const float FrameRate = 60f;

    /// <summary>Set to 1 to keep the work only a picture needs in a headless run (to check that skipping it changes nothing).</summary>
    public const string PictureWorkVariable = "GRAPEVINE_HEADLESS_PICTURE_WORK";

    public static int Run(CliOptions options, TextWriter output, TextWriter error)
    {
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        CliEntry.UseDataFolder(options, error, options.NoSave ? DataAccess.NoSave : DataAccess.Simulate);
        try
        {
            using var host = new HeadlessHost { FrameDelta = 1f / FrameRate };
            if (Environment.GetEnvironmentVariable(PictureWorkVariable) != "1")
            {
                // Nothing is drawn and no one points: no poses, no pointer hit tests.
                host.World.DrawsPicture = false;
                host.World.Input.Source = null;
            }
            GameScenes.Start(host.World, design);
            var frames = (long)Math.Round(options.Seconds!.Value * FrameRate);
            long openedAt = -1;
            for (long i = 0; i < frames; i++)
            {
                host.Step();
                if (openedAt < 0 && host.World.Scenes.Active.Name == GameScenes.Game) openedAt = host.Frame;
            }

            var gold = GameManager.IsInitialized
                ? GameManager.Instance!.GetGoldCoinNum().ToString(CultureInfo.InvariantCulture)
                : DataManager.Instance?.LoadGoldCoinNum() ?? "0";
            var seconds = options.Seconds.Value.ToString("R", CultureInfo.InvariantCulture);
            // The frame the winery opened on: the same for one seed on any machine (null: still loading).
            var opened = openedAt < 0 ? "null" : openedAt.ToString(CultureInfo.InvariantCulture);
            var staff = EmployeeManager.Instance;
            var employees = staff?.CountEmployees() ?? 0;
            var grapesThrown = staff?.GrapesThrown ?? 0;
            var lounge = staff?.CountLounge() ?? 0;
            var employeePrice = DataManager.Instance?.LoadEmployeePrice(design.Hiring.FirstPrice) ?? design.Hiring.FirstPrice;
            output.WriteLine($"{{\"seconds\":{seconds},\"frames\":{frames},\"gold\":\"{gold}\",\"employees\":{employees},\"grapesThrown\":{grapesThrown},\"lounge\":{lounge},\"employeePrice\":\"{employeePrice}\",{ProductionSummary.Json(host.World)},\"openedAtFrame\":{opened}}}");
            return CliEntry.ExitOk;
        }
        finally
        {
            CliEntry.ReleaseDataFolder();
        }
    }
}
