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
        Assert.True(ui.IsShown(ui.employeeMergeSequence));
        Assert.All(ui.dynamicUi, hud => Assert.False(hud.ActiveSelf));
        // A press on the board drags no camera.
        var parked = game.MainCm.Position;
        game.PressMoveRelease(CameraGame.Centre, new(0f, 150f));
        Assert.Equal(parked, game.MainCm.Position);

        game.Game.Host.Driver.Tap(ui.employeeMergeDialog!.Find("Content/Close")!);
        game.Game.Host.StepSeconds(0.5f);

        Assert.False(ui.IsShown(ui.employeeMergeSequence));
        Assert.False(game.Manager.loungeCm.GameObject.ActiveSelf);
        Assert.Same(game.Manager.mainCm, game.Live);
        Assert.All(ui.dynamicUi, hud => Assert.True(hud.ActiveSelf));
    }
}
