/*
 * Checks text measurement per font face and how the chosen face travels from a Text component to
 * the draw list. Some tests call the metrics, FontId or DrawList2D directly; others build Text
 * objects with Make inside a UiFixture and read PreferredSize or the emitted runs. The metrics in
 * use belong to the current world, which matters as soon as a test has two fixtures alive.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

/// <summary>Headless metrics: Latin letters are 0.55 em in the body face and 0.6 em in the display face; CJK is 1 em in both.</summary>
public sealed class TextFontTests
{
    [Theory]
    [InlineData("12,345", 20f, 66f, 72f)]
    [InlineData("葡萄酒庄", 20f, 80f, 80f)]
    [InlineData("Works 酒庄", 10f, 50.5f, 53f)]
    public void EachFaceMeasuresItsOwnWidths(string value, float size, float body, float display)
    {
        var metrics = FontMetrics.Current;
        // "12,345" is six characters: 6 × 0.55 × 20 = 66. A space counts as 0.3 em in both faces,
        // so "Works 酒庄" at size 10 is 27.5 + 3 + 20 = 50.5 in body and 30 + 3 + 20 = 53 in
        // display. The overload without a face measures as body.
        Assert.Equal(body, metrics.MeasureWidth(value, size), 3);
        Assert.Equal(body, metrics.MeasureWidth(FontId.Body, value, size), 3);
        Assert.Equal(display, metrics.MeasureWidth(FontId.Display, value, size), 3);
    }

    [Fact]
    public void ATextInTheDisplayFaceIsLaidOutWithItAndItsRunsCarryIt()
    {
        using var ui = new UiFixture();
        var body = Make(ui, "Body", new Vector2(500, 700));
        var display = Make(ui, "Display", new Vector2(500, 500));
        display.Font = FontId.Display;

        Assert.Equal(66f, body.PreferredSize.X, 3);
        Assert.Equal(72f, display.PreferredSize.X, 3);
        var list = ui.Draw();
        Assert.Equal(2, list.Count);
        Assert.Equal((FontId.Body, FontId.Display), (list[0].Font, list[1].Font));
        // Right-aligned in a rect ending at canvas x 700 (350 px): each run ends there in its own face's width.
        Assert.Equal(350f - 33f, list[0].X, 3);
        Assert.Equal(350f - 36f, list[1].X, 3);

        // Changing the face must discard the width measured for the old one, both in the preferred
        // size and in the next draw.
        display.Font = FontId.Body;
        Assert.Equal(66f, display.PreferredSize.X, 3);
        var again = ui.Draw();
        Assert.Equal(FontId.Body, again[1].Font);
        Assert.Equal(350f - 33f, again[1].X, 3);
    }

    [Fact]
    public void FontIdsAreStableNamesAndTheDefaultIsTheBodyFace()
    {
        Assert.True(default(FontId).IsBody);
        Assert.Equal(FontId.Body, FontId.Named("body"));
        Assert.Equal(FontId.Display, FontId.Named("Display"));
        FontId fromString = "display";
        Assert.Equal(FontId.Display, fromString);
        var hand = FontId.Named("Handwriting");
        // Names are compared without regard to case and reported in lower case, so either spelling
        // gives an equal id.
        Assert.Equal(hand, FontId.Named("handwriting"));
        Assert.NotEqual(FontId.Display, hand);
        Assert.Equal("handwriting", hand.Name);
    }

    [Fact]
    public void ATextRunAddedInAFaceCarriesIt()
    {
        var list = new DrawList2D();
        list.AddText("Gold", 10, 20, 30, Color.White);
        list.AddText(FontId.Display, "12,345", 10, 60, 30, Color.White);

        Assert.Equal((FontId.Body, FontId.Display), (list[0].Font, list[1].Font));
        // The run's height is the line height, 1.2 × 30 = 36, not the font size.
        Assert.Equal(36f, list[1].Height, 3);
    }

    [Fact]
    public void EachWorldMeasuresWithTheMetricsInstalledIntoIt()
    {
        using var wide = new UiFixture();
        wide.Host.World.TextMetrics = new FixedWidthMetrics();
        var inWide = Make(wide, "Wide", new Vector2(500, 700));
        // The fixed metrics give 6 characters × 5 × 20 = 600, a width far from the standard 66, so
        // a mix-up between worlds would show.
        Assert.Equal(600f, inWide.PreferredSize.X, 3);

        // A second world (as a benchmark after a window benchmark) measures with its own metrics, not the first one's.
        using (var plain = new UiFixture())
        {
            Assert.Same(ApproximateFontMetrics.Instance, FontMetrics.Current);
            Assert.Equal(66f, Make(plain, "Plain", new Vector2(500, 700)).PreferredSize.X, 3);
        }

        // Creating the second fixture made its world the current one, so the first must be made
        // current again before FontMetrics.Current returns its metrics.
        wide.Host.World.MakeCurrent();
        Assert.IsType<FixedWidthMetrics>(FontMetrics.Current);
        Assert.Equal(600f, inWide.PreferredSize.X, 3);
    }

    private sealed class FixedWidthMetrics : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float size) => text.Length * 5f * size;

        public float LineHeight(float size) => size;
    }

    /// <summary>
    /// Makes a right-aligned "12,345" at size 20 in a 400 × 60 rect around the given centre. The
    /// tests' expected widths of 66, 72 and 600 rest on this text and size.
    /// </summary>
    private static Text Make(UiFixture ui, string name, Vector2 centre)
    {
        var rt = UiFixture.Place(UiObject.Create(name, ui.Root), centre, new Vector2(400, 60));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = "12,345";
        text.FontSize = 20;
        text.Alignment = TextAnchor.MiddleRight;
        return text;
    }
}
