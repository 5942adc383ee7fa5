using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>The ledger: the manager keeping the winery's history, its dialog and its button on the heads-up display.</summary>
public sealed class LedgerSection : IGameSceneSection
{
    public string Name => "ledger";

    public IReadOnlyList<Type> Provides { get; } = [typeof(LedgerManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        context.AddManager<LedgerManager>();
        var ui = context.Require<UiManager>();
        var main = context.Require<MainInterface>();
        ui.dynamicUi.Add(LedgerDialogBuilder.HudButton(world, main.Hud.Root, ui).GameObject);
        var view = LedgerDialogBuilder.Build(world, main.Canvas, ui);
        // Under the flying coins and the tips, like every dialog.
        view.Transform.SetSiblingIndex(main.Flights.GetSiblingIndex());
        ui.AddLedgerDialog(view);
        yield return 1f;
    }
}
