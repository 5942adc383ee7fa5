using Winery.Engine.Scene;
using Winery.Engine.Typography;

namespace Winery.Engine.Rendering;

/// <summary>
/// The metrics of the current world (<see cref="World.TextMetrics"/>): each world measures with the fonts of the
/// renderer installed into it, so a renderer going away never leaves another world measuring with its fonts.
/// </summary>
public static class FontMetrics
{
    public static IFontMetrics Current => World.HasCurrent ? World.Current.TextMetrics : ApproximateFontMetrics.Instance;
}
