using RColor = Raylib_cs.Color;

namespace Winery.Engine.Raylib.Drawing;

public sealed partial class GlyphFont
{
    /// <summary>Draws one line whose line box has its bottom-left at (x, y) in engine screen coordinates.</summary>
    internal void Draw(in Quads quads, ReadOnlySpan<char> text, float x, float y, float size, RColor color)
    {
        var pen = x;
        // The fallback's glyphs are moved so that both faces share this face's baseline.
        var shift = _fallback == null ? 0f : (_fallback.Baseline - Baseline) * size;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            pen += Covers(cp) ? DrawGlyph(in quads, cp, pen, y, size, color) : _fallback!.DrawGlyph(in quads, cp, pen, y + shift, size, color);
        }
    }

    /// <summary>Draws one glyph at the pen and returns the advance.</summary>
    private float DrawGlyph(in Quads quads, int cp, float pen, float y, float size, RColor color)
    {
        var (bake, g) = GlyphFor(cp, size);
        var precise = _bakes[^1];
        if (g < 0) return 0f;
        var scale = size / bake.BaseSize;
        if (cp > 32)
        {
            var pad = bake.Padding;
            var boxTop = y + LineHeight(size) - (LineHeight(size) - size) * 0.5f;
            var r = bake.Recs[g];
            var x0 = pen + (bake.OffsetX[g] - pad) * scale;
            var y1 = boxTop - (bake.OffsetY[g] - pad) * scale;
            var x1 = x0 + (r.Width + 2 * pad) * scale;
            var y0 = y1 - (r.Height + 2 * pad) * scale;
            var invW = 1f / bake.TextureWidth;
            var invH = 1f / bake.TextureHeight;
            quads.Quad(bake.TextureId, x0, y0, x1, y1,
                (r.X - pad) * invW, (r.Y - pad) * invH, (r.X + r.Width + pad) * invW, (r.Y + r.Height + pad) * invH, color);
        }
        if (_coverage is { HasAdvances: true }) return Advance(cp, size);
        var pg = bake == precise ? g : Lookup(precise, cp);
        return pg >= 0 ? precise.Advance[pg] * (size / precise.BaseSize) : bake.Advance[g] * scale;
    }
}
