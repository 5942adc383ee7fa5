/*
 * Checks a UI image that shows the view of a second camera. One RenderTargetImage is taken through
 * its states in order (no source, live, camera object off, fully transparent), with a fresh draw
 * list taken for each, and a screen point is then mapped back to the canvas plane.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class RenderTargetImageTests
{
    [Fact]
    public void AViewOfASecondCameraIsDrawnInItsRectOnlyWhileThatCameraIsOnAndTheCanvasPointUndoesTheFit()
    {
        using var ui = new UiFixture();
        var rig = new GameObject("ModelCamera");
        var camera = rig.AddComponent<Camera>();
        camera.IsMain = false;
        var rt = UiFixture.Place(UiObject.Create("View", ui.Root), new Vector2(540, 960), new Vector2(400, 300));
        var view = rt.GameObject.AddComponent<RenderTargetImage>();

        Assert.Equal(0, ui.Draw().Count);              // no source yet
        view.Source = camera;
        var list = ui.Draw();
        Assert.Equal(1, list.Count);
        var c = list[0];
        Assert.Equal(Draw2DKind.View, c.Kind);
        Assert.Same(camera, c.View);
        // Draw commands are in screen pixels: at scale 0.5 the 400 × 300 rect becomes 200 × 150
        // around (270, 480), so its corner is at 270 − 100 = 170 and 480 − 75 = 405.
        Assert.Equal((170f, 405f, 200f, 150f), (c.X, c.Y, c.Width, c.Height));
        Assert.True(view.IsLive);

        rig.SetActive(false);
        Assert.Equal(0, ui.Draw().Count);
        Assert.False(view.IsLive);
        // The camera comes back on first, so that the empty list below can be put down to the zero
        // alpha alone.
        rig.SetActive(true);
        view.Color = Color.White.WithAlpha(0f);
        Assert.Equal(0, ui.Draw().Count);

        // A screen point maps to the canvas plane the UI's 2-D colliders live in: here, the view's centre.
        var world = ui.Canvas.ScreenToWorldPoint(new Vector2(270f, 480f));
        Assert.Equal(rt.Position.X, world.X, 3);
        Assert.Equal(rt.Position.Y, world.Y, 3);
    }
}
