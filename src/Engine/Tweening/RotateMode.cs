namespace Winery.Engine.Tweening;

/// <summary>How an Euler rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shortest way (never more than 180°).</summary>
    Fast,

    /// <summary>The angles are tweened as given, so 360 or more turns fully.</summary>
    FastBeyond360,
}
