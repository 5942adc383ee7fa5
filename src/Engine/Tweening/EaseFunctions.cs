/*
 * Turns a point in time into eased progress, where 0 is the start and 1 the end of a tween.
 * Evaluate is the way in: it settles a non-positive duration first, then divides time by duration
 * and picks the formula. Short curves are computed in place, while the others go to private
 * helpers. Some helpers expect an argument that Evaluate has already scaled or shifted, so they
 * can't be swapped freely.
 */
namespace Winery.Engine.Tweening;

/// <summary>
/// The easing formulas as pure functions of (time, duration, overshoot or amplitude, period in seconds).
/// A zero duration gives 1.
/// </summary>
public static partial class EaseFunctions
{
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The eased output at <paramref name="time"/> of <paramref name="duration"/> (not clamped).</summary>
    public static float Evaluate(Ease ease, float time, float duration, float overshoot, float period)
    {
        // This guard comes before the division, so no curve sees an infinite or NaN t.
        if (duration <= 0f) return 1f;
        var t = time / duration;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return InOutQuad(t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return Pow(t - 1f, 3) + 1f;
            // The two halves meet at 0.5: the first works on 2t from 0 to 1, the second on 2t − 2
            // from −1 to 0.
            case Ease.InOutCubic: return t < 0.5f ? 0.5f * Pow(2f * t, 3) : 0.5f * (Pow(2f * t - 2f, 3) + 2f);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(t - 1f, 4);
            case Ease.InOutQuart: return t < 0.5f ? 0.5f * Pow(2f * t, 4) : -0.5f * (Pow(2f * t - 2f, 4) - 2f);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return Pow(t - 1f, 5) + 1f;
            case Ease.InOutQuint: return t < 0.5f ? 0.5f * Pow(2f * t, 5) : 0.5f * (Pow(2f * t - 2f, 5) + 2f);
            // The power is still 2^-10, about 0.001, at t = 0, so the start is returned as an
            // exact 0.
            case Ease.InExpo: return time == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            // At t = 1 the formula gives only about 0.999, hence the exact 1 when time equals
            // duration.
            case Ease.OutExpo: return time == duration ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return InOutExpo(time, duration, t);
            // Needs t no greater than 1; beyond that the root is of a negative number and the
            // result is NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc: return InOutCirc(2f * t);
            // The elastic helpers take raw time and duration because the period is in seconds;
            // overshoot serves as their amplitude.
            case Ease.InElastic: return InElastic(time, duration, overshoot, period);
            case Ease.OutElastic: return OutElastic(time, duration, overshoot, period);
            case Ease.InOutElastic: return InOutElastic(time, duration, overshoot, period);
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack: return OutBack(t - 1f, overshoot);
            case Ease.InOutBack: return InOutBack(2f * t, overshoot * 1.525f);
            case Ease.InBounce: return InBounce(t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * InBounce(2f * t) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash: return Flash(ease, t, overshoot, period);
            default: return t * (2f - t);
        }
    }

    /// <summary>
    /// Multiplies n − 1 times, so n must be at least 1; the sign of x survives odd powers, which
    /// the Out curves rely on.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// At t = 0.75, u is 1.5 and the second parabola gives −0.5 × (0.5 × −1.5 − 1) = 0.875.
    /// </summary>
    private static float InOutQuad(float t)
    {
        var u = 2f * t;
        return u < 1f ? 0.5f * u * u : -0.5f * ((u - 1f) * (u - 3f) - 1f);
    }

    private static float InOutExpo(float time, float duration, float t)
    {
        if (time == 0f) return 0f;
        if (time == duration) return 1f;
        var u = 2f * t;
        return u < 1f ? 0.5f * MathF.Pow(2f, 10f * (u - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (u - 1f)));
    }

    private static float InOutCirc(float u) =>
        u < 1f ? -0.5f * (MathF.Sqrt(1f - u * u) - 1f) : 0.5f * (MathF.Sqrt(1f - (u - 2f) * (u - 2f)) + 1f);

    /// <summary>
    /// Takes v = t − 1, running from −1 to 0: v = −1 gives 0 and v = 0 gives 1 for any s.
    /// </summary>
    private static float OutBack(float v, float s) => v * v * ((s + 1f) * v + s) + 1f;

    /// <summary>
    /// Takes u = 2t; both branches give 0.5 at u = 1 whatever s is.
    /// </summary>
    private static float InOutBack(float u, float s)
    {
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        var w = u - 2f;
        return 0.5f * (w * w * ((s + 1f) * w + s) + 2f);
    }

    /// <summary>
    /// Four parabolas, each shifted to its own low point and raised so that neighbours join at 1.
    /// For t = 0.5 the second applies: 7.5625 × 0.04545² + 0.75 is about 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    private static float InBounce(float t) => 1f - OutBounce(1f - t);
}
