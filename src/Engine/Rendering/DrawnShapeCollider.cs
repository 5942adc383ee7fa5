using System.Numerics;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Engine.Rendering;

/// <summary>
/// A collider whose shape is what is drawn: the triangles of the meshes that the enabled renderers on its
/// object and its active children show, where they stand at the moment of the query (moved, turned, scaled,
/// switched on and off with them). A child carrying a collider of its own answers for itself and its children.
/// It takes part in ray casts only; overlap queries (and so walking) never see it. Allocates nothing.
/// </summary>
public sealed class DrawnShapeCollider : ShapeCollider
{
    // A ray that only grazes a mesh's bounds still gets its triangles tested: meshes are closed or lie flat.
    private const float Epsilon = 1e-7f;

    /// <summary>The world box around what is drawn now (empty at the object's position when nothing is).</summary>
    public Bounds Bounds => DrawnBounds.TryGetWorld(Transform, out var b, ownOnly: true) ? b : new Bounds(Transform.Position, Vector3.Zero);

    protected override bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = -direction;
        var found = false;
        Visit(Transform, true, origin, direction, ref distance, ref found, ref normal);
        return found;
    }

    private void Visit(Transform t, bool isRoot, Vector3 origin, Vector3 direction, ref float best, ref bool found, ref Vector3 hit)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || (!isRoot && go.GetComponent<Collider>() != null)) return;
        if (go.GetComponent<MeshRenderer>() is { } r && DrawnBounds.Draws(r)) TestMesh(r.Mesh!, t.LocalToWorld, origin, direction, ref best, ref found, ref hit);
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), false, origin, direction, ref best, ref found, ref hit);
    }

    // The mesh is tested in its own space: an affine map keeps the ray parameter, so t stays a world distance.
    private static void TestMesh(Mesh mesh, in Matrix4x4 toWorld, Vector3 origin, Vector3 direction, ref float best, ref bool found, ref Vector3 hit)
    {
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (!Slab.Intersect(mesh.BoundsMin, mesh.BoundsMax, o, d, out var enter, out var exit, out _) || exit < 0f || enter > best) return;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            if (!Intersect(o, d, a, b, c, out var distance) || distance >= best) continue;
            best = distance;
            found = true;
            var normal = Vector3.Cross(b - a, c - a);
            normal = Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal));
            if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
            var length = normal.Length();
            hit = length > 0f ? normal / length : -direction;
        }
    }

    // Möller–Trumbore, both faces: the parameter along the ray where it crosses the triangle.
    private static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < Epsilon) return false;
        var inv = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}
