namespace Winery.Engine.UI;

/// <summary>Fractions of leftover space for a nine-way alignment: x 0 left … 1 right, y 0 top … 1 bottom.</summary>
internal static class AnchorMath
{
    public static float Horizontal(TextAnchor a) => (int)a % 3 * 0.5f;

    public static float FromTop(TextAnchor a) => (int)a / 3 * 0.5f;
}
