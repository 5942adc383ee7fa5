using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

/// <summary>A new player's first game played by input only: the script taps and drags through the tutorial.</summary>
public class FirstGameScriptTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-first-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static string Script => Path.Combine(AppContext.BaseDirectory, "Scripts", "first-game.play");

    private (int? Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(args, output, error, out _);
        return (code, output.ToString(), error.ToString());
    }

    private string Stored(string key) => Run("save", "get", key, "--data-dir", _dir).Out.TrimEnd('\n');

    [Fact]
    public void AFreshGamePlayedThroughTheTutorialByTapsEndsStoredWithOnePickerAtWorkAndTheCheckInOpen()
    {
        var (code, output, error) = Run("--headless", "--play", Script, "--data-dir", _dir);
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("\"employees\":1,", output);
        Assert.Contains("\"tutorial\":false,\"tutorialStep\":13}", output);

        Assert.Equal("False", Stored("isGuideBool"));
        var gold = long.Parse(Stored("goldCoinNum"));
        // 1300 to start, 300 + 100 to build, 3 × 100 to hire, 80 back for the dismissal, the first sales and the collection.
        Assert.InRange(gold, 1300 - 400 - 300 + 80 + 66, 1300);
        Assert.StartsWith("{\"type\":0,\"states\":2,", Stored("WorkspaceData_PICKING_AREA"));
        Assert.Contains("\"workstationData\":[{\"workstationStates\":2,", Stored("WorkspaceData_PICKING_AREA"));
        Assert.StartsWith("{\"target\":[{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":0}", Stored("workspaceEmployee_PICKING_AREA"));
        Assert.DoesNotContain("\"isHaveEmployee\":true", Stored("loungeEmployeeData"));
        Assert.Equal("1", Stored("employeeLength"));
    }
}
