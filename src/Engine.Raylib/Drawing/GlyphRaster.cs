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
                Rectangle* r;
                atlases[i] = PackAtlas(g, codepoints.Length, out r);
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

    /// <summary>
    /// Copies every glyph bitmap into one atlas laid out by <see cref="GlyphPacking"/>, in raylib's memory
    /// (the image and the rectangles are freed by UnloadImage and UnloadFont). raylib's own atlas maker guesses
    /// the atlas from the pixel size and makes it half as high as wide when the glyphs' area is small: a few
    /// glyphs at a large size (the large bake) then overran it and broke the native heap.
    /// </summary>
    private static unsafe Image PackAtlas(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var k = 0; k < count; k++)
        {
            var img = glyphs[k].Image;
            var ink = img.Data != null && img.Width > 0 && img.Height > 0;
            if (ink && img.Format != PixelFormat.UncompressedGrayscale)
                throw new InvalidOperationException($"a glyph bitmap in {img.Format}, not grey");
            sizes[k] = ink ? (img.Width, img.Height) : (0, 0);
        }
        var layout = GlyphPacking.Pack(sizes, Padding);
        if (layout.Width > MaxAtlasSide || layout.Height > MaxAtlasSide)
            throw new InvalidOperationException($"a font atlas of {layout.Width} x {layout.Height} pixels is larger than a texture can be");
        // White with the coverage as alpha (grey and alpha), as raylib's fonts are: tinted by the text's colour.
        var bytes = layout.Width * layout.Height * 2;
        var pixels = (byte*)RL.MemAlloc((uint)bytes);
        var atlas = new Span<byte>(pixels, bytes);
        for (var p = 0; p < bytes; p += 2)
        {
            atlas[p] = 255;
            atlas[p + 1] = 0;
        }
        recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var k = 0; k < count; k++)
        {
            var place = layout.Places[k];
            recs[k] = new Rectangle(place.X, place.Y, place.Width, place.Height);
            var src = (byte*)glyphs[k].Image.Data;
            for (var y = 0; y < place.Height; y++)
            {
                var row = (place.Y + y) * layout.Width + place.X;
                for (var x = 0; x < place.Width; x++) atlas[(row + x) * 2 + 1] = src[y * place.Width + x];
            }
        }
        return new Image
        {
            Data = pixels,
            Width = layout.Width,
            Height = layout.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }

    /// <summary>The largest texture side the software GL driver takes (and the usual limit of graphics cards).</summary>
    private const int MaxAtlasSide = 16384;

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
