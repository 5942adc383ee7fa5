/*
 * Drags are sent through the host's input to a running game, and the position of the overview
 * camera is checked afterwards. CameraGame parks the overview in mid-range first, so there is room
 * to pan in all directions. The tests cover the grabbed ground following the finger, the limits of
 * the pan and drags that begin on the UI.
 */
using System.Numerics;
using Main.Scripts.Manager;

namespace Winery.Game.Tests.Camera;

public class CameraPanTests
{
    [Fact]
    public void DraggingKeepsTheGrabbedGroundUnderTheFingerAtTheSameHeight()
    {
        using var game = new CameraGame();
        var from = CameraGame.Centre;
        var to = from + new Vector2(-60f, 45f);
        var grabbed = game.Ground(from);
        var height = game.MainCm.Position.Y;

        game.Game.Host.Drag(from, to, frames: 6);

        // The ground seen at the release point must be the ground that was grabbed at the press
        // point, to one decimal; the height must not change at all.
        var under = game.Ground(to);
        Assert.Equal(grabbed.X, under.X, 1);
        Assert.Equal(grabbed.Z, under.Z, 1);
        Assert.Equal(height, game.MainCm.Position.Y);
    }

    /// <summary>
    /// The view moves against the finger: dragging by -400 in x ends at the upper X limit, and by
    /// -700 in y at the upper Z limit.
    /// </summary>
    [Theory]
    [InlineData(-400f, 0f, 'x', true)]
    [InlineData(400f, 0f, 'x', false)]
    [InlineData(0f, -700f, 'z', true)]
    [InlineData(0f, 700f, 'z', false)]
    public void DraggingStopsAtTheEdgeOfTheWinery(float dx, float dy, char axis, bool farEdge)
    {
        using var game = new CameraGame();
        var manager = CameraManager.Instance!;
        var (min, max) = (manager.panMin, manager.panMax);
        // The pan limits are two-dimensional, so their Y component holds the limit for world Z.
        var edge = axis == 'x' ? (farEdge ? max.X : min.X) : (farEdge ? max.Y : min.Y);
        var height = game.MainCm.Position.Y;
        // Vertical throws start off the centre line, clear of the speed-up button at the bottom of the screen.
        var from = CameraGame.Centre - new Vector2(dx, dy) * 0.5f + new Vector2(dy == 0f ? 0f : 150f, 0f);
        // Repeating the throw pushes well past the limit, so the exact comparison below tests the
        // clamp and not the length of one drag.
        for (var i = 0; i < 8; i++) game.Game.Host.Drag(from, from + new Vector2(dx, dy), frames: 4);

        var p = game.MainCm.Position;
        Assert.Equal(edge, axis == 'x' ? p.X : p.Z);
        Assert.InRange(p.X, min.X, max.X);
        Assert.InRange(p.Z, min.Y, max.Y);
        Assert.Equal(height, p.Y);
    }

    [Fact]
    public void ADragThatStartsOverTheUiLeavesTheViewAlone()
    {
        using var game = new CameraGame();
        game.CoverWithUi();
        var before = game.MainCm.Position;

        game.Game.Host.Drag(CameraGame.Centre, CameraGame.Centre + new Vector2(120f, -200f), frames: 6);

        Assert.Equal(before, game.MainCm.Position);
        Assert.True(game.Manager.isClickUi);
    }
}
