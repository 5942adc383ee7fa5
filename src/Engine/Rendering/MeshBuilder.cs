using System.Numerics;
using Winery.Engine.Mathematics;

namespace Winery.Engine.Rendering;

/// <summary>
/// Accumulates vertices and triangles, then makes a <see cref="Mesh"/>. Triangles are given clockwise as seen
/// from their front. <see cref="Append"/> copies another mesh in with an offset, rotation, scale and colour,
/// which is how models are composed from simple shapes.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private bool _hasColors;

    /// <summary>The colour given to vertices added without one.</summary>
    public Color CurrentColor { get; set; } = Color.White;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("a mesh holds at most 65535 vertices");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(CurrentColor);
        if (CurrentColor != Color.White) _hasColors = true;
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>
    /// A triangle wound so that its front faces the way of the first vertex's normal (for curved shapes whose
    /// parametrisation does not make the order obvious); degenerate triangles are dropped.
    /// </summary>
    public void AddTriangleFacing(int a, int b, int c)
    {
        var pa = _positions[a];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (cross.LengthSquared() < 1e-14f) return;
        var n = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, n) >= 0) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>A flat quad from four corners given clockwise seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = AddVertex(a, n, new Vector2(0, 1));
        AddVertex(b, n, new Vector2(0, 0));
        AddVertex(c, n, new Vector2(1, 0));
        AddVertex(d, n, new Vector2(1, 1));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Copies <paramref name="mesh"/> in, transformed by scale, rotation then offset, tinted by <paramref name="color"/>.</summary>
    public void Append(Mesh mesh, Vector3 offset, Quaternion rotation, Vector3 scale, Color color)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset);
        var flip = scale.X * scale.Y * scale.Z < 0;
        var inverseScale = new Vector3(1f / NonZero(scale.X), 1f / NonZero(scale.Y), 1f / NonZero(scale.Z));
        var start = _positions.Count;
        var saved = CurrentColor;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            CurrentColor = mesh.Colors == null ? color : mesh.Colors[i] * color;
            var n = Vector3.Normalize(Vector3.Transform(mesh.Normals[i] * inverseScale, rotation));
            AddVertex(Vector3.Transform(mesh.Positions[i], m), n, mesh.Uvs[i]);
        }
        CurrentColor = saved;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            if (flip) AddTriangle(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
            else AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        }
    }

    public void Append(MeshPart part) => Append(part.Mesh, part.Offset, part.Rotation, part.Scale, part.Color);

    public Mesh Build(string name) => new(
        name,
        _positions.ToArray(),
        _normals.ToArray(),
        _uvs.ToArray(),
        _indices.ToArray(),
        _hasColors ? _colors.ToArray() : null);

    private static float NonZero(float v) => MathF.Abs(v) < 1e-8f ? 1e-8f : v;
}
