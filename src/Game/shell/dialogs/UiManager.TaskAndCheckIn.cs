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
    public bool TaskDialogShown { get; private set; }

    /// <summary>Whether the check-in dialog is up (or on its way up).</summary>
    public bool CheckInDialogShown { get; private set; }

    /// <summary>Slides the task dialog up; its rows wait off to the left and slide in once it is there.</summary>
    public void ShowTaskDialog()
    {
        PlayClick();
        var content = TaskDialogContent();
        if (content == null) return;
        TaskDialogShown = true;
        var hub = NotificationManager.Instance;
        hub?.taskItemLeftAction?.Invoke(MoveDirection.LEFT);
        content.KillTweens();
        content.TweenAnchorPos(Vector2.Zero, TaskSlideSeconds).SetEase(Ease.Linear)
            .OnComplete(() => NotificationManager.Instance?.taskItemLeftAction?.Invoke(MoveDirection.RIGHT));
    }

    /// <summary>Slides the task dialog down below the screen.</summary>
    public void HideTaskDialog()
    {
        PlayClick();
        var content = TaskDialogContent();
        if (content == null) return;
        TaskDialogShown = false;
        var height = mainCanvas?.Size.Y ?? 1920f;
        content.KillTweens();
        content.TweenAnchorPos(new Vector2(0f, -height), TaskSlideSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Pops the check-in dialog up over a dark veil (no click: it opens by itself).</summary>
    public void ShowDailyCheckInDialog()
    {
        if (checkInSequence == null && checkInDialog != null) InitDialogAnimation2(checkInDialog, ref checkInSequence, null, null);
        if (checkInDialog == null) return;
        CheckInDialogShown = true;
        ShowDialog(checkInDialog, checkInSequence);
    }

    public void HideDailyCheckInDialog()
    {
        CheckInDialogShown = false;
        HideDialog(checkInSequence);
    }

    private RectTransform? TaskDialogContent() => taskDialog?.Find("Mask/Content") as RectTransform;
}
