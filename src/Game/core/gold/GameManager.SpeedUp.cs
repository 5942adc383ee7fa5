/*
 * Doubles the game clock's speed while the speed-up button is held, with particles, an enlarged
 * picture and a sound as feedback. Start binds the two handlers through BindAccelerateBtn. The
 * press handler repeats during the hold, so it sets fixed values instead of accumulating, and
 * release sets speed and scale to 1 and emission to 0. The debug key in Update writes the same
 * clock scale, so the last writer wins.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Audio;
using Winery.Engine.Particles;
using Winery.Engine.Tweening;

namespace Main.Scripts.Manager;

public partial class GameManager
{
    public const float AccelerateScale = 2f;
    public const float EffectRate = 4f;
    public const float EffectChildRate = 40f;
    public const float ProgressBgHeld = 1.1f;
    public const float ProgressBgSeconds = 0.2f;

    /// <summary>The speed-up button: held, the whole game runs at double speed.</summary>
    public MyButton? accelerateBtn;

    /// <summary>The speed-up effect (with one child system); both emit only while the button is held.</summary>
    public ParticleSystem? effect;

    private ParticleSystem? effectChild;

    private void BindAccelerateBtn()
    {
        if (accelerateBtn == null) return;
        accelerateBtn.onLongPress += AcceleratePress;
        accelerateBtn.onLongPressUp += AccelerateRelease;
    }

    // Runs on every fixed step while the button is held.
    private void AcceleratePress()
    {
        GameObject.World.Clock.TimeScale = AccelerateScale;
        SetEffectRates(EffectRate, EffectChildRate);
        if (progressBg != null)
        {
            var t = progressBg.Transform;
            t.LocalScale = new System.Numerics.Vector3(ProgressBgHeld);
            // A shrink still running from a recent release would otherwise keep pulling the scale
            // back towards 1.
            Tween.Kill(t);
            t.TweenScale(ProgressBgHeld, ProgressBgSeconds).SetEase(Ease.Linear);
        }
        AudioManager.Instance.PlaySpeedUpAudio();
    }

    private void AccelerateRelease()
    {
        GameObject.World.Clock.TimeScale = 1f;
        SetEffectRates(0f, 0f);
        if (progressBg != null)
        {
            Tween.Kill(progressBg.Transform);
            progressBg.Transform.TweenScale(1f, ProgressBgSeconds).SetEase(Ease.Linear);
        }
        AudioManager.Instance.PlaySpeedUpAudio();
    }

    private void SetEffectRates(float rate, float childRate)
    {
        if (effect == null) return;
        effect.RateOverTime = rate;
        // The child is looked up once and kept; while none is found, each call searches again.
        effectChild ??= FirstChildSystem(effect);
        if (effectChild != null) effectChild.RateOverTime = childRate;
    }

    /// <summary>
    /// Searches from the children down, in order, so the given system itself is never the result;
    /// null when no child holds one.
    /// </summary>
    private static ParticleSystem? FirstChildSystem(ParticleSystem system)
    {
        var t = system.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject.GetComponentInChildren<ParticleSystem>(true);
            if (child != null) return child;
        }
        return null;
    }
}
