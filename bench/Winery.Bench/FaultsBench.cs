using Main.Scripts.Scene;
using Winery.Bench.Faults;

namespace Winery.Bench;

/// <summary>
/// The fault-injection run: broken design data, damaged stores, killed games and faults of the surroundings
/// (cut files, held locks, refusing displays, files that are devices or pipes, paths that cannot be written). Prints how many faults were
/// tried, how many the game met cleanly (a one-line refusal or playing on), how many crashed it and how many
/// lost saved progress (a vintage killed while it is bottled included). `faults-quick` takes every fifth design and
/// stored-value fault and fewer kills.
/// </summary>
public sealed class FaultsBench : IBenchmark
{
    public string Name => "faults";

    public void Run(BenchReport report) => Sweep(report, every: 1, playKills: 40, importKills: 40, bottlingKills: 40);

    internal static void Sweep(BenchReport report, int every, int playKills, int importKills, int bottlingKills)
    {
        var kills = new KillSweep();
        kills.Run(playKills, importKills, bottlingKills);
        report.Figure("faults.kill.tried", kills.Tried, "kills");
        report.Figure("faults.kill.fell-back-cleanly", kills.Clean, "kills");
        report.Figure("faults.kill.crashed", kills.Crashed, "kills");
        report.Figure("faults.kill.lost", kills.Lost, "kills");
        report.Figure("faults.kill.second-game-refused", kills.SecondGamesRefused, $"of {kills.SecondGamesTried}");
        report.Figure("faults.kill.bottling-left-old-vintage", kills.BottlingOld, $"of {bottlingKills}");
        report.Figure("faults.kill.bottling-left-new-vintage", kills.BottlingNew, $"of {bottlingKills}");
        foreach (var p in kills.Problems.Take(20)) Console.Error.WriteLine($"  kill: {p}");

        var stores = new DamagedStoreSweep();
        stores.Run(every);
        report.Figure("faults.store.tried", stores.Tried, "saves");
        report.Figure("faults.store.fell-back-cleanly", stores.Clean, "saves");
        report.Figure("faults.store.crashed", stores.Crashed, "saves");
        report.Figure("faults.store.lost", stores.Lost, "saves");
        foreach (var p in stores.Problems.Take(40)) Console.Error.WriteLine($"  store: {p}");

        new FaultsEnvironmentBench().Run(report);

        var design = new DesignFaultSweep();
        design.Run(ContentFolder.Resolve(), every);
        report.Figure("faults.design.tried", design.Tried, "files");
        report.Figure("faults.design.fell-back-cleanly", design.Refused + design.PlayedOn, "files");
        report.Figure("faults.design.refused-in-one-line", design.Refused, "files");
        report.Figure("faults.design.played-on", design.PlayedOn, "files");
        report.Figure("faults.design.crashed", design.Crashed, "files");
        report.Figure("faults.design.lost", 0, "files");
        report.Figure("faults.design.slowest-start", design.SlowestMs, "ms");
        Console.Error.WriteLine($"  slowest: {design.Slowest}");
        report.Figure("faults.design.most-managed-memory", design.MostManagedBytes / (1024.0 * 1024.0), "MiB");
        foreach (var c in design.Crashes.Take(60)) Console.Error.WriteLine($"  crash: {c}");
        if (design.Stopped) Console.Error.WriteLine("  the sweep stopped at the first start that never finished");
    }
}

public sealed class FaultsQuickBench : IBenchmark
{
    public string Name => "faults-quick";

    public void Run(BenchReport report) => FaultsBench.Sweep(report, every: 5, playKills: 8, importKills: 8, bottlingKills: 8);
}

/// <summary>Only the faults of the surroundings (cut files, held locks, refusing displays, bad paths), about a minute.</summary>
public sealed class FaultsEnvironmentBench : IBenchmark
{
    public string Name => "faults-environment";

    public void Run(BenchReport report)
    {
        var environment = new EnvironmentSweep();
        environment.Run();
        report.Figure("faults.environment.tried", environment.Tried, "cases");
        report.Figure("faults.environment.fell-back-cleanly", environment.Clean, "cases");
        report.Figure("faults.environment.crashed", environment.Crashed, "cases");
        report.Figure("faults.environment.lost", environment.Lost, "cases");
        foreach (var p in environment.Problems.Take(40)) Console.Error.WriteLine($"  environment: {p}");
    }
}
