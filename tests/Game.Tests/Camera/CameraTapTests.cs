/*
 * Boxes on chosen layers are placed under the middle of the screen and pressed, to check which of
 * them receives a tap. A press picks the object under the finger into hitMode, and the release
 * turns it into a tap and clears it. Taps on the counter are counted through receiveMoneyAction,
 * which each test subscribes to before it presses.
 */
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;

namespace Winery.Game.Tests.Camera;

public class CameraTapTests
{
    /// <summary>
    /// The limit applies to each axis separately and excludes 10 itself: (-9, 9) still taps
    /// although it is about 12.7 pixels away, while (-10, 3) does not at about 10.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9f, 0f, true)]
    [InlineData(0f, -9f, true)]
    [InlineData(-9f, 9f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(0f, 10f, false)]
    [InlineData(-10f, 3f, false)]
    public void OnlyAReleaseWithinTenPixelsTapsTheCounter(float dx, float dy, bool taps)
    {
        using var game = new CameraGame();
        game.Box(BaseLayer.checkoutCounter, CameraGame.Centre);
        var count = 0;
        NotificationManager.Instance!.receiveMoneyAction += () => count++;

        game.PressMoveRelease(CameraGame.Centre, new Vector2(dx, dy));

        Assert.Equal(taps ? 1 : 0, count);
        Assert.Null(game.Manager.hitMode);
    }

    /// <summary>
    /// A workstation is seen through during the tutorial only, whereas an employee takes the tap
    /// even then.
    /// </summary>
    [Theory]
    [InlineData(BaseLayer.workstation, true, 1)]
    [InlineData(BaseLayer.workstation, false, 0)]
    [InlineData(BaseLayer.employee, true, 0)]
    public void WhatStandsInFrontOfTheCounterTakesTheTapUnlessTheTutorialSeesThroughIt(int front, bool tutorial, int moneyTaps)
    {
        using var game = new CameraGame();
        GuideManager.Instance!.IsGuide = tutorial;
        var counter = game.Box(BaseLayer.checkoutCounter, CameraGame.Centre);
        // Halfway between the camera and the ground, the blocker lies on the same line of sight
        // and is met before the counter.
        var blocker = game.Box(front, CameraGame.Centre, along: 0.5f);
        var count = 0;
        NotificationManager.Instance!.receiveMoneyAction += () => count++;

        game.Game.Host.Input.Press(CameraGame.Centre);
        game.Game.Host.Step();
        // The choice is made on the press, so it has to be read here, before the release clears
        // it.
        Assert.Same(moneyTaps == 1 ? counter : blocker, game.Manager.hitMode);
        game.Game.Host.Input.Release();
        game.Game.Host.Step();

        Assert.Equal(moneyTaps, count);
    }

    [Fact]
    public void ATapOverTheUiReachesNothingBehindIt()
    {
        using var game = new CameraGame();
        game.Box(BaseLayer.checkoutCounter, CameraGame.Centre);
        game.CoverWithUi();
        var count = 0;
        NotificationManager.Instance!.receiveMoneyAction += () => count++;

        game.Game.Host.Tap(CameraGame.Centre);

        Assert.Equal(0, count);
        Assert.Null(game.Manager.hitMode);
    }
}
