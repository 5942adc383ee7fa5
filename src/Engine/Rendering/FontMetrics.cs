namespace Winery.Engine.Rendering;

/// <summary>The metrics in use; the window backend replaces them once its fonts are loaded.</summary>
public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = ApproximateFontMetrics.Instance;
}
