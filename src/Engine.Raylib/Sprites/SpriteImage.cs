using System.Numerics;

namespace Winery.Engine.Raylib.Sprites;

/// <summary>A picture waiting to be packed: straight-alpha RGBA pixels, top row first, and nine-slice borders.</summary>
public sealed class SpriteImage
{
    public SpriteImage(string name, int width, int height, byte[] pixels, Vector4 border = default)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixels must be width x height RGBA");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Left, bottom, right, top in pixels.</summary>
    public Vector4 Border { get; }
}
