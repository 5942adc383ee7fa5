/*
 * Turns a registry's renderers into two lists of draw items for one camera. Build keeps a sorted
 * copy of the renderers and redoes it only when the registry or its version changed, then walks it
 * in order, so opaque items need no sort of their own; transparent ones are sorted by depth after
 * the walk. The arrays are reused and the counts mark their valid part, so a span taken from
 * Opaque or Transparent is good only until the next Build.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Mathematics;

namespace Winery.Engine.Rendering;

/// <summary>
/// The frame's visible meshes in draw order: opaque ones grouped by material, then mesh, then the order they
/// were enabled (so batches are long and the order is stable); transparent ones back to front. Reused from
/// frame to frame without allocating.
/// </summary>
public sealed class RenderQueue
{
    // Comparisons, not comparers: sorting with a comparer makes a new delegate of its Compare on every call.
    private static readonly Comparison<MeshRenderer> OpaqueOrder = new OpaqueComparer().Compare;
    private static readonly Comparison<DrawItem> BackToFront = new DepthComparer().Compare;

    private MeshRenderer[] _sorted = new MeshRenderer[64];
    private int _sortedCount;
    private int _sortedVersion = -1;
    /// <summary>
    /// Compared along with the version, since two registries can stand at the same version number.
    /// </summary>
    private RenderRegistry? _sortedFor;
    private DrawItem[] _opaque = new DrawItem[64];
    private DrawItem[] _transparent = new DrawItem[16];

    public int OpaqueCount { get; private set; }
    public int TransparentCount { get; private set; }

    public ReadOnlySpan<DrawItem> Opaque => _opaque.AsSpan(0, OpaqueCount);
    public ReadOnlySpan<DrawItem> Transparent => _transparent.AsSpan(0, TransparentCount);

    /// <summary>Collects what <paramref name="camera"/> sees (layer mask and view frustum).</summary>
    public void Build(RenderRegistry registry, Camera camera)
    {
        if (_sortedFor != registry || _sortedVersion != registry.Version) Resort(registry);
        OpaqueCount = 0;
        TransparentCount = 0;
        var view = new ViewVolume(camera);
        for (var i = 0; i < _sortedCount; i++)
        {
            var r = _sorted[i];
            var mesh = r.Mesh;
            // The mask holds one bit per layer: layer 3 is tested against 1 << 3 = 8.
            if (mesh == null || (camera.CullingMask & (1 << r.Layer)) == 0) continue;
            var world = r.Transform.LocalToWorld;
            var center = Vector3.Transform(mesh.BoundsCenter, world);
            // The first three rows are the object's axes in world space; the longest gives the
            // scale, so scales of 1, 2 and 3 yield 3.
            var scale = MathF.Sqrt(MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
                MathF.Max(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23,
                    world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));
            // Half the box's diagonal: size (2, 2, 1) has length 3, so the radius is 1.5 before
            // scaling.
            var radius = mesh.BoundsSize.Length() * 0.5f * scale;
            if (!view.Sees(center, radius, out var depth)) continue;
            var material = r.Material ?? Material.Default;
            var item = new DrawItem
            {
                Mesh = mesh,
                Material = material,
                World = world,
                Color = material.Color * r.Tint,
                Depth = depth,
                CastShadow = r.CastShadow,
                Renderer = r,
                Sequence = r.Sequence,
            };
            // The tinted alpha decides too: an item at 0.5 is blended even if its material is not
            // marked transparent.
            if (material.Transparent || item.Color.A < 0.999f) Push(ref _transparent, TransparentCount++, item);
            else Push(ref _opaque, OpaqueCount++, item);
        }
        if (TransparentCount > 1) _transparent.AsSpan(0, TransparentCount).Sort(BackToFront);
    }

    private static void Push(ref DrawItem[] items, int index, in DrawItem item)
    {
        // The index is at most the length, so one doubling makes room; ref lets the field receive
        // the new array.
        if (index == items.Length) Array.Resize(ref items, items.Length * 2);
        items[index] = item;
    }

    private void Resort(RenderRegistry registry)
    {
        // The old content need not be copied, as every slot in use is refilled below. Otherwise
        // the tail is cleared, so removed renderers are not kept alive.
        if (_sorted.Length < registry.Count) _sorted = new MeshRenderer[Math.Max(registry.Count, _sorted.Length * 2)];
        else Array.Clear(_sorted, registry.Count, _sorted.Length - registry.Count);
        for (var i = 0; i < registry.Count; i++) _sorted[i] = registry[i];
        _sortedCount = registry.Count;
        _sorted.AsSpan(0, _sortedCount).Sort(OpaqueOrder);
        _sortedVersion = registry.Version;
        _sortedFor = registry;
    }

    private sealed class OpaqueComparer : IComparer<MeshRenderer>
    {
        public int Compare(MeshRenderer? a, MeshRenderer? b)
        {
            var c = (a!.Material ?? Material.Default).Id.CompareTo((b!.Material ?? Material.Default).Id);
            if (c != 0) return c;
            c = (a.Mesh?.Id ?? 0).CompareTo(b.Mesh?.Id ?? 0);
            // Span sorting is not stable, so the sequence settles ties.
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private sealed class DepthComparer : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b)
        {
            // Operands are swapped for descending depth: 10 comes before 5.
            var c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
