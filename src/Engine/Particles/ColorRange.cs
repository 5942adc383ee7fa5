using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.Particles;

/// <summary>A colour picked between two colours (a constant when they are equal).</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Lerp(float t) => Color.Lerp(Min, Max, t);
}
