using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>The tween engine of <see cref="World.Current"/>.</summary>
    public static TweenEngine CurrentEngine => World.Current.Service<TweenEngine>();

    /// <summary>Global tween time scale of the current world (multiplies the game clock's).</summary>
    public static float GlobalTimeScale
    {
        get => CurrentEngine.TimeScale;
        set => CurrentEngine.TimeScale = value;
    }

    /// <summary>Tweens a float from its value at startup to <paramref name="end"/> in <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Create<FloatTweener, float>(getter, setter, end, duration);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Create<IntTweener, int>(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Create<Vector2Tweener, Vector2>(getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create<Vector3Tweener, Vector3>(getter, setter, end, duration);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Create<QuaternionTweener, Quaternion>(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create<ColorTweener, Color>(getter, setter, end, duration);

    /// <summary>
    /// Tweens a value of <paramref name="target"/> through accessors that take the target, so static lambdas
    /// create no closure; the tween's target is set to <paramref name="target"/> (kill-by-target reaches it).
    /// </summary>
    public static Tweener<float> To(object target, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        Create<FloatTweener, float>(target, getter, setter, end, duration);

    public static Tweener<int> To(object target, Func<object, int> getter, Action<object, int> setter, int end, float duration) =>
        Create<IntTweener, int>(target, getter, setter, end, duration);

    public static Tweener<Vector2> To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration) =>
        Create<Vector2Tweener, Vector2>(target, getter, setter, end, duration);

    public static Tweener<Vector3> To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        Create<Vector3Tweener, Vector3>(target, getter, setter, end, duration);

    public static Tweener<Quaternion> To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion end, float duration) =>
        Create<QuaternionTweener, Quaternion>(target, getter, setter, end, duration);

    public static Tweener<Color> To(object target, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration) =>
        Create<ColorTweener, Color>(target, getter, setter, end, duration);

    /// <summary>A new empty sequence (ease Linear), playing; fill it in this frame.</summary>
    public static Sequence Sequence() => CurrentEngine.Spawn<Sequence>(Ease.Linear);

    /// <summary>A new sequence with a target, so kill-by-target reaches it.</summary>
    public static Sequence Sequence(object target)
    {
        var s = Sequence();
        s.TargetValue = target;
        return s;
    }

    /// <summary>Kills every top-level tween whose target or id is <paramref name="targetOrId"/> (completing them first if asked).</summary>
    public static int Kill(object targetOrId, bool complete = false) => CurrentEngine.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => CurrentEngine.KillAll(complete);

    public static bool IsTweening(object targetOrId) => CurrentEngine.IsTweening(targetOrId);

    internal static TImpl Create<TImpl, T>(Func<T> getter, Action<T> setter, T end, float duration)
        where TImpl : Tweener<T>, new() where T : struct
    {
        var t = CurrentEngine.Spawn<TImpl>(TweenSettings.DefaultEase);
        t.Init(getter, setter, end, duration);
        return t;
    }

    internal static TImpl Create<TImpl, T>(object target, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        where TImpl : Tweener<T>, new() where T : struct
    {
        var t = CurrentEngine.Spawn<TImpl>(TweenSettings.DefaultEase);
        t.Init(target, getter, setter, end, duration);
        return t;
    }
}
