/*
 * Runs the save command in a child process with a chosen HOME and no XDG_DATA_HOME, then checks
 * where the save lands or how the home is refused. AppProcess.Run applies the variables to the
 * child only, a null value removing one, so the test process keeps its own environment. Both
 * refusals expect exit code 4 and a single error line.
 */
using Winery.App.Tests.Window;

namespace Winery.App.Tests.Faults;

public sealed class HomeFolderTests
{
    /// <param name="homeExists">Whether HOME is a folder that is there (its .local/share is not yet).</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSaveIsMadeUnderAHomeThatExistsAndNoFolderIsMadeForOneThatDoesNot(bool homeExists)
    {
        var root = Path.Combine(Path.GetTempPath(), "gw-home-" + Guid.NewGuid().ToString("N"));
        // Two levels below root, so a command that wrongly made the missing home would leave "not"
        // behind in root.
        var home = Path.Combine(root, "not", "there");
        if (homeExists) Directory.CreateDirectory(home);
        else Directory.CreateDirectory(root);
        try
        {
            var result = AppProcess.Run(["save", "set", "goldCoinNum", "77"], underXvfb: false, environment: new Dictionary<string, string?>
            {
                ["HOME"] = home,
                ["XDG_DATA_HOME"] = null,
            });
            // Holds for both cases: the save must not fall back to a folder beside the program.
            Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, ".local")));
            if (homeExists)
            {
                Assert.True(result.ExitCode == 0, result.StdErr);
                Assert.True(File.Exists(Path.Combine(home, ".local", "share", "grapevine-works", "settings.sqlite")));
                return;
            }
            Assert.Equal(4, result.ExitCode);
            Assert.Equal($"grapevine-works: cannot make the data folder {home}/.local/share/grapevine-works: {home} does not exist (no folder is made outside it)",
                Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            // Root was made empty, so any entry now would be a folder the refused command created.
            Assert.Empty(Directory.GetFileSystemEntries(root));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void NoHomeAtAllIsRefusedClearly()
    {
        // HOME is set but relative, which must count as no home at all.
        var result = AppProcess.Run(["save", "list"], underXvfb: false, environment: new Dictionary<string, string?>
        {
            ["HOME"] = "relative/home",
            ["XDG_DATA_HOME"] = null,
        });
        Assert.Equal(4, result.ExitCode);
        Assert.Contains("give one with --data-dir DIR", Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
