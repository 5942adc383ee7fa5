using System.Diagnostics;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Rendering;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// The ledger in the built winery after an hour of play: opening it (after the first time, game logic only), one
/// refresh of each tab, and a frame with it open on each tab against a frame with it closed, time and allocation;
/// a frame here is the world's update and the 2-D list the window would draw.
/// </summary>
public sealed class LedgerDialogBench : IBenchmark
{
    public string Name => "ledger-dialog";

    public void Run(BenchReport report)
    {
        var store = new MemorySettingsBackend();
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        BuiltWinery.WriteTo(store, design, employeeLevel: 3);
        store.SetText("dailyCheckInData", $$"""{"signInTime":{{Main.Scripts.Utils.BaseUtils.GetTimeStamp(true)}},"isReceive":true,"data":[300,500,1000]}""");
        SettingsStore.Use(store);
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        host.World.Random.Seed(5);
        GameScenes.Start(host.World, design);
        if (!host.StepUntil(() => GameManager.IsInitialized, 600)) throw new InvalidOperationException("the game scene did not start");
        // An hour and a minute of play: every minute of the chart has its sales.
        host.StepSeconds(61 * 60);
        host.FrameDelta = 1f / 60f;
        report.Figure("ledger-dialog.hour-earned", (double)LedgerManager.Instance.GoldEarned, "gold");

        var ui = UiManager.Instance;
        var view = ui.ledgerDialog!.GameObject.GetComponent<LedgerDialogView>()!;
        var overlay = host.World.Service<Overlay2D>();
        void Frame()
        {
            host.Step();
            overlay.Build(host.World);
        }

        ui.ShowLedgerDialog();
        host.StepSeconds(0.5f);
        ui.HideLedgerDialog();
        host.StepSeconds(0.5f);
        var opens = new List<double>();
        for (var i = 0; i < 40; i++)
        {
            var watch = Stopwatch.StartNew();
            ui.ShowLedgerDialog();
            opens.Add(watch.Elapsed.TotalMilliseconds);
            host.StepSeconds(0.3f);
            ui.HideLedgerDialog();
            host.StepSeconds(0.3f);
        }
        opens.Sort();
        report.Figure("ledger-dialog.open", opens[opens.Count / 2], "ms");

        report.Figure("ledger-dialog.frame-closed", BenchReport.Median(5, () => BenchReport.MeanMs(120, 600, Frame)), "ms");
        report.Figure("ledger-dialog.frame-closed-bytes", BenchReport.BytesPerCall(240, 1200, Frame), "B/frame");

        ui.ShowLedgerDialog();
        host.StepSeconds(0.5f);
        string[] tabs = ["income", "goods", "winery"];
        for (var tab = 0; tab < tabs.Length; tab++)
        {
            view.ShowTab(tab);
            view.Refresh();
            report.Figure($"ledger-dialog.refresh-{tabs[tab]}", BenchReport.Median(5, () => BenchReport.MeanMs(20, 200, view.Refresh)), "ms");
            report.Figure($"ledger-dialog.refresh-{tabs[tab]}-bytes", BenchReport.BytesPerCall(20, 200, view.Refresh), "B/refresh");
            report.Figure($"ledger-dialog.frame-{tabs[tab]}", BenchReport.Median(5, () => BenchReport.MeanMs(120, 600, Frame)), "ms");
            // Over whole seconds: the once-a-second refresh is in the figure.
            report.Figure($"ledger-dialog.frame-{tabs[tab]}-bytes", BenchReport.BytesPerCall(240, 1200, Frame), "B/frame");
            report.Figure($"ledger-dialog.draw-{tabs[tab]}", overlay.Build(host.World).Count, "commands");
        }
    }
}
