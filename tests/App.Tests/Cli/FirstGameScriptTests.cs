using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

/// <summary>A new player's first game played by input only: the script taps and drags through the tutorial.</summary>
public class FirstGameScriptTests : IDisposable
{
    /// <summary>
    /// The folder is not created here; the first run makes it, so a fresh game really starts
    /// without one.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-first-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
        if (Directory.Exists(_dir + "-script")) Directory.Delete(_dir + "-script", true);
    }

    private static string Script => Path.Combine(AppContext.BaseDirectory, "Scripts", "first-game.play");

    private (int? Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(args, output, error, out _);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void TheInputsOfAPlayedGameRecordedFrameByFrameReplayTheSameGame()
    {
        var recording = Path.Combine(_dir + "-script", "recorded.play");
        // The recording goes into a folder that is there: none is made for it.
        Directory.CreateDirectory(_dir + "-script");
        var first = Run("--headless", "--play", Script, "--record", recording, "--seconds", "100", "--data-dir", _dir);
        Assert.Equal((0, ""), (first.Code, first.Err));
        var text = File.ReadAllText(recording);
        Assert.StartsWith("# Input script", text);
        Assert.Contains("\nseed 1\n", text);
        Assert.DoesNotContain("until", text);

        var replay = Run("--headless", "--play", recording, "--seconds", "100", "--data-dir", _dir + "-replay");
        try
        {
            Assert.Equal((0, ""), (replay.Code, replay.Err));
            Assert.Contains("\"tutorial\":false,\"tutorialStep\":13,\"stored\":true}", replay.Out);
            Assert.Equal(first.Out, replay.Out);
        }
        finally
        {
            if (Directory.Exists(_dir + "-replay")) Directory.Delete(_dir + "-replay", true);
        }
    }

    [Fact]
    public void ATutorialQuitHalfWayIsPlayedAgainFromTheStartAndFinishes()
    {
        // What a tutorial quit after its purchases leaves in the save: the flag, the hireable kinds, the raised price.
        Assert.Equal(0, Run("save", "set", "isGuideBool", "True", "--data-dir", _dir).Code);
        // The --int option matters here: without it the value would be stored as text.
        Assert.Equal(0, Run("save", "set", "employeeLength", "1", "--int", "--data-dir", _dir).Code);
        Assert.Equal(0, Run("save", "set", "employeePrice", "216", "--data-dir", _dir).Code);
        var (code, _, error) = Run("--headless", "--play", Script, "--data-dir", _dir);
        Assert.Equal((0, ""), (code, error));
        Assert.Equal("False", Stored("isGuideBool"));
        // The price went up once, by the tutorial played now, not twice.
        Assert.Equal("216", Stored("employeePrice"));
    }

    /// <summary>The first-game script with something unexpected done after every input of the tutorial.</summary>
    private string Unexpected(string kind)
    {
        var lines = new List<string>();
        var over = false;
        foreach (var line in File.ReadAllLines(Script))
        {
            // Anything after # is a comment, so "tap 270 860 # next" is judged as "tap 270 860",
            // while the line is copied unchanged.
            var command = line.Split('#')[0].Trim();
            // From this line on nothing is added, so the rest of the script plays as written.
            if (command.StartsWith("until not tutorial", StringComparison.Ordinal)) over = true;
            // The counts of hired employees follow the taps; what counts is how the tutorial ends.
            if (kind != "none" && command.StartsWith("expect employees", StringComparison.Ordinal)) continue;
            // The script's own line goes in first, so the unexpected input always follows the
            // expected one.
            lines.Add(line);
            var input = command.StartsWith("tap ", StringComparison.Ordinal) || command.StartsWith("drag ", StringComparison.Ordinal);
            if (!input || over) continue;
            switch (kind)
            {
                case "tap elsewhere": lines.Add("tap 500 120"); lines.Add("tap 30 420"); break;
                // Only taps are repeated; a drag passes through without an extra input.
                case "tap twice": if (command.StartsWith("tap ", StringComparison.Ordinal)) lines.Add(command); break;
                case "wait": lines.Add("wait 4"); break;
                case "Esc": lines.Add("key Escape"); break;
            }
        }
        // The kind becomes the file name, so "tap elsewhere" is written to "tap-elsewhere.play".
        var path = Path.Combine(_dir + "-script", kind.Replace(' ', '-') + ".play");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
        return path;
    }

    [Theory]
    [InlineData("tap elsewhere")]
    [InlineData("tap twice")]
    [InlineData("wait")]
    [InlineData("Esc")]
    public void APlayerWhoDoesTheUnexpectedAtEveryStepStillFinishesTheTutorial(string kind)
    {
        var (code, output, error) = Run("--headless", "--play", Unexpected(kind), "--data-dir", _dir);
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("\"tutorial\":false,\"tutorialStep\":13,\"stored\":true}", output);
        Assert.Equal("False", Stored("isGuideBool"));
        // The level-2 picker at work cost the two tutorial hires it was merged from.
        Assert.StartsWith("{\"target\":[{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":0,\"price\":\"200\"}", Stored("workspaceEmployee_PICKING_AREA"));
    }

    /// <summary>
    /// The first-game script with the third picker dismissed by a slow drag: pressed on its place, moved in small
    /// steps with pauses, let go on the middle of the drawn bin; the dismissal must then pay back what it cost.
    /// </summary>
    private string SlowDismissal()
    {
        var lines = new List<string>();
        var replaced = false;
        foreach (var line in File.ReadAllLines(Script))
        {
            if (line.StartsWith("drag 218.5 567.5 112.5 691.5", StringComparison.Ordinal))
            {
                replaced = true;
                lines.AddRange([
                    "press 218.5 567.5              # place 10", "wait 0.2", "move 212 585", "move 200 605", "wait 0.3",
                    "move 185 625", "move 165 645", "move 145 662", "wait 0.2", "move 128 676", "move 118 686",
                    "move 112.5 691.5               # the middle of the drawn bin", "wait 0.3", "release",
                ]);
                continue;
            }
            lines.Add(line);
            // Yes: the 600 left after the hires and the 100 the tutorial's picker cost, not 80 % of the grown price.
            if (line.StartsWith("tap 365 616", StringComparison.Ordinal)) lines.AddRange(["expect gold 700", "expect not gold 701"]);
        }
        Assert.True(replaced, "the first-game script no longer drags the third picker onto the bin");
        var path = Path.Combine(_dir + "-script", "slow-dismissal.play");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
        return path;
    }

    [Fact]
    public void TheThirdPickerDismissedByASlowDragOntoTheDrawnBinPaysBackWhatItCostAndTheTutorialFinishes()
    {
        var (code, output, error) = Run("--headless", "--play", SlowDismissal(), "--data-dir", _dir);
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("\"tutorial\":false,\"tutorialStep\":13,\"stored\":true}", output);
        Assert.Equal("False", Stored("isGuideBool"));
    }

    /// <summary>
    /// The trimmed newline is added by the command and is not part of the value. An absent key
    /// gives an empty string, as "save get" then prints nothing.
    /// </summary>
    private string Stored(string key) => Run("save", "get", key, "--data-dir", _dir).Out.TrimEnd('\n');

    /// <param name="script">The first game as scripted, or played tapping the middle of what is drawn of everything (the
    /// vineyard's middle, not its corner, when the picker is sent to work).</param>
    /// <param name="size">The screen: the script's points are in the interface's reference units from the screen's middle,
    /// so the same script plays on a larger or smaller screen of the same shape.</param>
    [Theory]
    [InlineData("first-game.play", "540x960")]
    [InlineData("first-game-middles.play", "540x960")]
    [InlineData("first-game-middles.play", "1080x1920")]
    [InlineData("first-game.play", "720x1280")]
    public void AFreshGamePlayedThroughTheTutorialByTapsEndsStoredWithOnePickerAtWorkAndTheCheckInOpen(string script, string size)
    {
        var (code, output, error) = Run("--headless", "--size", size, "--play", Path.Combine(AppContext.BaseDirectory, "Scripts", script), "--data-dir", _dir);
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("\"employees\":1,", output);
        Assert.Contains("\"tutorial\":false,\"tutorialStep\":13,\"stored\":true}", output);

        Assert.Equal("False", Stored("isGuideBool"));
        var gold = long.Parse(Stored("goldCoinNum"));
        // 1300 to start, 300 + 100 to build, 3 × 100 to hire, 100 back for the dismissal, the first sales and the collection.
        Assert.InRange(gold, 1300 - 400 - 300 + 100 + 66, 1300);
        Assert.StartsWith("{\"type\":0,\"states\":2,", Stored("WorkspaceData_PICKING_AREA"));
        Assert.Contains("\"workstationData\":[{\"workstationStates\":2,", Stored("WorkspaceData_PICKING_AREA"));
        // The level-2 picker at work cost the two tutorial hires it was merged from.
        Assert.StartsWith("{\"target\":[{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":0,\"price\":\"200\"}", Stored("workspaceEmployee_PICKING_AREA"));
        Assert.DoesNotContain("\"isHaveEmployee\":true", Stored("loungeEmployeeData"));
        Assert.Equal("1", Stored("employeeLength"));
    }
}
