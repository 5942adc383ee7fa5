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
    private readonly List<float> _rawFractions = new();
    private readonly List<float> _lengths = new();

    public PathType Type;
    public bool Closed;
    public int Resolution = 10;
    public float Length;

    public void Clear()
    {
        Points.Clear();
        PointLengths.Clear();
        _rawFractions.Clear();
        _lengths.Clear();
        Length = 0f;
    }

    public void Build()
    {
        PointLengths.Clear();
        _rawFractions.Clear();
        _lengths.Clear();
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
                    _rawFractions.Add(raw);
                    _lengths.Add(length);
                }
                PointLengths.Add(length);
            }
        }
        Length = length;
    }

    /// <summary>The point at a fraction of the path's length (beyond 1 the curve extends, a line stops).</summary>
    public Vector3 PointAt(float fraction)
    {
        if (Type == PathType.CatmullRom) return RawPoint(fraction > 1f ? fraction : ConstantSpeedRaw(fraction));
        if (fraction <= 0f || Length <= 0f) return Points[0];
        var target = Length * fraction;
        for (var i = 1; i < Points.Count; i++)
        {
            if (PointLengths[i] < target && i < Points.Count - 1) continue;
            var segment = Points[i] - Points[i - 1];
            var along = target - PointLengths[i - 1];
            var segmentLength = segment.Length();
            if (segmentLength <= 0f) return Points[i];
            return Points[i - 1] + segment * (MathF.Min(along, segmentLength) / segmentLength);
        }
        return Points[^1];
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
        var index = 0;
        for (var i = 1; i < PointLengths.Count - 1; i++)
        {
            if (PointLengths[i] > target) break;
            index = i;
        }
        return index;
    }

    /// <summary>Raw curve parameter at which the sampled length reaches the fraction.</summary>
    private float ConstantSpeedRaw(float fraction)
    {
        if (fraction <= 0f) return 0f;
        var target = Length * fraction;
        for (var i = 0; i < _lengths.Count; i++)
        {
            if (_lengths[i] <= target) continue;
            var prevRaw = i == 0 ? 0f : _rawFractions[i - 1];
            var prevLength = i == 0 ? 0f : _lengths[i - 1];
            var span = _lengths[i] - prevLength;
            var raw = span <= 0f ? _rawFractions[i] : prevRaw + (_rawFractions[i] - prevRaw) * (target - prevLength) / span;
            return Math.Clamp(raw, 0f, 1f);
        }
        return 1f;
    }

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
