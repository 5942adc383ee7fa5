using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.Models;

/// <summary>
/// The little toolbox the model functions share: objects placed under a parent, renderers on them, one shared
/// material for vertex-coloured meshes and one per flat colour, and composed meshes built once.
/// </summary>
internal static class ModelKit
{
    private static readonly Dictionary<Color, Material> Flat = new();
    private static readonly Dictionary<string, Mesh> Composed = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>White lit material: the colours come from the meshes' vertices.</summary>
    public static Material Painted { get; } = new(Color.White) { Name = "painted" };

    public static Material Glass { get; } = new(ModelPalette.Glass.WithAlpha(0.45f)) { Name = "glass", Transparent = true };

    public static Material Colored(Color color)
    {
        lock (Gate)
        {
            if (!Flat.TryGetValue(color, out var m)) Flat[color] = m = new Material(color) { Name = "flat" };
            return m;
        }
    }

    /// <summary>The mesh built under <paramref name="key"/> the first time it is asked for.</summary>
    public static Mesh Shared(string key, Func<Mesh> build)
    {
        lock (Gate)
        {
            if (Composed.TryGetValue(key, out var mesh)) return mesh;
            mesh = build();
            Composed[key] = mesh;
            return mesh;
        }
    }

    public static GameObject Node(World world, string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = EulerMath.FromEuler(0f, yaw, 0f);
        return go;
    }

    public static GameObject Node(World world, string name, Transform? parent) => Node(world, name, parent, Vector3.Zero);

    /// <summary>A child showing <paramref name="mesh"/> in its vertex colours.</summary>
    public static MeshRenderer Visual(World world, string name, Transform parent, Mesh mesh, Vector3 position, float yaw = 0f, bool shadow = true) =>
        Visual(world, name, parent, mesh, Painted, position, yaw, shadow);

    public static MeshRenderer Visual(World world, string name, Transform parent, Mesh mesh, Material material, Vector3 position, float yaw = 0f, bool shadow = true)
    {
        var go = Node(world, name, parent, position, yaw);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadow = shadow;
        return r;
    }

    /// <summary>Shows <paramref name="mesh"/> on <paramref name="go"/> itself.</summary>
    public static MeshRenderer Show(GameObject go, Mesh mesh, Material? material = null, bool shadow = true)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? Painted;
        r.CastShadow = shadow;
        return r;
    }

    public static MeshPart Part(Mesh mesh, float x, float y, float z, Color color) => new(mesh, new Vector3(x, y, z), color);

    public static MeshPart Part(Mesh mesh, Vector3 at, Color color) => new(mesh, at, color);

    public static MeshPart Part(Mesh mesh, Vector3 at, Vector3 euler, Color color) => new(mesh, at, euler, color);

    public static MeshPart Part(Mesh mesh, Vector3 at, Vector3 euler, Vector3 scale, Color color) =>
        new(mesh, at, EulerMath.FromEuler(euler), scale, color);

    public static Mesh Box(float x, float y, float z) => Meshes.Box(x, y, z);

    // One rounding step per face (two facets round each edge) under smooth normals: the radii are a few pixels
    // on screen, and the software renderer's cost follows the triangle count (108 a box instead of 300).
    public static Mesh Round(float x, float y, float z, float r) => Meshes.RoundedBox(new Vector3(x, y, z), r, 1);
}
