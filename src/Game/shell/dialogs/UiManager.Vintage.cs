using Main.Scripts.Modules.Vintage;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    public Transform? vintageDialog;
    public Transform? vintageQuestion;
    public Sequence? vintageSequence;
    public Sequence? vintageQuestionSequence;

    private DialogEntry? vintage;
    private DialogEntry? vintageAsk;
    private DialogEntry? vintageParty;

    /// <summary>Whether the vintage dialog is up (or on its way up).</summary>
    public bool VintageDialogShown => vintage?.IsOpen ?? false;

    /// <summary>Whether the question before bottling is up (or on its way up).</summary>
    public bool VintageQuestionShown => vintageAsk?.IsOpen ?? false;

    // Esc closes the vintage dialog; on the question it answers "no" and the dialog is back.
    private void RegisterVintageDialogs()
    {
        vintage = Dialogs.Add("VintageDialog", ShowVintageDialog, HideVintageDialog);
        vintageAsk = Dialogs.Add("VintageQuestion", ShowVintageQuestion, HideVintageQuestion);
        // The celebration leads into the next vintage by itself: Esc waits for it.
        vintageParty = Dialogs.Add("VintageCelebration", null, null, DialogEntry.StaysOpen);
    }

    /// <summary>The celebration goes on top of everything (it stays there until the scene goes).</summary>
    public void OpenVintageCelebration() => vintageParty?.Opening();

    /// <summary>Opens the vintage dialog with this vintage's figures; while bottling is not possible a tip says what is missing.</summary>
    public void ShowVintageDialog()
    {
        if (vintage == null || VintageManager.TryInstance is not { } vintages) return;
        if (!vintages.CanBottle)
        {
            if (!vintages.IsBottling) ShowTips(GameObject.World.Service<Localizer>().Translate("Vintage_NotYet"));
            return;
        }
        if (!vintage.Opening()) return;
        vintageDialog?.GameObject.GetComponent<Main.Scripts.Dialogs.VintageDialogView>()?.Refresh(vintages);
        ShowDialog(SlideIn(vintage, vintageDialog, ref vintageSequence, null, null));
    }

    public void HideVintageDialog()
    {
        if (vintage == null || !vintage.IsOpen) return;
        vintage.Closing();
        HideDialog(vintageSequence);
    }

    /// <summary>The dialog's "Bottle this vintage": the question that confirms it, over the dialog.</summary>
    public void ShowVintageQuestion()
    {
        if (vintageAsk == null || VintageManager.TryInstance is not { CanBottle: true } vintages) return;
        if (!vintageAsk.Opening()) return;
        vintageQuestion?.GameObject.GetComponent<Main.Scripts.Dialogs.VintageQuestionView>()?.Refresh(vintages);
        ShowDialog(SlideIn(vintageAsk, vintageQuestion, ref vintageQuestionSequence, null, null));
    }

    /// <summary>The question's "no" (and Esc): back to the vintage dialog.</summary>
    public void HideVintageQuestion()
    {
        if (vintageAsk == null || !vintageAsk.IsOpen) return;
        vintageAsk.Closing();
        HideDialog(vintageQuestionSequence);
    }

    /// <summary>The question's "yes": both go and the vintage is bottled (once, however often it is tapped).</summary>
    public void ConfirmVintage()
    {
        if (VintageManager.TryInstance is not { CanBottle: true } vintages || vintageAsk is not { IsOpen: true }) return;
        HideVintageQuestion();
        HideVintageDialog();
        // The winery holds still while the vintage is bottled: the two go at once rather than slide away on its clock.
        vintageQuestionSequence?.Rewind();
        vintageSequence?.Rewind();
        vintages.Bottle();
    }
}
