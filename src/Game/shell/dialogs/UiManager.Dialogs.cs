using Main.Scripts.Modules.Guide;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    /// <summary>Shows or hides the heads-up display; while the tutorial runs it is never shown again from here.</summary>
    public void ShowDynamicUi(bool isShow)
    {
        if (isShow && GuideManager.Instance is { IsGuide: true }) return;
        for (var i = 0; i < dynamicUi.Count; i++) dynamicUi[i].SetActive(isShow);
        if (isShow) NotificationManager.Instance?.eventShowLightAction?.Invoke();
    }

    public void ShowSetupDialog()
    {
        if (setupSequence == null && setupDialog != null)
        {
            InitDialogAnimation(setupDialog, ref setupSequence, null, null);
            RegisterCloser(setupSequence, HideSetupDialog);
        }
        ShowDialog(setupSequence);
    }

    public void HideSetupDialog() => HideDialog(setupSequence);

    /// <summary>Swaps the settings dialog for the language dialog.</summary>
    public void ShowLanguageDialog()
    {
        if (languageSequence == null && languageDialog != null)
        {
            InitDialogAnimation(languageDialog, ref languageSequence, null, null);
            RegisterCloser(languageSequence, HideLanguageDialog);
        }
        HideDialog(setupSequence);
        ShowDialog(languageSequence);
    }

    /// <summary>Closes the language dialog and brings the settings dialog back.</summary>
    public void HideLanguageDialog()
    {
        HideDialog(languageSequence);
        ShowSetupDialog();
    }
}
