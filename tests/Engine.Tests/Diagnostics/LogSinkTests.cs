/*
 * Checks the console and file log sinks by what they leave behind: text in two writers, or files
 * in a temporary folder. Each file test that gets a sink opens it with TryOpen, writes to it and
 * disposes it before reading the files, so the asserts see the finished contents. Earlier contents
 * are looked for under the log's name with ".1" added, both after a second opening and after the
 * size bound is reached.
 */
using Winery.Engine.Diagnostics;
using Winery.Engine.Tests.Storage;

namespace Winery.Engine.Tests.Diagnostics;

public sealed class LogSinkTests
{
    [Fact]
    public void ConsoleSinkPrefixesLevelsAndSendsWarningsToStandardError()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error);
        sink.Write(LogLevel.Debug, "d");
        sink.Write(LogLevel.Info, "i");
        sink.Write(LogLevel.Warning, "w");
        sink.Write(LogLevel.Error, "e");
        Assert.Equal($"[DEBUG] d{Environment.NewLine}[INFO ] i{Environment.NewLine}", output.ToString());
        Assert.Equal($"[WARN ] w{Environment.NewLine}[ERROR] e{Environment.NewLine}", error.ToString());
    }

    [Fact]
    public void FileSinkKeepsThePreviousRunAndTakesLinesFromManyThreads()
    {
        using var folder = new TempFolder();
        using (var first = FileLogSink.TryOpen(folder.Path, "game.log")!) first.Write(LogLevel.Info, "first run");

        using (var second = FileLogSink.TryOpen(folder.Path, "game.log")!)
        {
            Parallel.For(0, 8, t =>
            {
                // Thread and index make each text unique, so the folding of repeated lines cannot
                // shrink the total: 8 threads × 100 lines give the 800 asserted below.
                for (var i = 0; i < 100; i++) second.Write(LogLevel.Warning, $"thread {t} line {i}");
            });
        }

        var log = folder.File("game.log");
        Assert.Contains("INFO  first run", File.ReadAllText(log + ".1"));
        var lines = File.ReadAllLines(log);
        Assert.Equal(800, lines.Length);
        // Anchored at both ends, the pattern also fails on a line in which two threads' texts are
        // mixed.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} WARN  thread \d line \d+$", l));
    }

    [Fact]
    public void FileSinkInAnUnwritableFolderIsNull()
    {
        using var folder = new TempFolder();
        // A plain file stands where the parent folder would be, so "logs" cannot be created below
        // it, whatever rights the tests run with.
        File.WriteAllText(folder.File("file"), "");
        Assert.Null(FileLogSink.TryOpen(Path.Combine(folder.File("file"), "logs"), "game.log"));
    }

    /// <param name="lines">What is logged, in order: "A×3" is the line "A" three times in a row.</param>
    /// <param name="expected">What the file holds, each line without its time and level.</param>
    [Theory]
    [InlineData("A×1", "A")]
    [InlineData("A×2", "A|(the line above came 1 more time)")]
    [InlineData("A×30000 B×1", "A|(the line above came 10000 more times)|(the line above came 10000 more times)|(the line above came 9999 more times)|B")]
    [InlineData("A×3 B×1 A×2", "A|(the line above came 2 more times)|B|A|(the line above came 1 more time)")]
    public void FileSinkWritesALineRepeatedInARowOnceWithACount(string lines, string expected)
    {
        using var folder = new TempFolder();
        using (var sink = FileLogSink.TryOpen(folder.Path, "game.log")!)
        {
            // For "A×30000 B×1" the first A is written as it is, and the other 29999 are told in
            // counts of 10000, 10000 and 9999 ahead of B.
            foreach (var run in lines.Split(' '))
            {
                var (text, times) = (run.Split('×')[0], int.Parse(run.Split('×')[1], System.Globalization.CultureInfo.InvariantCulture));
                for (var i = 0; i < times; i++) sink.Write(LogLevel.Debug, text);
            }
        }
        // Cuts off 23 characters of time, a space, the level padded to 5 and another space: 30 in
        // all.
        Assert.Equal(expected.Split('|'), File.ReadAllLines(folder.File("game.log")).Select(l => l[30..]));
    }

    [Fact]
    public void FileSinkSetsAFullFileAsideSoTheLogNeverPassesTwoFilesOfItsBound()
    {
        using var folder = new TempFolder();
        const long bound = 64 * 1024;
        using (var sink = FileLogSink.TryOpen(folder.Path, "game.log", maxBytes: bound)!)
            for (var i = 0; i < 20_000; i++) sink.Write(LogLevel.Info, $"line {i}");

        var log = folder.File("game.log");
        var longest = 40;
        Assert.InRange(new FileInfo(log).Length, 1, bound + longest);
        Assert.InRange(new FileInfo(log + ".1").Length, bound, bound + longest);
        Assert.EndsWith("line 19999", File.ReadAllLines(log)[^1]);
        // The 20,000 lines come to more than ten times the bound, so finding two files shows that
        // older set-aside files do not pile up.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }
}
