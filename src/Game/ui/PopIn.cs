using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.UI;

/// <summary>
/// A list entry's pop-in: its card grows from nothing to full size with a little overshoot after a delay. The
/// tween is made once and replayed, so opening a list of hundreds of entries makes no new tweens.
/// </summary>
public sealed class PopIn
{
    public const float Seconds = 0.3f;

    private TweenHandle tween;

    public void Play(Transform content, float delay)
    {
        if (!tween.IsActive)
        {
            content.LocalScale = Vector3.Zero;
            tween = content.TweenScale(1f, Seconds).SetEase(Ease.OutBack).SetAutoKill(false).SetDelay(delay).Handle;
            return;
        }
        tween.Restart(true, delay);
    }

    /// <summary>Stops the pop-in where it is and shows the card at full size.</summary>
    public void Finish(Transform content)
    {
        tween.Pause();
        content.LocalScale = Vector3.One;
    }
}
