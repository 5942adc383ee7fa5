using System.Numerics;

namespace Winery.Engine.Rendering;

/// <summary>
/// A named picture: a region of an atlas page (in pixels, origin top-left of the page), with optional
/// nine-slice borders (left, bottom, right, top in pixels). Sprites are made by the asset loader.
/// </summary>
public sealed class Sprite
{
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

    public override string ToString() => Name;
}

/// <summary>An integer rectangle.</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height);

/// <summary>All sprites by name.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public Sprite? Get(string name) => _sprites.TryGetValue(name, out var s) ? s : null;

    public Sprite GetRequired(string name) =>
        Get(name) ?? throw new KeyNotFoundException($"no sprite named '{name}'");

    public IEnumerable<Sprite> All => _sprites.Values;

    public int Count => _sprites.Count;
}
