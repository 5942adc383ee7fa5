using System.Numerics;
using System.Runtime.InteropServices;

namespace Winery.Engine.Tweening;

/// <summary>
/// The geometry of a path tween: points, the (raw fraction, cumulative length) table of a Catmull-Rom curve
/// sampled <c>resolution</c> times per section, and the length up to every point. Positions are asked for by
/// length fraction, so movement along the path has constant speed.
/// </summary>
internal sealed class TweenPath
{
    public readonly List<Vector3> Points = new(PathTween.PointsAtFirst + 2);

    // Everything a lookup reads, in one array so a frame touches a few neighbouring cache lines: the length up
    // to every point, then the (raw, length) samples, then the geometry (the cubic coefficients of every
    // Catmull-Rom section, or the points of a line).
    private float[] _block = Array.Empty<float>();

    // Blocks by power-of-two size, shared by the paths of a thread. A path gives its block back when its tween is
    // recycled, so the blocks follow the paths running at once instead of every pooled tween growing, one by one,
    // to the longest path it happens to be given.
    [ThreadStatic] private static Stack<float[]>?[]? _freeBlocks;
    private int _pointCount;
    private int _sampleCount;
    private int _sampleAt;
    private int _geometryAt;

    // Where the last lookups ended: frames move a little, so the next search starts next to its answer.
    private int _cursor;
    private int _lookCursor;
    private int _indexCursor;

    public PathType Type;
    public bool Closed;
    public int Resolution = 10;
    public float Length;

    /// <summary>Makes room for <paramref name="points"/> points at once.</summary>
    public void Reserve(int points)
    {
        if (Points.Capacity < points) Points.Capacity = points;
    }

    public void Clear()
    {
        GiveBack(_block);
        _block = Array.Empty<float>();
        Points.Clear();
        _pointCount = _sampleCount = 0;
        _cursor = _lookCursor = _indexCursor = 0;
        Length = 0f;
    }

    private static float[] TakeBlock(int size)
    {
        var sizeClass = Math.Max(6, BitOperations.Log2((uint)size - 1) + 1);
        var free = _freeBlocks?[sizeClass];
        return free is { Count: > 0 } ? free.Pop() : new float[1 << sizeClass];
    }

    private static void GiveBack(float[] block)
    {
        if (block.Length == 0) return;
        _freeBlocks ??= new Stack<float[]>?[32];
        (_freeBlocks[BitOperations.Log2((uint)block.Length)] ??= new Stack<float[]>()).Push(block);
    }

    public void Build()
    {
        if (Points.Count == 1) Points.Add(Points[0]);
        var n = Points.Count;
        var sections = n - 1;
        var curve = Type == PathType.CatmullRom;
        _pointCount = n;
        _sampleCount = curve ? sections * Resolution : 0;
        _sampleAt = n;
        _geometryAt = _sampleAt + 2 * _sampleCount;
        var size = _geometryAt + (curve ? 12 * sections : 3 * n);
        if (_block.Length < size)
        {
            GiveBack(_block);
            _block = TakeBlock(size);
        }
        _cursor = _lookCursor = _indexCursor = 0;

        var lengths = _block.AsSpan(0, n);
        lengths[0] = 0f;
        var length = 0f;
        if (!curve)
        {
            var points = MemoryMarshal.Cast<float, Vector3>(_block.AsSpan(_geometryAt, 3 * n));
            for (var i = 0; i < n; i++) points[i] = Points[i];
            for (var i = 1; i < n; i++)
            {
                length += Vector3.Distance(Points[i - 1], Points[i]);
                lengths[i] = length;
            }
        }
        else
        {
            var coefficients = MemoryMarshal.Cast<float, Vector3>(_block.AsSpan(_geometryAt, 12 * sections));
            for (var j = 0; j < sections; j++)
            {
                var a = j > 0 ? Points[j - 1] : Closed ? Points[Math.Max(0, n - 2)] : Points[1];
                var b = Points[j];
                var c = Points[j + 1];
                var d = j + 2 < n ? Points[j + 2] : Closed ? Points[1] : c + (c - b);
                coefficients[4 * j] = b;
                coefficients[4 * j + 1] = 0.5f * (c - a);
                coefficients[4 * j + 2] = 0.5f * (2f * a - 5f * b + 4f * c - d);
                coefficients[4 * j + 3] = 0.5f * (-a + 3f * b - 3f * c + d);
            }
            var samples = _block.AsSpan(_sampleAt, 2 * _sampleCount);
            var previous = Points[0];
            var k = 0;
            for (var j = 0; j < sections; j++)
            {
                for (var s = 1; s <= Resolution; s++)
                {
                    var raw = (j + s / (float)Resolution) / sections;
                    var point = RawPoint(raw);
                    length += Vector3.Distance(previous, point);
                    previous = point;
                    samples[k++] = raw;
                    samples[k++] = length;
                }
                lengths[j + 1] = length;
            }
        }
        Length = length;
    }

    /// <summary>The point at a fraction of the path's length (beyond 1 the curve extends, a line stops).</summary>
    public Vector3 PointAt(float fraction) => PointAt(fraction, ref _cursor);

    /// <summary>The look-ahead point, searched with its own cursor.</summary>
    public Vector3 LookPointAt(float fraction) => PointAt(fraction, ref _lookCursor);

    private Vector3 PointAt(float fraction, ref int cursor)
    {
        if (Type == PathType.CatmullRom) return RawPoint(fraction > 1f ? fraction : ConstantSpeedRaw(fraction, ref cursor));
        var points = LinePoints;
        if (fraction <= 0f || Length <= 0f) return points[0];
        var target = Length * fraction;
        var lengths = _block.AsSpan(0, _pointCount);
        // First point whose cumulative length reaches the target.
        int lo = 1, hi = _pointCount - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] < target) lo = mid + 1;
            else hi = mid;
        }
        var segment = points[lo] - points[lo - 1];
        var along = target - lengths[lo - 1];
        var segmentLength = segment.Length();
        if (segmentLength <= 0f) return points[lo];
        return points[lo - 1] + segment * (MathF.Min(along, segmentLength) / segmentLength);
    }

    private ReadOnlySpan<Vector3> LinePoints => MemoryMarshal.Cast<float, Vector3>(_block.AsSpan(_geometryAt, 3 * _pointCount));

    /// <summary>Direction of the straight segment under a length fraction (lines only).</summary>
    public Vector3 SegmentDirection(float fraction)
    {
        var index = Math.Min(PointIndexAt(fraction), _pointCount - 2);
        var points = LinePoints;
        return points[index + 1] - points[index];
    }

    /// <summary>The point passed last at a length fraction: 0 on the first segment, the last index at 1.</summary>
    public int PointIndexAt(float fraction)
    {
        if (fraction >= 1f) return _pointCount - 1;
        var target = fraction * Length;
        // Last inner point whose length is reached, walked from the previous answer.
        var lengths = _block.AsSpan(0, _pointCount);
        var last = _pointCount - 2;
        var i = Math.Clamp(_indexCursor, 0, last);
        while (i < last && lengths[i + 1] <= target) i++;
        while (i > 0 && lengths[i] > target) i--;
        _indexCursor = i;
        return i;
    }

    /// <summary>Raw curve parameter at which the sampled length reaches the fraction.</summary>
    private float ConstantSpeedRaw(float fraction, ref int cursor)
    {
        if (fraction <= 0f) return 0f;
        var target = Length * fraction;
        var count = _sampleCount;
        var samples = _block.AsSpan(_sampleAt, 2 * count);
        if (count == 0 || samples[2 * count - 1] <= target) return 1f;
        // First sample whose cumulative length exceeds the target, searched from the previous answer.
        var i = Math.Clamp(cursor, 0, count - 1);
        while (samples[2 * i + 1] <= target) i++;
        while (i > 0 && samples[2 * i - 1] > target) i--;
        cursor = i;
        float prevRaw = 0f, prevLength = 0f;
        if (i > 0)
        {
            prevRaw = samples[2 * i - 2];
            prevLength = samples[2 * i - 1];
        }
        var sampleRaw = samples[2 * i];
        var span = samples[2 * i + 1] - prevLength;
        var raw = span <= 0f ? sampleRaw : prevRaw + (sampleRaw - prevRaw) * (target - prevLength) / span;
        return Math.Clamp(raw, 0f, 1f);
    }

    /// <summary>Uniform Catmull-Rom at a raw fraction (equal share per section).</summary>
    public Vector3 RawPoint(float fraction)
    {
        var sections = _pointCount - 1;
        var x = fraction * sections;
        var j = Math.Clamp((int)MathF.Floor(x), 0, sections - 1);
        var u = x - j;
        var c = MemoryMarshal.Cast<float, Vector3>(_block.AsSpan(_geometryAt + 12 * j, 12));
        return ((c[3] * u + c[2]) * u + c[1]) * u + c[0];
    }
}
