/*
 * Takes the lock of a temporary data folder in the test process, starts the real game on that
 * folder and checks that it refuses with exit code 4 and one error line.
 */
using Winery.App.Tests.Window;
using Winery.Engine.Storage;

namespace Winery.App.Tests.Faults;

public sealed class SecondWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-second-window-" + Guid.NewGuid().ToString("N"));

    public SecondWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public void ASecondWindowOnAFolderInUseSaysSoBeforeOpening()
    {
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(_dir, Product.LockFileName, out var game, out _));
        // The lock has to stay held until the game has exited; released earlier, the game could
        // open the folder and write its picture.
        using (game)
        {
            var result = AppProcess.Run(["--data-dir", _dir, "--hidden", "--screenshot", Path.Combine(_dir, "never.png"), "--frames", "5"], underXvfb: true);
            Assert.Equal(4, result.ExitCode);
            Assert.Contains("another Grapevine Works game is running", Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.False(File.Exists(Path.Combine(_dir, "never.png")));
        }
    }
}
