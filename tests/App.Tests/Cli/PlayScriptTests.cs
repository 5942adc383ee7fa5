/*
 * Calls the command-line entry in-process with play scripts and checks the exit code, the printed
 * summary and the error line. A script may play to its end (exit 0), fail while playing
 * (ExitScript, with the summary still printed), or be refused before the game starts, as may a bad
 * option mix or recording path (exit 5 or 2, nothing printed, no data folder). Script and Made
 * prepare files in a temporary folder, Run captures both streams, and Dispose removes the folder.
 */
using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

public class PlayScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix gives each case its own
    /// folder and parallel runs do not collide.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-play-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Script and Made write straight into this folder, so it must exist first. The game's own data
    /// goes to a "data" subfolder, which is left unmade so that its absence can prove an early
    /// refusal.
    /// </summary>
    public PlayScriptTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The fixed name matters: expected messages begin with "script.txt line N". A second call in
    /// the same test overwrites the first script.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(_dir, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private (int? Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(args, output, error, out _);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void AHeadlessRunPlaysTheScriptToItsEndAndSaysWhereTheTutorialStands()
    {
        // Each tap waits for its dialogue line to appear, so the script follows the game's state
        // instead of fixed times.
        var script = Script("until line 0\ntap 270 860\nuntil line 1\ntap 270 860\nuntil line 2\ntap 270 860\nuntil dialogue-closed\nexpect step 0\nexpect phase PICKING_AREA\n");
        var (code, output, error) = Run("--headless", "--play", script, "--data-dir", Path.Combine(_dir, "data"), "--seed", "5");
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("\"tutorial\":true,\"tutorialStep\":0,\"stored\":true}", output);
    }

    [Theory]
    [InlineData("wait 1\nuntil step 4 timeout 2\n", "script.txt line 2: until step 4 did not come true within 2 s")]
    [InlineData("until line 0\nexpect not tutorial\n", "script.txt line 2: expected not tutorial")]
    public void AScriptThatDoesNotGoAsWrittenEndsTheRunWithItsLine(string text, string problem)
    {
        var (code, output, error) = Run("--headless", "--play", Script(text), "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(CliEntry.ExitScript, code);
        Assert.Equal($"grapevine-works: {problem}\n", error);
        // A script that fails during play still gets the summary, unlike one refused beforehand,
        // whose output is empty.
        Assert.StartsWith("{\"seconds\":", output);
    }

    /// <summary>
    /// SCRIPT stands for the path of the file written from the text argument. Faults in the
    /// script's content exit with 5, unsuitable option combinations with 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--play", "SCRIPT", "--seconds", "1" }, "until phase BUYING", 5, "script.txt line 1: \"BUYING\" is not a tutorial phase")]
    [InlineData(new[] { "--headless", "--play", "SCRIPT" }, "until dialog", 5, "script.txt line 1: dialog takes 1 value")]
    [InlineData(new[] { "--headless", "--record", "out.txt", "--seconds", "1" }, "", 2, "--record with --headless needs --play FILE")]
    [InlineData(new[] { "--play", "SCRIPT", "--record", "out.txt" }, "", 2, "--record and --play go together only with --headless")]
    [InlineData(new[] { "--headless", "--play", "SCRIPT", "--shots", "pics" }, "", 2, "--shots belongs to --play in the window")]
    [InlineData(new[] { "--headless" }, "", 2, "--headless needs --seconds S (or --play FILE)")]
    public void AScriptOrOptionThatCannotServeIsRefusedBeforeTheGameStarts(string[] args, string text, int exit, string problem)
    {
        var script = Script(text);
        var data = Path.Combine(_dir, "data");
        var (code, output, error) = Run([.. args.Select(a => a == "SCRIPT" ? script : a), "--data-dir", data]);
        Assert.Equal(exit, code);
        Assert.StartsWith($"grapevine-works: {problem}", error);
        Assert.Equal("", output);
        // No data folder means the refusal came before the store was opened.
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// A plain row names the script to play; a row starting with RECORD names the recording target
    /// instead.
    /// </summary>
    public static TheoryData<string, int, string> FilesThatCannotServe => new()
    {
        // What stands at the path (made below), the exit code and the line.
        { "/dev/zero", 5, "cannot read the input script \"/dev/zero\" (it is not a regular file)" },
        { "FIFO", 5, "(it is not a regular file)" },
        { "FOLDER", 5, "(it is a folder)" },
        { "HUGE", 5, "(it is larger than 16 MB)" },
        { "BINARY", 5, "script.txt line 1: unknown command \"\\x1b[31m\\x00\"" },
        { "RECORD /dev/full", 2, "cannot record to \"/dev/full\": it is not a regular file" },
        { "RECORD FOLDER", 2, "it is a folder" },
        { "RECORD /no/such/dir/x.play", 2, "cannot record to \"/no/such/dir/x.play\": the folder \"/no/such/dir\" does not exist" },
    };

    [Theory]
    [MemberData(nameof(FilesThatCannotServe))]
    public async Task AScriptOrRecordingFileThatCannotServeIsRefusedInOneLineBeforeTheGameStarts(string what, int exit, string line)
    {
        var record = what.StartsWith("RECORD ", StringComparison.Ordinal);
        var path = Made(record ? what["RECORD ".Length..] : what);
        // A recording row gets a valid script, so only the recording path can cause the refusal.
        var script = record ? Script("wait 1\n") : path;
        var data = Path.Combine(_dir, "data");
        string[] args = record ? ["--headless", "--play", script, "--record", path] : ["--headless", "--play", script];

        // A pipe nobody writes to must not hold the run.
        var (code, output, error) = await Task.Run(() => Run([.. args, "--data-dir", data])).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(exit, code);
        Assert.Equal("", output);
        var only = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("grapevine-works: ", only);
        Assert.Contains(line, only);
        Assert.False(Directory.Exists(data));
        // The missing parent of a recording path must not be created as a side effect.
        Assert.False(Directory.Exists("/no/such"));
    }

    private string Made(string what)
    {
        var path = Path.Combine(_dir, what.ToLowerInvariant());
        switch (what)
        {
            case "FIFO":
                // Waiting for mkfifo to exit makes sure the pipe exists before the run opens it.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                return path;
            case "FOLDER":
                Directory.CreateDirectory(path);
                return path;
            case "HUGE":
                // One byte over the limit is the smallest size that must be refused; SetLength
                // reaches it without writing content.
                using (var file = File.Create(path)) file.SetLength(Winery.Engine.Input.InputScript.MaxScriptBytes + 1L);
                return path;
            case "BINARY":
                // The escape and null characters must come back as the visible text \x1b and \x00,
                // so that the error line cannot control the terminal.
                return Script("\u001b[31m\0 1 2\n");
            default:
                // Real paths such as /dev/zero or /no/such/dir/x.play are used as given, with
                // nothing created.
                return what;
        }
    }
}
