/*
 * Draws the three pictures of a finished simulation as PNG files in the given folder. Write calls
 * Over twice, for gold and for income against time, and Strip once for the build minutes; both
 * start from NewPlot, so titles and fonts agree. The thick median comes from
 * PacingFiles.MedianByMinute and the strip's figures from the milestones passed in, so the
 * pictures show the same medians as the written tables. No state is kept between calls.
 */
using Main.Scripts.Base;
using ScottPlot;

namespace Winery.Tools.Simulation;

/// <summary>
/// The pictures of a pacing simulation: gold and income per minute over time (a thin line per seed, the median
/// thick), and the minute each area was built as a strip (each seed a dot, the median a bar, the range a line).
/// </summary>
public static class PacingPlots
{
    public const int Width = 1200;
    public const int Height = 700;

    private static readonly Color Wine = Color.FromHex("#8C2346");
    /// <summary>
    /// Indexed by the number of a WorkspaceType, so the order must follow that enum.
    /// </summary>
    private static readonly string[] AreaNames = ["Picking", "Juicing", "Winemaking", "Bottling", "Packaging"];

    /// <summary>Writes gold.png, income.png and milestones.png into <paramref name="dir"/>; returns their paths.</summary>
    public static List<string> Write(string dir, List<PacingSample> samples, List<PacingFiles.Milestone> milestones, Dictionary<int, double[]> built, string title)
    {
        var files = new List<string>
        {
            Over(dir, "gold.png", samples, s => (double)s.Gold, $"Gold held — {title}", "gold"),
            Over(dir, "income.png", samples, s => (double)s.Income, $"Income per minute — {title}", "gold per minute"),
            Strip(dir, milestones, built, title),
        };
        return files;
    }

    private static Plot NewPlot(string title, string x, string y)
    {
        var plot = new Plot();
        plot.Title(title, 22);
        plot.XLabel(x, 18);
        plot.YLabel(y, 18);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 16;
        plot.Axes.Left.TickLabelStyle.FontSize = 16;
        return plot;
    }

    private static string Over(string dir, string name, List<PacingSample> samples, Func<PacingSample, double> figure, string title, string unit)
    {
        var plot = NewPlot(title, "minutes of play", unit);
        var palette = new ScottPlot.Palettes.Category10();
        var i = 0;
        foreach (var seed in samples.GroupBy(s => s.Seed).OrderBy(g => g.Key))
        {
            var points = seed.OrderBy(s => s.Minute).ToList();
            // The colour goes by the seed's rank in the sorted groups, not by its number: seeds 7
            // and 12 take the first two palette colours.
            var line = plot.Add.ScatterLine(points.Select(p => (double)p.Minute).ToArray(), points.Select(figure).ToArray(), palette.GetColor(i++).WithAlpha(0.55));
            line.LineWidth = 1.5f;
            line.LegendText = $"seed {seed.Key}";
        }
        // Holds only the minutes for which every seed has a sample, so with seeds that reach 60,
        // 60 and 40 minutes the thick line ends at 40.
        var median = PacingFiles.MedianByMinute(samples, figure);
        if (median.Count > 0)
        {
            var m = plot.Add.ScatterLine(median.Select(p => (double)p.Minute).ToArray(), median.Select(p => p.Median).ToArray(), Wine);
            m.LineWidth = 4f;
            m.LegendText = "median";
        }
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { LabelFormatter = Short };
        plot.Axes.SetLimitsY(0, double.NaN);
        plot.ShowLegend(Alignment.UpperLeft);
        var path = Path.Combine(dir, name);
        plot.SavePng(path, Width, Height);
        return path;
    }

    private static string Strip(string dir, List<PacingFiles.Milestone> milestones, Dictionary<int, double[]> seeds, string title)
    {
        var plot = NewPlot($"Minutes to each area — {title}", "minutes of play", "");
        var ticks = new List<Tick>();
        foreach (var m in milestones)
        {
            var y = (double)(int)m.Area;
            // Added before the check below, so an area that no seed built keeps its labelled row,
            // such as "Bottling (0/5)".
            ticks.Add(new Tick(y, AreaNames[(int)m.Area] + (m.Reached < m.Seeds ? $" ({m.Reached}/{m.Seeds})" : "")));
            // Without a build the minimum, maximum and median are NaN and there is nothing to
            // place.
            if (m.Reached == 0) continue;
            var range = plot.Add.Line(m.Min, y, m.Max, y);
            range.LineWidth = 3f;
            range.Color = Wine.WithAlpha(0.45);
            foreach (var at in seeds.Values.Select(b => b[(int)m.Area]).Where(t => !double.IsNaN(t)))
                plot.Add.Marker(at, y, MarkerShape.FilledCircle, 11f, Colors.Gray.WithAlpha(0.8));
            var bar = plot.Add.Marker(m.Median, y, MarkerShape.VerticalBar, 34f, Wine);
            bar.MarkerLineWidth = 5f;
        }
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        plot.Axes.Left.TickLabelStyle.FontSize = 18;
        // Rows sit at 0 (picking) to 4 (packaging), which leaves 0.7 of a row free at both ends.
        plot.Axes.SetLimitsY(-0.7, 4.7);
        // Max throws on an empty sequence of doubles, so 1 stands in when no area was built; the
        // axis then ends at 1.55.
        var last = milestones.Where(m => m.Reached > 0).Select(m => m.Max).DefaultIfEmpty(1).Max();
        plot.Axes.SetLimitsX(-0.3, last * 1.05 + 0.5);
        var path = Path.Combine(dir, "milestones.png");
        plot.SavePng(path, Width, Height / 2 + 100);
        return path;
    }

    /// <summary>
    /// The first branch rounds, so 999.6 reads "1000"; from 1000 on the cast cuts the fraction off,
    /// and 1234.9 reaches GoldNum as "1234".
    /// </summary>
    private static string Short(double value) =>
        value < 1000 ? value.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : new GoldNum(((System.Numerics.BigInteger)value).ToString(System.Globalization.CultureInfo.InvariantCulture)).GoldCountText;
}
