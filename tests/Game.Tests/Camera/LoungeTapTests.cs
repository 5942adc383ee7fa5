using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Physics;

namespace Winery.Game.Tests.Camera;

/// <summary>A tap on the lounge opens the merge board over the lounge view; closing the board leaves the view.</summary>
public class LoungeTapTests
{
    [Fact]
    public void TappingTheLoungeOpensTheBoardWithTheLoungeCameraAndItsCloseButtonReturnsToTheOverview()
    {
        using var game = new CameraGame();
        var ui = UiManager.Instance!;
        GuideManager.Instance!.IsGuide = false;
        ui.ShowDynamicUi(true);
        var lounge = game.World.Scenes.Active.Find("Lounge")!;

        game.TapOn(lounge);
        game.Game.Host.StepSeconds(0.5f);

        Assert.Same(game.Manager.loungeCm, game.Live);
        Assert.Contains(ui.employeeMergeSequence!, ui.OpenDialogs);
        Assert.All(ui.dynamicUi, hud => Assert.False(hud.ActiveSelf));
        // A press on the board drags no camera.
        var parked = game.MainCm.Position;
        game.PressMoveRelease(CameraGame.Centre, new(0f, 150f));
        Assert.Equal(parked, game.MainCm.Position);

        var close = (Winery.Engine.UI.RectTransform)ui.employeeMergeDialog!.Find("Content/Close")!;
        Assert.True(game.World.Service<Winery.Engine.UI.UiSystem>().TryGetScreenMatrix(close, out var m));
        var r = close.Rect;
        game.Game.Host.Tap(System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), m));
        game.Game.Host.StepSeconds(0.5f);

        Assert.DoesNotContain(ui.employeeMergeSequence!, ui.OpenDialogs);
        Assert.False(game.Manager.loungeCm.GameObject.ActiveSelf);
        Assert.Same(game.Manager.mainCm, game.Live);
        Assert.All(ui.dynamicUi, hud => Assert.True(hud.ActiveSelf));
    }
}
