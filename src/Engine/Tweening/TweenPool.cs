namespace Winery.Engine.Tweening;

/// <summary>
/// Killed tweens of one concrete type waiting to be handed out again; per thread, like the current world,
/// so worlds on different threads never share tween objects.
/// </summary>
internal static class TweenPool<T> where T : Tween, new()
{
    [ThreadStatic] private static Stack<T>? _free;

    public static int Count => _free?.Count ?? 0;

    public static T Take(Ease ease)
    {
        var t = _free != null && _free.Count > 0 ? _free.Pop() : new T();
        t.ResetBase(ease);
        return t;
    }

    public static void Return(T tween) => (_free ??= new Stack<T>()).Push(tween);
}
