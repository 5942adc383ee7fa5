using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

public class SaveCommandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private (int? Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(args, output, error, out _);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void SetGetListAndDeleteWorkOnTheDataFolderWithOptionsAnywhere()
    {
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "5000", "--data-dir", _dir).Code);
        Assert.Equal(0, Run("--data-dir", _dir, "save", "set", "languageIndex", "2", "--int").Code);
        Assert.Equal(0, Run("save", "--float", "set", "volume", "0.25", "--data-dir", _dir).Code);
        Assert.Equal(0, Run("save", "set", "debt", "-7", "--int", "--data-dir", _dir).Code);

        Assert.Equal((0, "5000\n", ""), Run("save", "get", "goldCoinNum", "--data-dir", _dir));
        Assert.Equal("2\n", Run("save", "get", "languageIndex", $"--data-dir={_dir}").Out);
        Assert.Equal("debt\tint\t-7\ngoldCoinNum\ttext\t5000\nlanguageIndex\tint\t2\nvolume\tfloat\t0.25\n", Run("save", "list", "--data-dir", _dir).Out);

        Assert.Equal(0, Run("save", "delete", "debt", "--data-dir", _dir).Code);
        var absent = Run("save", "get", "debt", "--data-dir", _dir);
        Assert.Equal(1, absent.Code);
        Assert.Equal("", absent.Out);
        Assert.Equal(1, Run("save", "delete", "debt", "--data-dir", _dir).Code);
    }

    [Fact]
    public void ExportThenImportRestoresEveryKeyWithItsKind()
    {
        Run("save", "set", "goldCoinNum", "1300", "--data-dir", _dir);
        Run("save", "set", "employeeLength", "3", "--int", "--data-dir", _dir);
        Run("save", "set", "speed", "1.5", "--float", "--data-dir", _dir);
        var file = Path.Combine(_dir, "backup.json");
        Assert.Equal(0, Run("save", "export", file, "--data-dir", _dir).Code);
        var listed = Run("save", "list", "--data-dir", _dir).Out;

        Run("save", "set", "goldCoinNum", "1", "--data-dir", _dir);
        Run("save", "set", "stray", "x", "--data-dir", _dir);
        Assert.Equal(0, Run("save", "import", file, "--data-dir", _dir).Code);
        Assert.Equal(listed, Run("save", "list", "--data-dir", _dir).Out);
    }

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
        Assert.Equal("goldCoinNum\ttext\t42\n", Run("save", "list", "--data-dir", _dir).Out);
    }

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
    public void BadCommandLinesGiveOneClearLineAndANonZeroExit(string[] args, string message)
    {
        var (code, output, err) = Run([.. args, "--data-dir", _dir]);
        Assert.Equal(CliEntry.ExitUsage, code);
        Assert.Equal("", output);
        Assert.Contains(message, err);
        Assert.Single(err.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void AMissingDataDirValueIsABadCommandLine()
    {
        var (code, _, err) = Run("--data-dir");
        Assert.Equal(CliEntry.ExitUsage, code);
        Assert.Contains("--data-dir needs a value", err);
    }

    [Fact]
    public void AHugeImportFileIsRefusedWithoutBeingRead()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "huge.json");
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
        Assert.Equal("{\"seconds\":2,\"frames\":120,\"gold\":\"1300\",\"employees\":0,\"grapesThrown\":0,\"lounge\":0,\"employeePrice\":\"100\",\"sold\":0,\"stock\":{\"PICKING_AREA\":0,\"JUICING_AREA\":0,\"WINEMAKING_AREA\":0,\"BOTTLING_AREA\":0,\"PACKAGING_AREA\":0},\"tasksCompleted\":0,\"vintage\":1,\"stars\":0,\"rewardsPaid\":0,\"openedAtFrame\":34,\"tutorial\":true,\"tutorialStep\":-1}\n", output);
        Assert.True(File.Exists(Path.Combine(_dir, "settings.sqlite")));

        Run("save", "set", "isGuideBool", "False", "--data-dir", _dir);
        Run("save", "set", "goldCoinNum", "99999999999999999999", "--data-dir", _dir);
        Assert.Equal("{\"seconds\":0.5,\"frames\":30,\"gold\":\"99999999999999999999\",\"employees\":0,\"grapesThrown\":0,\"lounge\":0,\"employeePrice\":\"200\",\"sold\":0,\"stock\":{\"PICKING_AREA\":0,\"JUICING_AREA\":0,\"WINEMAKING_AREA\":0,\"BOTTLING_AREA\":0,\"PACKAGING_AREA\":0},\"tasksCompleted\":0,\"vintage\":1,\"stars\":0,\"rewardsPaid\":0,\"openedAtFrame\":null,\"tutorial\":false,\"tutorialStep\":-1}\n", Run("--headless", "--seconds", "0.5", "--data-dir", _dir).Out);
    }

    [Fact]
    public void TheWindowPathGetsItsOwnOptionsHandedOn()
    {
        var code = CliEntry.Run(["--data-dir", _dir, "--gallery", "--screenshot", "a.png", "--frames", "3"], TextWriter.Null, TextWriter.Null, out var options);
        Assert.Null(code);
        Assert.Equal(["--gallery", "--screenshot", "a.png", "--frames", "3"], options.WindowArgs);
        Assert.Equal(_dir, options.DataDir);
    }
}
