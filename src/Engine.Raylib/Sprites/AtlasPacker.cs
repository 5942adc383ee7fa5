using Winery.Engine.Rendering;

namespace Winery.Engine.Raylib.Sprites;

/// <summary>
/// Packs sprite images into pages on shelves (tallest first), with a padding of repeated edge pixels so that
/// filtering never bleeds a neighbour in. A page is at most <c>pageSize</c> square and only as large as the power
/// of two that holds what was packed on it: an atlas of a few icons does not hold megabytes of clear pixels.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;

    /// <summary>One page's RGBA pixels, top row first.</summary>
    public readonly record struct Page(byte[] Pixels, int Width, int Height);

    /// <summary>The pages and one sprite per image.</summary>
    public static (List<Page> Pages, List<Sprite> Sprites) Pack(IReadOnlyList<SpriteImage> images, int pageSize = 2048)
    {
        var order = new List<SpriteImage>(images);
        order.Sort(static (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Name, b.Name));
        var places = new List<(SpriteImage Image, int Page, int X, int Y)>(order.Count);
        var extents = new List<(int W, int H)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var img in order)
        {
            var w = img.Width + 2 * Padding;
            var h = img.Height + 2 * Padding;
            if (w > pageSize || h > pageSize) throw new ArgumentException($"sprite '{img.Name}' is larger than an atlas page");
            if (extents.Count == 0) extents.Add((0, 0));
            if (x + w > pageSize)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > pageSize)
            {
                extents.Add((0, 0));
                x = 0;
                y = 0;
                shelf = 0;
            }
            var page = extents.Count - 1;
            places.Add((img, page, x, y));
            extents[page] = (Math.Max(extents[page].W, x + w), Math.Max(extents[page].H, y + h));
            x += w;
            shelf = Math.Max(shelf, h);
        }

        var pages = new List<Page>(extents.Count);
        foreach (var (w, h) in extents)
        {
            var pw = PowerOfTwo(w);
            var ph = PowerOfTwo(h);
            pages.Add(new Page(new byte[pw * ph * 4], pw, ph));
        }
        var sprites = new List<Sprite>(places.Count);
        foreach (var (img, page, px, py) in places)
        {
            Blit(pages[page], img, px + Padding, py + Padding);
            sprites.Add(new Sprite(img.Name, page, new RectI(px + Padding, py + Padding, img.Width, img.Height), img.Border));
        }
        return (pages, sprites);
    }

    private static int PowerOfTwo(int v)
    {
        var p = 8;
        while (p < v) p <<= 1;
        return p;
    }

    private static void Blit(Page page, SpriteImage img, int px, int py)
    {
        for (var y = -Padding; y < img.Height + Padding; y++)
        {
            var sy = Math.Clamp(y, 0, img.Height - 1);
            for (var x = -Padding; x < img.Width + Padding; x++)
            {
                var sx = Math.Clamp(x, 0, img.Width - 1);
                var s = (sy * img.Width + sx) * 4;
                var d = ((py + y) * page.Width + px + x) * 4;
                page.Pixels[d] = img.Pixels[s];
                page.Pixels[d + 1] = img.Pixels[s + 1];
                page.Pixels[d + 2] = img.Pixels[s + 2];
                page.Pixels[d + 3] = img.Pixels[s + 3];
            }
        }
    }
}
