namespace Winery.Engine.Tweening;

/// <summary>
/// Easing curves: output for t = time / duration. Back and Elastic overshoot beyond 0..1. The Flash family
/// reads the overshoot as the number of flashes and the period as a power-over-time weight (-1..1).
/// <see cref="Unset"/> falls back to OutQuad.
/// </summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    Flash, InFlash, OutFlash, InOutFlash,
}
