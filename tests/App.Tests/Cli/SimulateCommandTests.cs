/*
 * Runs the simulate command end to end and checks its exit code, its two output streams and the
 * files it leaves. Most tests go through Run, which calls the command line's entry inside the test
 * process with string writers for output; the interruption test starts the built launcher instead,
 * because it needs a separate process to signal. The tests share no state but the path in _dir,
 * which the command or the test itself turns into a folder and Dispose removes. The codes expected
 * are 0 for a finished run, 2 for a refused argument or output folder, 3 for broken design data
 * and 130 for an interruption.
 */
using System.Diagnostics;
using SkiaSharp;
using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

/// <summary>The designer's simulate command: its files, its pictures, its refusals and its interruption.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SimulateCommandTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder: the bad-argument test relies on that when it
    /// asserts that nothing exists afterwards. xUnit builds a new instance per test case, so no two
    /// cases share it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-simulate-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused run leaves no folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static (int? Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(args, output, error, out _);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void FiveMinutesOfTwoSeedsWriteThePacingTheMilestonesAndPicturesThatShowThem()
    {
        var (code, output, error) = Run("simulate", "--minutes", "5", "--seeds", "2", "--out", _dir);
        Assert.Equal((0, ""), (code, error));
        // The final newline is trimmed first, or Split would add an empty last element and one
        // line would count as two.
        Assert.Single(output.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("simulated 2 seed(s) x 5 min", output, StringComparison.Ordinal);

        var pacing = File.ReadAllLines(Path.Combine(_dir, "pacing.csv"));
        Assert.Equal("seed,minute,gold,income_per_minute,goods_sold,staff,areas_built", pacing[0]);
        var rows = pacing.Skip(1).Select(l => l.Split(',')).ToList();
        Assert.Equal(10, rows.Count);
        // Fixes the row order as well as the content: seed 1 minutes 1 to 5, then seed 2 minutes 1
        // to 5, which makes the 10 rows.
        Assert.Equal([.. Enumerable.Range(1, 5).Select(m => $"1,{m}"), .. Enumerable.Range(1, 5).Select(m => $"2,{m}")], rows.Select(r => r[0] + "," + r[1]));
        Assert.All(rows, r => Assert.Equal(7, r.Length));
        // The greedy player from the tutorial's leftovers: the picking area works and sells from the first minute.
        Assert.All(rows, r => Assert.True(long.Parse(r[5]) >= 1 && long.Parse(r[6]) >= 1, string.Join(",", r)));
        // One row with income and sales is enough here, whereas staff and areas built must be at
        // least 1 in every row.
        Assert.Contains(rows, r => long.Parse(r[3]) > 0 && long.Parse(r[4]) > 0);

        var milestones = File.ReadAllLines(Path.Combine(_dir, "milestones.csv"));
        Assert.Equal("area,build_price,seeds,reached,median_minutes,min_minutes,max_minutes", milestones[0]);
        Assert.Equal(["PICKING_AREA", "JUICING_AREA", "WINEMAKING_AREA", "BOTTLING_AREA", "PACKAGING_AREA"], milestones.Skip(1).Select(l => l.Split(',')[0]));
        // Reads as price 300, 2 seeds played, 2 that reached it, median 0.0: the picking area
        // stands from the start in both. The least and greatest minutes after the last comma are
        // left open.
        Assert.StartsWith("PICKING_AREA,300,2,2,0.0,", milestones[1], StringComparison.Ordinal);
        Assert.StartsWith("| Milestone | Built at | Income there |", File.ReadAllText(Path.Combine(_dir, "milestones.md")), StringComparison.Ordinal);

        foreach (var picture in new[] { "gold.png", "income.png", "milestones.png" })
        {
            // Decode returns null for data it cannot read, so the null check has to come before
            // the width.
            using var bitmap = SKBitmap.Decode(Path.Combine(_dir, picture));
            Assert.NotNull(bitmap);
            Assert.True(bitmap.Width >= 1000, picture);
            // Not blank: the wine red of the median (or of the milestones' bars) is drawn, among many colours.
            var colours = new HashSet<SKColor>();
            var wine = 0;
            // Stepping by 2 both ways samples a quarter of the pixels, so the limit of 20 wine-red
            // samples stands for roughly 80 pixels of the picture.
            for (var y = 0; y < bitmap.Height; y += 2)
                for (var x = 0; x < bitmap.Width; x += 2)
                {
                    var c = bitmap.GetPixel(x, y);
                    colours.Add(c);
                    // Each channel may be off by up to 11, which admits slightly blended edges:
                    // red 0x8C is 140, so 129 to 151 passes.
                    if (Math.Abs(c.Red - 0x8C) < 12 && Math.Abs(c.Green - 0x23) < 12 && Math.Abs(c.Blue - 0x46) < 12) wine++;
                }
            Assert.True(colours.Count > 20, $"{picture} has {colours.Count} colours");
            Assert.True(wine > 20, $"{picture} shows {wine} wine-red pixels");
        }
    }

    /// <summary>
    /// Pairs arguments with the message expected after the program's prefix. The numbers sit just
    /// outside the accepted ranges (0 and 1441 minutes, 0 and 65 seeds), and one row leaves out
    /// --minutes altogether.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--minutes", "0"], "--minutes needs minutes from 1 to 1440, got \"0\"" },
        { ["--minutes", "-5"], "--minutes needs minutes from 1 to 1440, got \"-5\"" },
        { ["--minutes", "1441"], "--minutes needs minutes from 1 to 1440, got \"1441\"" },
        { ["--minutes", "ten"], "--minutes needs minutes from 1 to 1440, got \"ten\"" },
        { ["--seeds", "2"], "simulate needs --minutes M (1 to 1440)" },
        { ["--minutes", "5", "--seeds", "0"], "--seeds needs seeds from 1 to 64, got \"0\"" },
        { ["--minutes", "5", "--seeds", "65"], "--seeds needs seeds from 1 to 64, got \"65\"" },
        { ["--minutes", "5", "--fast"], "simulate: unknown option --fast (see --help)" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void ABadArgumentIsOneLineAndExitTwoBeforeAnythingRuns(string[] args, string line)
    {
        var (code, output, error) = Run(["simulate", .. args, "--out", _dir]);
        // The whole error text is compared, prefix and newline included, so a second line or a
        // stack trace would fail.
        Assert.Equal((2, "", $"grapevine-works: {line}\n"), (code, output, error));
        Assert.False(Directory.Exists(_dir));
    }

    [Fact]
    public void AnOutputThatIsAFileOrCannotBeWrittenIsRefusedInOneLine()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "taken");
        File.WriteAllText(file, "x");
        var (code, _, error) = Run("simulate", "--minutes", "1", "--out", file);
        Assert.Equal((2, $"grapevine-works: --out {file} is a file, not a folder\n"), (code, error));

        var locked = Path.Combine(_dir, "locked");
        Directory.CreateDirectory(locked);
        // Stays in force until the method returns, which is before Dispose deletes the tree that
        // holds this folder.
        using var readOnly = new Winery.Tests.Support.ReadOnlyPath(locked);
        var (code2, _, error2) = Run("simulate", "--minutes", "1", "--out", Path.Combine(locked, "out"));
        Assert.Equal(2, code2);
        // Only the start is fixed; whatever reason follows is free, but the next check keeps it on
        // the same line.
        Assert.StartsWith($"grapevine-works: --out {Path.Combine(locked, "out")} cannot be written", error2, StringComparison.Ordinal);
        Assert.Single(error2.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void BrokenDesignDataGivenWithContentIsTheUsualLineAndExitThree()
    {
        using var content = new ContentCopy();
        // The edited file is still well-formed JSON, so the failure must come from reading the
        // price as a number and not from parsing the file.
        content.Edit("workspaces.json", "\"buildPrice\": \"300\"", "\"buildPrice\": \"three hundred\"");
        var (code, output, error) = Run("simulate", "--minutes", "1", "--content", content.Folder, "--out", _dir);
        Assert.Equal(3, code);
        Assert.Equal("", output);
        Assert.StartsWith("grapevine-works: design data error: ", error, StringComparison.Ordinal);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void AnInterruptedRunLeavesWhatItPlayedReadableAndSaysHowFarItGot()
    {
        // Started directly, with no shell between, so run.Id is the process that must receive the
        // signal.
        var launcher = Path.Combine(AppContext.BaseDirectory, "grapevine-works");
        var start = new ProcessStartInfo(launcher) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // 600 minutes is meant to outlast the wait below; a run that finished before the signal
        // would not exit with 130.
        foreach (var a in new[] { "simulate", "--minutes", "600", "--seeds", "2", "--out", _dir }) start.ArgumentList.Add(a);
        using var run = Process.Start(start)!;
        // The file of the seed in play is the sign of progress: three lines are the header and two
        // minutes. The wait ends after 600 polls of 100 ms, about 60 seconds, even if they never
        // appear.
        var seed = Path.Combine(_dir, "seeds", "seed-1.csv");
        // Until the first seed has played two minutes (bounded: a minute of play takes well under a second).
        for (var i = 0; i < 600 && (!File.Exists(seed) || File.ReadLines(seed).Count() < 3); i++) Thread.Sleep(100);
        // Sends SIGINT, as Ctrl+C does. Process.Kill would send SIGKILL, which a program cannot
        // catch, so it could write neither its summary nor its message.
        using (var interrupt = Process.Start("kill", ["-INT", run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) interrupt.WaitForExit();
        var error = run.StandardError.ReadToEnd();
        Assert.True(run.WaitForExit(60_000));
        // 130 is the shell convention for a process ended by SIGINT: 128 plus signal number 2.
        Assert.Equal(130, run.ExitCode);
        Assert.Contains("simulate interrupted after", error, StringComparison.Ordinal);
        Assert.Contains("0 of 2 seeds done", error, StringComparison.Ordinal);
        var pacing = File.ReadAllLines(Path.Combine(_dir, "pacing.csv"));
        // With no seed finished, these lines (header and at least two minutes) prove that the
        // partial seed was written out. The column count below then rules out a row cut off
        // midway.
        Assert.True(pacing.Length >= 3);
        Assert.All(pacing.Skip(1), l => Assert.Equal(7, l.Split(',').Length));
        Assert.True(File.Exists(Path.Combine(_dir, "income.png")));
    }
}
