using System.Numerics;

namespace Winery.Engine.Navigation;

/// <summary>Tells the walkable graph whether anything solid stands in a box of the world.</summary>
public interface IWalkabilityProbe
{
    /// <summary>True when an obstacle overlaps the axis-aligned box.</summary>
    bool IsBlocked(Vector3 center, Vector3 halfExtents);
}
