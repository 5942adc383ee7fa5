using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    public const float UnlockPopSeconds = 0.4f;

    /// <summary>The confirm button is in place and answering by then, while the rest is still being revealed.</summary>
    public const float UnlockConfirmSeconds = 0.25f;
    public const string OccupationTermPrefix = "EmployeeOccupation_";

    /// <summary>Whether the unlock announcement is on screen.</summary>
    public bool IsEmployeeUnlockDialogShown => employeeUnlock.IsOpen;

    /// <summary>
    /// Announces that kind <paramref name="t"/> can be hired: the veil fades in with the confirm button popping up in
    /// its place at once, then the title, the glow with the model turning live and the message pop in one after another.
    /// </summary>
    public void ShowEmployeeUnlockDialog(EmployeeType t)
    {
        if (employeeUnlock.IsOpen) return;
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.UNLOCK, false);
        ShowDynamicUi(false);
        var mask = employeeUnlockDialog?.Find("Mask") as RectTransform;
        var content = mask?.Find("Content");
        var titleBg = content?.Find("TitleBg");
        var light = content?.Find("Light");
        var icon = content?.Find("Icon");
        var message = content?.Find("Message");
        var confirm = content?.Find("Confirm");
        if (mask == null || titleBg == null || light == null || icon == null || message == null || confirm == null) return;
        var cameras = CameraManager.Instance;
        cameras.ShowEmployeeModeCamera(t);
        if (icon.Find("Name/Text")?.GameObject.GetComponent<LocalizedText>() is { } name) name.Term = OccupationTermPrefix + t;
        if (employeeUnlockDialog!.GameObject.GetComponent<ModelTurntable>() is { } turntable)
            turntable.model = (int)t < cameras.employeeContent.ChildCount ? cameras.employeeContent.GetChild((int)t) : null;

        SetEmployeeUnlockDefaultValue(mask, null, titleBg, light, icon, message, confirm);
        employeeUnlock.Opening();
        Tween.Kill(mask);
        mask.AnchoredPosition = Vector2.Zero;
        var veil = mask.GameObject.GetComponent<Image>()!;
        veil.RaycastTarget = true;
        var s = Tween.Sequence(mask);
        s.Insert(0f, veil.TweenFade(Main.Scripts.UI.UiPalette.Veil.A, Config.dialogShowTime).SetEase(Ease.Linear));
        s.Insert(0f, confirm.TweenScale(Vector3.One, UnlockConfirmSeconds).SetEase(Ease.OutBack));
        s.Insert(0.3f, titleBg.TweenScale(Vector3.One, UnlockPopSeconds).SetEase(Ease.OutBack));
        s.Insert(0.7f, light.TweenScale(Vector3.One, UnlockPopSeconds).SetEase(Ease.OutBack));
        s.Insert(0.7f, icon.TweenScale(Vector3.One, UnlockPopSeconds).SetEase(Ease.OutBack));
        s.Insert(1.1f, message.TweenScale(Vector3.One, UnlockPopSeconds).SetEase(Ease.OutBack));
    }

    /// <summary>The confirm button: the announcement leaves at once and the home screen comes back.</summary>
    public void HideEmployeeUnlockDialog()
    {
        employeeUnlock.Closing();
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
        if (employeeUnlockDialog?.Find("Mask") is RectTransform mask)
        {
            Tween.Kill(mask);
            mask.AnchoredPosition = new Vector2(0f, -(mainCanvas?.Size.Y ?? 0f));
            if (mask.GameObject.GetComponent<Image>() is { } veil) veil.RaycastTarget = false;
        }
        if (employeeUnlockDialog?.GameObject.GetComponent<ModelTurntable>() is { } turntable) turntable.model = null;
        CameraManager.Instance.HideEmployeeModeCamera();
        ShowDynamicUi(true);
        if (GuideManager.Instance is { IsGuide: true, GuideType: GuideType.UNLOCK_EMPLOYEE } guide) guide.ShowDialogue();
    }

    /// <summary>The announcement's hidden state: a clear veil and its five parts at scale 0 (<paramref name="content"/> is left as it is).</summary>
    public void SetEmployeeUnlockDefaultValue(Transform mask, Transform? content, Transform titleBg, Transform l, Transform icon, Transform message, Transform confirm)
    {
        if (mask.GameObject.GetComponent<Image>() is { } veil) veil.Color = Main.Scripts.UI.UiPalette.Veil.WithAlpha(0f);
        titleBg.LocalScale = Vector3.Zero;
        l.LocalScale = Vector3.Zero;
        icon.LocalScale = Vector3.Zero;
        message.LocalScale = Vector3.Zero;
        confirm.LocalScale = Vector3.Zero;
    }

    /// <summary>Shows the announcement of a kind unlocked by building an area, once (the workspace dialog's closing asks).</summary>
    private void ShowPendingUnlock()
    {
        if (employeeUnlock.IsOpen || EmployeeManager.Instance is not { IsShowUnlockEmployee: true } staff) return;
        staff.IsShowUnlockEmployee = false;
        ShowEmployeeUnlockDialog(staff.UnlockEmployeeType);
    }
}
