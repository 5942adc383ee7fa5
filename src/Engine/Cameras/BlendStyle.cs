namespace Winery.Engine.Cameras;

/// <summary>How a blend between two virtual cameras runs over its duration (w of t = elapsed / duration).</summary>
public enum BlendStyle
{
    /// <summary>No blend: the new camera takes over at once.</summary>
    Cut,

    /// <summary>Smoothstep, 3t² − 2t³: slow start, slow end.</summary>
    EaseInOut,

    /// <summary>Slow start, full speed at the end: 2t² − t³.</summary>
    EaseIn,

    /// <summary>Full speed at the start, slow end: t + t² − t³.</summary>
    EaseOut,

    /// <summary>Slower start, faster end than <see cref="EaseIn"/>: t².</summary>
    HardIn,

    /// <summary>Faster start, slower end than <see cref="EaseOut"/>: 2t − t².</summary>
    HardOut,

    /// <summary>w = t.</summary>
    Linear,

    /// <summary>The blend's own curve.</summary>
    Custom,
}
