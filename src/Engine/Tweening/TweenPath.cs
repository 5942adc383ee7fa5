using System.Numerics;

namespace Winery.Engine.Tweening;

/// <summary>
/// The geometry of a path tween: points, the (raw fraction, cumulative length) table of a Catmull-Rom curve
/// sampled <c>resolution</c> times per section, and the length up to every point. Positions are asked for by
/// length fraction, so movement along the path has constant speed.
/// </summary>
internal sealed class TweenPath
{
    public readonly List<Vector3> Points = new();
    public readonly List<float> PointLengths = new();
    private Sample[] _samples = new Sample[16];
    private int _sampleCount;

    // Where the last lookups ended: frames move a little, so the next search starts next to its answer.
    private int _cursor;
    private int _lookCursor;

    public PathType Type;
    public bool Closed;
    public int Resolution = 10;
    public float Length;

    public void Clear()
    {
        Points.Clear();
        PointLengths.Clear();
        _sampleCount = 0;
        _cursor = _lookCursor = 0;
        Length = 0f;
    }

    public void Build()
    {
        PointLengths.Clear();
        _sampleCount = 0;
        if (Points.Count == 1) Points.Add(Points[0]);
        PointLengths.Add(0f);
        var length = 0f;
        if (Type == PathType.Linear)
        {
            for (var i = 1; i < Points.Count; i++)
            {
                length += Vector3.Distance(Points[i - 1], Points[i]);
                PointLengths.Add(length);
            }
        }
        else
        {
            var sections = Points.Count - 1;
            var previous = Points[0];
            for (var j = 0; j < sections; j++)
            {
                for (var s = 1; s <= Resolution; s++)
                {
                    var raw = (j + s / (float)Resolution) / sections;
                    var point = RawPoint(raw);
                    length += Vector3.Distance(previous, point);
                    previous = point;
                    if (_sampleCount == _samples.Length) Array.Resize(ref _samples, _samples.Length * 2);
                    _samples[_sampleCount++] = new Sample(raw, length);
                }
                PointLengths.Add(length);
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
        if (fraction <= 0f || Length <= 0f) return Points[0];
        var target = Length * fraction;
        // First point whose cumulative length reaches the target.
        int lo = 1, hi = Points.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (PointLengths[mid] < target) lo = mid + 1;
            else hi = mid;
        }
        var segment = Points[lo] - Points[lo - 1];
        var along = target - PointLengths[lo - 1];
        var segmentLength = segment.Length();
        if (segmentLength <= 0f) return Points[lo];
        return Points[lo - 1] + segment * (MathF.Min(along, segmentLength) / segmentLength);
    }

    /// <summary>Direction of the straight segment under a length fraction.</summary>
    public Vector3 SegmentDirection(float fraction)
    {
        var index = Math.Min(PointIndexAt(fraction), Points.Count - 2);
        return Points[index + 1] - Points[index];
    }

    /// <summary>The point passed last at a length fraction: 0 on the first segment, the last index at 1.</summary>
    public int PointIndexAt(float fraction)
    {
        if (fraction >= 1f) return Points.Count - 1;
        var target = fraction * Length;
        // Last inner point whose length is reached (binary search over the cumulative lengths).
        int lo = 0, hi = PointLengths.Count - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (PointLengths[mid] <= target) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Raw curve parameter at which the sampled length reaches the fraction.</summary>
    private float ConstantSpeedRaw(float fraction, ref int cursor)
    {
        if (fraction <= 0f) return 0f;
        var target = Length * fraction;
        var samples = _samples;
        var count = _sampleCount;
        if (count == 0 || samples[count - 1].Length <= target) return 1f;
        // First sample whose cumulative length exceeds the target, searched from the previous answer.
        var i = Math.Clamp(cursor, 0, count - 1);
        while (samples[i].Length <= target) i++;
        while (i > 0 && samples[i - 1].Length > target) i--;
        cursor = i;
        var prev = i == 0 ? default : samples[i - 1];
        var span = samples[i].Length - prev.Length;
        var raw = span <= 0f ? samples[i].Raw : prev.Raw + (samples[i].Raw - prev.Raw) * (target - prev.Length) / span;
        return Math.Clamp(raw, 0f, 1f);
    }

    private readonly record struct Sample(float Raw, float Length);

    /// <summary>Uniform Catmull-Rom at a raw fraction (equal share per section).</summary>
    public Vector3 RawPoint(float fraction)
    {
        var n = Points.Count;
        var sections = n - 1;
        var j = Math.Clamp((int)MathF.Floor(fraction * sections), 0, n - 2);
        var u = fraction * sections - j;
        var a = j > 0 ? Points[j - 1] : Closed ? Points[Math.Max(0, n - 2)] : Points[1];
        var b = Points[j];
        var c = Points[j + 1];
        var d = j + 2 < n ? Points[j + 2] : Closed ? Points[1] : c + (c - b);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((-a + 3f * b - 3f * c + d) * u3 + (2f * a - 5f * b + 4f * c - d) * u2 + (-a + c) * u + 2f * b);
    }
}
