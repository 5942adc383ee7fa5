using Main.Scripts.Modules.Guide;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    /// <summary>Shows or hides the heads-up display; while the tutorial runs it is never shown again from here.</summary>
    public void ShowDynamicUi(bool isShow)
    {
        if (isShow && GuideManager.Instance is { IsGuide: true }) return;
        for (var i = 0; i < dynamicUi.Count; i++) dynamicUi[i].SetActive(isShow);
        if (isShow) NotificationManager.Instance.eventShowLightAction?.Invoke();
    }

    public void ShowSetupDialog()
    {
        if (!setup.Opening()) return;
        ShowDialog(SlideIn(setup, setupDialog, ref setupSequence, null, null));
    }

    public void HideSetupDialog()
    {
        setup.Closing();
        HideDialog(setupSequence);
    }

    /// <summary>Swaps the settings dialog for the language dialog.</summary>
    public void ShowLanguageDialog()
    {
        if (!language.Opening()) return;
        SlideIn(language, languageDialog, ref languageSequence, null, null);
        HideSetupDialog();
        ShowDialog(languageSequence);
    }

    /// <summary>Closes the language dialog and brings the settings dialog back.</summary>
    public void HideLanguageDialog()
    {
        language.Closing();
        HideDialog(languageSequence);
        ShowSetupDialog();
    }
}
