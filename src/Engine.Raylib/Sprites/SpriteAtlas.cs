using Raylib_cs;
using Winery.Engine.Diagnostics;
using Winery.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib.Sprites;

/// <summary>
/// The atlas pages on the GPU and the sprites on them: the shapes of <see cref="ShapeSprites"/> plus every PNG
/// under the icon folder, named by its path below that folder without the extension ("coin", "staff/picker").
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Texture2D[] _pages;

    private SpriteAtlas(Texture2D[] pages, SpriteLibrary library)
    {
        _pages = pages;
        Library = library;
    }

    public SpriteLibrary Library { get; }

    public int PageCount => _pages.Length;

    public Texture2D Page(int index) => _pages[index];

    public static SpriteAtlas Build(string? iconFolder, IEnumerable<SpriteImage>? extra = null) => Upload(Prepare(iconFolder, extra));

    /// <summary>Reads and packs every picture (plain memory work: any thread, for instance while the window opens).</summary>
    public static (List<AtlasPacker.Page> Pages, List<Sprite> Sprites) Prepare(string? iconFolder, IEnumerable<SpriteImage>? extra = null)
    {
        var images = new List<SpriteImage>(ShapeSprites.All());
        if (extra != null) images.AddRange(extra);
        if (iconFolder != null && Directory.Exists(iconFolder))
        {
            var files = Directory.GetFiles(iconFolder, "*.png", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files)
            {
                var name = Path.ChangeExtension(Path.GetRelativePath(iconFolder, f), null).Replace('\\', '/');
                var img = LoadPng(f, name);
                if (img != null) images.Add(img);
            }
        }
        return AtlasPacker.Pack(images);
    }

    /// <summary>Puts packed pages on the GPU (the window's thread).</summary>
    public static SpriteAtlas Upload((List<AtlasPacker.Page> Pages, List<Sprite> Sprites) packed)
    {
        var pages = new Texture2D[packed.Pages.Count];
        for (var i = 0; i < packed.Pages.Count; i++) pages[i] = Upload(packed.Pages[i]);
        var library = new SpriteLibrary();
        foreach (var s in packed.Sprites) library.Add(s);
        return new SpriteAtlas(pages, library);
    }

    private static unsafe SpriteImage? LoadPng(string path, string name)
    {
        var image = RL.LoadImage(path);
        if (image.Width == 0)
        {
            Log.Warning($"could not read the icon {path}");
            return null;
        }
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var px = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, px.Length).CopyTo(px);
            AlphaBleed(px, image.Width, image.Height);
            return new SpriteImage(name, image.Width, image.Height, px);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // Clear pixels take the colour of an opaque neighbour, so that filtering does not darken the edges.
    private static void AlphaBleed(byte[] px, int w, int h)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            var changed = false;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = (y * w + x) * 4;
                    if (px[i + 3] != 0 || (px[i] | px[i + 1] | px[i + 2]) != 0) continue;
                    var n = Neighbour(px, w, h, x, y);
                    if (n < 0) continue;
                    px[i] = px[n]; px[i + 1] = px[n + 1]; px[i + 2] = px[n + 2];
                    changed = true;
                }
            }
            if (!changed) break;
        }
    }

    private static int Neighbour(byte[] px, int w, int h, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                var n = (ny * w + nx) * 4;
                if (px[n + 3] != 0 || (px[n] | px[n + 1] | px[n + 2]) != 0) return n;
            }
        }
        return -1;
    }

    private const int TextureMinFilter = 0x2801;

    private static unsafe Texture2D Upload(AtlasPacker.Page page)
    {
        Texture2D texture;
        // Uploaded straight from the managed pixels: no native copy of the page is made.
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image { Data = pixels, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Bilinear within the nearest mipmap level: icons drawn small stay smooth, and the software rasteriser
        // reads one level per pixel instead of blending two (the interface's share of a frame fell by a third).
        Rlgl.TextureParameters(texture.Id, TextureMinFilter, (int)TextureFilters.LinearMipNearest);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _pages) RL.UnloadTexture(t);
    }
}
