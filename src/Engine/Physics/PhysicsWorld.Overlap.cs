using System.Numerics;

namespace Winery.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Every box on a layer of the mask that overlaps or touches the box of half size
    /// <paramref name="halfExtents"/> at <paramref name="center"/> turned by <paramref name="orientation"/>
    /// (unturned when omitted), added to <paramref name="results"/> (cleared first).
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<BoxCollider> results,
        int layerMask = ~(1 << LayerMask.IgnoreRaycastLayer), Quaternion? orientation = null,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        var rotation = orientation ?? Quaternion.Identity;
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        halfExtents = Vector3.Abs(halfExtents);
        var queryBounds = new Bounds
        {
            Center = center,
            Extents = Vector3.Abs(ax) * halfExtents.X + Vector3.Abs(ay) * halfExtents.Y + Vector3.Abs(az) * halfExtents.Z,
        };

        for (var i = 0; i < _boxes.Count; i++)
        {
            var box = _boxes[i];
            if (!Accepts(box.GameObject, box.IsTrigger, layerMask, triggers)) continue;
            if (!queryBounds.Intersects(box.Bounds)) continue;
            box.GetOrientedBox(out var bc, out var bx, out var by, out var bz, out var bh);
            if (OrientedBoxes.Overlap(center, ax, ay, az, halfExtents, bc, bx, by, bz, bh)) results.Add(box);
        }
        return results.Count;
    }
}
