namespace Winery.Engine.Tweening;

public static partial class TweenSettingsExtensions
{
    /// <summary>Once, on the first update that actually starts the tween (after its delay).</summary>
    public static T OnStart<T>(this T t, Action? callback) where T : Tween
    {
        t.StartCallback = callback;
        return t;
    }

    /// <summary>After OnStart on the first start, then each time the tween goes from paused to playing.</summary>
    public static T OnPlay<T>(this T t, Action? callback) where T : Tween
    {
        t.PlayCallback = callback;
        return t;
    }

    public static T OnPause<T>(this T t, Action? callback) where T : Tween
    {
        t.PauseCallback = callback;
        return t;
    }

    /// <summary>Each time the value is written.</summary>
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween
    {
        t.UpdateCallback = callback;
        return t;
    }

    /// <summary>Each finished cycle, forward or (arriving at a cycle boundary or the start) backwards.</summary>
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.StepCompleteCallback = callback;
        return t;
    }

    /// <summary>When all loops are done going forward; never for infinite loops.</summary>
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.CompleteCallback = callback;
        return t;
    }

    /// <summary>When the tween arrives at time 0 of loop 0 from elsewhere.</summary>
    public static T OnRewind<T>(this T t, Action? callback) where T : Tween
    {
        t.RewindCallback = callback;
        return t;
    }

    public static T OnKill<T>(this T t, Action? callback) where T : Tween
    {
        t.KillCallback = callback;
        return t;
    }

    /// <summary>Path tweens: the index of the path point passed last (0 = the start).</summary>
    public static T OnWaypointChange<T>(this T t, Action<int>? callback) where T : Tween
    {
        t.WaypointCallback = callback;
        return t;
    }
}
