using System.Numerics;

namespace Winery.Engine.Navigation;

/// <summary>
/// Obstacles as a plain list of axis-aligned boxes: a probe for scenes without colliders (tests, benchmarks,
/// tools). Boxes that only touch the probed box do not block it.
/// </summary>
public sealed class BoxObstacleSet : IWalkabilityProbe
{
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = new();

    public int Count => _boxes.Count;

    /// <summary>Adds a box; the returned index removes or moves it again.</summary>
    public int Add(Vector3 center, Vector3 halfExtents)
    {
        _boxes.Add((center - halfExtents, center + halfExtents));
        return _boxes.Count - 1;
    }

    /// <summary>Moves box <paramref name="index"/>; a zero size takes it out of the way.</summary>
    public void Set(int index, Vector3 center, Vector3 halfExtents) => _boxes[index] = (center - halfExtents, center + halfExtents);

    public void Clear() => _boxes.Clear();

    public bool IsBlocked(Vector3 center, Vector3 halfExtents)
    {
        var min = center - halfExtents;
        var max = center + halfExtents;
        for (var i = 0; i < _boxes.Count; i++)
        {
            var b = _boxes[i];
            if (b.Max == b.Min) continue;
            if (b.Min.X < max.X && b.Max.X > min.X && b.Min.Y < max.Y && b.Max.Y > min.Y && b.Min.Z < max.Z && b.Max.Z > min.Z)
                return true;
        }
        return false;
    }
}
