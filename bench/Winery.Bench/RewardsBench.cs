using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Storage;

namespace Winery.Bench;

/// <summary>
/// The advertisement hand-over and the coin flights: 1,000 actions queued for the main thread from 8 threads at
/// once (none lost or run twice, each on the main thread, in order per thread, and the frames it took), the bytes
/// a frame allocates with the queue empty, and the bytes per frame of a flight of ten coins once the pools hold
/// its coins.
/// </summary>
public sealed class RewardsBench : IBenchmark
{
    private const int Threads = 8;
    private const int PerThread = 125;

    public string Name => "rewards";

    public void Run(BenchReport report)
    {
        HandOver(report);
        EmptyQueue(report);
        CoinFlight(report);
    }

    private static void HandOver(BenchReport report)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, nameof(AdsManager));
        var ads = go.AddComponent<AdsManager>();
        host.Step(2);

        var main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Thread, int Index)>();
        var offMain = 0;
        using var start = new Barrier(Threads);
        var threads = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            var thread = t;
            threads[t] = new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 0; i < PerThread; i++)
                {
                    var index = i;
                    ads.QueueOnMainThread(_ =>
                    {
                        if (Environment.CurrentManagedThreadId != main) offMain++;
                        ran.Add((thread, index));
                    }, null);
                }
            });
            threads[t].Start();
        }
        // Frames run while the threads queue (an action queued during a drain waits for the next frame).
        var during = 0;
        while (threads.Any(t => t.IsAlive))
        {
            host.Step();
            during++;
        }
        foreach (var t in threads) t.Join();
        var frames = 0;
        while (ran.Count < Threads * PerThread && frames < 600)
        {
            host.Step();
            frames++;
        }

        var seen = new HashSet<(int, int)>(ran);
        var outOfOrder = 0;
        var last = new int[Threads];
        Array.Fill(last, -1);
        foreach (var (thread, index) in ran)
        {
            if (index <= last[thread]) outOfOrder++;
            last[thread] = index;
        }
        report.Figure("ad hand-over actions run", ran.Count, "of 1000");
        report.Figure("ad hand-over actions lost", Threads * PerThread - seen.Count, "actions");
        report.Figure("ad hand-over actions run twice", ran.Count - seen.Count, "actions");
        report.Figure("ad hand-over actions out of order per thread", outOfOrder, "actions");
        report.Figure("ad hand-over actions off the main thread", offMain, "actions");
        report.Figure("ad hand-over frames run while queueing", during, "frames");
        report.Figure("ad hand-over frames to drain after the last was queued", frames, "frames");
    }

    private static void EmptyQueue(BenchReport report)
    {
        using var host = StartGame();
        host.Step(120);
        report.Figure("ad queue empty, frame allocations of a bare world", BareWorldBytes(), "bytes");
        report.Figure("ad queue empty, game frame allocations", BenchReport.BytesPerCall(120, 1200, () => host.Step()), "bytes");
    }

    // A world holding only the advertising pieces: what their frame (network stage, drain) allocates.
    private static double BareWorldBytes()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, nameof(AdsManager));
        var ads = go.AddComponent<AdsManager>();
        ads.adNetwork = go.AddComponent<NetworkAdManager>();
        host.Step(10);
        return BenchReport.BytesPerCall(120, 1200, () => host.Step());
    }

    private static void CoinFlight(BenchReport report)
    {
        using var host = StartGame();
        var ui = UiManager.Instance!;
        // The first flight fills the pools with ten coins and the amount text.
        ui.CreateManyReward(RewardType.MONEY, 1234);
        host.Step(120);
        var gold = GameManager.Instance!;
        var before = gold.GetGoldCoinNum();

        const int frames = 120;
        double BytesPerFrame(RewardType type) => BenchReport.BytesPerCall(3, 20, () =>
        {
            ui.CreateManyReward(type, 1234);
            for (var i = 0; i < frames; i++) host.Step();
        }) / frames;
        // With the wallet: the balance stored at the claim and the counter's short form each time it reads differently.
        report.Figure("coin flight frame allocations", BytesPerFrame(RewardType.MONEY), "bytes");
        // A flight that credits nothing: the coins, the amount text and the sounds without the wallet (whose balance
        // changes with every arriving coin, so its decimal and short texts are new each time).
        report.Figure("coin flight frame allocations, wallet aside", BytesPerFrame((RewardType)1), "bytes");
        report.Figure("coin flights credited", (double)((gold.GetGoldCoinNum() - before) / 1234), "flights");
        report.Figure("coins pooled", ObjectPool.Instance.poolsDict[CoreSection.UiMoneyTemplate].Count, "coins");
    }

    private static HeadlessHost StartGame()
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        SettingsStore.Use(store);
        var host = new HeadlessHost();
        host.World.Random.Seed(1);
        GameScenes.Start(host.World, DesignDataLoader.Load(ContentFolder.Resolve()));
        if (!host.StepUntil(() => GameManager.IsInitialized && AdsManager.instance != null, 60 * 30))
            throw new InvalidOperationException("the game scene did not start");
        host.Step(60);
        return host;
    }
}
