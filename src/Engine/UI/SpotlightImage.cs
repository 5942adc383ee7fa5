using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

/// <summary>
/// A dimming layer over its rect with a clear circle of <see cref="Radius"/> around <see cref="Center"/> (both
/// in the rect's local units). The circle's edge is the <see cref="HoleSprite"/>: a square that is opaque
/// outside its inscribed disc and clear inside; around that square plain bands fill the rest of the rect.
/// </summary>
public sealed class SpotlightImage : Graphic
{
    /// <summary>Centre of the clear circle, in local units.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Radius of the clear circle, in local units (0: the whole rect is dimmed).</summary>
    public float Radius { get; set; }

    /// <summary>The square with a clear disc that draws the circle's edge; without one the square is left clear.</summary>
    public Sprite? HoleSprite { get; set; }

    internal override void Emit(in UiDrawContext ctx, DrawList2D list)
    {
        var color = DrawColor(ctx.Alpha);
        if (color.A <= 0f) return;
        var rect = RectTransform.Rect;
        var r = MathF.Max(0f, Radius);
        var x0 = Center.X - r;
        var x1 = Center.X + r;
        var y0 = Center.Y - r;
        var y1 = Center.Y + r;
        // Bands below and above the circle's square span the whole width; left and right ones fill beside it.
        Band(ctx, list, color, rect.X, rect.Y, rect.XMax, MathF.Min(y0, rect.YMax));
        Band(ctx, list, color, rect.X, MathF.Max(y1, rect.Y), rect.XMax, rect.YMax);
        var by0 = MathF.Max(y0, rect.Y);
        var by1 = MathF.Min(y1, rect.YMax);
        Band(ctx, list, color, rect.X, by0, MathF.Min(x0, rect.XMax), by1);
        Band(ctx, list, color, MathF.Max(x1, rect.X), by0, rect.XMax, by1);
        if (r <= 0f || HoleSprite == null) return;
        ref var hole = ref list.Add(Draw2DKind.Sprite);
        ctx.Place(ref hole, new UiRect(x0, y0, 2f * r, 2f * r));
        hole.Color = color;
        hole.Sprite = HoleSprite;
    }

    private static void Band(in UiDrawContext ctx, DrawList2D list, Color color, float x0, float y0, float x1, float y1)
    {
        if (x1 - x0 <= 0.01f || y1 - y0 <= 0.01f) return;
        ref var c = ref list.Add(Draw2DKind.Rect);
        ctx.Place(ref c, new UiRect(x0, y0, x1 - x0, y1 - y0));
        c.Color = color;
    }
}
