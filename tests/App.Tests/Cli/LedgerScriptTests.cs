using System.Text.Json;
using Winery.App.Cli;

namespace Winery.App.Tests.Cli;

/// <summary>The ledger of a first game played by input only, as the save keeps it.</summary>
public sealed class LedgerScriptTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-ledger-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static string Script => Path.Combine(AppContext.BaseDirectory, "Scripts", "first-game.play");

    private static (int? Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(args, output, error, out _);
        return (code, output.ToString(), error.ToString());
    }

    private (int? Code, string Text) Stored(string key)
    {
        var (code, output, _) = Run("save", "get", key, "--data-dir", _dir);
        return (code, output.TrimEnd('\n'));
    }

    [Fact]
    public void TheTutorialsHiresMergeAndDismissalAreCountedOnceEachAndStoredWhenItEnds()
    {
        var (code, _, error) = Run("--headless", "--play", Script, "--seconds", "100", "--data-dir", _dir);
        Assert.Equal((0, ""), (code, error));

        var (found, text) = Stored("ledgerTotals");
        Assert.Equal(0, found);
        using var totals = JsonDocument.Parse(text);
        var root = totals.RootElement;
        Assert.Equal((3, 1, 1, 0), (root.GetProperty("hires").GetInt32(), root.GetProperty("merges").GetInt32(),
            root.GetProperty("dismissals").GetInt32(), root.GetProperty("videos").GetInt32()));
        // What came in is the balance now, less the 1300 to start, plus the 400 the areas cost and the 300 of the hires.
        var gold = long.Parse(Stored("goldCoinNum").Text);
        Assert.Equal(gold - 1300 + 400 + 300, long.Parse(root.GetProperty("goldEarned").GetString()!));
        Assert.True(root.GetProperty("goodsSold").GetInt64() > 0);
        // The picking area was built in the first minutes of play.
        Assert.InRange(root.GetProperty("builtAt")[0].GetInt64(), 1, 120);
        Assert.InRange(root.GetProperty("playSeconds").GetDouble(), 60, 101);
        Assert.Equal(0, Stored("ledgerIncome").Code);
    }

    [Fact]
    public void ATutorialLeftHalfWayStoresNoLedger()
    {
        // The first game up to its three hires, then the game is closed.
        var lines = File.ReadAllLines(Script).TakeWhile(l => !l.StartsWith("until line 6", StringComparison.Ordinal)).Append("quit");
        var script = Path.Combine(_dir + "-script", "half.play");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        File.WriteAllLines(script, lines);
        var (code, _, error) = Run("--headless", "--play", script, "--data-dir", _dir);
        Directory.Delete(Path.GetDirectoryName(script)!, true);
        Assert.Equal((0, ""), (code, error));
        Assert.NotEqual("False", Stored("isGuideBool").Text);
        Assert.Equal([1, 1, 1], new[] { "ledgerTotals", "ledgerIncome", "ledgerGoods" }.Select(k => Stored(k).Code ?? -1));
    }
}
