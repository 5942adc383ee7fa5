using System.Numerics;

namespace Winery.Engine.Rendering;

/// <summary>
/// A named picture: a region of an atlas page (in pixels, origin top-left of the page), with optional
/// nine-slice borders (left, bottom, right, top in pixels). Sprites are made by the asset loader; a
/// placeholder (page <see cref="PlaceholderPage"/>) stands for a picture no atlas holds and draws as nothing.
/// </summary>
public sealed class Sprite
{
    /// <summary>The page of placeholders: there is no such atlas page.</summary>
    public const int PlaceholderPage = -1;

    public Sprite(string name, int page, RectI region, Vector4 border = default)
    {
        Name = name;
        Page = page;
        Region = region;
        Border = border;
    }

    public string Name { get; }

    /// <summary>Index of the atlas page (texture) the renderer draws from.</summary>
    public int Page { get; }

    public RectI Region { get; }
    public Vector4 Border { get; }
    public Vector2 Size => new(Region.Width, Region.Height);

    /// <summary>True for a stand-in made by <see cref="SpriteLibrary.GetOrPlaceholder"/>: it has a name and a size, no pixels.</summary>
    public bool IsPlaceholder => Page < 0;

    public override string ToString() => Name;
}

/// <summary>An integer rectangle.</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height);

/// <summary>All sprites by name.</summary>
public sealed class SpriteLibrary
{
    /// <summary>Width and height of a placeholder, in pixels (the size of the vendored icons).</summary>
    public const int PlaceholderSize = 64;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _placeholders = new(StringComparer.Ordinal);

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public Sprite? Get(string name) => _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// The sprite called <paramref name="name"/>, or else a placeholder of that name (page −1, <see cref="PlaceholderSize"/>
    /// square) that the renderer draws as nothing. Without a window no atlas is built, so headless runs get
    /// placeholders for every picture; the same placeholder is returned for the same name.
    /// </summary>
    public Sprite GetOrPlaceholder(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        if (!_placeholders.TryGetValue(name, out s))
            _placeholders[name] = s = new Sprite(name, Sprite.PlaceholderPage, new RectI(0, 0, PlaceholderSize, PlaceholderSize));
        return s;
    }

    public Sprite GetRequired(string name) =>
        Get(name) ?? throw new KeyNotFoundException($"no sprite named '{name}'");

    public IEnumerable<Sprite> All => _sprites.Values;

    public int Count => _sprites.Count;
}
