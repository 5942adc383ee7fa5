/*
 * Pinches and wheel turns are fed to a running game and the resulting field of view is checked.
 * Both gestures change the manager's cameraField within the limits of 10 and 35, from where it
 * reaches the virtual camera and then the real one. The other tests make sure that a lifted finger
 * does not pan and that the wheel leaves the view alone over the UI.
 */
using System.Numerics;
using Winery.Engine.Input;

namespace Winery.Game.Tests.Camera;

public class CameraZoomTests
{
    /// <summary>
    /// The fingers start 200 pixels apart at a field of 30, and the field scales by old over new
    /// distance: 400 gives 15, 1000 would give 6 and stops at 10, and 100 would give 60 and stops
    /// at 35.
    /// </summary>
    [Theory]
    [InlineData(400f, 15f)]
    [InlineData(1000f, 10f)]
    [InlineData(100f, 35f)]
    public void PinchingScalesTheFieldOfViewWithinItsLimits(float spreadTo, float field)
    {
        using var game = new CameraGame();
        game.Manager.cameraField = 30f;
        var input = game.Game.Host.Input;
        input.SetTouch(0, new Vector2(170f, 480f), TouchPhase.Began);
        input.SetTouch(1, new Vector2(370f, 480f), TouchPhase.Began);
        // This frame starts the pinch and fixes the distance that the next one is measured
        // against.
        game.Game.Host.Step();
        Assert.True(game.Manager.isScaling);

        input.SetTouch(1, new Vector2(170f + spreadTo, 480f), TouchPhase.Moved);
        game.Game.Host.Step();

        Assert.Equal(field, game.Manager.cameraField, 3);
        Assert.Equal(field, game.Manager.mainCm.FieldOfView, 3);
        Assert.Equal(field, Winery.Engine.Cameras.Camera.Main!.FieldOfView, 3);
    }

    [Fact]
    public void LiftingAFingerEndsThePinchWithoutPanning()
    {
        using var game = new CameraGame();
        var input = game.Game.Host.Input;
        input.SetTouch(0, new Vector2(170f, 480f), TouchPhase.Began);
        input.SetTouch(1, new Vector2(370f, 480f), TouchPhase.Began);
        game.Game.Host.Step();
        // The finger jumps 100 pixels as it lifts, which must not be taken for a drag by the one
        // that remains.
        input.SetTouch(1, new Vector2(470f, 480f), TouchPhase.Ended);
        var before = game.MainCm.Position;
        game.Game.Host.Step();

        Assert.False(game.Manager.isScaling);
        Assert.Equal(before, game.MainCm.Position);
    }

    /// <summary>
    /// One notch changes the field by a factor of 1.12, to about 26.8 inwards or 33.6 outwards; 30
    /// notches run into the limits.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f / 1.12f)]
    [InlineData(-1f, 30f * 1.12f)]
    [InlineData(30f, 10f)]
    [InlineData(-30f, 35f)]
    public void TheWheelZoomsLikeThePinchWithinTheSameLimits(float notches, float field)
    {
        using var game = new CameraGame();
        game.Manager.cameraField = 30f;
        game.Game.Host.Input.Scroll(notches);
        game.Game.Host.Step();

        Assert.Equal(field, game.Manager.cameraField, 3);
        Assert.Equal(field, game.Manager.mainCm.FieldOfView, 3);
    }

    [Fact]
    public void TheWheelOverTheUiScrollsTheUiNotTheView()
    {
        using var game = new CameraGame();
        game.CoverWithUi();
        var field = game.Manager.cameraField;
        // The pointer is put on the panel before the wheel turns, because its position decides who
        // gets the scroll.
        game.Game.Host.Input.MoveTo(CameraGame.Centre);
        game.Game.Host.Input.Scroll(3f);
        game.Game.Host.Step();

        Assert.Equal(field, game.Manager.cameraField);
    }
}
