/*
 * Turns a particle's normalized age into a colour by finding the pair of sorted keys around it and
 * blending between them.
 */
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.Particles;

/// <summary>Colour (with alpha) over 0..1, blended linearly between keys sorted by time.</summary>
public sealed class ParticleGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        // The sort is stable, so keys sharing a time keep the order they were passed in.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Opaque white fading to transparent.</summary>
    public static ParticleGradient FadeOut() => new((0f, Color.White), (1f, Color.White.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            // Stops at the first key not before t. Two keys at 0.5 make a hard step: t = 0.5 gives
            // the first one's colour, and anything later blends from the second.
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return t1 > t0 ? Color.Lerp(c0, c1, (t - t0) / (t1 - t0)) : c1;
        }
        return keys[^1].Color;
    }
}
