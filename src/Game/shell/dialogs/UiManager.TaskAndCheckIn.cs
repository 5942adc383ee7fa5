using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    public const float TaskSlideSeconds = 0.1f;

    /// <summary>Whether the task dialog is up (or on its way up).</summary>
    public bool TaskDialogShown => task.IsOpen;

    /// <summary>Whether the check-in dialog is up (or on its way up).</summary>
    public bool CheckInDialogShown => checkIn.IsOpen;

    /// <summary>
    /// Slides the task dialog up over the dialog frame's veil fading in; its rows wait off to the left and slide in
    /// beside it, all in place within the dialogs' 0.3 s.
    /// </summary>
    public void ShowTaskDialog()
    {
        if (task.IsOpen) return;
        PlayClick();
        var content = TaskDialogContent();
        if (content == null) return;
        task.Opening();
        var hub = NotificationManager.Instance;
        hub.taskItemLeftAction?.Invoke(MoveDirection.LEFT);
        hub.taskItemLeftAction?.Invoke(MoveDirection.RIGHT);
        content.KillTweens();
        content.TweenAnchorPos(Vector2.Zero, TaskSlideSeconds).SetEase(Ease.Linear);
        FadeTaskVeil(true);
    }

    /// <summary>Slides the task dialog down below the screen.</summary>
    public void HideTaskDialog()
    {
        task.Closing();
        PlayClick();
        var content = TaskDialogContent();
        if (content == null) return;
        var height = mainCanvas?.Size.Y ?? 1920f;
        content.KillTweens();
        content.TweenAnchorPos(new Vector2(0f, -height), TaskSlideSeconds).SetEase(Ease.Linear);
        FadeTaskVeil(false);
    }

    // The task dialog's "Mask" is its veil: it takes taps only while the dialog is open.
    private void FadeTaskVeil(bool shown)
    {
        if (taskDialog?.Find("Mask")?.GameObject.GetComponent<Image>() is not { } veil) return;
        veil.RaycastTarget = shown;
        Tween.Kill(veil);
        veil.TweenFade(shown ? Main.Scripts.UI.UiPalette.Veil.A : 0f, TaskSlideSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Pops the check-in dialog up over a dark veil (no click: it opens by itself).</summary>
    public void ShowDailyCheckInDialog()
    {
        if (checkInDialog == null || !checkIn.Opening()) return;
        if (checkInSequence == null)
        {
            InitDialogAnimation2(checkInDialog, ref checkInSequence, null, null);
            if (checkInSequence != null) animations[checkIn] = checkInSequence;
        }
        ShowDialog(checkInDialog, checkInSequence);
    }

    public void HideDailyCheckInDialog()
    {
        checkIn.Closing();
        HideDialog(checkInSequence);
    }

    private RectTransform? TaskDialogContent() => taskDialog?.Find("Mask/Content") as RectTransform;
}
