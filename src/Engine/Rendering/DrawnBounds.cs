using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Engine.Rendering;

/// <summary>
/// Where a scene object is drawn: the bounds of the meshes its enabled renderers show (on the object and
/// every active child), in the world and on the screen as a camera sees them. Nothing is cached: the answer
/// is the drawing as it stands now. Allocates nothing.
/// </summary>
public static class DrawnBounds
{
    /// <summary>The world box around every mesh drawn under <paramref name="root"/>; false when nothing is drawn there.</summary>
    /// <param name="ownOnly">Leaves out children that carry a collider of their own (they answer for themselves).</param>
    public static bool TryGetWorld(Transform root, out Bounds bounds, bool ownOnly = false)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        VisitWorld(root, true, ownOnly, ref min, ref max);
        var found = min.X <= max.X;
        bounds = found ? Bounds.FromMinMax(min, max) : default;
        return found;
    }

    /// <summary>
    /// The screen rectangle (pixels, origin bottom-left) around every mesh drawn under <paramref name="root"/>
    /// as <paramref name="camera"/> projects it: the corners of each mesh's bounds through its renderer's world
    /// matrix. False when nothing is drawn there or all of it lies behind the camera.
    /// </summary>
    public static bool TryGetScreenRect(Camera camera, Transform root, out Vector2 min, out Vector2 max, bool ownOnly = false)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        VisitScreen(camera, root, true, ownOnly, ref min, ref max);
        return min.X <= max.X;
    }

    /// <summary>Whether <paramref name="renderer"/> draws something now (enabled, active, with a mesh).</summary>
    public static bool Draws(MeshRenderer renderer) => renderer.IsActiveAndEnabled && renderer.Mesh is { VertexCount: > 0 };

    private static void VisitWorld(Transform t, bool isRoot, bool ownOnly, ref Vector3 min, ref Vector3 max)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || (!isRoot && ownOnly && go.GetComponent<Collider>() != null)) return;
        if (go.GetComponent<MeshRenderer>() is { } r && Draws(r))
        {
            var m = t.LocalToWorld;
            var mesh = r.Mesh!;
            for (var i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(Corner(mesh, i), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        for (var i = 0; i < t.ChildCount; i++) VisitWorld(t.GetChild(i), false, ownOnly, ref min, ref max);
    }

    private static void VisitScreen(Camera camera, Transform t, bool isRoot, bool ownOnly, ref Vector2 min, ref Vector2 max)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || (!isRoot && ownOnly && go.GetComponent<Collider>() != null)) return;
        if (go.GetComponent<MeshRenderer>() is { } r && Draws(r))
        {
            var m = t.LocalToWorld;
            var mesh = r.Mesh!;
            for (var i = 0; i < 8; i++)
            {
                var s = camera.WorldToScreenPoint(Vector3.Transform(Corner(mesh, i), m));
                if (s.Z <= camera.NearClip) continue;
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        }
        for (var i = 0; i < t.ChildCount; i++) VisitScreen(camera, t.GetChild(i), false, ownOnly, ref min, ref max);
    }

    private static Vector3 Corner(Mesh mesh, int i)
    {
        var lo = mesh.BoundsMin;
        var hi = mesh.BoundsMax;
        return new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
    }
}
