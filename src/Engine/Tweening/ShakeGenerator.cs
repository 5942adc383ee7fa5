/*
 * Fills a PointsTween's two parallel lists, Offsets and SegmentEnds, which the tween reads by the
 * same index. Shake and Punch each pick a segment count, let SegmentTimes append the end times,
 * then append as many offsets, the last one zero. They only append, so both lists must be empty
 * beforehand.
 */
using System.Numerics;
using Winery.Engine.Randomness;

namespace Winery.Engine.Tweening;

/// <summary>Draws the offsets of shakes and punches (a shake from its world's <see cref="GameRandom"/>, so a seed repeats it).</summary>
internal static class ShakeGenerator
{
    private const float Deg = MathF.PI / 180f;

    public static void Shake(PointsTween tween, GameRandom random, float duration, Vector3 strength, bool perAxis, int vibrato, float randomness, bool fadeOut)
    {
        var n = Math.Max(2, (int)(vibrato * duration));
        SegmentTimes(tween, n, duration, fadeOut);
        var magnitude = perAxis ? strength.Length() : strength.X;
        var decay = magnitude / n;
        var angle = random.Range(0f, 360f);
        for (var i = 0; i < n; i++)
        {
            // Drawn for the last segment too, although its offset is zero; moving this below the
            // break would change later draws from the same random.
            if (i > 0) angle = angle - 180f + random.Range(-randomness, randomness);
            if (i == n - 1)
            {
                tween.Offsets.Add(Vector3.Zero);
                break;
            }
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-randomness, randomness) * Deg);
            var offset = Vector3.Transform(new Vector3(MathF.Cos(angle * Deg), MathF.Sin(angle * Deg), 0f) * magnitude, turn);
            if (perAxis)
            {
                // Clamping holds an axis of zero strength at zero; the rescaling then restores the
                // current length.
                offset = Vector3.Clamp(offset, -Vector3.Abs(strength), Vector3.Abs(strength));
                var length = offset.Length();
                if (length > 0f) offset *= magnitude / length;
            }
            tween.Offsets.Add(offset);
            if (fadeOut) magnitude -= decay;
        }
    }

    /// <summary>Out along <paramref name="punch"/>, back beyond the start by the elasticity, fading to rest.</summary>
    public static void Punch(PointsTween tween, float duration, Vector3 punch, int vibrato, float elasticity)
    {
        var n = Math.Max(2, (int)(vibrato * duration));
        SegmentTimes(tween, n, duration, false);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        for (var i = 0; i < n - 1; i++)
        {
            // n is at least 2, so the divisor is never zero. With n = 5 and elasticity 0.5 the
            // factors are 1, -0.375, 0.5, -0.125.
            var fade = 1f - i / (float)(n - 1);
            tween.Offsets.Add(i % 2 == 0 ? punch * fade : -punch * (elasticity * fade));
        }
        tween.Offsets.Add(Vector3.Zero);
    }

    private static void SegmentTimes(PointsTween tween, int n, float duration, bool growing)
    {
        // Growing lengths run 1 to n over their sum: n = 4 in 1 s ends at 0.1, 0.3, 0.6, 1.
        var total = growing ? n * (n + 1) / 2f : n;
        var end = 0f;
        for (var i = 0; i < n; i++)
        {
            end += (growing ? i + 1 : 1) / total * duration;
            // The last end is duration itself, free of the sum's rounding.
            tween.SegmentEnds.Add(i == n - 1 ? duration : end);
        }
    }
}
