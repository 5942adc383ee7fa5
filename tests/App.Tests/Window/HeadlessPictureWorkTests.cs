/*
 * Plays the same seed in two game processes, one with the picture work forced on by an environment
 * variable, and requires equal printed summaries.
 */
using Main.Scripts.Scene;
using Winery.App.Cli;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.App.Tests.Window;

/// <summary>A headless run skips the work only a picture needs; the game it plays is the same.</summary>
public sealed class HeadlessPictureWorkTests
{
    private static string Summary(int seed, bool pictureWork)
    {
        var data = Directory.CreateTempSubdirectory("winery-picture-").FullName;
        try
        {
            // The inner using closes the store before the game process opens the same folder.
            using (var store = SettingsStoreOpener.Open(data)) BuiltWinery.WriteTo(store, DesignDataLoader.Load(Main.Scripts.Scene.ContentFolder.Resolve()), employeeLevel: 3);
            // AppProcess removes a variable whose value is null, so one inherited from the test
            // run cannot switch the picture work on.
            var result = AppProcess.Run(["--headless", "--seconds", "150", "--seed", seed.ToString(), "--data-dir", data], underXvfb: false,
                environment: new Dictionary<string, string?> { [HeadlessRun.PictureWorkVariable] = pictureWork ? "1" : null });
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            return result.StdOut.Trim();
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1224)]
    public void A_seed_plays_the_same_game_with_and_without_the_picture_work(int seed)
    {
        var skipped = Summary(seed, pictureWork: false);
        var full = Summary(seed, pictureWork: true);

        Assert.Equal(full, skipped);
        // Two idle games would also match, so the run must have sold wine and thrown grapes.
        Assert.DoesNotContain("\"sold\":0,", skipped);
        Assert.DoesNotContain("\"grapesThrown\":0,", skipped);
    }
}
