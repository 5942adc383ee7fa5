using System.Numerics;

namespace Winery.Engine.Rendering;

/// <summary>
/// Text measurement, so that layout (wrapping, best fit, alignment) is computed the same with and without
/// a window. The window backend measures with the real font; headless runs use <see cref="ApproximateFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Advance width of the text on one line, in pixels at <paramref name="size"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size);

    /// <summary>Distance between two baselines at <paramref name="size"/>.</summary>
    float LineHeight(float size);
}

/// <summary>Headless metrics: wide (CJK) characters one em, others about half an em.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var w = 0f;
        foreach (var c in text) w += c >= 0x2E80 ? size : c == ' ' ? size * 0.3f : size * 0.55f;
        return w;
    }

    public float LineHeight(float size) => size * 1.2f;
}

/// <summary>The metrics in use; the window backend replaces them once its font is loaded.</summary>
public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = ApproximateFontMetrics.Instance;
}
