using System.Numerics;
using Winery.Engine.Scene;

/// <summary>One road the passing cars drive along: its waypoints in world space, in driving order.</summary>
public sealed class CarLine : Component
{
    public readonly List<Vector3> waypoints = new();
}
