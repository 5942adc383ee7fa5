using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib.Drawing;

/// <summary>
/// Rasterises a font's glyphs at several pixel sizes side by side on worker threads (the glyph bitmaps and the
/// packed atlas image are plain memory), then uploads each atlas on the calling thread, which owns the GL context.
/// The fonts made this way are the same as raylib's own loader makes, less each glyph's own bitmap once it is in
/// the atlas, and are freed with UnloadFont.
/// </summary>
internal static class GlyphRaster
{
    private const int Padding = 4;

    public static unsafe Font[] Load(byte[] ttf, int[] sizes, int[] codepoints)
    {
        var glyphs = new IntPtr[sizes.Length];
        var recs = new IntPtr[sizes.Length];
        var atlases = new Image[sizes.Length];
        Parallel.For(0, sizes.Length, i =>
        {
            fixed (byte* data = ttf)
            fixed (int* cps = codepoints)
            {
                var g = RL.LoadFontData(data, ttf.Length, sizes[i], cps, codepoints.Length, FontType.Default);
                if (g == null) return;
                Rectangle* r = null;
                atlases[i] = RL.GenImageFontAtlas(g, &r, codepoints.Length, sizes[i], Padding, 0);
                // Each glyph's own bitmap is in the atlas now; only its metrics are kept.
                for (var k = 0; k < codepoints.Length; k++)
                {
                    RL.UnloadImage(g[k].Image);
                    g[k].Image = default;
                }
                glyphs[i] = (IntPtr)g;
                recs[i] = (IntPtr)r;
            }
        });

        var fonts = new Font[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            if (glyphs[i] == IntPtr.Zero)
            {
                fonts[i] = RL.LoadFontFromMemory(".ttf", ttf, sizes[i], codepoints, codepoints.Length);
                continue;
            }
            fonts[i] = new Font
            {
                BaseSize = sizes[i],
                GlyphCount = codepoints.Length,
                GlyphPadding = Padding,
                Glyphs = (GlyphInfo*)glyphs[i],
                Recs = (Rectangle*)recs[i],
                Texture = RL.LoadTextureFromImage(atlases[i]),
            };
            RL.UnloadImage(atlases[i]);
        }
        return fonts;
    }
}
