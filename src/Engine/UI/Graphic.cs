using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

/// <summary>
/// A UI element that draws: a colour (alpha included), a pointer-hit flag, and the emission of its draw
/// commands. Canvas groups above multiply its alpha; a button may tint it.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    /// <summary>Colour multiplied into whatever the graphic draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (off: pointer hits pass through to what is below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button transition's tint, multiplied into <see cref="Color"/>.</summary>
    internal Color Tint = Color.White;

    /// <summary>Alpha shortcut.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>
    /// Whether a pointer hit at <paramref name="screenPoint"/> counts; returning false lets the pointer
    /// through to graphics underneath. Other <see cref="IRaycastFilter"/> components above are asked as well.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Preferred size for layout groups (0 when the graphic has no natural size).</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    internal override void Register(RectTransform rt) => rt.Graphic = this;

    internal override void Unregister(RectTransform rt)
    {
        if (rt.Graphic == this) rt.Graphic = null;
    }

    internal abstract void Emit(in UiDrawContext ctx, DrawList2D list);

    internal Color DrawColor(float alpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * alpha };
    }
}
