namespace Winery.Engine.Tweening;

/// <summary>
/// Defaults given to every new tween. The global default ease is <see cref="Ease.OutQuad"/> for tweeners;
/// sequences always start with <see cref="Ease.Linear"/>, whatever this says. Overshoot and amplitude default
/// to 1.70158 and the period to 0 (each ease picks its own).
/// </summary>
public static class TweenSettings
{
    public const float StandardOvershoot = 1.70158f;

    /// <summary>Ease of tweeners that name none (OutQuad).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static float DefaultOvershoot { get; set; } = StandardOvershoot;
    public static float DefaultPeriod { get; set; }
    public static bool DefaultAutoKill { get; set; } = true;
    public static bool DefaultAutoPlay { get; set; } = true;
    public static LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    /// <summary>Exceptions in callbacks are logged and swallowed; a tween whose setter throws is killed.</summary>
    public static bool SafeMode { get; set; } = true;

    /// <summary>Killed tweens go back to a pool and are handed out again: keep a <see cref="TweenHandle"/>, not the tween.</summary>
    public static bool RecycleTweens { get; set; } = true;

    /// <summary>Puts every default back (tests and hosts call this).</summary>
    public static void Reset()
    {
        DefaultEase = Ease.OutQuad;
        DefaultOvershoot = StandardOvershoot;
        DefaultPeriod = 0f;
        DefaultAutoKill = true;
        DefaultAutoPlay = true;
        DefaultLoopType = LoopType.Restart;
        SafeMode = true;
        RecycleTweens = true;
    }
}
