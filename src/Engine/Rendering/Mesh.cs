using System.Numerics;
using Winery.Engine.Mathematics;

namespace Winery.Engine.Rendering;

/// <summary>
/// Triangle geometry in local space, built once and shared by every renderer that shows it. Front faces wind
/// clockwise seen from outside (the convention of our left-handed world); the window backend uploads a mesh
/// once, keyed by <see cref="Id"/>. At most 65535 vertices.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("normals and uvs need one entry per position");
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("colours need one entry per position");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in triangles");
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = positions.Length == 0 ? Vector3.Zero : min;
        BoundsMax = positions.Length == 0 ? Vector3.Zero : max;
    }

    /// <summary>Unique for the process; the renderer's upload cache key.</summary>
    public int Id { get; }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }

    /// <summary>Per-vertex colours (multiplied with the material colour), or null for white.</summary>
    public Color[]? Colors { get; }

    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    public override string ToString() => Name;
}
