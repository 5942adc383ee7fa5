using System.Globalization;
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class ChartTests
{
    // An owner's short form: thousands as K.
    private static string Short(double v) => v >= 1000 ? (v / 1000).ToString("0.#", CultureInfo.InvariantCulture) + "K" : v.ToString("0", CultureInfo.InvariantCulture);

    private static string TextOf(in DrawCommand2D c) => c.Text!.Substring(c.TextStart, c.TextLength);

    [Fact]
    public void ALineChartDrawsItsPointsOnTheGridOfARoundTopWithTheOwnersLabels()
    {
        using var ui = new UiFixture();
        var rt = UiFixture.Place(UiObject.Create("Chart", ui.Root), new Vector2(540, 960), new Vector2(800, 600));
        var chart = rt.GameObject.AddComponent<LineChart>();
        chart.Format = Short;
        chart.LineWidth = 4f;
        chart.SetPoints([0, 250, 1800, 500], [false, true, true, false]);
        chart.SetXLabels((0f, "an hour ago"), (1f, "now"));

        var list = ui.Draw();

        // 1800 rounds up to a top of 2000: the quarters are 0, 500, 1K, 1.5K, 2K.
        Assert.Equal(2000, chart.Top);
        var texts = list.Items.ToArray().Where(c => c.Kind == Draw2DKind.Text).ToList();
        Assert.Equal(["0", "500", "1K", "1.5K", "2K", "an hour ago", "now"], texts.Select(t => TextOf(t)));

        // The plot, in screen pixels (the canvas is drawn at half scale, its middle at the screen's).
        var plot = chart.PlotArea;
        var left = 270f + plot.X * 0.5f;
        var bottom = 480f + plot.Y * 0.5f;
        var width = plot.Width * 0.5f;
        var height = plot.Height * 0.5f;
        Vector2 At(float i, double v) => new(left + width * i / 3f, bottom + (float)(height * v / 2000));

        var lines = list.Items.ToArray().Where(c => c.Kind == Draw2DKind.Line).ToList();
        // Five grid lines across the plot, then the three legs of the polyline.
        Assert.Equal(8, lines.Count);
        for (var k = 0; k < 5; k++)
        {
            Assert.Equal(left, lines[k].X, 3);
            Assert.Equal(bottom + height * k / 4f, lines[k].Y, 3);
            Assert.Equal((width, 0f), (lines[k].Width, lines[k].Height));
            // Each grid label stands left of its line, centred on it.
            Assert.True(texts[k].X + texts[k].Width <= left);
            Assert.Equal(lines[k].Y, texts[k].Y + texts[k].Height / 2f, 3);
        }
        double[] values = [0, 250, 1800, 500];
        for (var i = 0; i < 3; i++)
        {
            var leg = lines[5 + i];
            var from = At(i, values[i]);
            var to = At(i + 1, values[i + 1]);
            Assert.Equal(from.X, leg.X, 3);
            Assert.Equal(from.Y, leg.Y, 3);
            Assert.Equal(to.X, leg.X + leg.Width, 3);
            Assert.Equal(to.Y, leg.Y + leg.Height, 3);
            Assert.Equal(2f, leg.Thickness, 3);
        }
        // One band behind the two flagged points, from half-way before the first to half-way after the second.
        var band = Assert.Single(list.Items.ToArray(), c => c.Kind == Draw2DKind.Rect);
        Assert.Equal((Round(left + width / 6f), Round(bottom), Round(width * 2f / 3f), Round(height)), (Round(band.X), Round(band.Y), Round(band.Width), Round(band.Height)));
        // The x labels under the axis, the first starting at the first point, the last ending at the last.
        Assert.Equal(left, texts[5].X, 3);
        Assert.Equal(left + width, texts[6].X + texts[6].Width, 3);
        Assert.True(texts[5].Y + texts[5].Height <= bottom);
    }

    [Fact]
    public void AColumnChartStacksItsSegmentsToTheTallestTotalAndLabelsEachTotal()
    {
        using var ui = new UiFixture();
        var rt = UiFixture.Place(UiObject.Create("Chart", ui.Root), new Vector2(540, 960), new Vector2(600, 400));
        var chart = rt.GameObject.AddComponent<BarChart>();
        chart.IconSize = 0f;
        chart.BarRadius = 0f;
        chart.SetLook(0, Color.Red, null);
        chart.SetLook(1, Color.Blue, null);
        chart.SetLook(2, Color.Green, null);
        chart.SetBars(3, 2, [3, 1, 0, 0, 1, 1]);

        var list = ui.Draw();

        var plot = chart.PlotArea;
        var bottom = 480f + plot.Y * 0.5f;
        var unit = plot.Height * 0.5f / 4f;
        var rects = list.Items.ToArray().Where(c => c.Kind == Draw2DKind.Rect).ToList();
        // The empty column draws nothing; the others their segments from the bottom, the first lighter.
        Assert.Equal(4, rects.Count);
        var got = rects.Select(r => (Round(r.Y), Round(r.Height))).ToList();
        Assert.Equal([(Round(bottom), Round(3 * unit)), (Round(bottom + 3 * unit), Round(unit)), (Round(bottom), Round(unit)), (Round(bottom + unit), Round(unit))], got);
        Assert.True(rects[0].Color.G > Color.Red.G && rects[1].Color == Color.Red);
        Assert.Equal(Color.Green, rects[3].Color);
        Assert.True(rects[0].X < rects[2].X && rects[0].Width == rects[2].Width);
        var labels = list.Items.ToArray().Where(c => c.Kind == Draw2DKind.Text).Select(c => TextOf(c)).ToList();
        Assert.Equal(["4", "0", "2"], labels);
    }

    private static float Round(float v) => MathF.Round(v, 2);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(1800, 2000)]
    [InlineData(2100, 2500)]
    [InlineData(0.3, 0.5)]
    public void TheTopOfAnAxisIsARoundFigureAtOrAboveTheMost(double most, double top) =>
        Assert.Equal(top, ChartGraphic.NiceTop(most), 9);
}
