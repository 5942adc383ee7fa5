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

namespace Winery.Tools.Simulation;

/// <summary>
/// One seed of the pacing simulation: the real game scene and design data headless at normal speed on an in-memory
/// store (no save is touched), a new game with the tutorial over as it leaves the winery, and a player who looks
/// every two seconds of game time. Reports each minute of play as a <see cref="PacingSample"/> and the minute each
/// area was built.
/// </summary>
public sealed class SeedSimulation
{
    public const float Frame = 1f / 30f;
    public const float LookEvery = 2f;

    /// <summary>Noon of one game day: a run plays one day's tasks and check-in.</summary>
    public static readonly DateTime Noon = new(2026, 6, 10, 4, 0, 0, DateTimeKind.Utc);

    private readonly Func<SimulationGame, ISimulatedPlayer> player;

    /// <param name="player">Makes the player once the game scene runs, the winery left as the tutorial leaves it.</param>
    public SeedSimulation(Func<SimulationGame, ISimulatedPlayer> player) => this.player = player;

    /// <summary>The minute of play each area was built (the picking area by the tutorial, at 0), by <see cref="WorkspaceType"/>.</summary>
    public double[] BuiltAt { get; } = Enumerable.Repeat(double.NaN, 5).ToArray();

    /// <summary>Plays <paramref name="minutes"/> minutes of <paramref name="seed"/>, telling <paramref name="minute"/> of each.</summary>
    public void Play(DesignData design, int seed, int minutes, Action<PacingSample> minute, CancellationToken stop = default)
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        SettingsStore.Use(store);
        using var wallClock = WallClock.Use(Noon);
        using var host = new HeadlessHost { FrameDelta = Frame };
        host.World.Random.Seed(seed);
        var house = new HouseAdProvider();
        host.World.Service<AdNetwork>().Provider = house;
        GameScenes.Start(host.World, design);
        if (!host.StepUntil(() => GameManager.IsInitialized && ProductionLineManager.IsInitialized && TransportManager.TryInstance?.ReadyTruck != null, 60 * 30))
            throw new InvalidOperationException("the game scene did not start");
        var counter = host.World.Scenes.Active.Find("CheckoutCounter")!.GetComponent<CheckoutCounter>()!;
        var game = new SimulationGame(host, design, counter, house);
        var start = host.World.Clock.Time;
        var looker = player(game);

        var ledger = LedgerManager.Instance;
        var earned = ledger.GoldEarned;
        var sold = ledger.Totals.goodsSold;
        var nextLook = 0f;
        var next = 1;
        Built(0f);
        while (next <= minutes && !stop.IsCancellationRequested)
        {
            var now = host.World.Clock.Time - start;
            looker.Clock(now);
            if (now >= nextLook)
            {
                looker.Tick(now);
                nextLook += LookEvery;
                Built(now);
            }
            if (now >= next * 60f)
            {
                Built(now);
                minute(new PacingSample(seed, next, GameManager.Instance.GetGoldCoinNum(), ledger.GoldEarned - earned, ledger.Totals.goodsSold - sold, Staff(), BuiltAreas()));
                earned = ledger.GoldEarned;
                sold = ledger.Totals.goodsSold;
                next++;
            }
            host.Step();
        }
    }

    private void Built(float now)
    {
        var areas = WorkspaceManager.Instance;
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
            if (double.IsNaN(BuiltAt[(int)t]) && areas.Get(t)?.workspaceData.states == WorkspaceStates.BUILT) BuiltAt[(int)t] = now / 60.0;
    }

    private static int BuiltAreas()
    {
        var n = 0;
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
            if (WorkspaceManager.Instance.Get(t)?.workspaceData.states == WorkspaceStates.BUILT) n++;
        return n;
    }

    private static int Staff()
    {
        var staff = EmployeeManager.Instance;
        var n = staff.WorkingEmployees.Count;
        foreach (var e in staff.locationData.Values) if (e != null) n++;
        return n;
    }

    /// <summary>The gold a sample's fields are written in.</summary>
    public static string Text(BigInteger gold) => gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
