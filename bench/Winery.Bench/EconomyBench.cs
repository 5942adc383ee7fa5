using System.Globalization;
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

using Winery.Tools.Economy;

namespace Winery.Bench;

/// <summary>
/// The economy played through: the real design data and game scene, a fresh store with the tutorial over as
/// a finished tutorial leaves it, and a simulated player looking at the game every two seconds of game time at
/// normal speed. Prints what the player bought and claimed in each of the first ten minutes and when the press
/// first ran, when each area is built, the income and sales at 10 to 90 minutes, and the longest wait between
/// two purchases. <c>ECONOMY_MINUTES</c> and <c>ECONOMY_SEEDS</c> (comma-separated) change the length and the
/// random seeds. The player is the greedy <see cref="EconomyPlayer"/> here and the <see cref="CasualPlayer"/>
/// in <see cref="CasualEconomyBench"/>; the greedy one then plays three vintages in a row (<see cref="EconomyVintages"/>).
/// </summary>
public class EconomyBench : IBenchmark
{
    private const float Frame = 1f / 30f;
    private const float LookEvery = 2f;
    private const int FirstMinutes = 10;
    private static readonly int[] Marks = [10, 20, 30, 40, 50, 60, 90];

    public virtual string Name => "economy";

    /// <summary>The player of this run, made once the game scene has started.</summary>
    protected virtual IEconomyProfile CreatePlayer(HeadlessHost host, EconomyStaff staff, EconomyLedger ledger, CheckoutCounter counter, HouseAdProvider house) =>
        new EconomyPlayer(staff, ledger, counter, new EconomyRewards(host, ledger, house));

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
            report.Figure(Name + ".built." + Short(type), Median(times), "min");
        }
        foreach (var mark in Marks.Where(x => x <= minutes))
        {
            report.Figure($"{Name}.gold-per-minute.{mark}min", Median(runs.Select(r => r.GoldPerMinute[mark]).ToArray()), "gold");
            report.Figure($"{Name}.sales-per-minute.{mark}min", Median(runs.Select(r => r.SalesPerMinute[mark]).ToArray()), "items");
        }
        report.Figure(Name + ".longest-wait", runs.Max(r => r.LongestWait), "min");
        report.Figure(Name + ".hires", Median(runs.Select(r => (double)r.Hires).ToArray()), "hires");
        report.Figure(Name + ".press-running", Median(runs.Select(r => r.PressRunning).ToArray()), "min");
        report.Figure(Name + ".quiet-minutes", runs.Max(r => r.QuietMinutes), $"of the first {FirstMinutes}");
        if (GetType() == typeof(EconomyBench)) EconomyVintages.Run(report, seeds);
    }

    private sealed class Outcome
    {
        public readonly Dictionary<WorkspaceType, double> Built = new();
        public readonly Dictionary<int, double> GoldPerMinute = new();
        public readonly Dictionary<int, double> SalesPerMinute = new();
        public double LongestWait;
        public int Hires;
        public double PressRunning = double.NaN;
        public int QuietMinutes;
    }

    private Outcome Play(int seed, int minutes)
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
        var staff = new EconomyStaff(ledger, design.Hiring);
        var player = CreatePlayer(host, staff, ledger, counter, house);
        var press = WorkspaceManager.Instance!.JuicingAreaWorkspace!;
        var start = host.World.Clock.Time;
        TutorialLeftovers.Leave(staff, design);

        var outcome = new Outcome();
        var nextLook = 0f;
        var nextMark = 0;
        var built = staff.BuiltAreas();
        Console.WriteLine($"{Name} seed {seed}: start {GameManager.Instance!.GetGoldCoinNum()} gold, hiring at {staff.HirePrice}");
        while (true)
        {
            var now = host.World.Clock.Time - start;
            if (now >= minutes * 60f) break;
            ledger.SetClock(now);
            if (double.IsNaN(outcome.PressRunning) && press.isInProduction)
            {
                outcome.PressRunning = now / 60.0;
                Console.WriteLine($"  {now / 60f,6:0.0} min  the press runs");
            }
            if (now >= nextLook)
            {
                player.Tick(now);
                nextLook += LookEvery;
                if (staff.BuiltAreas() != built)
                {
                    built = staff.BuiltAreas();
                    var type = (WorkspaceType)(built - 1);
                    outcome.Built[type] = now / 60.0;
                    Console.WriteLine($"  {now / 60f,6:0.0} min  {type,-16} built; {Summary(staff, ledger, now)}");
                }
            }
            if (nextMark < Marks.Length && now >= Marks[nextMark] * 60f)
            {
                var mark = Marks[nextMark++];
                outcome.GoldPerMinute[mark] = ledger.EarnedBetween(now - 60f, now);
                outcome.SalesPerMinute[mark] = ledger.SalesPerMinute(now);
                Console.WriteLine($"  {mark,6} min  {outcome.GoldPerMinute[mark]:0} gold/min, {outcome.SalesPerMinute[mark]:0} sales/min; {Summary(staff, ledger, now)}");
            }
            host.Step();
        }
        var end = minutes * 60f;
        if (nextMark < Marks.Length && Marks[nextMark] == minutes)
        {
            outcome.GoldPerMinute[minutes] = ledger.EarnedBetween(end - 60f, end);
            outcome.SalesPerMinute[minutes] = ledger.SalesPerMinute(end);
            Console.WriteLine($"  {minutes,6} min  {outcome.GoldPerMinute[minutes]:0} gold/min, {outcome.SalesPerMinute[minutes]:0} sales/min; {Summary(staff, ledger, end)}");
        }
        var wait = ledger.LongestWait(0f, end);
        outcome.LongestWait = wait.Length / 60.0;
        outcome.Hires = staff.Hires;
        Console.WriteLine($"  longest wait between purchases {wait.Length / 60f:0.0} min from {wait.Start / 60f:0.0} min; " +
                          $"{ledger.Purchases.Count} purchases, {staff.Hires} hires, {staff.Merges} merges, {staff.Dismissals} dismissals; {player.Rewards}");
        outcome.QuietMinutes = FirstMinutesLog(ledger, Math.Min(FirstMinutes, minutes));
        return outcome;
    }

    /// <summary>
    /// Prints, minute by minute, what was bought and claimed (with the minute and second of each); returns
    /// how many of those minutes had neither a purchase nor a claimed task or check-in reward (money piles
    /// are listed but not counted: they come by themselves).
    /// </summary>
    private static int FirstMinutesLog(EconomyLedger ledger, int minutes)
    {
        var quiet = 0;
        for (var minute = 0; minute < minutes; minute++)
        {
            var from = minute * 60f;
            var to = from + 60f;
            var events = ledger.Moves.Where(e => e.Time >= from && e.Time < to)
                .Select(e => (e.Time, Text: e.Bought ? $"{e.What} {e.Amount}" : $"+{e.Amount} {e.What}", Counts: e.What != EconomyLedger.MoneyPile)).ToList();
            if (!events.Any(e => e.Counts)) quiet++;
            var text = events.Count == 0 ? "nothing" : string.Join("; ", events.Select(e => $"{(int)e.Time / 60}:{(int)e.Time % 60:00} {e.Text}"));
            Console.WriteLine($"  minute {minute + 1,2}: {text}");
        }
        return quiet;
    }

    private static string Summary(EconomyStaff staff, EconomyLedger ledger, float now)
    {
        var seats = new List<string>();
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            var levels = staff.SeatedLevels(t);
            if (levels.Length > 0) seats.Add(Short(t) + " " + levels);
        }
        return $"gold {GameManager.Instance!.GetGoldCoinNum()}, {ledger.IncomePerSecond(now) * 60:0} gold/min, hire {staff.HirePrice}, thrown {EmployeeManager.Instance!.GrapesThrown}, in flight {ProductionLineManager.Instance!.InFlight}, truck {(TransportManager.Instance!.WorkingTruck != null ? "yes" : "no")}; at work: {string.Join(" | ", seats)}";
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
