using System.Numerics;
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Tweening;

/// <summary>
/// Moves a vector value linearly through offsets from its start value, one segment per offset (shakes and
/// punches). The offsets are drawn at creation, so every replay repeats the same pattern from the captured
/// start; the last offset is zero, so it ends where it began and Incremental loops behave like Restart.
/// </summary>
public sealed class PointsTween : Tween
{
    internal readonly List<Vector3> Offsets = new();
    internal readonly List<float> SegmentEnds = new();
    private object? _host;
    private Func<object, Vector3>? _getter;
    private Action<object, Vector3>? _setter;
    private Vector3 _start;
    private bool _snapping;

    public int SegmentCount => Offsets.Count;

    internal void Init(object host, Func<object, Vector3> getter, Action<object, Vector3> setter, float duration, bool snapping)
    {
        _host = host;
        _getter = getter;
        _setter = setter;
        _snapping = snapping;
        DurationValue = MathF.Max(0f, duration);
        TargetValue = host;
    }

    internal override bool OnStartup()
    {
        _start = _getter!(_host!);
        SpeedBased = false;
        return true;
    }

    internal override bool ApplyValue(float prevPosition, int prevLoops, bool prevComplete, bool prevAtStart, TweenUpdateMode mode, bool backwardsMove)
    {
        var value = _start + OffsetAt(DurationValue > 0f ? CycleTime : DurationValue);
        if (_snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        try
        {
            _setter!(_host!, value);
            return true;
        }
        catch (Exception e) when (TweenSettings.SafeMode)
        {
            Log.Exception(e, "shake tween setter (tween killed)");
            return false;
        }
    }

    private Vector3 OffsetAt(float time)
    {
        if (Offsets.Count == 0) return Vector3.Zero;
        for (var i = 0; i < Offsets.Count; i++)
        {
            var end = SegmentEnds[i];
            if (end < time && i < Offsets.Count - 1) continue;
            var begin = i == 0 ? 0f : SegmentEnds[i - 1];
            var from = i == 0 ? Vector3.Zero : Offsets[i - 1];
            var span = end - begin;
            var local = span <= 0f ? 1f : Math.Clamp((time - begin) / span, 0f, 1f);
            return Vector3.Lerp(from, Offsets[i], local);
        }
        return Vector3.Zero;
    }

    internal override void OnRecycle()
    {
        Offsets.Clear();
        SegmentEnds.Clear();
        _host = null;
        _getter = null;
        _setter = null;
        _start = Vector3.Zero;
        _snapping = false;
    }

    internal override void ReturnToPool() => TweenPool<PointsTween>.Return(this);
}
