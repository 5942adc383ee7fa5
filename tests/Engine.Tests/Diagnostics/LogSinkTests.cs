/*
 * Checks the two log sinks: the console sink's prefixes and split between streams, and the file
 * sink's handling of old logs, many threads and a folder it can't create. File tests work in a
 * TempFolder of their own.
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
        // Disposed before the second sink opens the same name; that second opening is what moves
        // this run to "game.log.1".
        using (var first = FileLogSink.TryOpen(folder.Path, "game.log")!) first.Write(LogLevel.Info, "first run");

        using (var second = FileLogSink.TryOpen(folder.Path, "game.log")!)
        {
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 100; i++) second.Write(LogLevel.Warning, $"thread {t} line {i}");
            });
        }

        var log = folder.File("game.log");
        Assert.Contains("INFO  first run", File.ReadAllText(log + ".1"));
        var lines = File.ReadAllLines(log);
        // Eight threads write 100 lines each. The count shows that none is lost, and the pattern
        // below that none is torn or mixed with another.
        Assert.Equal(800, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} WARN  thread \d line \d+$", l));
    }

    [Fact]
    public void FileSinkInAnUnwritableFolderIsNull()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder is needed, so the "logs" folder can't be made
        // beneath it.
        File.WriteAllText(folder.File("file"), "");
        Assert.Null(FileLogSink.TryOpen(Path.Combine(folder.File("file"), "logs"), "game.log"));
    }
}
