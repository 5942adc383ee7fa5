/*
 * Edits a copy of the game content so that one path width is 0, runs a headless game on it and
 * checks the exit code, the single error line and the data folder. The copy is chosen through an
 * environment variable, which the whole process shares, so the finally block puts the earlier
 * value back.
 */
using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

/// <summary>Broken design data stops the command line with the loader's one line and exit code 3, before anything opens.</summary>
public sealed class BrokenDesignDataCommandTests
{
    [Fact]
    public void TheCommandLineSaysItInOneLineAndExitsThree()
    {
        using var content = new ContentCopy();
        content.Edit("layout/ambient.json", "\"width\": 3.2", "\"width\": 0");
        // The folder is only named here, never created, so finding it later would mean the run had
        // opened it.
        var data = Path.Combine(Path.GetTempPath(), "gw-broken-" + Guid.NewGuid().ToString("N"));
        var before = Environment.GetEnvironmentVariable("GRAPEVINE_CONTENT");
        Environment.SetEnvironmentVariable("GRAPEVINE_CONTENT", content.Folder);
        try
        {
            var error = new StringWriter();
            var code = CliEntry.Run(["--headless", "--seconds", "1", "--data-dir", data], TextWriter.Null, error, out _);
            Assert.Equal(CliEntry.ExitDesignData, code);
            var line = Assert.Single(error.ToString().TrimEnd('\n').Split('\n'));
            // The range in the message leaves out 0 and takes in 20.
            Assert.Equal("grapevine-works: design data error: content/layout/ambient.json: paths[0].width: 0 is outside (0..20]", line);
            Assert.False(Directory.Exists(data), "nothing is opened before the design data is read");
        }
        finally
        {
            Environment.SetEnvironmentVariable("GRAPEVINE_CONTENT", before);
        }
    }
}
