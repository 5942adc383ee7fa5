using Main.Scripts.Dialogs;
using Main.Scripts.Hud;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Vintage;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// Vintages: the reputation's manager with its design, the star count and the vintage button of the heads-up display,
/// the vintage dialog with its question, and the celebration over everything else.
/// </summary>
public sealed class VintageSection : IGameSceneSection
{
    public string Name => "vintage";

    public IReadOnlyList<Type> Provides { get; } = [typeof(VintageManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        var ui = context.Require<UiManager>();
        var main = context.Require<MainInterface>();
        var canvas = main.Canvas;

        var vintages = context.AddManager<VintageManager>();
        vintages.design = context.Design.Vintage;
        vintages.tasks = context.Design.Tasks;
        ui.dynamicUi.Add(UiVintageHudBuilder.Build(world, main.Hud.Root, ui).Holder.GameObject);
        ui.vintageDialog = BelowFlights(main, VintageDialogBuilder.Build(world, canvas, ui));
        ui.vintageQuestion = BelowFlights(main, VintageDialogBuilder.BuildQuestion(world, canvas, ui));
        vintages.celebration = VintageCelebrationBuilder.Build(world, canvas);
        yield break;
    }

    // Coins, amounts and tips fly over the dialogs.
    private static Transform BelowFlights(MainInterface main, Transform dialog)
    {
        dialog.SetSiblingIndex(main.Flights.GetSiblingIndex());
        return dialog;
    }
}
