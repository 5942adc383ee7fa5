namespace Winery.Engine.Tweening;

/// <summary>Why a tween is being moved to a time: an engine pass fires step and sequence callbacks, a jump does not.</summary>
internal enum TweenUpdateMode
{
    Update,
    Goto,
    GotoWithCallbacks,
}
