/*
 * Computes the three elastic curves, decaying sine waves that Evaluate selects. Each returns its
 * exact end values early, because the decay factor alone never reaches zero. ElasticShape supplies
 * amplitude, period and phase, with the phase chosen so that the wave meets 0 or 1 at the strong
 * end.
 */
namespace Winery.Engine.Tweening;

public static partial class EaseFunctions
{
    private static float InElastic(float time, float duration, float amplitude, float period)
    {
        if (time == 0f) return 0f;
        var t = time / duration;
        if (t == 1f) return 1f;
        var (a, p, q) = ElasticShape(duration, amplitude, period, 0.3f);
        t -= 1f;
        return -(a * MathF.Pow(2f, 10f * t) * MathF.Sin((t - q) * TwoPi / p));
    }

    private static float OutElastic(float time, float duration, float amplitude, float period)
    {
        if (time == 0f) return 0f;
        var t = time / duration;
        if (t == 1f) return 1f;
        var (a, p, q) = ElasticShape(duration, amplitude, period, 0.3f);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - q) * TwoPi / p) + 1f;
    }

    private static float InOutElastic(float time, float duration, float amplitude, float period)
    {
        if (time == 0f) return 0f;
        var u = 2f * time / duration;
        if (u == 2f) return 1f;
        // Both halves equal 0.5 at u = 0, where wave is −1/a, so the curve has no jump in the
        // middle.
        var (a, p, q) = ElasticShape(duration, amplitude, period, 0.45f);
        u -= 1f;
        var wave = MathF.Sin((u - q) * TwoPi / p);
        return u < 0f
            ? -0.5f * (a * MathF.Pow(2f, 10f * u) * wave)
            : a * MathF.Pow(2f, -10f * u) * wave * 0.5f + 1f;
    }

    /// <summary>Amplitude, normalised period and phase of an elastic ease.</summary>
    private static (float A, float P, float Q) ElasticShape(float duration, float amplitude, float period, float defaultShare)
    {
        // A zero period means the default share: duration 2 with share 0.3 gives 0.6 s, so p = 0.3
        // and q = 0.075.
        var seconds = period == 0f ? defaultShare * duration : period;
        var p = seconds / duration;
        // Amplitudes below 1 are raised to 1, since Asin(1 / amplitude) would be NaN.
        if (amplitude < 1f) return (1f, p, p / 4f);
        return (amplitude, p, p / TwoPi * MathF.Asin(1f / amplitude));
    }
}
