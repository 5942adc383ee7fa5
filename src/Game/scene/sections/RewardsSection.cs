using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Task;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// The rewards that bring the player back: the task list with its dialog and heads-up button, and the daily
/// check-in with its pop-up, and the pay for the time away with its dialog. The dialogs go under the flying coins and the tips of the main canvas.
/// </summary>
public sealed class RewardsSection : IGameSceneSection
{
    public string Name => "rewards";

    public IReadOnlyList<Type> Provides { get; } = [typeof(TaskManager), typeof(DailyCheckInManager), typeof(OfflineEarningsManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        var ui = context.Require<UiManager>();
        var main = context.Require<MainInterface>();
        var canvas = main.Canvas;

        var tasks = context.AddManager<TaskManager>();
        tasks.taskDataOS = context.Design.Tasks;
        ui.dynamicUi.Add(TaskDialogBuilder.HudButton(world, main.Hud.Root, ui, tasks).GameObject);
        ui.taskDialog = BelowFlights(main, TaskDialogBuilder.Build(world, canvas, ui, tasks));
        yield return 0.5f;

        var checkIn = context.AddManager<DailyCheckInManager>();
        ui.checkInDialog = BelowFlights(main, CheckInDialogBuilder.Build(world, canvas, checkIn));

        var offline = context.AddManager<OfflineEarningsManager>();
        offline.design = context.Design.Offline;
        ui.offlineEarningsDialog = BelowFlights(main, OfflineEarningsDialogBuilder.Build(world, canvas, offline));
    }

    // Coins, amounts and tips fly over every dialog.
    private static Transform BelowFlights(MainInterface main, Transform dialog)
    {
        dialog.SetSiblingIndex(main.Flights.GetSiblingIndex());
        return dialog;
    }
}
