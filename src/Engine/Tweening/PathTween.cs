using System.Numerics;
using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tweening;

/// <summary>
/// Moves a transform through waypoints at constant speed. At startup the object's position is prepended as
/// point 0 unless it already stands on the first waypoint, so waypoint indices count that start point.
/// <see cref="TweenSettingsExtensions.OnWaypointChange{T}"/> reports the point passed last.
/// </summary>
public sealed class PathTween : Tween
{
    // Pooled path tweens are handed paths of every length in turn: room for the longest the game's paths have
    // from the start, so that a tween taken from the pool does not grow its lists, one by one, in steady play.
    internal const int PointsAtFirst = 48;

    private readonly List<Vector3> _waypoints = new(PointsAtFirst);
    private readonly TweenPath _path = new();
    private Transform? _transform;
    private bool _local;
    private PathMode _mode;
    private float _lookAhead = -1f;
    private Quaternion _startRotation = Quaternion.Identity;
    private Vector3 _cycleShift;
    private int _previousPoint = -1;
    private int _previousCycle;

    /// <summary>Path length (valid after startup), including the prepended start point.</summary>
    public float PathLength => _path.Length;

    /// <summary>Number of path points after startup (the start point and, when closed, the closing point included).</summary>
    public int PathPointCount => _path.Points.Count;

    public Vector3 PathPoint(int index) => _path.Points[index];

    /// <summary>The path point at a fraction of the length (constant speed), valid after startup.</summary>
    public Vector3 PointAtFraction(float fraction) => _path.PointAt(fraction);

    internal void Init(Transform transform, bool local, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, PathMode mode, int resolution)
    {
        _transform = transform;
        _local = local;
        _waypoints.Clear();
        // A longer path than any so far: both lists grow once, to what the start and closing points need too.
        if (_waypoints.Capacity < waypoints.Length) _waypoints.Capacity = waypoints.Length;
        _path.Reserve(waypoints.Length + 2);
        foreach (var w in waypoints) _waypoints.Add(w);
        _path.Type = type;
        _path.Resolution = Math.Max(1, resolution);
        _mode = mode;
        DurationValue = MathF.Max(0f, duration);
        TargetValue = transform;
    }

    /// <summary>Closes the loop back to the start point.</summary>
    public PathTween SetClosed(bool closed = true)
    {
        if (!SettingsLocked("SetClosed")) _path.Closed = closed;
        return this;
    }

    /// <summary>Orients the object toward the path point <paramref name="lookAhead"/> (fraction of the length) ahead.</summary>
    public PathTween SetLookAt(float lookAhead)
    {
        _lookAhead = lookAhead < 0f ? -1f : lookAhead;
        return this;
    }

    /// <summary>
    /// Returns false when there is no transform or no waypoint. The path is built from the position
    /// held now, not from the one at creation.
    /// </summary>
    internal override bool OnStartup()
    {
        if (_transform == null || _waypoints.Count == 0) return false;
        var start = _local ? _transform.LocalPosition : _transform.Position;
        _path.Points.Clear();
        if (!Approximately(start, _waypoints[0])) _path.Points.Add(start);
        _path.Points.AddRange(_waypoints);
        // The closing point is added only if the path does not already end on its first point,
        // which avoids a zero-length last segment.
        if (_path.Closed && !Approximately(_path.Points[^1], _path.Points[0])) _path.Points.Add(_path.Points[0]);
        _path.Build();
        _startRotation = _local ? _transform.LocalRotation : _transform.Rotation;
        _cycleShift = _path.Closed ? Vector3.Zero : _path.Points[^1] - _path.Points[0];
        // Must follow Build, which the length depends on: length 10 at speed 5 becomes a duration
        // of 2 s.
        if (SpeedBased) DurationValue = DurationValue > 0f ? _path.Length / DurationValue : 0f;
        return true;
    }

    private static bool Approximately(Vector3 a, Vector3 b) =>
        Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Z, b.Z);

    /// <summary>
    /// The tolerance is 1e-5 for values up to 10 and grows with size beyond that, reaching 0.001 at
    /// 1000, where floats are coarser.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-5f, 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    internal override bool ApplyValue(float prevPosition, int prevLoops, bool prevComplete, bool prevAtStart, TweenUpdateMode mode, bool backwardsMove)
    {
        var transform = _transform!;
        var k = CycleIndex;
        if (k != _previousCycle)
        {
            if (k > _previousCycle)
            {
                // The end of the cycle just left was reached even if no frame landed on it.
                var fire = mode != TweenUpdateMode.Goto;
                // A forward Yoyo cycle ends on the last point, an odd one on point 0.
                ReportWaypoints(LoopKind == LoopType.Yoyo && (_previousCycle & 1) == 1 ? 0 : _path.Points.Count - 1, fire);
                if (LoopKind != LoopType.Yoyo)
                {
                    // The next cycle starts over at the first point, so that point is reported
                    // again. Yoyo keeps the index because it turns round where it stands.
                    _previousPoint = -1;
                    if (_lookAhead >= 0f) SetRotation(transform, _startRotation);
                }
            }
            _previousCycle = k;
        }
        // With zero duration there is no curve to read: the object goes to the end, or to the
        // start on an odd Yoyo cycle.
        var f = DurationValue > 0f ? EaseAt(CycleTime) : LoopKind == LoopType.Yoyo && (k & 1) == 1 ? 0f : 1f;
        var cycles = (LoopKind == LoopType.Incremental ? k : 0) + ParentIncrement;
        // In cycle 2 of an Incremental loop with ParentIncrement 1, a shift of (4, 0, 0) becomes
        // (12, 0, 0).
        var shift = _cycleShift * cycles;
        var point = _path.PointAt(f) + shift;
        // Without SafeMode an exception leaves this method; with it, the exception is logged and
        // false is returned.
        if (!TweenSettings.SafeMode) Place(transform, f, point, shift);
        else
        {
            try
            {
                Place(transform, f, point, shift);
            }
            catch (Exception e)
            {
                Log.Exception(e, "path tween (tween killed)");
                return false;
            }
        }
        // The position may use an overshooting f, but the point lookup is held to 0..1. A Goto
        // moves the index without firing.
        ReportWaypoints(_path.PointIndexAt(Math.Clamp(f, 0f, 1f)), mode != TweenUpdateMode.Goto);
        return true;
    }

    /// <summary>
    /// The index is stored before anything fires, so a silent jump also sets where the next report
    /// begins. From 1 to 4 it fires 2, 3, 4; from 4 to 1 it fires 3, 2, 1. Alive is tested each
    /// time because a callback can kill the tween.
    /// </summary>
    private void ReportWaypoints(int index, bool fire)
    {
        var previous = _previousPoint;
        _previousPoint = index;
        if (index == previous || !fire) return;
        if (index > previous)
        {
            for (var i = previous + 1; i <= index && Alive; i++) FireWaypoint(i);
        }
        else
        {
            for (var i = previous - 1; i >= index && Alive; i--) FireWaypoint(i);
        }
    }

    // Apart from the try block, so the hot part is compiled as tight as it can be.
    private void Place(Transform transform, float f, Vector3 point, Vector3 shift)
    {
        if (_local || transform.Parent == null) transform.LocalPosition = point;
        else transform.Position = point;
        if (_lookAhead >= 0f && _mode != PathMode.Ignore) Orient(transform, f, point, shift);
    }

    private void Orient(Transform transform, float f, Vector3 point, Vector3 shift)
    {
        Vector3 direction;
        // With almost no look-ahead the look point would nearly coincide with the object, so a
        // straight path uses the direction of its segment.
        if (_path.Type == PathType.Linear && _lookAhead <= 0.0001f)
        {
            direction = _path.SegmentDirection(Math.Clamp(f, 0f, 0.99999f));
        }
        else
        {
            var ahead = f + MathF.Max(_lookAhead, 0.0001f);
            // A closed path wraps (0.95 + 0.1 looks at 0.05). An open one stops at its end, or
            // just past it on a curve.
            if (ahead > 1f) ahead = _path.Closed ? ahead - 1f : _path.Type == PathType.Linear ? 1f : 1.00001f;
            // The look point lies on the unshifted path while point already contains the shift, so
            // the shift is added here too.
            direction = _path.LookPointAt(ahead) + shift - point;
        }
        // Too short a vector has no usable direction; the current rotation stays.
        if (direction.LengthSquared() < 1e-12f) return;
        Quaternion rotation;
        switch (_mode)
        {
            case PathMode.TopDown2D:
                rotation = EulerMath.FromEuler(0f, 0f, MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI));
                break;
            case PathMode.Sidescroller2D:
                // The half turn about Y already points +X to the left, so the angle is measured
                // against −X: direction (−1, 1) gives 45°.
                rotation = direction.X < 0f
                    ? EulerMath.FromEuler(0f, 180f, MathF.Atan2(direction.Y, -direction.X) * (180f / MathF.PI))
                    : EulerMath.FromEuler(0f, 0f, MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI));
                break;
            default:
                // The up axis is read in the same space that SetRotation writes.
                var current = _local || transform.Parent == null ? transform.LocalRotation : transform.Rotation;
                rotation = TweenMath.LookRotationUnnormalized(direction, TweenMath.Up(current));
                break;
        }
        SetRotation(transform, rotation);
    }

    private void SetRotation(Transform transform, Quaternion rotation)
    {
        if (_local || transform.Parent == null) transform.LocalRotation = rotation;
        else transform.Rotation = rotation;
    }

    /// <summary>
    /// Besides dropping references, this resets what Init does not set: the closed flag, the
    /// look-ahead and the last point and cycle. Otherwise they would carry over into the next use
    /// from the pool.
    /// </summary>
    internal override void OnRecycle()
    {
        _waypoints.Clear();
        _path.Clear();
        _path.Closed = false;
        _transform = null;
        _lookAhead = -1f;
        _previousPoint = -1;
        _previousCycle = 0;
    }

    internal override void ReturnToPool() => TweenPool<PathTween>.Return(this);
}
