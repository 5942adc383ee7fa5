using Main.Scripts.Dialogs;
using Main.Scripts.Hud;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Vintage;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>
/// Vintages: the reputation's manager with its design, the star count and the vintage button of the heads-up display,
/// the vintage dialog with its question, and the celebration over everything else.
/// </summary>
public sealed class VintageSection : IGameSceneSection
{
    public string Name => "vintage";

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        var vintages = context.AddManager<VintageManager>();
        vintages.design = context.Design.Vintage;
        vintages.tasks = context.Design.Tasks;
        var ui = world.Scenes.CreationScene.Find(nameof(UiManager))?.GetComponent<UiManager>();
        var canvas = ui?.MainCanvas;
        if (ui == null || canvas == null) yield break;

        if (canvas.Find("Hud") is RectTransform hud) ui.dynamicUi.Add(UiVintageHudBuilder.Build(world, hud, ui).Holder.GameObject);
        ui.vintageDialog = BelowFlights(canvas, VintageDialogBuilder.Build(world, canvas, ui));
        ui.vintageQuestion = BelowFlights(canvas, VintageDialogBuilder.BuildQuestion(world, canvas, ui));
        vintages.celebration = VintageCelebrationBuilder.Build(world, canvas);
    }

    // Coins, amounts and tips fly over the dialogs.
    private static Transform BelowFlights(Transform canvas, Transform dialog)
    {
        if (canvas.Find("UiContent") is { } flights) dialog.SetSiblingIndex(flights.GetSiblingIndex());
        return dialog;
    }
}
