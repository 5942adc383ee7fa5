using Winery.App.Cli;

namespace Winery.App.Tests.Window;

/// <summary>
/// A new player's first game in the window, every tap on the middle of what is drawn: the tutorial finishes
/// there as it does headless, and the pictures of its steps show the pointer on what it asks to be tapped.
/// </summary>
public sealed class FirstGameWindowTests
{
    [WindowFact]
    public void The_tutorial_played_by_tapping_what_is_drawn_finishes_in_the_window()
    {
        var data = Directory.CreateTempSubdirectory("winery-first-window-").FullName;
        try
        {
            var shots = Path.Combine(data, "shots");
            Directory.CreateDirectory(shots);
            // The same script, ending the game when it is played out (in the window the game is the player's after it).
            var script = Path.Combine(data, "first-game.play");
            File.WriteAllText(script, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "first-game-middles.play")) + "\nquit\n");

            // A smaller window of the same shape draws faster under the software rasteriser; the script's points are
            // on the reference screen, so it plays the same. The tutorial plays about a minute and a half of game time.
            var result = AppProcess.Run(["--hidden", "--size", "360x640", "--play", script, "--shots", shots, "--data-dir", Path.Combine(data, "save")],
                underXvfb: true, timeout: TimeSpan.FromMinutes(8));

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            // The game's own log: no error and no warning (the sound system's complaints about a missing card are not ours).
            Assert.DoesNotContain("ERROR", result.StdOut + result.StdErr);
            Assert.DoesNotContain("WARN ", result.StdOut + result.StdErr);
            Assert.Equal("False", Stored(Path.Combine(data, "save"), "isGuideBool"));
            Assert.Equal("1", Stored(Path.Combine(data, "save"), "employeeLength"));
            // A picture at every step it names, through the daily check-in that opens when the tutorial is done.
            Assert.True(File.Exists(Path.Combine(shots, "18-picking-arrow.png")));
            Assert.True(File.Exists(Path.Combine(shots, "30-check-in.png")));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static string Stored(string dir, string key)
    {
        var output = new StringWriter();
        CliEntry.Run(["save", "get", key, "--data-dir", dir], output, new StringWriter(), out _);
        return output.ToString().TrimEnd('\n');
    }
}
