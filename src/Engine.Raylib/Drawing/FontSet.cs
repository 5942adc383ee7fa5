using Winery.Engine.Rendering;
using Winery.Engine.Typography;

namespace Winery.Engine.Raylib.Drawing;

/// <summary>
/// The baked faces by <see cref="FontId"/>: the body font and the further faces the renderer was given.
/// Measures each text with the face it names (an unknown face measures and draws as the body font).
/// </summary>
public sealed class FontSet : IFontMetrics, IDisposable
{
    private GlyphFont?[] _faces = new GlyphFont?[4];

    public FontSet(GlyphFont body) => Body = body;

    public GlyphFont Body { get; }

    /// <summary>The face of <paramref name="id"/>, or the body font when there is none by that name.</summary>
    public GlyphFont this[FontId id] => id.Index < _faces.Length && _faces[id.Index] is { } f ? f : Body;

    /// <summary>Whether a face of its own was added for <paramref name="id"/>.</summary>
    public bool Has(FontId id) => id.IsBody || (id.Index < _faces.Length && _faces[id.Index] != null);

    public void Add(FontId id, GlyphFont face)
    {
        if (id.IsBody) throw new ArgumentException("the body font is given to the constructor", nameof(id));
        if (id.Index >= _faces.Length) Array.Resize(ref _faces, Math.Max(id.Index + 1, _faces.Length * 2));
        _faces[id.Index]?.Dispose();
        _faces[id.Index] = face;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size) => Body.MeasureWidth(text, size);

    public float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size) => this[font].MeasureWidth(text, size);

    public float LineHeight(float size) => Body.LineHeight(size);

    public float LineHeight(FontId font, float size) => this[font].LineHeight(size);

    /// <summary>Re-bakes every face that met characters it had not baked; call between frames.</summary>
    public bool BakeMissing()
    {
        var any = Body.BakeMissing();
        foreach (var f in _faces)
            if (f != null && f.BakeMissing()) any = true;
        return any;
    }

    public void Dispose()
    {
        foreach (var f in _faces) f?.Dispose();
        Body.Dispose();
    }
}
