using Main.Scripts.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.App.Tests.Window;

/// <summary>The game executable run headless: one seed, one game, however busy the machine is.</summary>
public sealed class SeededRunTests
{
    private static string Summary(bool underLoad)
    {
        var data = Directory.CreateTempSubdirectory("winery-seeded-").FullName;
        using var stop = new CancellationTokenSource();
        var hogs = new List<Thread>();
        try
        {
            using (var store = SettingsStoreOpener.Open(data)) BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()), employeeLevel: 3);
            if (underLoad)
            {
                // Every core kept busy (twice over) while the game builds its scene and runs.
                for (var i = 0; i < Environment.ProcessorCount * 2; i++)
                {
                    var hog = new Thread(() => { var x = 1.0; while (!stop.IsCancellationRequested) x = Math.Sqrt(x + 1.0); }) { IsBackground = true };
                    hog.Start();
                    hogs.Add(hog);
                }
            }
            var result = AppProcess.Run(["--headless", "--seconds", "60", "--seed", "1224", "--data-dir", data], underXvfb: false);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            return result.StdOut.Trim();
        }
        finally
        {
            stop.Cancel();
            hogs.ForEach(h => h.Join());
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Two_runs_with_one_seed_print_the_same_summary_even_under_heavy_load()
    {
        var calm = Summary(underLoad: false);
        var loaded = Summary(underLoad: true);

        Assert.Equal(calm, loaded);
        // The run did something that depends on the frame the game opened on and on the random draws.
        Assert.DoesNotContain("\"sold\":0,", calm);
        Assert.DoesNotContain("\"grapesThrown\":0,", calm);
    }
}
