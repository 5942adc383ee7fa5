namespace Winery.Engine.Tweening;

/// <summary>One element of a sequence's timeline: a nested tween or a callback at a time.</summary>
internal struct SequenceItem
{
    public float Start;
    public int Order;
    public Tween? Tween;
    public Action? Callback;

    public readonly float End => Tween == null ? Start : Start + Tween.DurationValue * Tween.LoopCount;
}
