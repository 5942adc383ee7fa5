using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Typography;

namespace Winery.Engine.UI;

/// <summary>
/// What the charts share: the look of their labels and grid, the formatting of values into label texts (the
/// owner's, e.g. a currency's short form) and the drawing of a label aligned to a point. Label texts are made when
/// the data changes, never while drawing, so a chart that is only drawn allocates nothing.
/// </summary>
public abstract class ChartGraphic : Graphic
{
    /// <summary>Turns a value into its label text; plain invariant numbers when none is given.</summary>
    public Func<double, string>? Format { get; set; }

    /// <summary>The face of the labels.</summary>
    public FontId LabelFont { get; set; }

    /// <summary>The size of the labels, in canvas units.</summary>
    public float LabelSize { get; set; } = 32f;

    public Color LabelColor { get; set; } = new(0.27f, 0.15f, 0.18f, 1f);

    public Color GridColor { get; set; } = new(0.27f, 0.15f, 0.18f, 0.18f);

    /// <summary>The width of the grid lines, in canvas units.</summary>
    public float GridWidth { get; set; } = 2f;

    /// <summary>The gap between a label and what it labels, in canvas units.</summary>
    public float LabelGap { get; set; } = 12f;

    /// <summary>The charts show no pointer target of their own: taps reach the page below.</summary>
    protected ChartGraphic() => RaycastTarget = false;

    protected string Formatted(double value) =>
        Format?.Invoke(value) ?? value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    protected static float LineHeight(FontId font, float size) => FontMetrics.Current.LineHeight(font, size);

    protected float LabelWidth(string text) => FontMetrics.Current.MeasureWidth(LabelFont, text, LabelSize);

    /// <summary>
    /// A label whose box is placed by <paramref name="anchor"/> (0..1 across and up the box) at the local point
    /// (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    private protected void EmitLabel(in UiDrawContext ctx, DrawList2D list, string text, float x, float y, Vector2 anchor, Color color)
    {
        if (text.Length == 0) return;
        var width = LabelWidth(text);
        var height = LineHeight(LabelFont, LabelSize);
        var p = ctx.Map(x - width * anchor.X, y - height * anchor.Y);
        ref var c = ref list.Add(Draw2DKind.Text);
        c.Text = text;
        c.TextLength = text.Length;
        c.X = p.X;
        c.Y = p.Y;
        c.Pivot = p;
        c.FontSize = LabelSize * ctx.Scale;
        c.Font = LabelFont;
        c.Width = width * ctx.Scale;
        c.Height = height * ctx.Scale;
        c.Color = color;
    }

    private protected static void EmitLine(in UiDrawContext ctx, DrawList2D list, Vector2 from, Vector2 to, float width, Color color) =>
        list.AddLine(ctx.Map(from.X, from.Y), ctx.Map(to.X, to.Y), width * ctx.Scale, color);

    private protected static void EmitRect(in UiDrawContext ctx, DrawList2D list, UiRect local, Color color, float radius = 0f)
    {
        if (local.Width <= 0f || local.Height <= 0f || color.A <= 0f) return;
        ref var c = ref list.Add(Draw2DKind.Rect);
        ctx.Place(ref c, local);
        c.Color = color;
        c.Radius = radius * ctx.Scale;
    }

    private protected Color Faded(Color color, in UiDrawContext ctx) => color with { A = color.A * DrawColor(ctx.Alpha).A };

    /// <summary>
    /// A round top for an axis that starts at 0: 1, 2 or 5 times a power of ten at or above <paramref name="max"/>
    /// (1 for nothing), so that its quarters read as plain figures.
    /// </summary>
    public static double NiceTop(double max)
    {
        if (!(max > 0) || double.IsInfinity(max)) return 1;
        var power = Math.Pow(10, Math.Floor(Math.Log10(max)));
        foreach (var step in (ReadOnlySpan<double>)[1, 2, 2.5, 5, 10])
            if (step * power >= max * (1 - 1e-9)) return step * power;
        return 10 * power;
    }
}
