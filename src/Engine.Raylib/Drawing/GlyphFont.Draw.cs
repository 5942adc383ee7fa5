using Winery.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Winery.Engine.Raylib.Drawing;

public sealed partial class GlyphFont
{
    /// <summary>Draws one line whose line box has its bottom-left at (x, y) in engine screen coordinates.</summary>
    internal void Draw(in Quads quads, ReadOnlySpan<char> text, float x, float y, float size, RColor color)
    {
        var bake = BakeFor(size);
        var precise = _bakes[^1];
        var scale = size / bake.BaseSize;
        var advanceScale = size / precise.BaseSize;
        var boxTop = y + LineHeight(size) - (LineHeight(size) - size) * 0.5f;
        var pad = bake.Padding;
        var invW = 1f / bake.TextureWidth;
        var invH = 1f / bake.TextureHeight;
        var pen = x;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            var g = Lookup(bake, cp);
            if (g < 0) continue;
            var pg = bake == precise ? g : Lookup(precise, cp);
            if (cp > 32)
            {
                var r = bake.Recs[g];
                var x0 = pen + (bake.OffsetX[g] - pad) * scale;
                var y1 = boxTop - (bake.OffsetY[g] - pad) * scale;
                var x1 = x0 + (r.Width + 2 * pad) * scale;
                var y0 = y1 - (r.Height + 2 * pad) * scale;
                quads.Quad(bake.TextureId, x0, y0, x1, y1,
                    (r.X - pad) * invW, (r.Y - pad) * invH, (r.X + r.Width + pad) * invW, (r.Y + r.Height + pad) * invH, color);
            }
            pen += pg >= 0 ? precise.Advance[pg] * advanceScale : bake.Advance[g] * scale;
        }
    }
}
