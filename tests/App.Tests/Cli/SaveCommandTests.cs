/*
 * Exercises the save commands (set, get, list, delete, export, import), the headless run and the
 * hand-over of window options by calling the command-line entry in-process. Run returns the exit
 * code and both captured streams, while state passes from one call to the next through the store
 * under _dir. Where a value or an import is refused, a later get or list shows that the store kept
 * its content. The expected strings are compared closely, so a change to a message, a listing or
 * the summary line shows up here.
 */
using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

public class SaveCommandTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The first save set creates the folder, so a test that writes a
    /// file of its own must run such a command first or create the folder itself.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test whose commands are refused may leave no folder behind, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The code is nullable because null means the command line asks for the window, so there is no
    /// exit code yet.
    /// </summary>
    private (int? Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(args, output, error, out _);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// A null reason marks a value that must be accepted. The offer row breaks a range: its 90000
    /// seconds lie above the upper bound of 7200, although the text is well-formed JSON.
    /// </summary>
    [Theory]
    // The time-away values the game would read as damaged are refused and nothing is stored; sound ones are stored.
    [InlineData(new[] { "lastSeenTime", "yesterday" }, "it is not a whole number of seconds")]
    [InlineData(new[] { "lastSeenTime", "1750000000", "--int" }, "it is stored as a number where a text belongs")]
    [InlineData(new[] { "offlineIncomePerMinute", "-3" }, "it is negative")]
    [InlineData(new[] { "offlineIncomePerMinute", "1e9" }, "it is not a whole number of gold")]
    [InlineData(new[] { "offlineOffer", "{\"gold\":\"10\",\"seconds\":90000}" }, "its seconds 90000 lie outside 0..7200")]
    [InlineData(new[] { "offlineIncomePerMinute", "120" }, null)]
    [InlineData(new[] { "lastSeenTime", "1750000000" }, null)]
    public void SetRefusesTimeAwayValuesTheGameWouldReadAsDamaged(string[] keyAndValue, string? why)
    {
        var result = Run(["save", "set", .. keyAndValue, "--data-dir", _dir]);
        // The same get serves both outcomes: it prints the accepted value, or exits with 1 because
        // the refused key was never stored.
        var stored = Run("save", "get", keyAndValue[0], "--data-dir", _dir);
        if (why == null)
        {
            Assert.Equal((0, ""), (result.Code, result.Err));
            // get prints the bare value and a newline, with no key or kind.
            Assert.Equal(keyAndValue[1] + "\n", stored.Out);
            return;
        }
        Assert.Equal(2, result.Code);
        Assert.Contains($"\"{keyAndValue[0]}\" would be read as damaged: {why}", result.Err);
        Assert.Equal(1, stored.Code);
    }

    [Fact]
    public void AHeadlessReturnAfterTwoHoursCollectedWithEscReportsWhatWasPaidForTheTimeAway()
    {
        // The time comes from the engine's own clock class, so the stored time and the game's
        // reading of it rest on the same source.
        var now = new DateTimeOffset(Winery.Engine.Time.WallClock.UtcNow).ToUnixTimeSeconds();
        // With the tutorial flag off, the run starts as a returning player's game instead of the
        // first-game tutorial.
        Run("save", "set", "isGuideBool", "False", "--data-dir", _dir);
        Run("save", "set", "lastSeenTime", (now - 7200).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _dir);
        Run("save", "set", "offlineIncomePerMinute", "120", "--data-dir", _dir);
        var script = Path.Combine(_dir, "away.play");
        // Escape must collect the offer as well as close the dialog; the last line checks the
        // closing, the figures below check the payment.
        File.WriteAllText(script, "until dialog OfflineEarningsDialog timeout 5\nkey Escape\nwait 1\nexpect not dialog OfflineEarningsDialog\n");
        var run = Run("--headless", "--play", script, "--data-dir", _dir);
        Assert.Equal((0, ""), (run.Code, run.Err));
        // 7200 seconds are 120 minutes, and 120 minutes at 120 gold make 14400. Added to the
        // starting 1300, that gives 15700.
        Assert.Contains("\"gold\":\"15700\"", run.Out);
        Assert.Contains("\"offlinePaid\":\"14400\"", run.Out);
        // The offer stays in the save marked as taken instead of being deleted.
        Assert.Contains("\"taken\":true", Run("save", "get", "offlineOffer", "--data-dir", _dir).Out);
    }

    [Fact]
    public void SetGetListAndDeleteWorkOnTheDataFolderWithOptionsAnywhere()
    {
        // The four calls put --data-dir and the kind options before, between and after the command
        // words. The last one also checks that -7 is read as a value and not as an option.
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "5000", "--data-dir", _dir).Code);
        Assert.Equal(0, Run("--data-dir", _dir, "save", "set", "languageIndex", "2", "--int").Code);
        Assert.Equal(0, Run("save", "--float", "set", "volume", "0.25", "--data-dir", _dir).Code);
        Assert.Equal(0, Run("save", "set", "debt", "-7", "--int", "--data-dir", _dir).Code);

        Assert.Equal((0, "5000\n", ""), Run("save", "get", "goldCoinNum", "--data-dir", _dir));
        // The --data-dir=PATH form must work like the two-word form.
        Assert.Equal("2\n", Run("save", "get", "languageIndex", $"--data-dir={_dir}").Out);
        // The list is ordered by key, not by time of writing: debt was set last but comes first.
        // Key, kind and value are separated by tabs.
        Assert.Equal("debt\tint\t-7\ngoldCoinNum\ttext\t5000\nlanguageIndex\tint\t2\nvolume\tfloat\t0.25\n", Run("save", "list", "--data-dir", _dir).Out);

        Assert.Equal(0, Run("save", "delete", "debt", "--data-dir", _dir).Code);
        var absent = Run("save", "get", "debt", "--data-dir", _dir);
        Assert.Equal(1, absent.Code);
        Assert.Equal("", absent.Out);
        // Deleting a key that is already gone exits with 1, the same code as getting an absent
        // one.
        Assert.Equal(1, Run("save", "delete", "debt", "--data-dir", _dir).Code);
    }

    [Fact]
    public void ExportThenImportRestoresEveryKeyWithItsKind()
    {
        // One key of each kind (text, int, float) goes into the backup, because a kind lost on the
        // way would show in the listing.
        Run("save", "set", "goldCoinNum", "1300", "--data-dir", _dir);
        Run("save", "set", "employeeLength", "3", "--int", "--data-dir", _dir);
        Run("save", "set", "speed", "1.5", "--float", "--data-dir", _dir);
        var file = Path.Combine(_dir, "backup.json");
        Assert.Equal(0, Run("save", "export", file, "--data-dir", _dir).Code);
        // Taken before the changes below, this listing is the state the import has to bring back.
        var listed = Run("save", "list", "--data-dir", _dir).Out;

        Run("save", "set", "goldCoinNum", "1", "--data-dir", _dir);
        // This key is not in the backup. The listings match only if import replaces the whole
        // store; merging would leave it behind.
        Run("save", "set", "stray", "x", "--data-dir", _dir);
        Assert.Equal(0, Run("save", "import", file, "--data-dir", _dir).Code);
        Assert.Equal(listed, Run("save", "list", "--data-dir", _dir).Out);
    }

    /// <summary>
    /// In the first row entry 0 is sound and entry 1 is not, because "7" is a JSON text where an
    /// int needs a number. Entry 0 must not be stored either, so the check has to cover the file
    /// before anything is written.
    /// </summary>
    [Theory]
    [InlineData("""{"entries":[{"key":"a","kind":"text","value":"ok"},{"key":"b","kind":"int","value":"7"}]}""", "entries[1] (\"b\") has kind int but its value is not a 32-bit whole number")]
    [InlineData("""{"entries":[{"key":"a","kind":"colour","value":1}]}""", "entries[0] (\"a\") has kind \"colour\"")]
    [InlineData("""{"entries":[{"kind":"text","value":"x"}]}""", "entries[0] has no \"key\" text")]
    [InlineData("""{"entries":[{"key":"a","kind":"text","value":"x"},{"key":"a","kind":"text","value":"y"}]}""", "entries[1] (\"a\") repeats a key")]
    [InlineData("""{"keys":[]}""", "has no \"entries\" array")]
    [InlineData("""{"entries":[""", "is not valid JSON")]
    public void AMalformedImportChangesNothingAndNamesTheBadEntry(string json, string named)
    {
        Run("save", "set", "goldCoinNum", "42", "--data-dir", _dir);
        var file = Path.Combine(_dir, "bad.json");
        File.WriteAllText(file, json);
        var (code, _, err) = Run("save", "import", file, "--data-dir", _dir);
        Assert.Equal(CliEntry.ExitUsage, code);
        Assert.Contains(named, err);
        Assert.Contains("nothing was changed", err);
        Assert.Single(err.TrimEnd('\n').Split('\n'));
        // Comparing the whole list, not just the gold, also catches a sound entry that slipped in
        // before the bad one.
        Assert.Equal("goldCoinNum\ttext\t42\n", Run("save", "list", "--data-dir", _dir).Out);
    }

    /// <summary>
    /// Builds the same five bad values twice, once for save set and once for save import, since
    /// both ways into the store must refuse them.
    /// </summary>
    public static TheoryData<bool, string, string, string> Unreadable()
    {
        // A 1 and 400 zeros make 401 digits, one more than allowed. The test's last step stores
        // 400 nines to show that the bound itself is accepted.
        var overBound = "1" + new string('0', 400);
        var data = new TheoryData<bool, string, string, string>();
        foreach (var import in new[] { false, true })
        {
            data.Add(import, "goldCoinNum", overBound, "at most 400 digits");
            data.Add(import, "goldCoinNum", "-" + overBound, "at most 400 digits");
            data.Add(import, "employeePrice", "12x", "at most 400 digits");
            // The first employee is sound and the second is not, so the message must point at
            // index 1.
            data.Add(import, "loungeEmployeeData", """{"target":[{"isHaveEmployee":true,"level":2,"employeeType":0},{"isHaveEmployee":true,"level":9999,"employeeType":0}]}""", "loungeEmployeeData[1]: level 9999 is over the highest level");
            // 99999999999 does not fit a 32-bit integer, yet the message must still quote it in
            // full instead of failing to parse it.
            data.Add(import, "workspaceEmployee_PICKING_AREA", """{"target":[{"isHaveEmployee":true,"level":99999999999,"employeeType":0}]}""", "level 99999999999 is over");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AValueTheGameWouldReadAsDamagedIsRefusedAndNothingChanges(bool import, string key, string value, string named)
    {
        // A known value stored beforehand gives the final listing something to prove unchanged.
        Run("save", "set", "goldCoinNum", "42", "--data-dir", _dir);
        string[] args = ["save", "set", key, value];
        if (import)
        {
            var file = Path.Combine(_dir, "over.json");
            // The serializer escapes the quotes inside the JSON values, so they arrive as text
            // entries. The anonymous members' names become the key, kind and value fields that
            // import reads.
            File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(new { entries = new[] { new { key, kind = "text", value } } }));
            args = ["save", "import", file];
        }
        var (code, output, err) = Run([.. args, "--data-dir", _dir]);
        Assert.Equal(CliEntry.ExitUsage, code);
        Assert.Equal("", output);
        Assert.Contains(named, err);
        Assert.Single(err.TrimEnd('\n').Split('\n'));
        Assert.Equal("goldCoinNum\ttext\t42\n", Run("save", "list", "--data-dir", _dir).Out);
        // At the bound is still a value the game reads back.
        Assert.Equal(0, Run("save", "set", "goldCoinNum", new string('9', 400), "--data-dir", _dir).Code);
    }

    /// <summary>
    /// Some rows sit at an edge: 1e39 is a valid double but exceeds the 32-bit float range of about
    /// 3.4e38, and 199 is one pixel under the smallest width. /dev/zero reports no useful length
    /// and never ends, so its row passes only if the limit also applies while reading.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "save", "set", "k", "x1", "--int" }, "\"x1\" is not a 32-bit whole number")]
    [InlineData(new[] { "save", "get" }, "save get takes 1 argument, got 0")]
    [InlineData(new[] { "save", "rename", "a" }, "unknown save command \"rename\"")]
    [InlineData(new[] { "--headless" }, "--headless needs --seconds S")]
    [InlineData(new[] { "--headless", "--seconds", "soon" }, "--seconds needs a number of seconds")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number, got \"abc\"")]
    [InlineData(new[] { "save", "get", "k", "--int" }, "--int belongs to \"save set\"")]
    [InlineData(new[] { "play" }, "unknown command \"play\"")]
    [InlineData(new[] { "save", "set", "k", "NaN", "--float" }, "is not a finite 32-bit number")]
    [InlineData(new[] { "save", "set", "k", "1e39", "--float" }, "is not a finite 32-bit number")]
    [InlineData(new[] { "save", "set", "k", "1", "--int", "--float" }, "--int and --float cannot be given together")]
    [InlineData(new[] { "save", "set", "", "1" }, "save set needs a key")]
    [InlineData(new[] { "save", "get", "" }, "save get needs a key")]
    [InlineData(new[] { "save", "export", "" }, "save export needs a file name")]
    [InlineData(new[] { "save", "import", "" }, "save import needs a file name")]
    [InlineData(new[] { "save", "import", "/" }, "it is a folder")]
    [InlineData(new[] { "save", "import", "/dev/zero" }, "larger than 64 MB")]
    [InlineData(new[] { "save", "import", "/no/such/file.json" }, "cannot read")]
    [InlineData(new[] { "--no-save" }, "--no-save belongs to --headless")]
    [InlineData(new[] { "--size", "0x0" }, "--size needs WIDTHxHEIGHT in pixels, each from 200 to 8192, got \"0x0\"")]
    [InlineData(new[] { "--size", "-1x-1" }, "--size needs WIDTHxHEIGHT in pixels, each from 200 to 8192, got \"-1x-1\"")]
    [InlineData(new[] { "--size", "99999x99999" }, "--size needs WIDTHxHEIGHT in pixels, each from 200 to 8192, got \"99999x99999\"")]
    [InlineData(new[] { "--size", "abc" }, "--size needs WIDTHxHEIGHT in pixels, each from 200 to 8192, got \"abc\"")]
    [InlineData(new[] { "--size", "100x" }, "--size needs WIDTHxHEIGHT in pixels, each from 200 to 8192, got \"100x\"")]
    [InlineData(new[] { "--size", "199x960" }, "--size needs WIDTHxHEIGHT in pixels, each from 200 to 8192, got \"199x960\"")]
    public void BadCommandLinesGiveOneClearLineAndANonZeroExit(string[] args, string message)
    {
        // The data folder is added to each row, so a row wrongly accepted would touch the
        // temporary store and not the player's save.
        var (code, output, err) = Run([.. args, "--data-dir", _dir]);
        Assert.Equal(CliEntry.ExitUsage, code);
        Assert.Equal("", output);
        Assert.Contains(message, err);
        Assert.StartsWith("grapevine-works: ", err);
        // Exactly one line is allowed, so a stack trace or a usage text after the message fails
        // the test.
        Assert.Single(err.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void AMissingDataDirValueIsABadCommandLine()
    {
        // Run adds nothing to the arguments, so the option is the last word and has no value after
        // it.
        var (code, _, err) = Run("--data-dir");
        Assert.Equal(CliEntry.ExitUsage, code);
        Assert.Contains("--data-dir needs a value", err);
    }

    [Fact]
    public void AHugeImportFileIsRefusedWithoutBeingRead()
    {
        // No save command runs before the file is written, so the folder has to be made here.
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "huge.json");
        // 3 GiB is more than one .NET byte array can hold, so the size must be checked before
        // loading. The L suffix keeps the product out of 32-bit arithmetic, which it would
        // overflow.
        using (var f = File.Create(file)) f.SetLength(3L * 1024 * 1024 * 1024); // sparse: no disk used
        var (code, _, err) = Run("save", "import", file, "--data-dir", _dir);
        Assert.Equal(CliEntry.ExitUsage, code);
        Assert.Contains("larger than 64 MB", err);
    }

    [Fact]
    public void HeadlessRunsTheGameOnTheRealStoreAndPrintsOneLine()
    {
        var (code, output, _) = Run("--headless", "--seconds", "2", "--data-dir", _dir, "--seed", "7");
        Assert.Equal(0, code);
        // Two seconds give 120 frames, so a headless run advances 60 frames per second of play.
        // The line is compared whole: a new, renamed or reordered field has to be entered in both
        // expected strings.
        Assert.Equal("{\"seconds\":2,\"frames\":120,\"gold\":\"1300\",\"employees\":0,\"grapesThrown\":0,\"lounge\":0,\"employeePrice\":\"100\",\"sold\":0,\"stock\":{\"PICKING_AREA\":0,\"JUICING_AREA\":0,\"WINEMAKING_AREA\":0,\"BOTTLING_AREA\":0,\"PACKAGING_AREA\":0},\"tasksCompleted\":0,\"vintage\":1,\"stars\":0,\"rewardsPaid\":0,\"offlinePaid\":\"0\",\"openedAtFrame\":31,\"tutorial\":true,\"tutorialStep\":-1,\"stored\":true}\n", output);
        Assert.True(File.Exists(Path.Combine(_dir, "settings.sqlite")));

        Run("save", "set", "isGuideBool", "False", "--data-dir", _dir);
        // Twenty digits exceed the range of a 64-bit integer. The summary must return them
        // unchanged, which is why gold is written as a quoted text.
        Run("save", "set", "goldCoinNum", "99999999999999999999", "--data-dir", _dir);
        Assert.Equal("{\"seconds\":0.5,\"frames\":30,\"gold\":\"99999999999999999999\",\"employees\":0,\"grapesThrown\":0,\"lounge\":0,\"employeePrice\":\"200\",\"sold\":0,\"stock\":{\"PICKING_AREA\":0,\"JUICING_AREA\":0,\"WINEMAKING_AREA\":0,\"BOTTLING_AREA\":0,\"PACKAGING_AREA\":0},\"tasksCompleted\":0,\"vintage\":1,\"stars\":0,\"rewardsPaid\":0,\"offlinePaid\":\"0\",\"openedAtFrame\":null,\"tutorial\":false,\"tutorialStep\":-1,\"stored\":true}\n", Run("--headless", "--seconds", "0.5", "--data-dir", _dir).Out);
    }

    [Fact]
    public void TheWindowPathGetsItsOwnOptionsHandedOn()
    {
        // A null code tells the caller to open the window. The entry keeps --data-dir and its
        // value for itself and passes the remaining words on in their order.
        var code = CliEntry.Run(["--data-dir", _dir, "--gallery", "--screenshot", "a.png", "--frames", "3"], TextWriter.Null, TextWriter.Null, out var options);
        Assert.Null(code);
        Assert.Equal(["--gallery", "--screenshot", "a.png", "--frames", "3"], options.WindowArgs);
        Assert.Equal(_dir, options.DataDir);
    }
}
