/*
 * Checks the draw list that a canvas tree produces: the order of commands, their pixel geometry,
 * combined alpha, clipping, fills and world-space projection. Each test builds its objects on a
 * fresh UiFixture and calls ui.Draw(), which builds the list from the state at that moment, so a
 * test can change a property and draw again. Expected positions are worked out by hand from canvas
 * units, halved to pixels for the overlay canvas. Single and Kinds are small readers of that list.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class UiDrawTests
{
    [Fact]
    public void APanelWithThreeTextsEmitsItsRectThenTheThreeRunsInOrder()
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("Panel", new Vector2(540, 960), new Vector2(600, 400));
        panel.Color = Color.Blue;
        panel.CornerRadius = 20;
        string[] words = ["Gold", "Wine", "Grapes"];
        for (var i = 0; i < 3; i++)
        {
            // The centres lie at 350, 250 and 150 from the panel's bottom-left corner, so later
            // words sit lower, as the last assertion expects.
            var rt = UiFixture.Place(UiObject.Create(words[i], panel.RectTransform), new Vector2(300, 350 - i * 100), new Vector2(500, 80));
            var text = rt.GameObject.AddComponent<Text>();
            text.Value = words[i];
            text.FontSize = 40;
        }

        var list = ui.Draw();

        Assert.Equal(4, list.Count);
        var rect = list[0];
        Assert.Equal(Draw2DKind.Rect, rect.Kind);
        // The panel spans x 240 to 840 and y 760 to 1160 in canvas units. Halved, that is a corner
        // at (120, 380) and a size of 300 by 200, and the corner radius shrinks from 20 to 10 in
        // the same way.
        Assert.Equal((120f, 380f, 300f, 200f), (rect.X, rect.Y, rect.Width, rect.Height));
        Assert.Equal(10f, rect.Radius);
        Assert.Equal(Color.Blue, rect.Color);
        for (var i = 0; i < 3; i++)
        {
            var t = list[i + 1];
            Assert.Equal(Draw2DKind.Text, t.Kind);
            Assert.Equal(words[i], t.Text!.Substring(t.TextStart, t.TextLength));
            Assert.Equal(20f, t.FontSize);
        }
        Assert.True(list[1].Y > list[2].Y && list[2].Y > list[3].Y);
    }

    [Fact]
    public void CanvasGroupsMultiplyAlphaAndLaterCanvasesDrawOnTop()
    {
        using var ui = new UiFixture();
        var group = UiFixture.Place(UiObject.Create("Group", ui.Root), new Vector2(540, 960), new Vector2(400, 400));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Panel("Faded", new Vector2(200, 200), new Vector2(100, 100), group);
        image.Color = Color.Red.WithAlpha(0.8f);

        var topRoot = UiObject.Create("Top");
        var top = topRoot.GameObject.AddComponent<Canvas>();
        top.SortingOrder = 5;
        var topImage = UiFixture.Place(UiObject.Create("TopImage", topRoot), new Vector2(10, 10), new Vector2(10, 10)).GameObject.AddComponent<Image>();
        // The fixture's canvas was created first but gets the higher order, 10 against 5, so its
        // image must come last in the list. Creation order alone would give the opposite result.
        ui.Canvas.SortingOrder = 10;

        var list = ui.Draw();
        Assert.Equal(2, list.Count);
        // The group's 0.5 times the image's own 0.8 gives 0.4.
        Assert.Equal(0.4f, list[1].Color.A, 4);
        Assert.Equal(topImage.Color, list[0].Color);
    }

    [Fact]
    public void AMaskClipsItsChildrenAndSkipsThoseOutside()
    {
        using var ui = new UiFixture();
        var view = ui.Panel("View", new Vector2(540, 960), new Vector2(400, 400));
        // With its graphic hidden the view adds no Rect of its own, so the one Rect between the
        // clip commands belongs to a child.
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        ui.Panel("Inside", new Vector2(200, 200), new Vector2(100, 100), view.RectTransform);
        // This child spans y 850 to 950 inside a view only 400 high, so it is left out entirely.
        ui.Panel("Outside", new Vector2(200, 900), new Vector2(100, 100), view.RectTransform);

        var list = ui.Draw();
        Assert.Equal([Draw2DKind.PushClip, Draw2DKind.Rect, Draw2DKind.PopClip], Kinds(list));
        // The clip is the view's rectangle in pixels: x 340 to 740 and y 760 to 1160, halved.
        Assert.Equal((170f, 380f, 200f, 200f), (list[0].X, list[0].Y, list[0].Width, list[0].Height));
    }

    [Fact]
    public void AFilledImageCarriesItsFillAndClampsTheAmount()
    {
        using var ui = new UiFixture();
        var bar = ui.Panel("Bar", new Vector2(540, 960), new Vector2(200, 40));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 1;
        bar.FillAmount = 1.5f;
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = 0.25f;

        var c = ui.Draw()[0];
        Assert.Equal(Draw2DKind.FilledSprite, c.Kind);
        Assert.Equal((FillMethod.Horizontal, 0.25f, 1), (c.FillMethod, c.FillAmount, c.FillOrigin));
        // With nothing filled, the image emits no command at all, not even an empty one.
        bar.FillAmount = -1f;
        Assert.Equal(0, ui.Draw().Count);
    }

    [Fact]
    public void AWorldCanvasFacesTheCameraAndShrinksWithDistance()
    {
        using var ui = new UiFixture();
        new GameObject("Camera").AddComponent<Camera>();
        var label = UiObject.Create("Label");
        var canvas = label.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        label.SizeDelta = new Vector2(100, 20);
        // 100 units at a scale of 0.01 make the label one world unit wide, so its expected pixel
        // width is simply k.
        label.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        label.GameObject.AddComponent<Image>();
        label.Position = new Vector3(0, 0, 10);

        var near = Single(ui.Draw());
        // Pixels per world unit at distance 10: the 960 pixel screen height divided by the visible
        // height there, using a half angle of 20 degrees. That comes to about 132.
        var k = 960f / (2f * 10f * MathF.Tan(20f * MathF.PI / 180f));
        Assert.Equal(1f * k, near.Width, 2);
        // The label lies on the camera's axis, so it is centred on the middle of the screen, (270,
        // 480).
        Assert.Equal(270f - near.Width / 2, near.X, 2);
        Assert.Equal(480f - near.Height / 2, near.Y, 2);

        label.Position = new Vector3(0, 0, 20);
        Assert.Equal(near.Width / 2, Single(ui.Draw()).Width, 2);
        // A canvas behind the camera must not be drawn, since projecting it would mirror it onto
        // the screen.
        label.Position = new Vector3(0, 0, -5);
        Assert.Equal(0, ui.Draw().Count);
    }

    private static DrawCommand2D Single(DrawList2D list)
    {
        // Also guards against stray commands, because the fixture's own canvas is empty in this
        // test.
        Assert.Equal(1, list.Count);
        return list[0];
    }

    private static Draw2DKind[] Kinds(DrawList2D list)
    {
        var kinds = new Draw2DKind[list.Count];
        for (var i = 0; i < list.Count; i++) kinds[i] = list[i].Kind;
        return kinds;
    }
}
