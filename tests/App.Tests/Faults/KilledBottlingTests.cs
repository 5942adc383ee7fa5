/*
 * Kills a headless game at ten points of a scripted vintage and checks that the store then holds
 * one whole state. Prepare lays down a fresh store and the script, AppProcess plays it, and Stored
 * reopens the database for ReadyVintage to classify. An undisturbed run comes first, to prove that
 * the script reaches "new" and to measure the time from which the kill moments are taken.
 */
using Main.Scripts.Scene;
using Winery.App.Tests.Window;
using Winery.Engine.Storage;
using Winery.Engine.Time;

namespace Winery.App.Tests.Faults;

/// <summary>A game killed while it bottles a vintage leaves the old vintage whole or the new one whole, never a mix.</summary>
public sealed class KilledBottlingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-killed-bottling-" + Guid.NewGuid().ToString("N"));
    private readonly DesignData _design = DesignDataLoader.Load(ContentFolder.Resolve());

    public KilledBottlingTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string Data => Path.Combine(_dir, "data");

    private string Prepare()
    {
        // A finished or killed run has changed the data, so it is removed to give each run the
        // same start.
        if (Directory.Exists(Data)) Directory.Delete(Data, true);
        Directory.CreateDirectory(Data);
        // The block closes the database before a game opens the same file.
        using (var store = new SqliteSettingsBackend(Path.Combine(Data, SettingsStoreOpener.FileName)))
            ReadyVintage.WriteTo(store, _design, (long)(WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
        var script = Path.Combine(_dir, "bottle.play");
        File.WriteAllText(script, ReadyVintage.Script);
        return script;
    }

    private string Stored()
    {
        // SQLite settles an interrupted transaction when the file is next opened, so the recovered
        // state is what gets classified.
        using var store = new SqliteSettingsBackend(Path.Combine(Data, SettingsStoreOpener.FileName));
        return ReadyVintage.Classify(store, _design);
    }

    [Fact]
    public void AGameKilledWhileItBottlesKeepsOneWholeVintage()
    {
        var script = Prepare();
        var started = RealTime.Timestamp();
        var whole = AppProcess.Run(["--headless", "--play", script, "--data-dir", Data], underXvfb: false);
        var wall = TimeSpan.FromMilliseconds(RealTime.MillisecondsSince(started));
        Assert.True(whole.ExitCode == 0, whole.StdErr);
        Assert.Contains("\"vintage\":4,\"stars\":3", whole.StdOut);
        Assert.Equal("new", Stored());

        // Kills over the whole run, most of them around the end of the celebration, where the store is rewritten.
        var seen = new List<string>();
        foreach (var fraction in new[] { 0.3, 0.5, 0.6, 0.65, 0.7, 0.75, 0.8, 0.85, 0.9, 1.0 })
        {
            Prepare();
            using (var game = AppProcess.Start(["--headless", "--play", script, "--data-dir", Data]))
            {
                // If the whole run took 10 seconds, the fraction 0.65 kills at 6.5 seconds.
                Thread.Sleep(wall * fraction);
                // At the late fractions the game may already have ended by itself.
                if (!game.HasExited) game.Kill();
                game.WaitForExit();
            }
            Assert.Empty(Directory.GetFiles(Data, "*damaged*"));
            var stored = Stored();
            Assert.True(stored is "old" or "new", $"killed at {fraction:P0} of a whole run: {stored}");
            seen.Add(stored);
        }
        // At least one kill must land before the rewrite, or the loop would only have seen
        // finished games.
        Assert.Contains("old", seen);
    }
}
