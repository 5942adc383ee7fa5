using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

/// <summary>
/// A player past the tutorial grows the winery by hand, by input only: the same script plays in the window for
/// pictures of every dialog on the way (see its first lines).
/// </summary>
public class BuildAndStaffScriptTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gw-by-hand-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    private static string Script => Path.Combine(AppContext.BaseDirectory, "Scripts", "build-and-staff-by-hand.play");

    private int? Run(params string[] args) => CliEntry.Run(args, TextWriter.Null, TextWriter.Null, out _);

    [Fact]
    public void TheScriptBuildsHiresStaffsAndSellsByTapsAlone()
    {
        var today = Main.Scripts.Utils.BaseUtils.GetTimeStamp(true);
        Assert.Equal(0, Run("save", "set", "isGuideBool", "False", "--data-dir", _data));
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "200000", "--data-dir", _data));
        Assert.Equal(0, Run("save", "set", "dailyCheckInData", $$"""{"signInTime":{{today}},"isReceive":true,"data":[300,500,1000]}""", "--data-dir", _data));

        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(["--headless", "--play", Script, "--data-dir", _data], output, error, out _);

        Assert.Equal((0, ""), (code, error.ToString()));
        Assert.Contains("\"employees\":6", output.ToString());
    }
}
