/*
 * Copies a raylib font's glyph metrics into managed arrays that share one index, and maps code
 * points to that index. Callers pass a code point to IndexOf, check for -1, then read Recs, the
 * offsets and Advance at the result.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib.Drawing;

/// <summary>The glyphs of a font rasterised at one pixel size into one texture.</summary>
internal sealed class GlyphBake : IDisposable
{
    private readonly Dictionary<int, int> _far = new();
    /// <summary>
    /// Holds glyph index plus one, so untouched zeros mean absent: glyph 0 is stored as 1 and
    /// IndexOf returns 0, while an unset entry gives -1.
    /// </summary>
    private readonly int[] _bmp = new int[0x10000];

    public unsafe GlyphBake(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        BaseSize = font.BaseSize;
        Padding = font.GlyphPadding;
        Recs = new Rectangle[font.GlyphCount];
        OffsetX = new float[font.GlyphCount];
        OffsetY = new float[font.GlyphCount];
        Advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            Recs[i] = font.Recs[i];
            OffsetX[i] = g.OffsetX;
            OffsetY[i] = g.OffsetY;
            // A zero advance becomes the atlas rectangle's width, so Recs[i] must be filled first.
            Advance[i] = g.AdvanceX != 0 ? g.AdvanceX : Recs[i].Width;
            if (g.Value is >= 0 and < 0x10000) _bmp[g.Value] = i + 1;
            else _far[g.Value] = i;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }
    public bool Owned { get; }
    public int BaseSize { get; }
    public int Padding { get; }
    public Rectangle[] Recs { get; }
    public float[] OffsetX { get; }
    public float[] OffsetY { get; }
    public float[] Advance { get; }
    public uint TextureId => Font.Texture.Id;
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    /// <summary>Index of the glyph of a code point, or -1.</summary>
    public int IndexOf(int codepoint)
    {
        if (codepoint is >= 0 and < 0x10000) return _bmp[codepoint] - 1;
        return _far.TryGetValue(codepoint, out var i) ? i : -1;
    }

    public void Dispose()
    {
        // Raylib's default font is wrapped with owned false and must stay loaded.
        if (Owned) RL.UnloadFont(Font);
    }
}
