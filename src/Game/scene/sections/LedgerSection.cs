using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>The ledger: the manager keeping the winery's history, its dialog and its button on the heads-up display.</summary>
public sealed class LedgerSection : IGameSceneSection
{
    public string Name => "ledger";

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        context.AddManager<LedgerManager>();
        var ui = world.Scenes.CreationScene.Find(nameof(UiManager))?.GetComponent<UiManager>();
        var canvas = ui?.MainCanvas;
        if (ui == null || canvas == null) yield break;
        if (canvas.Find("Hud") is { } hud) ui.dynamicUi.Add(LedgerDialogBuilder.HudButton(world, hud, ui).GameObject);
        var view = LedgerDialogBuilder.Build(world, canvas, ui);
        // Under the flying coins and the tips, like every dialog.
        if (canvas.Find("UiContent") is { } flights) view.Transform.SetSiblingIndex(flights.GetSiblingIndex());
        ui.AddLedgerDialog(view);
        yield return 1f;
    }
}
