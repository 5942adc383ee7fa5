using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    public Transform? offlineEarningsDialog;
    public Sequence? offlineEarningsSequence;

    /// <summary>Whether the "While you were away" dialog is up (or on its way up).</summary>
    public bool OfflineEarningsDialogShown => offlineEarnings.IsOpen;

    /// <summary>Slides the "While you were away" dialog in (it has been filled for the offer).</summary>
    public void ShowOfflineEarningsDialog()
    {
        if (!offlineEarnings.Opening()) return;
        ShowDialog(SlideIn(offlineEarnings, offlineEarningsDialog, ref offlineEarningsSequence,
            () => OfflineEarningsManager.Instance.DialogClosed(), null));
    }

    /// <summary>Slides it out; once it has gone the check-in takes its turn.</summary>
    public void HideOfflineEarningsDialog()
    {
        offlineEarnings.Closing();
        if (offlineEarningsSequence == null)
        {
            OfflineEarningsManager.Instance.DialogClosed();
            return;
        }
        HideDialog(offlineEarningsSequence);
    }

    // Esc collects the plain amount, as the close button does (not while its advertisement runs).
    private void CollectOfflineEarningsByKey() => OfflineEarningsManager.Instance.Collect();
}
