using Main.Scripts.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// Pictures, not figures: the busy winery in the real window at each 3-D render scale (100 %, 75 %) and at the
/// portrait and landscape sizes, and the settings dialog over it, saved to <c>RENDER_SCALE_SHOTS</c> (default a
/// new temporary folder, printed) as <c>SIZE-SCALE-winery.png</c> and <c>SIZE-SCALE-settings.png</c> to be looked at.
/// </summary>
public sealed class RenderScaleShotsBench : IBenchmark
{
    private const string Script = """
        wait 4
        shot winery
        tap MainCanvas/Hud/SetupBtn
        wait 0.6
        shot settings
        quit
        """;

    public string Name => "render-scale-shots";

    public void Run(BenchReport report)
    {
        var dir = Environment.GetEnvironmentVariable("RENDER_SCALE_SHOTS") is { Length: > 0 } wanted
            ? Directory.CreateDirectory(wanted).FullName
            : Directory.CreateTempSubdirectory("winery-scale-shots-").FullName;
        var script = Path.Combine(dir, "shots.play");
        File.WriteAllText(script, Script);
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        foreach (var size in new[] { "540x960", "1280x720" })
        foreach (var (scale, stored) in new[] { ("100", 1), ("75", 2) })
        {
            var data = Directory.CreateTempSubdirectory("winery-scale-shots-data-").FullName;
            try
            {
                using (var store = SettingsStoreOpener.Open(data))
                {
                    BuiltWinery.WriteTo(store, design);
                    store.SetInt("SettingRenderScale", stored);
                    CheckedIn.Today(store);
                }
                var shots = Path.Combine(dir, $"{size}-{scale}");
                var (output, error, code) = AppProcess.Run($"--hidden --seed 1 --size {size} --play \"{script}\" --shots \"{shots}\" --data-dir \"{data}\"");
                if (code != 0) throw new InvalidOperationException($"{size} at {scale} %: exit {code}\n{output}\n{error}");
                foreach (var name in new[] { "winery", "settings" })
                    File.Move(Path.Combine(shots, name + ".png"), Path.Combine(dir, $"{size}-{scale}-{name}.png"), overwrite: true);
                Directory.Delete(shots, true);
            }
            finally
            {
                Directory.Delete(data, true);
            }
        }
        Console.WriteLine($"render-scale-shots: {dir}");
    }
}
