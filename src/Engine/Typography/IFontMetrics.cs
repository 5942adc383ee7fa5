namespace Winery.Engine.Typography;

/// <summary>
/// Text measurement, so that layout (wrapping, best fit, alignment) is computed the same with and without
/// a window. The window backend measures with the real fonts; headless runs use <see cref="ApproximateFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Advance width of the text on one line in the body font, in pixels at <paramref name="size"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size);

    /// <summary>Distance between two baselines at <paramref name="size"/>.</summary>
    float LineHeight(float size);

    /// <summary>Advance width of the text in <paramref name="font"/>; metrics that know one font measure with it.</summary>
    float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size) => MeasureWidth(text, size);

    /// <summary>Distance between two baselines of <paramref name="font"/>.</summary>
    float LineHeight(FontId font, float size) => LineHeight(size);
}
