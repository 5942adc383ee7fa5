namespace Main.Scripts.Manager;

public partial class UiManager
{
    /// <summary>Slides the timed-event dialog in (it has been filled for the tapped offer).</summary>
    public void ShowEventsDialog()
    {
        if (!events.Opening()) return;
        ShowDialog(SlideIn(events, eventsDialog, ref eventsSequence, null, null));
    }

    public void HideEventsDialog()
    {
        events.Closing();
        HideDialog(eventsSequence);
    }

    // Esc closes it the way its close button does (the offer goes, unless a video for it is running).
    private void CloseEventsDialogByKey() =>
        eventsDialog?.GameObject.GetComponent<Main.Scripts.Modules.Event.EventDialogView>()?.CloseEventDialog();
}
