namespace Winery.Engine.Raylib.Drawing;

/// <summary>
/// Where each glyph bitmap goes in a font atlas: shelves of the real bitmap heights (tallest first), each glyph with
/// <c>padding</c> clear pixels all round, in an atlas as wide as a power of two that holds the widest glyph and about
/// the square root of their area, and as high as the power of two that holds every shelf. Unlike a layout guessed
/// from the pixel size, a bitmap taller than the size (accents over capitals, a face whose outlines rise past its
/// ascender) or a single glyph at a large size always lands inside the atlas.
/// </summary>
public static class GlyphPacking
{
    /// <summary>Where one glyph's bitmap goes (its top-left pixel) and its size.</summary>
    public readonly record struct Place(int X, int Y, int Width, int Height);

    /// <summary>The atlas size and one place per glyph, in the order given.</summary>
    public readonly record struct Layout(int Width, int Height, Place[] Places);

    /// <param name="sizes">Each glyph bitmap's width and height in pixels (zero for a glyph without ink).</param>
    public static Layout Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var widest = 0;
        long area = 0;
        foreach (var (w, h) in sizes)
        {
            if (w < 0 || h < 0) throw new ArgumentException($"a glyph bitmap of {w} x {h} pixels");
            widest = Math.Max(widest, w + 2 * padding);
            area += (long)(w + 2 * padding) * (h + 2 * padding);
        }
        // A little over the square root: shelves leave gaps beside their shorter glyphs.
        var width = PowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.15))));

        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => sizes[b].Height != sizes[a].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : a.CompareTo(b));

        var places = new Place[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            var cellW = w + 2 * padding;
            var cellH = h + 2 * padding;
            if (x > 0 && x + cellW > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = new Place(x + padding, y + padding, w, h);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
        }
        return new Layout(width, PowerOfTwo(y + shelf), places);
    }

    private static int PowerOfTwo(int v)
    {
        var p = 8;
        while (p < v) p <<= 1;
        return p;
    }
}
