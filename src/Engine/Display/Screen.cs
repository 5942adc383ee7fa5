namespace Winery.Engine.Display;

/// <summary>The size of the drawing surface in pixels, set by the host.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;
}
