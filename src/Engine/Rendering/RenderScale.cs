namespace Winery.Engine.Rendering;

/// <summary>How large the 3-D scene is drawn against the window: full size, three quarters, or chosen by the frame time.</summary>
public enum RenderScaleMode
{
    Auto = 0,
    Full = 1,
    ThreeQuarters = 2,
}

/// <summary>
/// The world's 3-D render scale (<c>world.Service&lt;RenderScale&gt;()</c>): the fraction of the window's size the
/// scene is drawn at before it is scaled up to the window; the interface is always drawn at full size. In
/// <see cref="RenderScaleMode.Auto"/> the renderer reports each frame's length through <see cref="Observe"/>: a
/// stretch of long frames lowers the scale, a longer stretch with clear room raises it again, and each change is held
/// for a while (longer after a raise that had to be taken back), so the picture does not pump between the two.
/// </summary>
public sealed class RenderScale
{
    public const float Reduced = 0.75f;

    /// <summary>Mean frame length over a window above which Auto lowers the scale (a little under 60 frames a second).</summary>
    public const float LowerAboveMs = 18.5f;

    /// <summary>Mean frame length at the reduced scale below which Auto tries full size again.</summary>
    public const float RaiseBelowMs = 10.5f;

    /// <summary>Frames averaged for a decision to lower (about half a second) and to raise (about two seconds).</summary>
    public const int LowerWindow = 30;
    public const int RaiseWindow = 120;

    /// <summary>Frames the reduced scale is kept at least before a raise; doubled after each raise that was taken back soon, up to <see cref="MaxHold"/>.</summary>
    public const int MinHold = 180;
    public const int MaxHold = 1440;

    private RenderScaleMode _mode = RenderScaleMode.Auto;
    private float _autoScale = 1f;
    private int _sinceChange = int.MaxValue / 2;
    private int _hold = MinHold;
    private bool _lastWasRaise;
    private readonly float[] _recent = new float[RaiseWindow];
    private int _recentCount;
    private int _recentNext;

    public RenderScaleMode Mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            _mode = value;
            _autoScale = 1f;
            _hold = MinHold;
            _lastWasRaise = false;
            ForgetFrames();
        }
    }

    /// <summary>The scale the scene is drawn at this frame.</summary>
    public float Current => _mode switch
    {
        RenderScaleMode.Full => 1f,
        RenderScaleMode.ThreeQuarters => Reduced,
        _ => _autoScale,
    };

    /// <summary>Times Auto has changed the scale since the mode was set (what a test of the hysteresis counts).</summary>
    public int Changes { get; private set; }

    /// <summary>One drawn frame's wall length in milliseconds; only Auto listens.</summary>
    public void Observe(float frameMs)
    {
        if (_mode != RenderScaleMode.Auto || !float.IsFinite(frameMs) || frameMs <= 0f) return;
        _recent[_recentNext] = frameMs;
        _recentNext = (_recentNext + 1) % _recent.Length;
        if (_recentCount < _recent.Length) _recentCount++;
        _sinceChange++;
        if (_autoScale >= 1f)
        {
            if (_recentCount >= LowerWindow && MeanOfLast(LowerWindow) > LowerAboveMs)
            {
                // A raise taken back soon means the room was not there: wait longer before the next try.
                _hold = _lastWasRaise && _sinceChange < 2 * MinHold ? Math.Min(MaxHold, _hold * 2) : MinHold;
                Change(Reduced, raise: false);
            }
        }
        else if (_sinceChange >= _hold && _recentCount >= RaiseWindow && MeanOfLast(RaiseWindow) < RaiseBelowMs)
        {
            Change(1f, raise: true);
        }
    }

    private void Change(float scale, bool raise)
    {
        _autoScale = scale;
        _lastWasRaise = raise;
        _sinceChange = 0;
        Changes++;
        ForgetFrames();
    }

    private void ForgetFrames()
    {
        _recentCount = 0;
        _recentNext = 0;
    }

    private float MeanOfLast(int n)
    {
        var sum = 0f;
        for (var i = 1; i <= n; i++) sum += _recent[(_recentNext - i + _recent.Length) % _recent.Length];
        return sum / n;
    }
}
