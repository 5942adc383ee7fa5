namespace Winery.Engine.Typography;

/// <summary>
/// Headless metrics: wide (CJK) characters one em, a space 0.3 em, others 0.55 em; in the display font (rounded
/// bold) Latin characters are 0.6 em, its CJK ones come from the body font as in the window.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float size) => Measure(text, size, 0.55f);

    public float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size) =>
        Measure(text, size, font == FontId.Display ? 0.6f : 0.55f);

    public float LineHeight(float size) => size * 1.2f;

    private static float Measure(ReadOnlySpan<char> text, float size, float narrow)
    {
        var w = 0f;
        foreach (var c in text) w += c >= 0x2E80 ? size : c == ' ' ? size * 0.3f : size * narrow;
        return w;
    }
}
