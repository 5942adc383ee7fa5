namespace Winery.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle replays from the start value.</summary>
    Restart,

    /// <summary>Odd cycles play backwards (the value retraces the eased curve).</summary>
    Yoyo,

    /// <summary>Each cycle starts where the previous one ended.</summary>
    Incremental,
}
