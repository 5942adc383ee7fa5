namespace Winery.Engine.Tweening;

/// <summary>
/// Fluent settings of a tween. Loops, auto-kill, delay and speed-based are honoured only before the first
/// update (later calls log a warning); ease, id, target, time scale and callbacks may change any time.
/// </summary>
public static partial class TweenSettingsExtensions
{
    /// <summary>n = −1 loops forever (only the root of a sequence may); 0 counts as 1.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!t.Alive || t.SettingsLocked("SetLoops")) return t;
        t.LoopCount = loops == 0 ? 1 : loops < -1 ? -1 : loops;
        t.LoopKind = loopType;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        if (!t.Alive || t.SettingsLocked("SetAutoKill")) return t;
        t.AutoKillValue = autoKill;
        return t;
    }

    /// <summary>Waits this many seconds of tween time before starting (once, not between loops).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!t.Alive || t.SettingsLocked("SetDelay")) return t;
        t.DelayValue = MathF.Max(0f, seconds);
        t.ElapsedDelay = 0f;
        t.DelayComplete = t.DelayValue <= 0f;
        return t;
    }

    /// <summary>The duration given is a speed (units or degrees per second); ignored in sequences.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        if (!t.Alive || t.SettingsLocked("SetSpeedBased") || t is Sequence) return t;
        t.SpeedBased = speedBased;
        return t;
    }

    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.EaseType = ease;
        t.CustomEase = null;
        if (ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash) t.Overshoot = TweenSettings.DefaultOvershoot;
        return t;
    }

    /// <summary>Ease with an overshoot (Back), amplitude (Elastic) or flash count (Flash family).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        t.EaseType = ease;
        t.CustomEase = null;
        t.Overshoot = overshootOrAmplitude;
        return t;
    }

    /// <summary>Ease with amplitude and period (seconds for Elastic, −1..1 weight for Flash).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude, float period) where T : Tween
    {
        t.EaseType = ease;
        t.CustomEase = null;
        t.Overshoot = overshootOrAmplitude;
        t.Period = period;
        return t;
    }

    /// <summary>A custom curve of normalised time.</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        t.CustomEase = curve;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.TargetValue = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.IdValue = id;
        return t;
    }

    /// <summary>With <paramref name="independent"/> the tween runs on real time, unaffected by the game's time scale.</summary>
    public static T SetUpdate<T>(this T t, bool independent) where T : Tween
    {
        t.Independent = independent;
        return t;
    }

    public static T SetTimeScale<T>(this T t, float timeScale) where T : Tween
    {
        t.TimeScale = timeScale;
        return t;
    }

    /// <summary>With false the tween is not pooled after it is killed, so a kept reference stays safe to call (it does nothing).</summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
    {
        t.Recyclable = recyclable;
        return t;
    }

    /// <summary>Chain at creation to create the tween paused.</summary>
    public static T Paused<T>(this T t) where T : Tween
    {
        t.Pause();
        return t;
    }
}
