using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

/// <summary>
/// A column chart: one column per bar, stacked from the bottom in segments (one segment is a plain bar), each bar
/// in its own colour with its segments from light to full, its total labelled above it and its icon under it.
/// Columns are scaled to the tallest total; values below 0 count as 0.
/// </summary>
public sealed class BarChart : ChartGraphic
{
    private double[] _values = [];
    private double[] _totals = [];
    private string[] _labels = [];
    private Color[] _colors = [];
    private Sprite?[] _icons = [];
    private int _bars;
    private int _segments = 1;
    private double _top = 1;

    /// <summary>The share of its slot a column fills (0..1).</summary>
    public float BarFill { get; set; } = 0.62f;

    /// <summary>The side of the icons under the columns, in canvas units (0: no row of icons).</summary>
    public float IconSize { get; set; } = 72f;

    /// <summary>The corner radius of a column's top, in canvas units.</summary>
    public float BarRadius { get; set; } = 12f;

    /// <summary>How light the first segment of a stack is against the bar's colour (0 the same, 1 white).</summary>
    public float FirstSegmentLight { get; set; } = 0.55f;

    public int Bars => _bars;

    public int Segments => _segments;

    /// <summary>The tallest total (the height of the plot).</summary>
    public double Top => _top;

    public double TotalOf(int bar) => _totals[bar];

    public string LabelOf(int bar) => _labels[bar];

    /// <summary>
    /// The values, bar by bar and within a bar segment by segment from the bottom (<paramref name="bars"/> ×
    /// <paramref name="segments"/> of them). A bar's label is made again only when its total changes.
    /// </summary>
    public void SetBars(int bars, int segments, ReadOnlySpan<double> values)
    {
        if (segments < 1) throw new ArgumentOutOfRangeException(nameof(segments));
        if (values.Length < bars * segments) throw new ArgumentException("fewer values than bars × segments", nameof(values));
        if (bars != _bars || segments != _segments) Resize(bars, segments);
        var max = 0.0;
        for (var b = 0; b < bars; b++)
        {
            var total = 0.0;
            for (var s = 0; s < segments; s++)
            {
                var v = values[b * segments + s];
                v = v > 0 ? v : 0;
                _values[b * segments + s] = v;
                total += v;
            }
            if (total != _totals[b] || _labels[b].Length == 0) _labels[b] = Formatted(total);
            _totals[b] = total;
            if (total > max) max = total;
        }
        _top = max > 0 ? max : 1;
    }

    /// <summary>The colour and the icon of bar <paramref name="bar"/> (bars given none are in the label colour, without an icon).</summary>
    public void SetLook(int bar, Color color, Sprite? icon)
    {
        if (bar < 0) throw new ArgumentOutOfRangeException(nameof(bar));
        if (bar >= _colors.Length)
        {
            var from = _colors.Length;
            Array.Resize(ref _colors, bar + 1);
            Array.Resize(ref _icons, bar + 1);
            for (var b = from; b < bar; b++) _colors[b] = LabelColor;
        }
        _colors[bar] = color;
        _icons[bar] = icon;
    }

    private Color ColorOf(int bar) => bar < _colors.Length ? _colors[bar] : LabelColor;

    private void Resize(int bars, int segments)
    {
        _values = new double[bars * segments];
        _totals = new double[bars];
        _labels = new string[bars];
        for (var b = 0; b < bars; b++)
        {
            _totals[b] = -1;
            _labels[b] = "";
        }
        _bars = bars;
        _segments = segments;
    }

    /// <summary>The rectangle the columns stand in (local units): the chart's less its label row and icon row.</summary>
    public UiRect PlotArea
    {
        get
        {
            var rect = RectTransform.Rect;
            var bottom = IconSize > 0f ? IconSize + LabelGap : 0f;
            var top = LineHeight(LabelFont, LabelSize) + LabelGap;
            return new UiRect(rect.X, rect.Y + bottom, rect.Width, MathF.Max(0f, rect.Height - bottom - top));
        }
    }

    /// <summary>Where column <paramref name="bar"/> stands, its full height (local units).</summary>
    public UiRect ColumnAt(int bar) => ColumnAt(PlotArea, bar);

    private UiRect ColumnAt(UiRect plot, int bar)
    {
        var slot = plot.Width / Math.Max(1, _bars);
        var width = slot * BarFill;
        var height = (float)(plot.Height * (_totals[bar] / _top));
        return new UiRect(plot.X + slot * (bar + 0.5f) - width * 0.5f, plot.Y, width, height);
    }

    internal override void Emit(in UiDrawContext ctx, DrawList2D list)
    {
        if (DrawColor(ctx.Alpha).A <= 0f) return;
        var plot = PlotArea;
        EmitLine(ctx, list, new Vector2(plot.X, plot.Y), new Vector2(plot.XMax, plot.Y), GridWidth * 1.5f, Faded(GridColor, ctx));
        var labels = Faded(LabelColor, ctx);
        for (var b = 0; b < _bars; b++)
        {
            var column = ColumnAt(plot, b);
            var y = column.Y;
            for (var s = 0; s < _segments; s++)
            {
                var h = (float)(plot.Height * (_values[b * _segments + s] / _top));
                if (h <= 0f) continue;
                var light = _segments > 1 ? FirstSegmentLight * (1f - (float)s / (_segments - 1)) : 0f;
                var color = Faded(Color.Lerp(ColorOf(b), Color.White, light) with { A = ColorOf(b).A }, ctx);
                // Only the top of the stack is rounded.
                var last = y + h >= column.YMax - 0.01f;
                var radius = last ? MathF.Min(BarRadius, MathF.Min(h, column.Width) * 0.5f) : 0f;
                EmitRect(ctx, list, new UiRect(column.X, y, column.Width, h), color, radius);
                if (last && radius > 0f && h > radius) EmitRect(ctx, list, new UiRect(column.X, y, column.Width, h - radius), color);
                y += h;
            }
            EmitLabel(ctx, list, _labels[b], column.X + column.Width * 0.5f, column.YMax + LabelGap, new Vector2(0.5f, 0f), labels);
            if (IconSize > 0f && b < _icons.Length && _icons[b] is { } icon)
            {
                ref var c = ref list.Add(Draw2DKind.Sprite);
                var cx = column.X + column.Width * 0.5f;
                ctx.Place(ref c, new UiRect(cx - IconSize * 0.5f, plot.Y - LabelGap - IconSize, IconSize, IconSize));
                c.Sprite = icon;
                c.Color = Faded(Color.White, ctx);
            }
        }
    }
}
