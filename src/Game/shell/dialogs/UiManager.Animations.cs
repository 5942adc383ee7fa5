using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    public const float SlideSeconds = 0.2f;
    public const float MaskOnAt = 0.01f;

    /// <summary>
    /// Builds the slide-in animation of <paramref name="dialog"/> into <paramref name="sequence"/>: "Content" rises
    /// to anchored y 0 while the "Mask" veil fades in to its designed alpha; played backward it goes down again
    /// and the veil is switched off.
    /// </summary>
    public void InitDialogAnimation(Transform dialog, ref Sequence? sequence, Action? rewindCallback, Action? completeCallback)
    {
        var content = dialog.Find("Content") as RectTransform;
        var mask = dialog.Find("Mask");
        var veil = mask?.GameObject.GetComponent<Image>();
        if (content == null || mask == null || veil == null)
        {
            Log.Error($"{dialog.Name} needs the children Content and Mask (with an image)");
            return;
        }
        var designed = veil.Color;
        veil.Color = designed with { A = 0f };
        var maskObject = mask.GameObject;
        var s = Tween.Sequence(dialog).SetRecyclable(false);
        s.Insert(0f, content.TweenAnchorPosY(0f, SlideSeconds).SetEase(Ease.Flash));
        s.Insert(0f, veil.TweenFade(designed.A, SlideSeconds));
        s.SetEase(Ease.Linear);
        s.SetAutoKill(false);
        s.Pause();
        s.OnRewind(() =>
        {
            maskObject.SetActive(false);
            rewindCallback?.Invoke();
        });
        s.InsertCallback(MaskOnAt, () => maskObject.SetActive(true));
        s.OnComplete(() => completeCallback?.Invoke());
        sequence = s;
    }

    /// <summary>
    /// Builds the pop-up animation of <paramref name="dialog"/>: "Mask/Content" grows from nothing over the dialog
    /// frame's veil fading in; played backward it shrinks away and the dialog's canvas is switched off.
    /// </summary>
    public void InitDialogAnimation2(Transform dialog, ref Sequence? sequence, Action? callback, Action? completeCallback)
    {
        var mask = dialog.Find("Mask");
        var veil = mask?.GameObject.GetComponent<Image>();
        var content = mask?.Find("Content");
        if (mask == null || veil == null || content == null)
        {
            Log.Error($"{dialog.Name} needs the children Mask (with an image) and Mask/Content");
            return;
        }
        InitDialogNormalValue(mask);
        var canvas = dialog.GameObject.GetComponent<Canvas>();
        var s = Tween.Sequence(dialog).SetRecyclable(false);
        s.Insert(0f, veil.TweenFade(Main.Scripts.UI.UiPalette.Veil.A, Config.dialogShowTime).SetEase(Ease.Linear));
        s.Insert(0f, content.TweenScale(Vector3.One, Config.dialogShowTime).SetEase(Ease.OutBack));
        s.SetAutoKill(false);
        s.Pause();
        s.OnRewind(() =>
        {
            if (canvas != null) canvas.Enabled = false;
            callback?.Invoke();
        });
        s.OnComplete(() => completeCallback?.Invoke());
        sequence = s;
    }

    /// <summary>The hidden state of a pop-up: a clear veil and its "Content" at scale 0.</summary>
    public void InitDialogNormalValue(Transform dialog)
    {
        var veil = dialog.GameObject.GetComponent<Image>();
        if (veil != null) veil.Color = Main.Scripts.UI.UiPalette.Veil.WithAlpha(0f);
        var content = dialog.Find("Content");
        if (content != null) content.LocalScale = Vector3.Zero;
    }

    /// <summary>Plays the click and shows the dialog of <paramref name="sequence"/>.</summary>
    public void ShowDialog(Sequence? sequence)
    {
        PlayClick();
        sequence?.PlayForward();
    }

    /// <summary>Switches on the dialog's own canvas and shows it, without a click.</summary>
    public void ShowDialog(Transform panel, Sequence? sequence)
    {
        var canvas = panel.GameObject.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = true;
        sequence?.PlayForward();
    }

    /// <summary>Hides the dialog of <paramref name="sequence"/> (reversing it from where it is), then plays the click.</summary>
    public void HideDialog(Sequence? sequence)
    {
        sequence?.PlayBackwards();
        PlayClick();
    }

    /// <summary>
    /// The slide-in animation of <paramref name="dialog"/>'s <paramref name="panel"/>, built into
    /// <paramref name="sequence"/> on first use with its two callbacks.
    /// </summary>
    private Sequence? SlideIn(DialogEntry dialog, Transform? panel, ref Sequence? sequence, Action? rewindCallback, Action? completeCallback)
    {
        if (sequence == null && panel != null)
        {
            InitDialogAnimation(panel, ref sequence, rewindCallback, completeCallback);
            if (sequence != null) animations[dialog] = sequence;
        }
        return sequence;
    }

    private static void PlayClick() => NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
}
