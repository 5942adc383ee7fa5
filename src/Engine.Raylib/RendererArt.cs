using Winery.Engine.Raylib.Drawing;
using Winery.Engine.Raylib.Sprites;
using Winery.Engine.Rendering;

namespace Winery.Engine.Raylib;

/// <summary>
/// The renderer's art read and rasterised ahead, without the GPU: the icons decoded and packed, every face's glyphs
/// rasterised at their sizes. <see cref="PrepareInBackground"/> does it on a worker thread while the window opens;
/// <see cref="RaylibRenderer"/> then only uploads it.
/// </summary>
public sealed class RendererArt
{
    private RendererArt((List<AtlasPacker.Page>, List<Sprite>) atlas, GlyphFont body, List<(string Name, GlyphFont Face)> faces)
    {
        Atlas = atlas;
        Body = body;
        Faces = faces;
    }

    internal (List<AtlasPacker.Page> Pages, List<Sprite> Sprites) Atlas { get; }
    internal GlyphFont Body { get; }
    internal List<(string Name, GlyphFont Face)> Faces { get; }

    /// <summary>Reads and rasterises on the calling thread (any thread); raylib's loading chatter is turned down first.</summary>
    public static RendererArt Prepare(RendererOptions options)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var atlas = Task.Run(() => SpriteAtlas.Prepare(options.IconFolder));
        var body = GlyphFont.Prepare(options.FontPath, options.Texts, null, options.FontSizes);
        var faces = new List<(string, GlyphFont)>();
        foreach (var (name, path) in options.Faces) faces.Add((name, GlyphFont.Prepare(path, options.Texts, body, options.FontSizes)));
        return new RendererArt(atlas.Result, body, faces);
    }

    public static Task<RendererArt> PrepareInBackground(RendererOptions options) => Task.Run(() => Prepare(options));
}
