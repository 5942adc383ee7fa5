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

    /// <summary>The glyphs and atlas images of every size, rasterised but not on the GPU yet.</summary>
    internal sealed class Rastered
    {
        public required int[] Sizes;
        public required int[] Codepoints;
        public required IntPtr[] Glyphs;
        public required IntPtr[] Recs;
        public required Image[] Atlases;
    }

    public static Font[] Load(byte[] ttf, int[] sizes, int[] codepoints) => Upload(ttf, Rasterize(ttf, sizes, codepoints));

    /// <summary>Plain memory work: safe on any thread, also while the window is being opened.</summary>
    public static unsafe Rastered Rasterize(byte[] ttf, int[] sizes, int[] codepoints)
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
        return new Rastered { Sizes = sizes, Codepoints = codepoints, Glyphs = glyphs, Recs = recs, Atlases = atlases };
    }

    /// <summary>Uploads the atlases on the calling thread, which owns the GL context.</summary>
    public static unsafe Font[] Upload(byte[] ttf, Rastered r)
    {
        var fonts = new Font[r.Sizes.Length];
        for (var i = 0; i < r.Sizes.Length; i++)
        {
            if (r.Glyphs[i] == IntPtr.Zero)
            {
                fonts[i] = RL.LoadFontFromMemory(".ttf", ttf, r.Sizes[i], r.Codepoints, r.Codepoints.Length);
                continue;
            }
            fonts[i] = new Font
            {
                BaseSize = r.Sizes[i],
                GlyphCount = r.Codepoints.Length,
                GlyphPadding = Padding,
                Glyphs = (GlyphInfo*)r.Glyphs[i],
                Recs = (Rectangle*)r.Recs[i],
                Texture = RL.LoadTextureFromImage(r.Atlases[i]),
            };
            RL.UnloadImage(r.Atlases[i]);
        }
        return fonts;
    }
}
