namespace Winery.Engine.Cameras;

/// <summary>A blend definition: a style and a duration in seconds (a custom style brings its curve on [0, 1]).</summary>
public readonly record struct CameraBlend(BlendStyle Style, float Duration, Func<float, float>? Curve = null)
{
    /// <summary>Ease in and out over 2 seconds.</summary>
    public static CameraBlend Default => new(BlendStyle.EaseInOut, 2f);

    public static CameraBlend Cut => new(BlendStyle.Cut, 0f);

    /// <summary>True when the blend takes no time.</summary>
    public bool IsCut => Style == BlendStyle.Cut || Duration <= 0f;

    /// <summary>Weight of the incoming camera at <paramref name="t"/> (clamped to [0, 1]) of the blend.</summary>
    public float Evaluate(float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return Style switch
        {
            BlendStyle.Cut => 1f,
            BlendStyle.EaseInOut => t * t * (3f - 2f * t),
            BlendStyle.EaseIn => t * t * (2f - t),
            BlendStyle.EaseOut => t + t * t - t * t * t,
            BlendStyle.HardIn => t * t,
            BlendStyle.HardOut => t * (2f - t),
            BlendStyle.Custom => Curve?.Invoke(t) ?? t,
            _ => t,
        };
    }
}
