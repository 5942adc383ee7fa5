/*
 * Checks the frame timing summary and the command-line options that ask for it, without opening a
 * window. One test hands hand-made frame times straight to FrameStats.Line; the other sends
 * arguments through CliEntry.Run and passes the window arguments it leaves to
 * WindowOptions.TryParse, so a good value has to survive both steps.
 */
using Winery.App.Cli;

namespace Winery.App.Tests.Window;

public class FrameStatsTests
{
    [Fact]
    public void TheLineGivesTheMeanTheNinetyFifthPercentileAndTheRate()
    {
        // Nineteen frames of 10 ms and one of 30 ms: the mean is 11 ms, the 95th percentile the 19th of 20 sorted.
        var ms = new double[20];
        Array.Fill(ms, 10.0);
        ms[7] = 30.0;
        Assert.Equal("frame-stats: frames 20 mean-ms 11.00 p95-ms 10.00 fps 90.9", FrameStats.Line(ms));
        // With two slow frames the sum is 18 × 10 + 25 + 30 = 235 ms, so the mean is 11.75 ms and
        // the rate 1000 / 11.75 = 85.1. The 19th of the sorted 20 is now 25 ms.
        ms[3] = 25.0;
        Assert.Equal("frame-stats: frames 20 mean-ms 11.75 p95-ms 25.00 fps 85.1", FrameStats.Line(ms));
    }

    [Theory]
    [InlineData(new[] { "--hidden", "--frame-stats", "600" }, 600, 0.0, null)]
    [InlineData(new[] { "--hidden", "--frame-stats", "3600", "--frame-stats-warmup", "20" }, 3600, 20.0, null)]
    [InlineData(new[] { "--frame-stats", "0" }, 0, 0.0, "--frame-stats needs a whole number of at least 1, got \"0\"")]
    [InlineData(new[] { "--frame-stats", "many" }, 0, 0.0, "--frame-stats needs a whole number of at least 1, got \"many\"")]
    [InlineData(new[] { "--frame-stats", "60", "--frame-stats-warmup", "-1" }, 0, 0.0, "--frame-stats-warmup needs a number of seconds from 0 to 3600, got \"-1\"")]
    [InlineData(new[] { "--frame-stats", "60", "--frame-stats-warmup", "soon" }, 0, 0.0, "--frame-stats-warmup needs a number of seconds from 0 to 3600, got \"soon\"")]
    public void TheOptionTakesACountOfFramesAndAWarmUp(string[] args, int frames, double warmup, string? error)
    {
        var errors = new StringWriter();
        var code = CliEntry.Run(args, TextWriter.Null, errors, out var cli);
        if (error != null)
        {
            Assert.Equal(CliEntry.ExitUsage, code);
            Assert.Contains(error, errors.ToString());
            return;
        }
        // A null code means the command line did not end the run itself, so the window options are
        // left to read.
        Assert.Null(code);
        Assert.True(WindowOptions.TryParse(cli.WindowArgs.ToArray(), out var options, out _));
        Assert.Equal(frames, options.FrameStats);
        Assert.Equal(warmup, options.FrameStatsWarmup);
        Assert.True(options.Hidden);
    }
}
