/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a size, a
 * local position and world corners. Most tests lay a child out in a parent of known size, then
 * change the parent or the pivot and read the results again without any layout call in between.
 * Expected values are worked out by hand from the parent's edges, which lie around its pivot.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>Parent 400 × 200 with its pivot in the middle, so its rect runs from (−200, −100) to (200, 100).</summary>
    [Theory]
    // anchors min (x,y), max (x,y), pivot, anchored position, size delta → size, local position
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 50f, 30f, 50f, 30f, 10f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5f, 5f, 50f, 30f, 50f, 30f, -195f, -95f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 50f, 30f, 50f, 30f, 195f, 95f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 400f, 200f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 380f, 190f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 10f, 0f, -20f, 0f, 380f, 200f, -190f, -100f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 40f, 400f, 40f, 0f, 90f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 200f, 100f, 0f, -50f)]
    public void AnchorsPivotAndStretchPlaceTheRect(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY, float width, float height, float localX, float localY)
    {
        using var host = new HeadlessHost();
        var parent = UiObject.Create("Parent");
        parent.SizeDelta = new Vector2(400, 200);
        var child = UiObject.Create("Child", parent);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(deltaX, deltaY);

        // The size is the parent's size times the anchor span, plus the size delta. A full stretch
        // with a delta of −20 gives 400 − 20 = 380.
        Assert.Equal(new Vector2(width, height), child.Size);
        Assert.Equal(new UiRect(-pivotX * width, -pivotY * height, width, height), child.Rect);
        // The anchored position counts from a point between the anchors, chosen by the pivot. In
        // the last row that is a quarter up the parent's height, so y = −100 + 0.25 × 200 = −50.
        Assert.Equal(localX, child.LocalPosition.X, 3);
        Assert.Equal(localY, child.LocalPosition.Y, 3);
    }

    [Fact]
    public void OffsetsMoveTheCornersAndAStretchedChildFollowsItsParent()
    {
        using var host = new HeadlessHost();
        var parent = UiObject.Create("Parent");
        parent.SizeDelta = new Vector2(400, 200);
        var child = UiObject.Create("Child", parent);
        // An off-centre pivot, to show that the offsets describe the corners whatever the pivot
        // is.
        child.Pivot = new Vector2(0.25f, 0.5f);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        // The offsets take 10 + 30 from the width and 20 + 40 from the height, which leaves 360 ×
        // 140.
        Assert.Equal(new Vector2(360, 140), child.Size);
        var grandchild = UiObject.Create("Grandchild", child);
        grandchild.Stretch();

        // Only the parent is resized; the child keeps its offsets and the stretched grandchild
        // must follow through two levels.
        parent.SizeDelta = new Vector2(500, 300);
        Assert.Equal(new Vector2(460, 240), child.Size);
        Assert.Equal(new Vector2(460, 240), grandchild.Size);
        // Bottom-left corner stays 10, 20 in from the parent's bottom-left (−250, −150).
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(-240, -130, 0), corners[0]);
    }

    [Fact]
    public void ChildrenKeepTheirPlaceInTheRectWhenItsPivotMoves()
    {
        using var host = new HeadlessHost();
        var button = UiObject.Create("Button");
        button.AnchorMin = button.AnchorMax = button.Pivot = new Vector2(0.5f, 1f);
        button.SizeDelta = new Vector2(100, 100);
        var face = UiObject.Create("Face", button);
        face.Stretch();
        var corner = UiObject.Create("Corner", button);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;

        // The children are already placed at this point. The button's position stays put, so its
        // rect moves from y −100 to 0 up to y −50 to 50.
        button.Pivot = new Vector2(0.5f, 0.5f);

        Span<Vector3> corners = stackalloc Vector3[4];
        face.GetWorldCorners(corners);
        Span<Vector3> own = stackalloc Vector3[4];
        button.GetWorldCorners(own);
        // Corners 0 and 2 are opposite each other, so together they fix the whole unrotated rect.
        Assert.Equal(own[0], corners[0]);
        Assert.Equal(own[2], corners[2]);
        // The top right corner of the moved rect; before the pivot changed it was at (50, 0).
        Assert.Equal(new Vector3(50, 50, 0), corner.Position);
    }

    [Fact]
    public void WorldCornersRunClockwiseFromBottomLeftWithRotationAndScale()
    {
        using var host = new HeadlessHost();
        var rt = UiObject.Create("Rect");
        rt.SizeDelta = new Vector2(100, 50);
        rt.AnchoredPosition = new Vector2(500, 300);
        rt.LocalScale = new Vector3(2, 2, 1);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);

        // Rotated 90° counter-clockwise about the pivot, doubled: local (−50, −25) → (50, −100) · ... + (500, 300).
        Assert.Equal(new Vector3(550, 200, 0), Round(corners[0]));
        // Top left: (−50, 25) doubled is (−100, 50), turned it is (−50, −100), and adding (500,
        // 300) gives (450, 200).
        Assert.Equal(new Vector3(450, 200, 0), Round(corners[1]));
        Assert.Equal(new Vector3(450, 400, 0), Round(corners[2]));
        Assert.Equal(new Vector3(550, 400, 0), Round(corners[3]));
    }

    [Fact]
    public void SettingTheLocalPositionMovesTheAnchoredPosition()
    {
        using var host = new HeadlessHost();
        var parent = UiObject.Create("Parent");
        parent.SizeDelta = new Vector2(400, 200);
        var child = UiObject.Create("Child", parent);
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.LocalPosition = new Vector3(-150, -50, 0);

        // The anchor is the parent's bottom left corner at (−200, −100), so the position (−150,
        // −50) lies 50 in on both axes.
        Assert.Equal(new Vector2(50, 50), child.AnchoredPosition);
        // The anchored position is what is kept: the left edge moves to −300, and 50 in from there
        // is −250.
        parent.SizeDelta = new Vector2(600, 200);
        Assert.Equal(-250f, child.LocalPosition.X, 3);
    }

    /// <summary>
    /// Rounds to three decimals because the rotation leaves small floating-point errors that an
    /// exact comparison would reject.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
