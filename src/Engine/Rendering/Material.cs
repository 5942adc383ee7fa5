using Winery.Engine.Mathematics;

namespace Winery.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (multiplied with vertex colours and the renderer's tint), an optional sprite
/// used as texture over the mesh's UVs, transparency, unlit drawing and an emissive glow. Share one material
/// among many renderers: renderers with the same mesh and material draw in one batch.
/// </summary>
public sealed class Material
{
    private static int _nextId;

    public Material(Color color)
    {
        Id = Interlocked.Increment(ref _nextId);
        Color = color;
    }

    public Material()
        : this(Color.White)
    {
    }

    /// <summary>Unique for the process; part of the batching key.</summary>
    public int Id { get; }

    public string Name { get; init; } = "material";
    public Color Color { get; set; }

    /// <summary>Name of a sprite in the <see cref="SpriteLibrary"/> drawn over the mesh, or null.</summary>
    public string? Texture { get; set; }

    /// <summary>Drawn after the opaque scene, back to front, blended by alpha, not writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the lights: the colour as is (signs, glowing things, sky domes).</summary>
    public bool Unlit { get; set; }

    /// <summary>Added to the lit colour (black: none).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The white lit material the renderer uses when none is set.</summary>
    public static Material Default { get; } = new(Color.White) { Name = "default" };

    public override string ToString() => Name;
}
