using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.UI;

namespace Winery.Engine.Hosting;

/// <summary>
/// The outline that boxes in the world have on the screen: their edges, cut at the camera's near plane as drawing
/// cuts them, projected through the camera; the convex outline around them, cut to the screen.
/// </summary>
internal sealed class ScreenShape(Camera camera)
{
    private readonly List<Vector2> _points = new();

    public Camera Camera => camera;

    public bool IsEmpty => _points.Count == 0;

    public void Add(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        Add(r.Transform.LocalToWorld, mesh.BoundsCenter, mesh.BoundsSize * 0.5f);
    }

    public void Add(BoxCollider b) => Add(b.Transform.LocalToWorld, b.Center, b.Size * 0.5f);

    private void Add(in Matrix4x4 localToWorld, Vector3 center, Vector3 half)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Span<float> depth = stackalloc float[8];
        for (var i = 0; i < 8; i++)
        {
            var local = center + half * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            corners[i] = Vector3.Transform(local, localToWorld);
            depth[i] = camera.WorldToCameraSpace(corners[i]).Z;
        }
        // The twelve edges join corners whose numbers differ in one bit.
        var near = camera.NearClip;
        for (var i = 0; i < 8; i++)
        for (var bit = 1; bit < 8; bit <<= 1)
        {
            var j = i | bit;
            if (j == i || (depth[i] < near && depth[j] < near)) continue;
            var a = corners[i];
            var b = corners[j];
            if (depth[i] < near) a = Vector3.Lerp(a, b, (near - depth[i]) / (depth[j] - depth[i]));
            else if (depth[j] < near) b = Vector3.Lerp(b, a, (near - depth[j]) / (depth[i] - depth[j]));
            Project(a);
            Project(b);
        }
    }

    private void Project(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        _points.Add(new Vector2(p.X, p.Y));
    }

    /// <summary>The outline's bounds and its centre of area, once cut to the screen; false when nothing is left of it.</summary>
    public bool TryFinish(out UiRect bounds, out Vector2 middle)
    {
        bounds = default;
        middle = default;
        var outline = ConvexOutline.Around(_points);
        var screen = camera.GameObject.World.Screen;
        outline = ConvexOutline.CutToRect(outline, new UiRect(0f, 0f, screen.Width, screen.Height));
        if (outline.Count < 3) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        bounds = UiRect.MinMax(min, max);
        if (bounds.Width <= 0f || bounds.Height <= 0f) return false;
        middle = ConvexOutline.Centroid(outline);
        return true;
    }
}
