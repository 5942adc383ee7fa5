using Main.Scripts.Dialogs;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    public Transform? ledgerDialog;
    public Sequence? ledgerSequence;

    private DialogEntry? ledger;
    private LedgerDialogView? ledgerView;

    /// <summary>Whether the ledger is up (or on its way up).</summary>
    public bool LedgerDialogShown => ledger?.IsOpen == true;

    /// <summary>Takes the built ledger dialog and registers it with the dialog stack (once).</summary>
    public DialogEntry AddLedgerDialog(LedgerDialogView view)
    {
        ledgerView = view;
        ledgerDialog = view.Transform;
        return ledger = Dialogs.Add(LedgerDialogBuilder.Name, ShowLedgerDialog, HideLedgerDialog);
    }

    /// <summary>Slides the ledger up, its pictures up to date.</summary>
    public void ShowLedgerDialog()
    {
        if (ledger == null || !ledger.Opening()) return;
        ledgerView?.Opened();
        ShowDialog(SlideIn(ledger, ledgerDialog, ref ledgerSequence, LedgerHidden, null));
    }

    public void HideLedgerDialog()
    {
        if (ledger == null) return;
        ledger.Closing();
        HideDialog(ledgerSequence);
    }

    // Down and out of sight: the ledger's pictures stop (unless it was opened again on the way down).
    private void LedgerHidden()
    {
        if (ledger is { IsOpen: false }) ledgerView?.Hidden();
    }
}
