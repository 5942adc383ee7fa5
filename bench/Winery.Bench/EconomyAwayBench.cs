using System.Globalization;
using System.Numerics;
using System.Reflection;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Utils;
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
/// A player who comes back every four hours for ten minutes, six times a day: each visit starts the game on the
/// same store (the wall clock stepped to the visit, never slept), answers the "While you were away" dialog, plays
/// ten minutes of game time as the greedy <see cref="EconomyPlayer"/> and closes the game the way the window does.
/// Played three ways on the same seeds: with the time away paid for nothing (the design's share at 0, as if the
/// game had no such thing; no dialog opens), collected with a tap on "Collect", and with "Watch & double". Prints
/// each visit and the gold earned each day (sales, money piles, task, check-in and event rewards, and the time
/// away). <c>ECONOMY_SEEDS</c> sets the seeds, <c>ECONOMY_AWAY_DAYS</c> the days (2), and
/// <c>ECONOMY_AWAY_PLAYER=casual</c> plays the <see cref="CasualPlayer"/> instead, who never watches a video and so
/// only collects.
/// </summary>
public sealed class EconomyAwayBench : IBenchmark
{
    private const float Frame = 1f / 30f;
    private const float LookEvery = 2f;
    public const int VisitMinutes = 10;
    public const int HoursBetweenVisits = 4;
    public const int VisitsPerDay = 24 / HoursBetweenVisits;

    /// <summary>Noon of a game day (UTC+8), as in the economy benchmark.</summary>
    private static readonly DateTime FirstVisit = new(2026, 6, 10, 4, 0, 0, DateTimeKind.Utc);

    public string Name => "economy-away";

    private enum Way
    {
        Off,
        Collect,
        Double,
    }

    private sealed record Visit(int Number, BigInteger Played, BigInteger Away, BigInteger Gold, string Rate);

    public void Run(BenchReport report)
    {
        var seeds = (Environment.GetEnvironmentVariable("ECONOMY_SEEDS") ?? "1,2,3")
            .Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var days = int.TryParse(Environment.GetEnvironmentVariable("ECONOMY_AWAY_DAYS"), out var d) ? d : 2;
        var casual = Environment.GetEnvironmentVariable("ECONOMY_AWAY_PLAYER") == "casual";
        Way[] ways = casual ? [Way.Off, Way.Collect] : [Way.Off, Way.Collect, Way.Double];
        var runs = ways.ToDictionary(w => w, w => seeds.Select(seed => Play(seed, w, days, casual)).ToList());

        var prefix = casual ? Name + ".casual" : Name;
        for (var day = 0; day < days; day++)
        {
            var offDay = Median(runs[Way.Off].Select(r => DayTotal(r, day)));
            foreach (var way in ways)
            {
                var name = $"{prefix}.day{day + 1}.{way.ToString().ToLowerInvariant()}";
                var total = Median(runs[way].Select(r => DayTotal(r, day)));
                report.Figure(name, total, "gold");
                if (way == Way.Off) continue;
                report.Figure(name + ".away", Median(runs[way].Select(r => DayAway(r, day))), "gold");
                report.Figure(name + "-vs-off", total / offDay, "x");
            }
        }
        // The rate the game stores after the first visits (those of a player who collects): what the next time away pays a minute.
        foreach (var n in RateVisits.Where(n => n <= days * VisitsPerDay))
            report.Figure($"{prefix}.rate-after-visit{n}", Median(runs[Way.Collect].Select(r => double.TryParse(r[n - 1].Rate, CultureInfo.InvariantCulture, out var v) ? v : 0)), "gold/min");
    }

    private static readonly int[] RateVisits = [1, 2, 3, 6, 12];

    private static IEnumerable<Visit> DayOf(List<Visit> run, int day) => run.Skip(day * VisitsPerDay).Take(VisitsPerDay);

    private static double DayTotal(List<Visit> run, int day) => DayOf(run, day).Sum(v => (double)(v.Played + v.Away));

    private static double DayAway(List<Visit> run, int day) => DayOf(run, day).Sum(v => (double)v.Away);

    private List<Visit> Play(int seed, Way way, int days, bool casual)
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        SettingsStore.Use(store);
        var loaded = DesignDataLoader.Load(ContentFolder.Resolve());
        var design = way == Way.Off ? WithoutTimeAway(loaded) : loaded;
        HeadlessHost? host = null;
        var visitStart = FirstVisit;
        // The wall clock runs with the game while it is open and jumps to the next visit while it is closed.
        using var wallClock = WallClock.Use(() => visitStart + TimeSpan.FromSeconds(host?.World.Clock.UnscaledTime ?? 0f));

        var visits = new List<Visit>();
        EconomyStaff? staff = null;
        var seats = "";
        Console.WriteLine($"{Name} seed {seed}, {(casual ? "casual" : "greedy")} player, time away {way}");
        for (var n = 0; n < days * VisitsPerDay; n++)
        {
            visitStart = FirstVisit.AddHours(n * HoursBetweenVisits);
            host = new HeadlessHost { FrameDelta = Frame };
            // Each visit draws its own numbers, the same ones whichever way the time away is taken.
            host.World.Random.Seed(seed * 1000 + n);
            var house = new HouseAdProvider();
            host.World.Service<AdNetwork>().Provider = house;
            GameScenes.Start(host.World, design);
            if (!host.StepUntil(() => GameManager.IsInitialized && ProductionLineManager.IsInitialized && TransportManager.TryInstance?.ReadyTruck != null, 60 * 30))
                throw new InvalidOperationException($"visit {n + 1}: the game scene did not start");
            var start = host.World.Clock.Time;

            // Every way waits the same for the dialog, so that the first visit (with nothing to pay yet) is the same game.
            var away = TimeAwayAnswer.Answer(host, house, way == Way.Double);
            if (way == Way.Off && (!away.IsZero || UiManager.Instance!.OfflineEarningsDialogShown))
                throw new InvalidOperationException($"visit {n + 1}: the time away was paid at a share of 0");
            if (way != Way.Off && n > 0 && away.IsZero)
                throw new InvalidOperationException($"visit {n + 1}: no \"While you were away\" dialog after {HoursBetweenVisits} h away");

            var ledger = new EconomyLedger();
            if (staff == null)
            {
                staff = new EconomyStaff(ledger, design.Hiring);
                TutorialLeftovers.Leave(staff, design);
            }
            else
            {
                staff = staff.Reopened(ledger, design.Hiring);
                // The reopened winery is the one that was closed, or the run measures another game.
                if (Seats(staff) != seats) throw new InvalidOperationException($"visit {n + 1}: closed with {seats}, reopened with {Seats(staff)}");
            }
            var counter = host.World.Scenes.Active.Find("CheckoutCounter")!.GetComponent<CheckoutCounter>()!;
            IEconomyProfile player = casual
                ? new CasualPlayer(host, staff, ledger, counter)
                : new EconomyPlayer(staff, ledger, counter, new EconomyRewards(host, ledger, house));

            var nextLook = 0f;
            while (true)
            {
                var now = host.World.Clock.Time - start;
                if (now >= VisitMinutes * 60f) break;
                ledger.SetClock(now);
                if (now >= nextLook)
                {
                    player.Tick(now);
                    nextLook += LookEvery;
                }
                host.Step();
            }

            // Closed as the window closes it: the seats and the time last seen are stored.
            staff.StoreSeats();
            seats = Seats(staff);
            OfflineEarningsManager.Instance!.WindowClosing();
            var rate = store.TryGet(OfflineValues.offlineIncomePerMinuteKey, out _, out var stored, out _, out _) ? stored : "none";
            var visit = new Visit(n + 1, new BigInteger(ledger.TotalEarned), away, staff.Gold, rate);
            visits.Add(visit);
            Console.WriteLine($"  visit {visit.Number,2} ({visitStart:ddd HH:mm} UTC): away {visit.Away,9}, played {visit.Played,9}, gold {visit.Gold,9}, " +
                              $"rate stored {rate} gold/min; {staff.BuiltAreas()} areas, at work {seats}; {player.Rewards}");
            host.Dispose();
            host = null;
        }
        for (var day = 0; day < days; day++)
            Console.WriteLine($"  day {day + 1}: {DayTotal(visits, day):0} gold ({DayAway(visits, day):0} for the time away)");
        return visits;
    }

    /// <summary>The areas built and who works there, to tell the winery reopened from the one closed.</summary>
    private static string Seats(EconomyStaff staff)
    {
        var parts = new List<string>();
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
            if (staff.Area(t)?.WorkspaceData.states == WorkspaceStates.BUILT)
                parts.Add($"{EconomyBench.Short(t)} [{staff.SeatedLevels(t)}]");
        return string.Join(" ", parts);
    }

    /// <summary>The same design with nothing paid for the time away: no offer is worked out, so no dialog opens.</summary>
    private static DesignData WithoutTimeAway(DesignData design)
    {
        var copy = (DesignData)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(design, null)!;
        typeof(DesignData).GetProperty(nameof(DesignData.Offline))!.SetValue(copy, design.Offline with { ShareThousandths = 0 });
        return copy;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
