/*
 * Checks vertical scrolling by normalized position, dragging, wheel and inertia. List builds the
 * view and its content; the tests then set a position or send input through the headless host and
 * read the content's anchored Y. Since the content hangs by its top edge, that Y is the distance
 * scrolled, from 0 at the top to content height minus view height at the bottom. Pointer positions
 * are given in canvas units and converted by UiFixture.Screen to pixels, two units to a pixel.
 */
using System.Numerics;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A 400 × 400 masked view in the middle of the canvas with a list of <paramref name="height"/> pinned to its top.</summary>
    private static (ScrollRect scroll, RectTransform content) List(UiFixture ui, float height)
    {
        var view = ui.Panel("View", new Vector2(540, 960), new Vector2(400, 400));
        view.GameObject.AddComponent<Mask>();
        var content = UiObject.Create("Content", view.RectTransform);
        // Anchor and pivot both sit at the top centre, so an unscrolled list has an anchored Y of
        // 0 and scrolling down raises it.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(400, height);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Inertia is off so that the content stays exactly where a drag leaves it; the glide test
        // turns it back on.
        scroll.Inertia = false;
        return (scroll, content);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 300f)]
    [InlineData(0f, 600f)]
    [InlineData(-3f, 600f)]
    public void NormalizedPositionMapsOntoTheScrollableRange(float normalized, float contentY)
    {
        using var ui = new UiFixture();
        var (scroll, content) = List(ui, 1000);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        scroll.VerticalNormalizedPosition = normalized;
        // The range is 1000 − 400 = 600 and position 1 is the top, so Y = (1 − normalized) × 600.
        // −3 is clamped to 0 and gives 600.
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(normalized, 0f, 1f), scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void DraggingMovesTheContentClampedAtBothEndsAndCancelsTheRowsClick()
    {
        using var ui = new UiFixture();
        var (scroll, content) = List(ui, 1000);
        var row = ui.ButtonAt("Row", new Vector2(200, -50), new Vector2(400, 100), content);
        // Anchored to the content's top-left, the row fills the first 100 units of the list,
        // canvas y 1060 to 1160, so the drag from y 1100 begins on the button.
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0, 1);
        var clicks = 0;
        row.OnClick.AddListener(() => clicks++);

        // 100 px up in 10 px steps: the first step reaches the drag threshold, the other 90 px (180 units) scroll.
        ui.Host.Drag(UiFixture.Screen(540, 1100), UiFixture.Screen(540, 1300));
        Assert.Equal(180f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, clicks);

        // This drag covers 1000 units, more than the 420 left, and stops at 600; the next goes as
        // far the other way and stops at 0.
        ui.Host.Drag(UiFixture.Screen(540, 800), UiFixture.Screen(540, 1800));
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
        ui.Host.Drag(UiFixture.Screen(540, 1100), UiFixture.Screen(540, 100));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheWheelScrollsAndShortContentStaysAtItsStart()
    {
        using var ui = new UiFixture();
        var (scroll, content) = List(ui, 1000);
        ui.Host.Input.MoveTo(UiFixture.Screen(540, 960));
        ui.Host.Input.Scroll(-1f);
        ui.Host.Step();
        Assert.Equal(scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);
        // Five notches back outweigh the one notch down, so the content meets the top limit.
        ui.Host.Input.Scroll(5f);
        ui.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // Content of 200 in a view of 400 leaves nothing to scroll, so the drag must not shift it.
        content.SizeDelta = new Vector2(400, 200);
        ui.Host.Drag(UiFixture.Screen(540, 900), UiFixture.Screen(540, 1100));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void InertiaGlidesOnAfterReleaseAndStopsAtTheEnd()
    {
        using var ui = new UiFixture();
        var (scroll, content) = List(ui, 1000);
        scroll.Inertia = true;
        ui.Host.Drag(UiFixture.Screen(540, 900), UiFixture.Screen(540, 1000), frames: 5);
        var released = content.AnchoredPosition.Y;
        ui.Host.Step(5);
        Assert.True(content.AnchoredPosition.Y > released);
        ui.Host.StepSeconds(5);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The glide must not slip back below the release point nor pass the end of the 600-unit
        // range.
        Assert.InRange(content.AnchoredPosition.Y, released, 600f);
    }
}
