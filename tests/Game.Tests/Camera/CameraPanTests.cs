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

        var under = game.Ground(to);
        Assert.Equal(grabbed.X, under.X, 1);
        Assert.Equal(grabbed.Z, under.Z, 1);
        Assert.Equal(height, game.MainCm.Position.Y);
    }

    public static TheoryData<float, float, char, float> Throws => new()
    {
        { -400f, 0f, 'x', CameraManager.MaxX },
        { 400f, 0f, 'x', CameraManager.MinX },
        { 0f, -700f, 'z', CameraManager.MaxZ },
        { 0f, 700f, 'z', CameraManager.MinZ },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void DraggingStopsAtTheEdgeOfTheWinery(float dx, float dy, char axis, float edge)
    {
        using var game = new CameraGame();
        var height = game.MainCm.Position.Y;
        // Vertical throws start off the centre line, clear of the speed-up button at the bottom of the screen.
        var from = CameraGame.Centre - new Vector2(dx, dy) * 0.5f + new Vector2(dy == 0f ? 0f : 150f, 0f);
        for (var i = 0; i < 8; i++) game.Game.Host.Drag(from, from + new Vector2(dx, dy), frames: 4);

        var p = game.MainCm.Position;
        Assert.Equal(edge, axis == 'x' ? p.X : p.Z);
        Assert.InRange(p.X, CameraManager.MinX, CameraManager.MaxX);
        Assert.InRange(p.Z, CameraManager.MinZ, CameraManager.MaxZ);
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
