/*
 * Checks the overlay commands produced by world labels, with one label in front of the camera and
 * one behind it. The host is stepped once before the overlay is built, and the assertions then
 * read the resulting draw list.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Rendering;

public sealed class WorldLabelTests
{
    [Fact]
    public void ALabelDrawsItsPlateAndTextCentredOnItsProjectedPointAndNothingBehindTheCamera()
    {
        var host = new HeadlessHost(540, 960);
        var world = host.World;
        var cam = new GameObject(world, "Camera", null);
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var ahead = new GameObject(world, "Ahead", null).AddComponent<WorldLabel>();
        ahead.Text = "Press";
        ahead.Progress = 0.5f;
        var behind = new GameObject(world, "Behind", null);
        behind.Transform.LocalPosition = new Vector3(0, 0, -20);
        behind.AddComponent<WorldLabel>().Text = "Hidden";
        host.Step();

        var list = world.Service<Overlay2D>().Build(world);

        var text = Assert.Single(list.Items.ToArray(), c => c.Kind == Draw2DKind.Text);
        Assert.Equal("Press", text.Text);
        var width = FontMetrics.Current.MeasureWidth("Press", ahead.FontSize);
        // The point straight ahead projects to the middle of the 540 by 960 screen, so the text is
        // centred on 270 and the plate on 480.
        Assert.Equal(270f, text.X + width / 2, 2);
        var plate = list[0];
        Assert.Equal(Draw2DKind.Rect, plate.Kind);
        Assert.Equal(480f, plate.Y + plate.Height / 2, 2);
        // The plate and two more rectangles belong to the visible label; a plate for the hidden
        // one would raise the count.
        Assert.Equal(3, list.CountOf(Draw2DKind.Rect));
    }
}
