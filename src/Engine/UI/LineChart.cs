using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

/// <summary>
/// A line chart of one series over its rectangle: the points joined by a polyline, an optional shading of the
/// stretches where a flag was set, grid lines at the quarters of a round top value with their labels on the left,
/// labels under the axis at fractions of its length, and a marked point. Values below 0 are drawn at 0.
/// </summary>
public sealed class LineChart : ChartGraphic
{
    public const int YLines = 4;

    private double[] _values = new double[64];
    private bool[] _shaded = new bool[64];
    private int _count;
    private double _top = 1;
    private readonly string[] _yLabels = new string[YLines + 1];
    private readonly List<(float At, string Text)> _xLabels = new();

    public LineChart()
    {
        for (var i = 0; i <= YLines; i++) _yLabels[i] = "";
    }

    public Color LineColor { get; set; } = new(0.55f, 0.14f, 0.27f, 1f);

    /// <summary>The width of the polyline, in canvas units.</summary>
    public float LineWidth { get; set; } = 6f;

    /// <summary>The band behind the points whose flag is set.</summary>
    public Color ShadeColor { get; set; } = new(0.97f, 0.72f, 0.19f, 0.3f);

    public Color MarkColor { get; set; } = new(0.97f, 0.72f, 0.19f, 1f);

    /// <summary>The point drawn as a dot, or −1 for none.</summary>
    public int MarkedIndex { get; set; } = -1;

    public int Count => _count;

    /// <summary>The value of the top grid line (the axis runs from 0 to it).</summary>
    public double Top => _top;

    public double ValueAt(int i) => _values[i];

    /// <summary>The label of grid line <paramref name="line"/> (0 at the axis, <see cref="YLines"/> at the top).</summary>
    public string YLabel(int line) => _yLabels[line];

    /// <summary>
    /// The series, oldest first, with a flag per point (shaded where set; none when empty). The top and the labels
    /// of the grid are made again only when the top changes.
    /// </summary>
    public void SetPoints(ReadOnlySpan<double> values, ReadOnlySpan<bool> shaded = default)
    {
        if (values.Length > _values.Length)
        {
            _values = new double[values.Length];
            _shaded = new bool[values.Length];
        }
        _count = values.Length;
        var max = 0.0;
        for (var i = 0; i < _count; i++)
        {
            var v = values[i] > 0 ? values[i] : 0;
            _values[i] = v;
            _shaded[i] = i < shaded.Length && shaded[i];
            if (v > max) max = v;
        }
        var top = NiceTop(max);
        if (top != _top || _yLabels[YLines].Length == 0)
        {
            _top = top;
            for (var k = 0; k <= YLines; k++) _yLabels[k] = Formatted(top * k / YLines);
        }
    }

    /// <summary>Labels under the axis, each at a fraction of its length (0 the first point, 1 the last).</summary>
    public void SetXLabels(params (float At, string Text)[] labels)
    {
        _xLabels.Clear();
        _xLabels.AddRange(labels);
    }

    /// <summary>The rectangle the points are drawn in (local units): the chart's less the room of its labels.</summary>
    public UiRect PlotArea
    {
        get
        {
            var rect = RectTransform.Rect;
            var left = 0f;
            for (var k = 0; k <= YLines; k++) left = MathF.Max(left, LabelWidth(_yLabels[k]));
            left += LabelGap;
            var line = LineHeight(LabelFont, LabelSize);
            var bottom = _xLabels.Count > 0 ? line + LabelGap : LineWidth;
            // Room above for half the top label and the line's own width.
            var top = MathF.Max(line * 0.5f, LineWidth);
            var right = LineWidth;
            return new UiRect(rect.X + left, rect.Y + bottom, MathF.Max(0f, rect.Width - left - right), MathF.Max(0f, rect.Height - bottom - top));
        }
    }

    /// <summary>Where point <paramref name="i"/> is drawn, in local units.</summary>
    public Vector2 PointAt(int i) => PointAt(PlotArea, i);

    private Vector2 PointAt(UiRect plot, int i)
    {
        var x = _count <= 1 ? plot.X + plot.Width : plot.X + plot.Width * i / (_count - 1);
        var y = plot.Y + (float)(plot.Height * (_values[i] / _top));
        return new Vector2(x, y);
    }

    internal override void Emit(in UiDrawContext ctx, DrawList2D list)
    {
        var color = DrawColor(ctx.Alpha);
        if (color.A <= 0f) return;
        var plot = PlotArea;
        EmitShading(ctx, list, plot);

        var grid = Faded(GridColor, ctx);
        var labels = Faded(LabelColor, ctx);
        for (var k = 0; k <= YLines; k++)
        {
            var y = plot.Y + plot.Height * k / YLines;
            EmitLine(ctx, list, new Vector2(plot.X, y), new Vector2(plot.XMax, y), k == 0 ? GridWidth * 1.5f : GridWidth, grid);
            EmitLabel(ctx, list, _yLabels[k], plot.X - LabelGap, y, new Vector2(1f, 0.5f), labels);
        }
        foreach (var (at, text) in _xLabels)
            EmitLabel(ctx, list, text, plot.X + plot.Width * at, plot.Y - LabelGap, new Vector2(Math.Clamp(at, 0f, 1f), 1f), labels);

        var line = Faded(LineColor, ctx);
        for (var i = 1; i < _count; i++) EmitLine(ctx, list, PointAt(plot, i - 1), PointAt(plot, i), LineWidth, line);
        // Round joints: the bends of a thick polyline stay closed.
        for (var i = 0; i < _count && LineWidth * ctx.Scale >= 3f; i++) EmitDot(ctx, list, PointAt(plot, i), LineWidth, line);
        if (MarkedIndex >= 0 && MarkedIndex < _count)
        {
            var p = PointAt(plot, MarkedIndex);
            EmitDot(ctx, list, p, LineWidth * 4f, Faded(Color.White, ctx));
            EmitDot(ctx, list, p, LineWidth * 2.6f, Faded(MarkColor, ctx));
        }
    }

    // One band per run of flagged points, reaching half-way to the neighbours on either side.
    private void EmitShading(in UiDrawContext ctx, DrawList2D list, UiRect plot)
    {
        if (_count == 0) return;
        var shade = Faded(ShadeColor, ctx);
        var step = _count > 1 ? plot.Width / (_count - 1) : plot.Width;
        var i = 0;
        while (i < _count)
        {
            if (!_shaded[i]) { i++; continue; }
            var start = i;
            while (i < _count && _shaded[i]) i++;
            var x0 = MathF.Max(plot.X, PointAt(plot, start).X - step * 0.5f);
            var x1 = MathF.Min(plot.XMax, PointAt(plot, i - 1).X + step * 0.5f);
            EmitRect(ctx, list, new UiRect(x0, plot.Y, x1 - x0, plot.Height), shade);
        }
    }

    private static void EmitDot(in UiDrawContext ctx, DrawList2D list, Vector2 centre, float size, Color color)
    {
        ref var c = ref list.Add(Draw2DKind.Circle);
        var p = ctx.Map(centre.X, centre.Y);
        var d = size * ctx.Scale;
        c.X = p.X - d * 0.5f;
        c.Y = p.Y - d * 0.5f;
        c.Width = c.Height = d;
        c.Pivot = p;
        c.Color = color;
    }
}
