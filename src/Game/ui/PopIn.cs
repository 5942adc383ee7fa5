using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.UI;

/// <summary>
/// A list entry's pop-in: its card grows from nothing to full size with a little overshoot, each entry a moment
/// after the one above it. The cascade is short enough that every card has its full size, and so answers taps
/// where it stays, by the time the dialog it is in holds still. The tween is made once and replayed, so opening a
/// list of hundreds of entries makes no new tweens.
/// </summary>
public sealed class PopIn
{
    public const float Seconds = 0.2f;

    /// <summary>How much later each entry starts than the one above it.</summary>
    public const float Step = 0.02f;

    /// <summary>The latest an entry starts: the rows further down pop with it.</summary>
    public const float LastStart = 0.08f;

    /// <summary>When the entry at <paramref name="index"/> starts growing.</summary>
    public static float DelayOf(int index) => MathF.Min(index * Step, LastStart);

    private TweenHandle tween;

    /// <summary>Pops the card of the entry at <paramref name="index"/> in.</summary>
    public void Play(Transform content, int index)
    {
        var delay = DelayOf(index);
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
