using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Navigation;

/// <summary>
/// Walks its object over the world's <see cref="GridGraph"/> to <see cref="Destination"/>.
/// Setting the destination does not search at once: while <see cref="CanSearch"/> is set a new path is
/// requested every <see cref="RepathRate"/> seconds (and on enable or <see cref="Teleport"/>), and
/// <see cref="SearchPath"/> asks for one now. Paths arrive after the late ticks of the frame of the request
/// (<see cref="PathPending"/> until then). The agent moves in its frame tick (<c>Update</c>) on the scaled
/// clock, in the ground plane (its height is kept), turns towards where it walks, slows down near the end,
/// stops within <see cref="EndReachedDistance"/> of the path end and gives way to nearby agents.
/// Disabling it drops its path.
/// </summary>
public sealed partial class PathAgent : Component
{
    private static readonly Vector3 Unset = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    private readonly List<Vector3> _corners = new();
    private Vector3 _destination = Unset;
    private NavigationWorld? _nav;

    /// <summary>Where to walk; (+∞, +∞, +∞) while unset.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => _destination = value;
    }

    /// <summary>Top speed in world units per (scaled) second.</summary>
    public float MaxSpeed { get; set; } = 1f;

    /// <summary>How far other agents are kept off.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Used by the arrival check: a destination more than this above the feet (or half of it below) is not reached.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Within this ground distance of the path end, the end counts as reached and the agent stops.</summary>
    public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>Seconds between automatic path requests.</summary>
    public float RepathRate { get; set; } = 0.5f;

    /// <summary>Within this distance of the path end the agent slows down.</summary>
    public float SlowdownDistance { get; set; } = 0.6f;

    /// <summary>Degrees per second the agent turns towards its walking direction.</summary>
    public float RotationSpeed { get; set; } = 360f;

    /// <summary>Whether the agent turns its object at all.</summary>
    public bool EnableRotation { get; set; } = true;

    /// <summary>Units per second² of speeding up and braking; 0 means five times <see cref="MaxSpeed"/>.</summary>
    public float Acceleration { get; set; }

    /// <summary>When set the agent brakes to a halt but keeps its path; clearing it walks on. Never set by the agent.</summary>
    public bool IsStopped { get; set; }

    /// <summary>When cleared no movement is applied at all; paths are still searched.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>When cleared no automatic path requests are made; <see cref="SearchPath"/> still works.</summary>
    public bool CanSearch { get; set; } = true;

    /// <summary>A path request has been made and not answered yet.</summary>
    public bool PathPending { get; private set; }

    /// <summary>The agent holds a path (also after reaching its end).</summary>
    public bool HasPath { get; private set; }

    /// <summary>
    /// Within <see cref="EndReachedDistance"/> of the end of the current path, which may not be the
    /// destination. Not reset by a new destination; a newly received path evaluates it again.
    /// </summary>
    public bool ReachedEndOfPath { get; private set; }

    /// <summary>
    /// Arrived at <see cref="Destination"/>: the path end is reached and the rest of the path plus the ground
    /// distance from its end to the destination is within <see cref="EndReachedDistance"/>, and the destination
    /// is within the agent's height. Always reflects the current destination.
    /// </summary>
    public bool ReachedDestination
    {
        get
        {
            if (!ReachedEndOfPath || !HasPath || float.IsInfinity(_destination.X)) return false;
            var end = _corners[^1];
            var dx = _destination.X - end.X;
            var dz = _destination.Z - end.Z;
            if (RemainingDistance + MathF.Sqrt(dx * dx + dz * dz) > EndReachedDistance) return false;
            var rise = _destination.Y - Transform.Position.Y;
            return rise <= Height && rise >= -Height * 0.5f;
        }
    }

    /// <summary>Distance along the path to its end (+∞ without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            var p = Transform.Position;
            var sum = Planar(p, _corners[_nextCorner]);
            for (var i = _nextCorner + 1; i < _corners.Count; i++) sum += Planar(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    /// <summary>Current velocity in world units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path: start, turns, end.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>Moving along its path (walking or still braking).</summary>
    internal bool IsWalking => _speed > 0f;

    internal bool RequestQueued;

    private NavigationWorld Nav => _nav ??= GameObject.World.Service<NavigationWorld>();

    protected internal override void OnEnable()
    {
        Nav.Register(this);
        _lastRepath = double.NegativeInfinity;
    }

    protected internal override void OnDisable()
    {
        Nav.Unregister(this);
        PathPending = false;
        ClearPath();
        Velocity = Vector3.Zero;
        _speed = 0f;
    }

    /// <summary>Moves the object to a point at once, dropping the path (a new one is asked for when searching is on).</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        ClearPath();
        Velocity = Vector3.Zero;
        _speed = 0f;
        if (CanSearch && IsActiveAndEnabled) SearchPath();
    }

    private void ClearPath()
    {
        _corners.Clear();
        _nextCorner = 0;
        HasPath = false;
        ReachedEndOfPath = false;
    }

    private static float Planar(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
