/*
 * Checks that a world-space canvas shrinks with distance until MinScreenScale stops it, by
 * comparing the vertical scale of its screen matrix with one computed from the camera.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class WorldCanvasScaleTests
{
    [Theory]
    [InlineData(5f, 0f, false)]
    [InlineData(200f, 0f, false)]
    [InlineData(200f, 0.5f, true)]
    [InlineData(5f, 0.5f, false)]
    public void AWorldCanvasShrinksWithDistanceDownToItsMinimumScale(float distance, float minimum, bool held)
    {
        using var host = new HeadlessHost(540, 960);
        var eye = new GameObject(host.World, "eye").AddComponent<Camera>();
        // Keeps the tag at distance 200 well within the far plane.
        eye.FarClip = 1000f;
        var rt = UiObject.Create(host.World, "Tag");
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.MinScreenScale = minimum;
        rt.SizeDelta = new Vector2(100, 40);
        rt.LocalScale = new Vector3(0.01f);
        rt.LocalPosition = new Vector3(0, 0, distance);
        host.Step();

        Assert.True(host.World.Service<UiSystem>().TryGetScreenMatrix(rt, out var toScreen));
        // Pixels per canvas unit: screen height over visible height, times the local scale of
        // 0.01. The factor PI / 360 halves the field of view and turns it into radians.
        var natural = 960f / (2f * distance * MathF.Tan(eye.FieldOfView * MathF.PI / 360f)) * 0.01f;
        Assert.Equal(held ? minimum : natural, toScreen.M22, 4);
    }
}
