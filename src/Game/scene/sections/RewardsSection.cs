using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Task;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// The rewards that bring the player back: the task list with its dialog and heads-up button, and the daily
/// check-in with its pop-up. The dialogs go under the flying coins and the tips of the main canvas.
/// </summary>
public sealed class RewardsSection : IGameSceneSection
{
    public string Name => "rewards";

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        var ui = world.Scenes.CreationScene.Find(nameof(UiManager))?.GetComponent<UiManager>();
        var canvas = ui?.MainCanvas;
        if (ui == null || canvas == null) yield break;

        var tasks = context.AddManager<TaskManager>();
        tasks.taskDataOS = context.Design.Tasks;
        if (canvas.Find("Hud") is { } hud) ui.dynamicUi.Add(TaskDialogBuilder.HudButton(world, hud, ui, tasks).GameObject);
        ui.taskDialog = BelowFlights(canvas, TaskDialogBuilder.Build(world, canvas, ui, tasks));
        yield return 0.5f;

        var checkIn = context.AddManager<DailyCheckInManager>();
        ui.checkInDialog = BelowFlights(canvas, CheckInDialogBuilder.Build(world, canvas, checkIn));
    }

    // Coins, amounts and tips fly over every dialog.
    private static Transform BelowFlights(Transform canvas, Transform dialog)
    {
        if (canvas.Find("UiContent") is { } flights) dialog.SetSiblingIndex(flights.GetSiblingIndex());
        return dialog;
    }
}
