/*
 * Plays several vintages in a row for each seed in a headless game and reports median times and
 * star gains across the seeds. Run plays all the seeds first, then turns the results into figures;
 * Play owns one game, its in-memory settings and its host, which last through that seed's
 * vintages; PlayVintage drives a single vintage from opening to bottling. Each vintage starts only
 * after the one before has left for the loading scene. A vintage that runs out of time ends its
 * seed's run, and the gaps this leaves pass through the figures as NaN, which Median ranks last.
 */
using System.Globalization;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Transport;
using Main.Scripts.Modules.Vintage;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Ads;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Engine.Time;
using Winery.Tools.Economy;

namespace Winery.Bench;

/// <summary>
/// Three vintages in a row by the greedy player of <see cref="EconomyPlayer"/>: it bottles the first vintage as soon as
/// the vintage button offers a star, and every later one once bottling would at least double the stars held. Prints,
/// per vintage, the minutes to each area, to the bottling and the stars gained, and how each vintage's time to the
/// packaging area compares with the one before and with the first. With <c>ECONOMY_VINTAGE_MOVES=1</c> it also prints,
/// per vintage, the gold, the income and the hiring price every 30 seconds and every purchase and reward with its minute.
/// </summary>
internal static class EconomyVintages
{
    public const int Vintages = 3;
    private const float Frame = 1f / 30f;
    /// <summary>
    /// Seconds of game clock between two looks of the player, so recorded build and bottling times
    /// are no finer than this.
    /// </summary>
    private const float LookEvery = 2f;

    private static readonly bool Moves = Environment.GetEnvironmentVariable("ECONOMY_VINTAGE_MOVES") == "1";

    /// <summary>A vintage that has not offered its bottling after this long ends the run.</summary>
    private static readonly float MaxMinutes = float.TryParse(Environment.GetEnvironmentVariable("ECONOMY_VINTAGE_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 240f;

    /// <summary>
    /// What one vintage came to, with times in minutes since that vintage opened. An area missing
    /// from Built was not seen built.
    /// </summary>
    private sealed class Vintage
    {
        public readonly Dictionary<WorkspaceType, double> Built = new();
        /// <summary>
        /// Stays NaN when the time limit is reached; Play takes that as the sign to stop the run.
        /// </summary>
        public double Bottled = double.NaN;
        public int StarsGained;
    }

    public static void Run(BenchReport report, int[] seeds)
    {
        // ToList plays every seed here, one after the other, before the first figure is reported.
        // A run may hold fewer than Vintages entries, hence the checks of v against r.Count below.
        var runs = seeds.Select(Play).ToList();
        var packaging = new double[Vintages];
        for (var v = 0; v < Vintages; v++)
        {
            var n = v + 1;
            for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
            {
                var type = t;
                report.Figure($"economy.vintage{n}.built.{EconomyBench.Short(type)}", Median(runs.Select(r => v < r.Count ? r[v].Built.GetValueOrDefault(type, double.NaN) : double.NaN)), "min");
            }
            packaging[v] = Median(runs.Select(r => v < r.Count ? r[v].Built.GetValueOrDefault(WorkspaceType.PACKAGING_AREA, double.NaN) : double.NaN));
            report.Figure($"economy.vintage{n}.bottled", Median(runs.Select(r => v < r.Count ? r[v].Bottled : double.NaN)), "min");
            // A vintage that was not reached counts as 0 stars here, while its times count as NaN.
            report.Figure($"economy.vintage{n}.stars-gained", Median(runs.Select(r => v < r.Count ? (double)r[v].StarsGained : 0.0)), "stars");
        }
        // Below 1 means the later vintage was quicker: 30 minutes and then 12 gives 0.4. If the
        // later median is infinite the ratio is infinite, and if both are it is NaN.
        for (var v = 1; v < Vintages; v++)
            report.Figure($"economy.vintage{v + 1}.packaging-vs-vintage{v}", packaging[v] / packaging[v - 1], "x");
        report.Figure($"economy.vintage{Vintages}.packaging-vs-vintage1", packaging[Vintages - 1] / packaging[0], "x");
    }

    /// <summary>
    /// Plays one seed and returns its vintages in order. Only the last entry can have a NaN
    /// Bottled, because the loop breaks on it.
    /// </summary>
    private static List<Vintage> Play(int seed)
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        SettingsStore.Use(store);
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        // A set wall clock keeps the result from depending on the day the bench is run.
        using var wallClock = WallClock.Use(new DateTime(2026, 6, 10, 4, 0, 0, DateTimeKind.Utc));
        using var host = new HeadlessHost { FrameDelta = Frame };
        // Seeding, like setting the ad provider, comes before GameScenes.Start, so the start-up
        // already runs with both in place.
        host.World.Random.Seed(seed);
        var house = new HouseAdProvider();
        host.World.Service<AdNetwork>().Provider = house;
        GameScenes.Start(host.World, design);
        var vintages = new List<Vintage>();
        Console.WriteLine($"economy vintages, seed {seed}");
        for (var v = 0; v < Vintages; v++)
        {
            // The scene being active is not enough: PlayVintage uses the managers at once, so both
            // must be initialized and a truck must be ready.
            if (!host.StepUntil(() => host.World.Scenes.Active.Name == GameScenes.Game && GameManager.IsInitialized && VintageManager.IsInitialized
                                      && TransportManager.TryInstance?.ReadyTruck != null, 60 * 60))
                throw new InvalidOperationException($"vintage {v + 1} did not open");
            var result = PlayVintage(host, design, house, first: v == 0);
            vintages.Add(result);
            if (double.IsNaN(result.Bottled)) break;
        }
        return vintages;
    }

    /// <summary>
    /// Ledger, staff, player and counter are built anew for each vintage, since the scene they work
    /// on is replaced after a bottling.
    /// </summary>
    private static Vintage PlayVintage(HeadlessHost host, DesignData design, HouseAdProvider house, bool first)
    {
        var counter = host.World.Scenes.Active.Find("CheckoutCounter")!.GetComponent<CheckoutCounter>()!;
        var ledger = new EconomyLedger();
        var staff = new EconomyStaff(ledger, design.Hiring);
        var player = new EconomyPlayer(staff, ledger, counter, new EconomyRewards(host, ledger, house));
        var reputation = VintageManager.Instance!;
        var number = reputation.VintageNumber;
        // Read once at the opening; this is the number the bottling has to match further down.
        var held = reputation.ReputationStars;
        // Done before the start time is read, so whatever it does is not counted in the vintage's
        // minutes.
        if (first) TutorialLeftovers.Leave(staff, design);
        var start = host.World.Clock.Time;
        var outcome = new Vintage();
        var built = -1;
        var nextLook = 0f;
        Console.WriteLine($"  vintage {number}: {held} stars, start {GameManager.Instance!.GetGoldCoinNum()} gold");
        while (true)
        {
            var now = host.World.Clock.Time - start;
            // Returns with Bottled still NaN but with the areas built so far, which still count in
            // the medians.
            if (now >= MaxMinutes * 60f)
            {
                Console.WriteLine($"  vintage {number}: no bottling within {MaxMinutes} min ({reputation.StarsToGain} stars to gain, {reputation.LifetimeSalesGold} lifetime sales gold)");
                return outcome;
            }
            // The ledger gets the time since the opening before the player acts, so its moves
            // print with minutes of this vintage.
            ledger.SetClock(now);
            if (now >= nextLook)
            {
                // Adding to the planned time, not to now, keeps looks on a two-second grid: a look
                // at 2.03 s is followed by one due at 4 s, not at 4.03 s.
                nextLook += LookEvery;
                player.Tick(now);
                // True on every fifteenth look, thus every 30 s: at 30 s, 30 / 2 = 15 and 15 % 15
                // = 0.
                if (Moves && (int)(now / LookEvery) % 15 == 0)
                    Console.WriteLine($"      {now / 60f:0.00} gold {GameManager.Instance!.GetGoldCoinNum()} rate {ledger.SteadyIncomePerSecond(now) * 60:0}/min hire {staff.HirePrice} lounge {staff.Lounge.Count} next {staff.NextArea()?.workspaceType}");
                // TryAdd keeps the time of the first look that found the area built; later looks
                // leave it alone.
                for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
                    if (WorkspaceManager.Instance!.Get(t)?.WorkspaceData.states == WorkspaceStates.BUILT && outcome.Built.TryAdd(t, now / 60.0) && (int)t > built)
                        built = (int)t;
                // With 0 stars held, one star to gain is enough; with 3 held it takes at least 3.
                // An ad on screen puts the bottling off to a later look.
                if (reputation.CanBottle && reputation.StarsToGain >= Math.Max(1, held) && AdsManager.instance is not { IsShowing: true })
                {
                    // The results are read and printed before Bottle is called, while the manager
                    // still describes the vintage being closed.
                    outcome.Bottled = now / 60.0;
                    outcome.StarsGained = reputation.StarsToGain;
                    Console.WriteLine($"  vintage {number}: areas at {string.Join(", ", outcome.Built.OrderBy(b => b.Key).Select(b => $"{EconomyBench.Short(b.Key)} {b.Value:0.0}"))} min; " +
                                      $"bottled at {outcome.Bottled:0.0} min for {outcome.StarsGained} stars ({reputation.VintageEarned} sales gold this vintage)");
                    Console.WriteLine($"    {player.Rewards}");
                    if (Moves)
                        foreach (var m in ledger.Moves)
                            Console.WriteLine($"      {m.Time / 60f:0.00} {(m.Bought ? "buy" : "got")} {m.What} {m.Amount}");
                    reputation.Bottle();
                    // Waiting for the loading scene matters to Play: its wait for the game scene
                    // could otherwise be met at once by the scene that is just ending.
                    if (!host.StepUntil(() => host.World.Scenes.Active.Name == GameScenes.Loading, 60 * 30))
                        throw new InvalidOperationException($"vintage {number} was not bottled");
                    return outcome;
                }
            }
            host.Step();
        }
    }

    /// <summary>
    /// NaN becomes infinity and sorts last, so unreached goals pull the median up: 10, NaN, 12
    /// gives 12, and 10, NaN, NaN gives infinity. An even count takes the upper of the two middle
    /// values. Needs at least one value.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Select(v => double.IsNaN(v) ? double.PositiveInfinity : v).OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
