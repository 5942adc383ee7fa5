using System.Numerics;

namespace Winery.Engine.Rendering;

/// <summary>
/// Procedural low-poly shapes, centred on the origin, Y up. Each call with the same arguments returns the same
/// shared <see cref="Mesh"/> (so renderers showing it draw in one batch); prefer unit shapes scaled by the
/// transform. <see cref="Combine"/> merges placed parts into one model mesh (buildings, trucks, people).
/// </summary>
public static partial class Meshes
{
    private static readonly Dictionary<(string, Vector4), Mesh> Cache = new();
    private static readonly object Gate = new();

    /// <summary>A box of the given size.</summary>
    public static Mesh Box(Vector3 size) => Cached("box", new Vector4(size, 0), () =>
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        AddBoxFaces(b, h);
        return b.Build("box");
    });

    public static Mesh Box(float x = 1, float y = 1, float z = 1) => Box(new Vector3(x, y, z));

    /// <summary>A box with edges rounded by <paramref name="radius"/> in <paramref name="segments"/> steps.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) =>
        Cached("rbox", new Vector4(size, radius + segments * 1000f), () =>
        {
            var b = new MeshBuilder();
            var h = size * 0.5f;
            var r = Math.Clamp(radius, 0.0001f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
            if (segments <= 1) AddChamferedBox(b, h, r);
            else foreach (var (n, v) in FaceAxes) AddRoundedFace(b, h, r, segments, n, v);
            return b.Build("rounded-box");
        });

    /// <summary>A cylinder along Y with <paramref name="sides"/> sides; smooth shading unless <paramref name="faceted"/>.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int sides = 16, bool faceted = false) =>
        Frustum(radius, radius, height, sides, faceted);

    /// <summary>A cone along Y, its tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int sides = 16, bool faceted = false) =>
        Frustum(radius, 0f, height, sides, faceted);

    /// <summary>A truncated cone along Y from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int sides = 16, bool faceted = false) =>
        Cached(faceted ? "frustum-f" : "frustum", new Vector4(bottomRadius, topRadius, height, sides), () =>
        {
            var b = new MeshBuilder();
            AddFrustum(b, bottomRadius, topRadius, height, Math.Max(3, sides), faceted);
            return b.Build(topRadius == 0 ? "cone" : "cylinder");
        });

    /// <summary>A low-poly UV sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 14, int rings = 9) =>
        Cached("sphere", new Vector4(radius, segments, rings, 0), () =>
        {
            var b = new MeshBuilder();
            AddSphere(b, radius, Math.Max(3, segments), Math.Max(2, rings));
            return b.Build("sphere");
        });

    /// <summary>A flat rectangle in the XZ plane facing up.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f) => Cached("plane", new Vector4(width, depth, 0, 0), () =>
    {
        var b = new MeshBuilder();
        AddFace(b, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width * 0.5f, depth * 0.5f);
        return b.Build("plane");
    });

    /// <summary>A flat rectangle in the XY plane facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) => Cached("quad", new Vector4(width, height, 0, 0), () =>
    {
        var b = new MeshBuilder();
        AddFace(b, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width * 0.5f, height * 0.5f);
        return b.Build("quad");
    });

    /// <summary>A ring (torus) in the XZ plane: <paramref name="radius"/> to the tube's centre, tube radius <paramref name="tube"/>.</summary>
    public static Mesh Ring(float radius = 0.5f, float tube = 0.12f, int segments = 20, int sides = 8) =>
        Cached("ring", new Vector4(radius, tube, segments, sides), () =>
        {
            var b = new MeshBuilder();
            AddRing(b, radius, tube, Math.Max(3, segments), Math.Max(3, sides));
            return b.Build("ring");
        });

    /// <summary>Merges placed, coloured parts into one mesh (not cached: keep the result and share it).</summary>
    public static Mesh Combine(string name, params ReadOnlySpan<MeshPart> parts)
    {
        var b = new MeshBuilder();
        foreach (var p in parts) b.Append(p);
        return b.Build(name);
    }

    private static Mesh Cached(string kind, Vector4 key, Func<Mesh> make)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((kind, key), out var m)) return m;
            m = make();
            Cache[(kind, key)] = m;
            return m;
        }
    }
}
