using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Transport;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Ads;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Engine.Time;

namespace Winery.Bench;

/// <summary>
/// The economy played through: the real design data and game scene, a fresh store with the tutorial over as
/// a finished tutorial leaves it, and <see cref="EconomyPlayer"/> looking at the game every two seconds of
/// game time at normal speed. Prints when each area is built, the income and sales at 10, 30, 60 and 90
/// minutes, and the longest wait between two purchases; then three vintages in a row (<see cref="EconomyVintages"/>). <c>ECONOMY_MINUTES</c> and <c>ECONOMY_SEEDS</c>
/// (comma-separated) change the length and the random seeds.
/// </summary>
public sealed class EconomyBench : IBenchmark
{
    private const float Frame = 1f / 30f;
    private const float LookEvery = 2f;
    private static readonly int[] Marks = [10, 20, 30, 40, 50, 60, 90];

    public string Name => "economy";

    public void Run(BenchReport report)
    {
        var minutes = int.TryParse(Environment.GetEnvironmentVariable("ECONOMY_MINUTES"), out var m) ? m : 90;
        var seeds = (Environment.GetEnvironmentVariable("ECONOMY_SEEDS") ?? "1,2,3")
            .Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var runs = seeds.Select(seed => Play(seed, minutes)).ToList();

        for (var t = WorkspaceType.JUICING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            var type = t;
            var times = runs.Select(r => r.Built.GetValueOrDefault(type, double.NaN)).ToArray();
            report.Figure("economy.built." + Short(type), Median(times), "min");
        }
        foreach (var mark in Marks.Where(x => x <= minutes))
        {
            report.Figure($"economy.gold-per-minute.{mark}min", Median(runs.Select(r => r.GoldPerMinute[mark]).ToArray()), "gold");
            report.Figure($"economy.sales-per-minute.{mark}min", Median(runs.Select(r => r.SalesPerMinute[mark]).ToArray()), "items");
        }
        report.Figure("economy.longest-wait", runs.Max(r => r.LongestWait), "min");
        report.Figure("economy.hires", Median(runs.Select(r => (double)r.Hires).ToArray()), "hires");
        EconomyVintages.Run(report, seeds);
    }

    private sealed class Outcome
    {
        public readonly Dictionary<WorkspaceType, double> Built = new();
        public readonly Dictionary<int, double> GoldPerMinute = new();
        public readonly Dictionary<int, double> SalesPerMinute = new();
        public double LongestWait;
        public int Hires;
    }

    private static Outcome Play(int seed, int minutes)
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        SettingsStore.Use(store);
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        // Noon of one game day: the run plays one day's tasks and check-in.
        using var wallClock = WallClock.Use(new DateTime(2026, 6, 10, 4, 0, 0, DateTimeKind.Utc));
        using var host = new HeadlessHost { FrameDelta = Frame };
        host.World.Random.Seed(seed);
        var house = new HouseAdProvider();
        host.World.Service<AdNetwork>().Provider = house;
        GameScenes.Start(host.World, design);
        if (!host.StepUntil(() => GameManager.IsInitialized && ProductionLineManager.IsInitialized && TransportManager.Instance?.ReadyTruck != null, 60 * 30))
            throw new InvalidOperationException("the game scene did not start");

        var counter = host.World.Scenes.Active.Find("CheckoutCounter")!.GetComponent<CheckoutCounter>()!;
        var ledger = new EconomyLedger();
        var player = new EconomyPlayer(ledger, design.Hiring, counter);
        var rewards = new EconomyRewards(host, ledger, house);
        var start = host.World.Clock.Time;
        FinishTutorial(player, design);

        var outcome = new Outcome();
        var nextLook = 0f;
        var nextMark = 0;
        var built = player.BuiltAreas();
        Console.WriteLine($"economy seed {seed}: start {GameManager.Instance!.GetGoldCoinNum()} gold, hiring at {player.HirePrice}");
        while (true)
        {
            var now = host.World.Clock.Time - start;
            if (now >= minutes * 60f) break;
            ledger.SetClock(now);
            if (now >= nextLook)
            {
                player.Tick(now);
                rewards.Tick(now);
                nextLook += LookEvery;
                if (player.BuiltAreas() != built)
                {
                    built = player.BuiltAreas();
                    var type = (WorkspaceType)(built - 1);
                    outcome.Built[type] = now / 60.0;
                    Console.WriteLine($"  {now / 60f,6:0.0} min  {type,-16} built; {Summary(player, ledger, now)}");
                }
            }
            if (nextMark < Marks.Length && now >= Marks[nextMark] * 60f)
            {
                var mark = Marks[nextMark++];
                outcome.GoldPerMinute[mark] = ledger.EarnedBetween(now - 60f, now);
                outcome.SalesPerMinute[mark] = ledger.SalesPerMinute(now);
                Console.WriteLine($"  {mark,6} min  {outcome.GoldPerMinute[mark]:0} gold/min, {outcome.SalesPerMinute[mark]:0} sales/min; {Summary(player, ledger, now)}");
            }
            host.Step();
        }
        var end = minutes * 60f;
        if (nextMark < Marks.Length && Marks[nextMark] == minutes)
        {
            outcome.GoldPerMinute[minutes] = ledger.EarnedBetween(end - 60f, end);
            outcome.SalesPerMinute[minutes] = ledger.SalesPerMinute(end);
            Console.WriteLine($"  {minutes,6} min  {outcome.GoldPerMinute[minutes]:0} gold/min, {outcome.SalesPerMinute[minutes]:0} sales/min; {Summary(player, ledger, end)}");
        }
        var wait = ledger.LongestWait(0f, end);
        outcome.LongestWait = wait.Length / 60.0;
        outcome.Hires = player.Hires;
        Console.WriteLine($"  longest wait between purchases {wait.Length / 60f:0.0} min from {wait.Start / 60f:0.0} min; " +
                          $"{ledger.Purchases.Count} purchases, {player.Hires} hires, {player.Merges} merges, {player.Dismissals} dismissals; " +
                          $"{rewards.TaskRewards} task rewards, check-in {rewards.CheckInGold}, investors {rewards.InvestorGold}, {rewards.Bonuses} bonuses, {rewards.Videos} videos watched");
        return outcome;
    }

    /// <summary>
    /// What the tutorial leaves: the picking area and its first workstation built and paid, three hires at the
    /// tutorial price (the third raising the normal price once), two merged into a level-2 picker who works at
    /// the first workstation, the third dismissed for 80 % of the stored price, and the collection at the
    /// counter paying a third of its fixed takings.
    /// </summary>
    internal static void FinishTutorial(EconomyPlayer player, DesignData design)
    {
        var wallet = GameManager.Instance!;
        var hub = NotificationManager.Instance!;
        var picking = WorkspaceManager.Instance!.PickingAreaWorkspace!;
        wallet.AddGoldCoinNum(-EconomyPlayer.Parse(picking.WorkspaceData.buildPrice), true);
        hub.workspaceStateChangeAction!(picking.GameObject);
        wallet.AddGoldCoinNum(-EconomyPlayer.Parse(picking.WorkspaceData.workstationData[0].buildPrice), true);
        hub.workstationBuildAction!(picking.GameObject);
        wallet.AddGoldCoinNum(-3 * EconomyPlayer.Parse(design.Hiring.GuidePrice), true);
        player.RaiseHirePrice();
        wallet.AddGoldCoinNum(player.HirePrice * 8 / 10, true);
        wallet.AddGoldCoinNum(CheckoutCounter.TutorialTakings / 3, true);
        player.SeatDirect(EmployeeType.PICKER, 2);
    }

    private static string Summary(EconomyPlayer player, EconomyLedger ledger, float now)
    {
        var seats = new List<string>();
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            var levels = player.SeatedLevels(t);
            if (levels.Length > 0) seats.Add(Short(t) + " " + levels);
        }
        return $"gold {GameManager.Instance!.GetGoldCoinNum()}, {ledger.IncomePerSecond(now) * 60:0} gold/min, hire {player.HirePrice}, thrown {EmployeeManager.Instance!.GrapesThrown}, in flight {ProductionLineManager.Instance!.InFlight}, truck {(TransportManager.Instance!.WorkingTruck != null ? "yes" : "no")}; at work: {string.Join(" | ", seats)}";
    }

    internal static string Short(WorkspaceType t) => t switch
    {
        WorkspaceType.PICKING_AREA => "picking",
        WorkspaceType.JUICING_AREA => "juicing",
        WorkspaceType.WINEMAKING_AREA => "winemaking",
        WorkspaceType.BOTTLING_AREA => "bottling",
        _ => "packaging",
    };

    // An area never built counts as built at the end of time, so the median says whether most runs made it.
    private static double Median(double[] values)
    {
        var sorted = values.Select(v => double.IsNaN(v) ? double.PositiveInfinity : v).OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
