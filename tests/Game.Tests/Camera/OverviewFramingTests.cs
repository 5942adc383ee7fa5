/*
 * Checks that the overview camera, held within the pan limits of CameraManager, can bring the
 * important places into view. PanTo gives the permitted camera position for a ground point, tests
 * park the camera there, and AssertOnScreen projects the point through the main camera into the
 * band left free by the HUD. The last test does no panning and judges the view that a started game
 * opens with.
 */
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Transport;
using Main.Scripts.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Camera;

/// <summary>What the overview can show of the winery from inside its pan range, on the portrait screen.</summary>
public class OverviewFramingTests
{
    // The gold counter covers the top of the screen and the speed-up button the bottom.
    private const float ClearBelow = 170f;
    /// <summary>
    /// Screen Y grows upward, so a point is clear of the HUD while its Y lies between 170 and 870.
    /// </summary>
    private const float ClearAbove = 870f;

    /// <summary>
    /// Adding the offset gives the eye position that centres the point. X and Z are clamped
    /// separately and the height is kept; the limits are two-dimensional, so their Y holds the
    /// world Z.
    /// </summary>
    private static Vector3 PanTo(Vector3 ground)
    {
        var eye = ground + CameraSection.Main.Offset;
        var (min, max) = (CameraManager.Instance!.panMin, CameraManager.Instance.panMax);
        return new Vector3(Math.Clamp(eye.X, min.X, max.X), eye.Y, Math.Clamp(eye.Z, min.Y, max.Y));
    }

    private static void AssertOnScreen(Vector3 world, string what)
    {
        var s = Winery.Engine.Cameras.Camera.Main!.WorldToScreenPoint(world);
        // Z is the depth and must be positive, or the point lies behind the camera. The other
        // bounds are strict: a Y of exactly 170 or 870 fails.
        Assert.True(s.Z > 0f && s.X is > 0f and < 540f && s.Y is > ClearBelow and < ClearAbove, $"{what} is off the screen at {s}");
    }

    [Theory]
    [InlineData("PickingArea")]
    [InlineData("JuicingArea")]
    [InlineData("WinemakingArea")]
    [InlineData("BottlingArea")]
    [InlineData("PackagingArea")]
    [InlineData("Lounge")]
    [InlineData("CheckoutCounter")]
    public void TheOverviewCentresEveryAreaTheLoungeAndTheCounterWithoutLeavingItsPanRange(string name)
    {
        using var game = new CameraGame();
        var target = game.World.Scenes.Active.Find(name)!.Transform.Position;

        var eye = target + CameraSection.Main.Offset;

        // The two are equal when clamping changed neither coordinate, that is, when the centring
        // position already lies within the limits.
        Assert.Equal(PanTo(target), eye);
    }

    [Theory]
    [InlineData("PackagingArea", CameraManager.cameraMaxField)]
    [InlineData("CheckoutCounter", CameraManager.cameraMaxField)]
    [InlineData("PackagingArea", CameraManager.cameraMinField)]
    [InlineData("CheckoutCounter", CameraManager.cameraMinField)]
    public void ThePackingShedAndTheCounterCanBeBroughtClearOfTheHudAtEveryZoom(string name, float field)
    {
        using var game = new CameraGame();
        game.Manager.mainCm.FieldOfView = field;
        var target = game.World.Scenes.Active.Find(name)!.Transform.Position;
        game.Park(PanTo(target));
        game.Game.Host.Step(5);
        AssertOnScreen(target, name);
    }

    [Fact]
    public void PanningBringsTheLineFromItsFirstPointToTheTrucksOnScreen()
    {
        using var game = new CameraGame();
        var line = ProductionLineManager.Instance!;
        var spots = TransportManager.Instance!.pos;
        var points = new (Vector3 At, string What)[]
        {
            (line.firstPath[0], "the start of the line"),
            (line.fivePath[^1], "the end of the line"),
            (spots[TransportManager.WaitingSpot].Transform.Position, "the truck's waiting spot"),
            (spots[TransportManager.LoadingSpot].Transform.Position, "the truck's loading spot"),
        };
        // Each point is judged from its own parked view; they need not fit on the screen together.
        foreach (var (at, what) in points)
        {
            game.Park(PanTo(at));
            AssertOnScreen(at, what);
        }
    }

    [Fact]
    public void TheStartViewShowsTheVineyardAndTheJuicingAreaAboveIt()
    {
        using var game = TestGame.Started();
        game.Host.Step();
        var vineyard = game.Host.World.Scenes.Active.Find(ProductionSection.AreaName(Main.Scripts.Base.WorkspaceType.PICKING_AREA))!.Transform.Position;
        var juicing = game.Host.World.Scenes.Active.Find(ProductionSection.AreaName(Main.Scripts.Base.WorkspaceType.JUICING_AREA))!.Transform.Position;

        AssertOnScreen(vineyard, "the vineyard");
        AssertOnScreen(juicing, "the juicing area");
        var camera = Winery.Engine.Cameras.Camera.Main!;
        // A larger screen Y is higher up, so this is what puts the juicing area above the
        // vineyard.
        Assert.True(camera.WorldToScreenPoint(juicing).Y > camera.WorldToScreenPoint(vineyard).Y);
    }
}
