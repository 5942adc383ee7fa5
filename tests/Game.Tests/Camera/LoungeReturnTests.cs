/*
 * Taps the lounge to bring up its camera, then leaves by a press or by Esc and checks which camera
 * is live. OnTheLounge does the setup and Do performs the input, so the two theories differ in
 * whether employeeMergeDialog is set. Without it the input hides the lounge camera; with it the
 * lounge camera stays.
 */
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Utils;
using Winery.Engine.Input;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Camera;

/// <summary>Leaving the lounge view while the merge board, which would close it, is not in the game.</summary>
public class LoungeReturnTests
{
    public enum Leave { Press, Escape }

    private static CameraGame OnTheLounge(bool mergeBoard)
    {
        var game = new CameraGame();
        // A bare object makes the board present without any behaviour of its own, so if the view
        // closed, the press or Esc did it.
        if (mergeBoard) UiManager.Instance!.employeeMergeDialog = new GameObject(game.World, "MergeBoard").Transform;
        var lounge = game.World.Scenes.Active.Find("Lounge")!;
        game.TapOn(lounge.GetComponent<BoxCollider>()!);
        game.Game.Host.StepSeconds(0.5f);
        Assert.Same(game.Manager.loungeCm, game.Live);
        return game;
    }

    private static void Do(CameraGame game, Leave leave)
    {
        // The press also travels 150 pixels, so a press that left the lounge and dragged the
        // overview as well would shift its position.
        if (leave == Leave.Escape) game.Game.Host.TapKey(KeyCode.Escape);
        else game.PressMoveRelease(CameraGame.Centre, new Vector2(0f, 150f));
        game.Game.Host.Step();
    }

    [Theory]
    [InlineData(Leave.Press)]
    [InlineData(Leave.Escape)]
    public void WithoutTheMergeBoardTheNextPressOrEscReturnsToTheOverviewWithoutDraggingIt(Leave leave)
    {
        using var game = OnTheLounge(mergeBoard: false);
        var parked = game.MainCm.Position;

        Do(game, leave);

        Assert.False(game.Manager.loungeCm.GameObject.ActiveSelf);
        Assert.Same(game.Manager.mainCm, game.Live);
        Assert.Null(game.Manager.mainCm.GetComponent<Follow>()!.tarTrans);
        Assert.Equal(parked, game.MainCm.Position);
    }

    [Theory]
    [InlineData(Leave.Press)]
    [InlineData(Leave.Escape)]
    public void OnceTheMergeBoardExistsItAloneClosesTheLoungeView(Leave leave)
    {
        using var game = OnTheLounge(mergeBoard: true);

        Do(game, leave);

        Assert.True(game.Manager.loungeCm.GameObject.ActiveSelf);
        Assert.Same(game.Manager.loungeCm, game.Live);
    }
}
