using Winery.Engine.Rendering;

namespace Winery.Engine.Raylib.Sprites;

/// <summary>
/// Packs sprite images into square pages on shelves (tallest first), with a padding of repeated edge
/// pixels so that filtering never bleeds a neighbour in.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;

    /// <summary>The pages' pixels (RGBA, <paramref name="pageSize"/> square) and one sprite per image.</summary>
    public static (List<byte[]> Pages, List<Sprite> Sprites) Pack(IReadOnlyList<SpriteImage> images, int pageSize = 2048)
    {
        var order = new List<SpriteImage>(images);
        order.Sort(static (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Name, b.Name));
        var pages = new List<byte[]>();
        var sprites = new List<Sprite>();
        int x = 0, y = 0, shelf = 0;
        foreach (var img in order)
        {
            var w = img.Width + 2 * Padding;
            var h = img.Height + 2 * Padding;
            if (w > pageSize || h > pageSize) throw new ArgumentException($"sprite '{img.Name}' is larger than an atlas page");
            if (pages.Count == 0) pages.Add(new byte[pageSize * pageSize * 4]);
            if (x + w > pageSize)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > pageSize)
            {
                pages.Add(new byte[pageSize * pageSize * 4]);
                x = 0;
                y = 0;
                shelf = 0;
            }
            Blit(pages[^1], pageSize, img, x + Padding, y + Padding);
            sprites.Add(new Sprite(img.Name, pages.Count - 1, new RectI(x + Padding, y + Padding, img.Width, img.Height), img.Border));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return (pages, sprites);
    }

    private static void Blit(byte[] page, int pageSize, SpriteImage img, int px, int py)
    {
        for (var y = -Padding; y < img.Height + Padding; y++)
        {
            var sy = Math.Clamp(y, 0, img.Height - 1);
            for (var x = -Padding; x < img.Width + Padding; x++)
            {
                var sx = Math.Clamp(x, 0, img.Width - 1);
                var s = (sy * img.Width + sx) * 4;
                var d = ((py + y) * pageSize + px + x) * 4;
                page[d] = img.Pixels[s];
                page[d + 1] = img.Pixels[s + 1];
                page[d + 2] = img.Pixels[s + 2];
                page[d + 3] = img.Pixels[s + 3];
            }
        }
    }
}
