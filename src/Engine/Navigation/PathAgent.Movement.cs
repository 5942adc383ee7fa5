using System.Numerics;
using Winery.Engine.Mathematics;

namespace Winery.Engine.Navigation;

public sealed partial class PathAgent
{
    private const float CornerReachedDistance = 0.05f;
    private int _nextCorner;
    private float _speed;

    protected internal override void Update()
    {
        AutoRepath();
        if (!CanMove) return;
        var dt = GameObject.World.Clock.DeltaTime;
        if (dt <= 0f) return;

        var position = Transform.Position;
        var following = HasPath && !ReachedEndOfPath;
        var wanted = 0f;
        if (following && !IsStopped)
        {
            var remaining = RemainingDistance;
            wanted = SlowdownDistance > 0f ? MaxSpeed * MathUtil.Clamp(remaining / SlowdownDistance, 0.3f, 1f) : MaxSpeed;
        }
        var accel = Acceleration > 0f ? Acceleration : MaxSpeed * 5f;
        _speed = following ? MathUtil.MoveTowards(_speed, wanted, accel * dt) : 0f;

        var next = following ? WalkAlongPath(position, _speed * dt) : position;
        if (_speed > 0f)
        {
            // Giving way fades out over the last radius before the arrival distance, and near the end it only
            // steps aside, never back: neighbours already standing on a shared spot (pickers at their drop
            // point) cannot keep the agent from arriving.
            var heading = new Vector3(next.X - position.X, 0f, next.Z - position.Z);
            var len = heading.Length();
            heading = len > 1e-6f ? heading / len : Vector3.Zero;
            var remaining = RemainingDistance;
            var fade = MathUtil.Clamp01((remaining - EndReachedDistance) / MathF.Max(Radius, 1e-3f));
            var push = Nav.SeparationPush(this, next, Radius, heading) * (MathF.Min(1f, dt * 8f) * fade);
            var back = Vector3.Dot(push, heading);
            if (back < 0f && remaining < EndReachedDistance + 2f * Radius) push -= heading * back;
            next += push;
        }
        next.Y = position.Y;
        next = KeepOnWalkable(position, next);
        Velocity = (next - position) / dt;
        if (next != position) Transform.Position = next;

        if (EnableRotation) TurnTowards(Velocity, dt);
        if (following && RemainingDistance <= EndReachedDistance)
        {
            ReachedEndOfPath = true;
            _speed = 0f;
        }
    }

    // Moves a given distance along the corners, carrying what is left over past each corner, so a long
    // frame neither overshoots a turn nor slows down at it.
    private Vector3 WalkAlongPath(Vector3 position, float step)
    {
        AdvanceCorners(position);
        var p = position;
        var last = _corners.Count - 1;
        while (step > 0f)
        {
            var target = _corners[_nextCorner];
            target.Y = p.Y;
            var gap = Planar(p, target);
            if (gap <= step)
            {
                p = target;
                step -= gap;
                if (_nextCorner == last) break;
                _nextCorner++;
            }
            else
            {
                p += (target - p) / gap * step;
                step = 0f;
            }
        }
        return p;
    }

    private void AdvanceCorners(Vector3 position)
    {
        while (_nextCorner < _corners.Count - 1 && Planar(position, _corners[_nextCorner]) < CornerReachedDistance) _nextCorner++;
        // Once the corner after next is in plain sight, head for it: that rounds the turns off and recovers
        // a walk that neighbours have pushed off its line.
        if (_nextCorner < _corners.Count - 1 && Planar(position, _corners[_nextCorner]) < MathF.Max(0.3f, Radius))
        {
            var graph = Nav.Graph;
            if (graph != null && graph.HasLineOfSight(position, _corners[_nextCorner + 1])) _nextCorner++;
        }
    }

    // Slides along the edge of blocked ground instead of entering it; an agent already standing on blocked
    // ground (a seat, a spot an update has just closed) may walk out of it.
    private Vector3 KeepOnWalkable(Vector3 from, Vector3 to)
    {
        var graph = Nav.Graph;
        if (graph == null || !graph.IsWalkable(from) || graph.IsWalkable(to)) return to;
        var alongX = new Vector3(to.X, to.Y, from.Z);
        if (graph.IsWalkable(alongX)) return alongX;
        var alongZ = new Vector3(from.X, to.Y, to.Z);
        return graph.IsWalkable(alongZ) ? alongZ : from;
    }

    private void TurnTowards(Vector3 velocity, float dt)
    {
        var speedSq = velocity.X * velocity.X + velocity.Z * velocity.Z;
        if (speedSq < 1e-6f) return;
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var wanted = MathF.Atan2(velocity.X, velocity.Z) * MathUtil.Rad2Deg;
        var yaw = MathUtil.MoveTowardsAngle(current, wanted, RotationSpeed * dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
    }
}
