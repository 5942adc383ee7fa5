/*
 * Checks how glyph bitmaps are placed in an atlas, first as bare sizes and then as real pixels.
 * The first theory gives lists of sizes to GlyphPacking.Pack and tests the rectangles for bounds,
 * overlap and wasted space. The second rasterises font files with GlyphRaster and compares the
 * atlas, pixel by pixel, with the bitmaps raylib loads for the same font, size and code points.
 * That one works through pointers into unmanaged memory, which its finally block releases.
 */
using Main.Scripts.Scene;
using Raylib_cs;
using Winery.Engine.Raylib.Drawing;
using RL = Raylib_cs.Raylib;

namespace Winery.App.Tests.Rendering;

public sealed class GlyphPackingTests
{
    /// <summary>
    /// Handed to Pack in the first theory, but only expected of GlyphRaster in the second, which is
    /// not told it: the rasteriser must leave at least this margin.
    /// </summary>
    private const int Padding = 4;

    /// <summary>Bitmap sizes as the rasteriser gives them: a few glyphs at large sizes, taller than wide, inkless ones, many small ones.</summary>
    public static TheoryData<string, (int, int)[]> Sets => new()
    {
        { "one '1' at 62 px (was 64 x 32 for a 35-high glyph)", [(15, 35)] },
        { "one '0' at 96 px (was 128 x 64 for 61 high)", [(39, 61)] },
        { "one 'Å' at 600 px", [(312, 449)] },
        { "one CJK glyph at 600 px", [(457, 458)] },
        { "a glyph wider than tall", [(900, 20)] },
        { "a space and a glyph", [(0, 0), (42, 56)] },
        { "only inkless glyphs", [(0, 0), (0, 0)] },
        { "digits at 96 px", Enumerable.Range(0, 10).Select(i => (36 + i, 54 + i % 3)).ToArray() },
        { "3000 glyphs at 48 px", Enumerable.Range(0, 3000).Select(i => (20 + i % 29, 30 + i % 23)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryGlyphLiesInsideTheAtlasWithItsPaddingAndApartFromTheOthers(string name, (int, int)[] sizes)
    {
        var layout = GlyphPacking.Pack(sizes, Padding);

        Assert.True(IsPowerOfTwo(layout.Width) && IsPowerOfTwo(layout.Height), $"{name}: {layout.Width} x {layout.Height}");
        Assert.Equal(sizes.Length, layout.Places.Length);
        var cells = new List<(int X0, int Y0, int X1, int Y1)>();
        for (var i = 0; i < sizes.Length; i++)
        {
            var p = layout.Places[i];
            // An inkless glyph must still get its 0 x 0 place, so that places and sizes keep the
            // same index.
            Assert.Equal(sizes[i], (p.Width, p.Height));
            // The glyph with its margin, right and bottom edges exclusive: a 15 x 35 glyph at (4,
            // 4) takes the cell from (0, 0) to (23, 43).
            var cell = (X0: p.X - Padding, Y0: p.Y - Padding, X1: p.X + p.Width + Padding, Y1: p.Y + p.Height + Padding);
            Assert.True(cell.X0 >= 0 && cell.Y0 >= 0 && cell.X1 <= layout.Width && cell.Y1 <= layout.Height,
                $"{name}: glyph {i} at {p} leaves the {layout.Width} x {layout.Height} atlas");
            // Comparing with the earlier cells covers each pair once. The strict comparisons let
            // cells touch, which still leaves 8 pixels between the bitmaps.
            foreach (var o in cells)
                Assert.False(cell.X0 < o.X1 && o.X0 < cell.X1 && cell.Y0 < o.Y1 && o.Y0 < cell.Y1, $"{name}: glyph {i} at {p} overlaps another");
            cells.Add(cell);
        }
        // Not wasteful: within four times the padded glyphs' area (two powers of two), or one row's height for a few.
        var area = sizes.Sum(s => (long)(s.Item1 + 2 * Padding) * (s.Item2 + 2 * Padding));
        var tallest = sizes.Max(s => s.Item2) + 2 * Padding;
        var widest = sizes.Max(s => s.Item1) + 2 * Padding;
        // For the single 15 x 35 glyph the padded area is 23 x 43 = 989, so the limit is 4 x 1.15
        // x 989, about 4549: a 64 x 64 atlas passes and 64 x 128 does not. The cast makes the
        // product a long before it can overflow.
        Assert.True((long)layout.Width * layout.Height <= Math.Max(4 * 1.15 * area, 4L * tallest * widest),
            $"{name}: {layout.Width} x {layout.Height} for {area} pixels of glyphs");
    }

    /// <summary>
    /// A power of two has a single bit set: 64 &amp; 63 is 0, while 96 &amp; 95 is 64. Zero would
    /// pass the bit test, hence the first condition.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;

    public static TheoryData<string, string, int> Faces => new()
    {
        { "Quicksand-Bold.ttf", "0", 96 },
        { "Quicksand-Bold.ttf", "Å", 200 },
        { "Quicksand-Bold.ttf", "1", 600 },
        { "Quicksand-Bold.ttf", "Vintage 1234 gÅ", 400 },
        { "WenQuanYiMicroHei.ttf", "0", 96 },
        { "WenQuanYiMicroHei.ttf", "g", 200 },
        { "WenQuanYiMicroHei.ttf", "葡", 600 },
        { "WenQuanYiMicroHei.ttf", "★", 300 },
        { "WenQuanYiMicroHei.ttf", "葡萄酒庄 Vintage 12", 500 },
        { "WenQuanYiMicroHei.ttf", " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~ÀÁÂÃÄÅÆÇÈÉ", 24 },
    };

    /// <summary>
    /// The rasterised atlas holds each glyph's own bitmap at its rectangle and nothing anywhere else: no glyph was cut
    /// off or written past the atlas (raylib's own atlas maker did, for a few glyphs at a large size).
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public unsafe void TheAtlasHoldsEveryGlyphsBitmapAtItsRectangleAndNothingElse(string file, string text, int size)
    {
        var ttf = File.ReadAllBytes(Path.Combine(ContentFolder.Resolve(), "fonts", file));
        // Runes keep a character outside the basic plane whole, and repeats are dropped: the two
        // g's of "Vintage 1234 gÅ" become one entry. Both loaders get this same array, so index k
        // means the same glyph in recs and in fresh.
        var cps = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var r = GlyphRaster.Rasterize(ttf, [size], cps);
        var atlas = r.Atlases[0];
        var recs = (Rectangle*)r.Recs[0];
        GlyphInfo* fresh;
        // The arrays need pinning only during the call; the glyphs returned lie in raylib's own
        // memory.
        fixed (byte* data = ttf)
        fixed (int* codepoints = cps)
            fresh = RL.LoadFontData(data, ttf.Length, size, codepoints, cps.Length, FontType.Default);
        try
        {
            // The indexing below depends on this format: two bytes a pixel, grey at i * 2 and
            // alpha at i * 2 + 1.
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Format);
            var pixels = (byte*)atlas.Data;
            // Marks the pixels that belong to some glyph's rectangle, including those where the
            // bitmap itself is empty.
            var inked = new bool[atlas.Width * atlas.Height];
            long ink = 0;
            for (var k = 0; k < cps.Length; k++)
            {
                var rec = recs[k];
                var img = fresh[k].Image;
                // A glyph without a bitmap counts as 0 x 0, so the loops below never read through
                // its null pointer.
                var (w, h) = img.Data == null ? (0, 0) : (img.Width, img.Height);
                Assert.Equal((w, h), ((int)rec.Width, (int)rec.Height));
                Assert.True(rec.X >= Padding && rec.Y >= Padding && rec.X + rec.Width + Padding <= atlas.Width && rec.Y + rec.Height + Padding <= atlas.Height,
                    $"'{char.ConvertFromUtf32(cps[k])}' at {rec.X},{rec.Y} {rec.Width}x{rec.Height} leaves the {atlas.Width} x {atlas.Height} atlas");
                var src = (byte*)img.Data;
                for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    // In an atlas 128 wide, pixel (2, 1) of a glyph at (4, 4) is 5 * 128 + 6 =
                    // 646, with its alpha in byte 1293.
                    var at = ((int)rec.Y + y) * atlas.Width + (int)rec.X + x;
                    Assert.Equal(src[y * w + x], pixels[at * 2 + 1]);
                    inked[at] = true;
                    ink += src[y * w + x];
                }
            }
            // Without this, bitmaps that were blank on both sides would compare equal and pass.
            Assert.True(ink > 0, $"no ink for \"{text}\"");
            for (var i = 0; i < inked.Length; i++)
            {
                // Grey is full everywhere, even between glyphs, so the shape is carried by alpha
                // alone.
                Assert.Equal(255, pixels[i * 2]);
                if (!inked[i]) Assert.True(pixels[i * 2 + 1] == 0, $"ink at {i % atlas.Width},{i / atlas.Width} outside every glyph");
            }
        }
        finally
        {
            // The test owns both its own glyphs and what the rasteriser returned; the glyph arrays
            // are freed with the count they were loaded with.
            RL.UnloadFontData(fresh, cps.Length);
            RL.UnloadFontData((GlyphInfo*)r.Glyphs[0], cps.Length);
            RL.MemFree(recs);
            RL.UnloadImage(atlas);
        }
    }
}
