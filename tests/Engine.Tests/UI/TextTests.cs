/*
 * Checks how Text parses rich tags, picks its font size, breaks lines and drops those that do not
 * fit. Each test gets its Text from Make, which places it on a UiFixture canvas, then reads either
 * the component's own results or the draw commands from ui.Draw(). Component sizes are in canvas
 * units while draw commands are in pixels, at half a pixel per unit, so expected values change by
 * that factor between the two.
 */
using System.Numerics;
using Winery.Engine.Rendering;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

/// <summary>Headless metrics: a letter is 0.55 em wide, a space 0.3 em, a CJK character 1 em, a line 1.2 em.</summary>
public sealed class TextTests
{
    [Theory]
    [InlineData("<color=#ff0000>Red</color> plain", "Red plain", "Red", 1f, 0f, 0f, 0f)]
    [InlineData("a <size=30>big</size> word", "a big word", "big", 1f, 1f, 1f, 30f)]
    [InlineData("<color=#00ff0080><size=12>x</size></color>", "x", "x", 0f, 1f, 0f, 12f)]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>", null, 0f, 0f, 0f, 0f)]
    [InlineData("1 < 2 <b>bold</b>", "1 < 2 bold", null, 0f, 0f, 0f, 0f)]
    public void RichTagsBecomeStyledRunsAndMalformedOnesStay(string source, string plain, string? styled, float r, float g, float b, float size)
    {
        using var ui = new UiFixture();
        var text = Make(ui, source, new Vector2(2000, 200), 20);
        Assert.Equal(plain, text.PlainText);

        // Rows without a styled part end here, since they only check which tags are stripped from
        // the plain text.
        if (styled == null) return;
        var list = ui.Draw();
        var found = false;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // A command holds a slice of its text, so the run is found by cutting out TextStart
            // and TextLength.
            if (c.Text!.Substring(c.TextStart, c.TextLength) != styled) continue;
            found = true;
            // Font sizes reach the draw list in pixels, so size=30 arrives as 15.
            if (size > 0) Assert.Equal(size * 0.5f, c.FontSize);
            if (size == 0 || r + g + b > 0) Assert.Equal((r, g, b), (c.Color.R, c.Color.G, c.Color.B));
        }
        Assert.True(found);
    }

    /// <summary>
    /// "Hello" is 2.75 em wide and 1.2 em high. A height of 50 allows 41.67, giving 41, and a width
    /// of 100 allows 36.36, giving 36. In the last row not even 10 fits, yet the minimum is kept.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 10f, 40f, 40f)]
    [InlineData(200f, 50f, 10f, 60f, 41f)]
    [InlineData(100f, 50f, 10f, 60f, 36f)]
    [InlineData(20f, 10f, 10f, 40f, 10f)]
    public void BestFitPicksTheLargestSizeThatFits(float width, float height, float min, float max, float expected)
    {
        using var ui = new UiFixture();
        var text = Make(ui, "Hello", new Vector2(width, height), 14);
        text.BestFit = true;
        text.MinSize = min;
        text.MaxSize = max;
        Assert.Equal(expected, text.ResolvedFontSize);
    }

    [Fact]
    public void WrapsAtSpacesAndAlignsEachLine()
    {
        using var ui = new UiFixture();
        var text = Make(ui, "one two three", new Vector2(60, 100), 10);
        text.Alignment = TextAnchor.UpperRight;

        // At size 10 "one two" takes 36 units, and adding " three" would make 66.5, over the 60
        // available.
        Assert.Equal(2, text.LineCount);
        var list = ui.Draw();
        Assert.Equal(2, list.Count);
        Assert.Equal("one two", list[0].Text!.Substring(list[0].TextStart, list[0].TextLength));
        Assert.Equal("three", list[1].Text!.Substring(list[1].TextStart, list[1].TextLength));
        // Rect spans x 470..530 in canvas units; right-aligned lines end at 530 (265 px).
        Assert.Equal(265f, list[0].X + list[0].Width, 3);
        Assert.Equal(265f, list[1].X + list[1].Width, 3);
        // Screen Y grows upwards, so the first line has the larger Y.
        Assert.True(list[0].Y > list[1].Y);

        // Text without spaces must break between characters: five at 20 units each need 100, and
        // three fit in 60.
        text.Value = "葡萄酒庄园";
        text.FontSize = 20;
        Assert.Equal(2, text.LineCount);
    }

    [Fact]
    public void TruncatedLinesBelowTheRectAreNotDrawn()
    {
        using var ui = new UiFixture();
        var text = Make(ui, "a\nb\nc", new Vector2(100, 25), 10);
        // A line is 12 units high, so two take 24 of the 25 units and a third would need 36.
        Assert.Equal(2, text.LineCount);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.LineCount);
        Assert.Equal(3, ui.Draw().CountOf(Draw2DKind.Text));
    }

    private static Text Make(UiFixture ui, string value, Vector2 size, float fontSize)
    {
        var rt = UiFixture.Place(UiObject.Create("Text", ui.Root), new Vector2(500, 500), size);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }
}
