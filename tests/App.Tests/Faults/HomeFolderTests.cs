/*
 * Starts the app as a process of its own with a changed HOME and no --data-dir, and checks where
 * the save lands or how the run is refused. A separate process keeps these environment changes
 * away from the other tests.
 */
using Winery.App.Tests.Window;

namespace Winery.App.Tests.Faults;

public sealed class HomeFolderTests
{
    [Fact]
    public void AHomeThatDoesNotExistYetGetsTheSaveUnderItNotUnderTheWorkingFolder()
    {
        var root = Path.Combine(Path.GetTempPath(), "gw-home-" + Guid.NewGuid().ToString("N"));
        // Neither "not" nor "there" exists, so the whole chain of folders has to be created.
        var home = Path.Combine(root, "not", "there");
        try
        {
            var result = AppProcess.Run(["save", "set", "goldCoinNum", "77"], underXvfb: false, environment: new Dictionary<string, string?>
            {
                ["HOME"] = home,
                ["XDG_DATA_HOME"] = null,
            });
            Assert.True(result.ExitCode == 0, result.StdErr);
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "grapevine-works", "settings.sqlite")));
            Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, ".local")));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void NoHomeAtAllIsRefusedClearly()
    {
        // A relative HOME counts as no home, since the save would otherwise depend on the folder
        // the app was started from.
        var result = AppProcess.Run(["save", "list"], underXvfb: false, environment: new Dictionary<string, string?>
        {
            ["HOME"] = "relative/home",
            ["XDG_DATA_HOME"] = null,
        });
        Assert.Equal(4, result.ExitCode);
        Assert.Contains("give one with --data-dir DIR", Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
