namespace Winery.Engine.Time;

/// <summary>
/// Scaled and unscaled time. A frame's real delta is clamped to <see cref="MaximumDeltaTime"/> and then
/// multiplied by <see cref="TimeScale"/>; the unscaled delta is left unclamped. Fixed steps of
/// <see cref="FixedDeltaTime"/> run from the scaled time, so none run while the time scale is 0; a frame runs
/// at most <see cref="MaxFixedStepsPerFrame"/> of them, and the fixed clock skips the rest (counted in
/// <see cref="DroppedFixedSteps"/>) instead of trying to catch up over the following frames.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private bool _held;
    private double _time;
    private double _fixedTime;
    private double _frameStartTime;
    private float _unscaledFrameDelta;

    /// <summary>
    /// The global time scale. While the clock is <see cref="Held"/> it reads 0 and a value written is the one
    /// the clock resumes at.
    /// </summary>
    public float TimeScale
    {
        get => _held ? 0f : _timeScale;
        set { if (value >= 0f && !float.IsNaN(value)) _timeScale = value; }
    }

    /// <summary>
    /// Holds scaled time at 0 (a full-screen interruption) without forgetting the speed the game ran at: whatever
    /// sets <see cref="TimeScale"/> meanwhile sets the speed it resumes at when released.
    /// </summary>
    public bool Held
    {
        get => _held;
        set => _held = value;
    }

    /// <summary>The scale the clock runs at once it is no longer held.</summary>
    public float ResumeTimeScale => _timeScale;

    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps one frame runs (at least 1).</summary>
    public int MaxFixedStepsPerFrame
    {
        get => _maxFixedSteps;
        set => _maxFixedSteps = Math.Max(1, value);
    }

    private int _maxFixedSteps = 8;

    public bool InFixedStep { get; private set; }

    /// <summary>Scaled delta of this frame (the fixed step inside a fixed tick).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    /// <summary>Real seconds of this frame, not clamped; inside a fixed tick the fixed step in real time.</summary>
    public float UnscaledDeltaTime => InFixedStep ? FixedUnscaledDeltaTime : _unscaledFrameDelta;

    /// <summary>The fixed step in real seconds at the current time scale.</summary>
    public float FixedUnscaledDeltaTime => TimeScale > 0f ? FixedDeltaTime / TimeScale : FixedDeltaTime;

    /// <summary>Scaled seconds at the beginning of this frame (the fixed clock inside a fixed tick).</summary>
    public float Time => (float)(InFixedStep ? _fixedTime : _frameStartTime);

    public double TimeAsDouble => InFixedStep ? _fixedTime : _frameStartTime;
    public float UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps dropped because a frame asked for more than the per-frame cap.</summary>
    public long DroppedFixedSteps { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        _unscaledFrameDelta = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * TimeScale;
        _time += FrameDeltaTime;
        _frameStartTime = _time;
    }

    /// <summary>Number of fixed steps due this frame; the rest beyond the cap is dropped and counted.</summary>
    internal int FixedStepsDue()
    {
        var maxSteps = _maxFixedSteps;
        var steps = 0;
        var t = _fixedTime;
        while (t + FixedDeltaTime <= _time + 1e-9)
        {
            t += FixedDeltaTime;
            steps++;
        }
        if (steps > maxSteps)
        {
            DroppedFixedSteps += steps - maxSteps;
            _fixedTime += (steps - maxSteps) * (double)FixedDeltaTime;
            steps = maxSteps;
        }
        return steps;
    }

    internal void EnterFixedStep()
    {
        _fixedTime += FixedDeltaTime;
        InFixedStep = true;
    }

    internal void ExitFixedStep() => InFixedStep = false;
}
