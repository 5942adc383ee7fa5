using System.Numerics;

namespace Winery.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private const int Buckets = 256;
    private readonly int[] _head = new int[Buckets];
    private int[] _next = new int[32];
    private Vector3[] _snapshot = new Vector3[32];
    private PathAgent[] _snapshotAgents = new PathAgent[32];
    private long[] _snapshotCell = new long[32];
    private int _snapshotCount;
    private float _hashCell = 1f;
    private long _builtFrame = -1;

    /// <summary>
    /// Push that keeps an agent at <paramref name="position"/> out of its neighbours: for each one closer than
    /// the two radii, the overlap along the line between them (all of it from an agent standing still, half
    /// from a walking one, which gives way too), plus a step to the right of <paramref name="heading"/> when
    /// the neighbour is ahead, so two agents meeting head-on pass each other instead of pushing. Positions
    /// of others are those at the start of the frame.
    /// </summary>
    internal Vector3 SeparationPush(PathAgent self, Vector3 position, float radius, Vector3 heading)
    {
        EnsureHash();
        var push = Vector3.Zero;
        var cx = (int)MathF.Floor(position.X / _hashCell);
        var cz = (int)MathF.Floor(position.Z / _hashCell);
        for (var dz = -1; dz <= 1; dz++)
        for (var dx = -1; dx <= 1; dx++)
        {
            var cell = CellKey(cx + dx, cz + dz);
            for (var i = _head[Bucket(cx + dx, cz + dz)]; i >= 0; i = _next[i])
            {
                if (_snapshotCell[i] != cell) continue;
                var other = _snapshotAgents[i];
                if (ReferenceEquals(other, self)) continue;
                var delta = position - _snapshot[i];
                delta.Y = 0f;
                var reach = radius + other.Radius;
                var distSq = delta.LengthSquared();
                if (distSq >= reach * reach) continue;
                var dist = MathF.Sqrt(distSq);
                Vector3 dir;
                if (dist > 1e-4f) dir = delta / dist;
                else
                {
                    // Two agents on the same spot: part them sideways by a fixed order.
                    var sign = self.GetHashCode() < other.GetHashCode() ? -1f : 1f;
                    dir = new Vector3(sign, 0f, 0f);
                }
                var share = other.IsWalking ? 0.5f : 1f;
                var overlap = (reach - dist) * share;
                push += dir * overlap;
                var ahead = -Vector3.Dot(dir, heading);
                if (ahead > 0f) push += new Vector3(heading.Z, 0f, -heading.X) * (overlap * ahead);
            }
        }
        return push;
    }

    private static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % Buckets);

    private void EnsureHash()
    {
        var frame = FrameCount;
        if (_builtFrame == frame) return;
        _builtFrame = frame;
        Array.Fill(_head, -1);
        var count = _agents.Count;
        if (_snapshot.Length < count)
        {
            var size = Math.Max(count, _snapshot.Length * 2);
            _snapshot = new Vector3[size];
            _snapshotAgents = new PathAgent[size];
            _next = new int[size];
            _snapshotCell = new long[size];
        }
        var maxRadius = 0.25f;
        for (var i = 0; i < count; i++) maxRadius = MathF.Max(maxRadius, _agents[i].Radius);
        _hashCell = maxRadius * 2f;
        for (var i = 0; i < count; i++)
        {
            var a = _agents[i];
            var p = a.Transform.Position;
            _snapshot[i] = p;
            _snapshotAgents[i] = a;
            var x = (int)MathF.Floor(p.X / _hashCell);
            var z = (int)MathF.Floor(p.Z / _hashCell);
            _snapshotCell[i] = CellKey(x, z);
            var b = Bucket(x, z);
            _next[i] = _head[b];
            _head[b] = i;
        }
        for (var i = count; i < _snapshotCount; i++) _snapshotAgents[i] = null!;
        _snapshotCount = count;
    }
}
