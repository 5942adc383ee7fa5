/*
 * Checks how the canvas scale is derived from the screen size, and what that scale does to the
 * root canvas. The first test calls the pure ComputeScale formula; the second switches the scaler
 * of a live UiFixture and refreshes it before reading sizes and corners.
 */
using System.Numerics;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The reference is 1080 × 1920. Match blends the width and height ratios geometrically, not
    /// linearly: 2160 × 1920 gives ratios 2 and 1, and at 0.5 the result is √2, not 1.5. Expand
    /// takes the smaller ratio, Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(540, 960, CanvasScreenMatch.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(1080, 1920, CanvasScreenMatch.MatchWidthOrHeight, 0.5f, 1f)]
    [InlineData(1080, 1080, CanvasScreenMatch.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080, 1080, CanvasScreenMatch.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1080, 1080, CanvasScreenMatch.MatchWidthOrHeight, 0.5f, 0.75f)]
    [InlineData(2160, 1920, CanvasScreenMatch.MatchWidthOrHeight, 0.5f, 1.41421356f)]
    [InlineData(1080, 1080, CanvasScreenMatch.Expand, 0f, 0.5625f)]
    [InlineData(1080, 1080, CanvasScreenMatch.Shrink, 0f, 1f)]
    public void ScaleWithScreenSizeFollowsTheMatchFormula(int width, int height, CanvasScreenMatch match, float m, float expected)
    {
        var scale = CanvasScaler.ComputeScale(width, height, new Vector2(1080, 1920), match, m);
        Assert.Equal(expected, scale, 4);
    }

    [Theory]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 0.5f, 1080f, 1920f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 1f, 540f, 960f)]
    public void TheScreenCanvasIsTheScreenInCanvasUnits(CanvasScaleMode mode, float scale, float width, float height)
    {
        using var ui = new UiFixture();
        ui.Root.GameObject.GetComponent<CanvasScaler>()!.Mode = mode;
        ui.Ui.Refresh();

        // The fixture's screen is 540 × 960, half the reference, so the canvas measures 540 / 0.5
        // = 1080 by 960 / 0.5 = 1920 units; at constant pixel size units equal pixels.
        Assert.Equal(scale, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(width, height), ui.Root.Size);
        // The canvas's world space is screen pixels: its corners are the screen's.
        var corners = new Vector3[4];
        ui.Root.GetWorldCorners(corners);
        Assert.Equal(new Vector3(0, 0, 0), corners[0]);
        Assert.Equal(new Vector3(540, 960, 0), corners[2]);
    }
}
