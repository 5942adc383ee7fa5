using Winery.Engine.Input;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

/// <summary>
/// Owns the dialogs and the tips. Every dialog panel is in the scene from the start; its show/hide animation
/// is built the first time it opens and then played forward to show it and backward to hide it. Every dialog,
/// sheet and pop-up is registered with one <see cref="DialogStack"/>: Esc acts on the one opened last, and a
/// dialog that is open does not open again.
/// </summary>
public partial class UiManager : Singleton<UiManager>
{
    public RectTransform? mainCanvas;
    public Transform? tipsContent;
    public Template? tipsTemplate;
    public Text? goldCoinText;
    public Transform? uiContent;
    public Transform? moneyTarget;
    public List<GameObject> dynamicUi = new();
    public Transform? employeeListDialog;
    public Transform? workspaceDialog;
    public Transform? setupDialog;
    public Transform? languageDialog;
    public Transform? checkInDialog;
    public Transform? taskDialog;
    public Transform? eventsDialog;
    public Transform? employeeMergeDialog;
    public Transform? employeeUnlockDialog;
    public Transform? employeeRecycleDialog;

    // Plain references, not handles: each is built once, never killed nor recycled, and replayed forward and back.
    public Sequence? employeeListSequence;
    public Sequence? workspaceSequence;
    public Sequence? setupSequence;
    public Sequence? languageSequence;
    public Sequence? checkInSequence;
    public Sequence? eventsSequence;
    public Sequence? employeeMergeSequence;
    public Sequence? employeeRecycleSequence;

    private readonly DialogEntry employeeList;
    private readonly DialogEntry workspace;
    private readonly DialogEntry setup;
    private readonly DialogEntry language;
    private readonly DialogEntry checkIn;
    private readonly DialogEntry task;
    private readonly DialogEntry events;
    private readonly DialogEntry employeeMerge;
    private readonly DialogEntry employeeUnlock;
    private readonly DialogEntry employeeRecycle;
    private readonly DialogEntry offlineEarnings;

    // The show/hide animation of each dialog that has one, once built.
    private readonly Dictionary<DialogEntry, Sequence> animations = new();

    public UiManager()
    {
        Dialogs = new DialogStack(DrawOnTop);
        // Esc does what the dialog's close button does, unless a rule is given.
        employeeList = Dialogs.Add("EmployeeListDialog", ShowEmployeeListDialog, CloseEmployeeListDialog);
        workspace = Dialogs.Add("WorkspaceDialog", ShowWorkspaceDialog, HideWorkspaceDialog);
        setup = Dialogs.Add("SetupDialog", ShowSetupDialog, HideSetupDialog);
        // Closing the language dialog brings the settings back.
        language = Dialogs.Add("LanguageDialog", ShowLanguageDialog, HideLanguageDialog);
        // A card must be taken: Esc leaves the check-in up.
        checkIn = Dialogs.Add("CheckInDialog", ShowDailyCheckInDialog, HideDailyCheckInDialog, DialogEntry.StaysOpen);
        task = Dialogs.Add("TaskDialog", ShowTaskDialog, HideTaskDialog);
        // The offer goes, as with the close button (not while its video runs).
        events = Dialogs.Add("EventsDialog", ShowEventsDialog, CloseEventsDialogByKey);
        employeeMerge = Dialogs.Add("EmployeeMergeDialog", ShowEmployeeMergeDialog, HideEmployeeMergeDialog);
        // It opens with the kind just unlocked; Esc confirms it.
        employeeUnlock = Dialogs.Add("EmployeeUnlockDialog", null, HideEmployeeUnlockDialog);
        // Esc answers the question "no": the portrait goes back to its slot.
        employeeRecycle = Dialogs.Add("EmployeeRecycleDialog", ShowEmployeeRecycleDialog, HideEmployeeRecycleDialog);
        // It opens by itself at the start with the offer; Esc collects the plain amount.
        offlineEarnings = Dialogs.Add("OfflineEarningsDialog", null, HideOfflineEarningsDialog, CollectOfflineEarningsByKey);
        RegisterVintageDialogs();
    }

    /// <summary>Every dialog of the interface, and the open ones in the order they opened.</summary>
    public DialogStack Dialogs { get; }

    public RectTransform? MainCanvas => mainCanvas;

    public Transform? UiContent => uiContent;

    /// <summary>The dialogs open now, oldest first.</summary>
    public IReadOnlyList<DialogEntry> OpenDialogs => Dialogs.Open;

    /// <summary>Whether the dialog of <paramref name="sequence"/> is up or coming up (not closed, not closing).</summary>
    public bool IsShown(Sequence? sequence)
    {
        if (sequence == null) return false;
        var open = Dialogs.Open;
        for (var i = 0; i < open.Count; i++)
            if (animations.TryGetValue(open[i], out var s) && s == sequence) return true;
        return false;
    }

    /// <summary>Whether <paramref name="dialog"/> is open and has finished opening.</summary>
    public bool IsSettled(DialogEntry dialog) =>
        dialog.IsOpen && (!animations.TryGetValue(dialog, out var s) || s.IsComplete);

    /// <summary>Shows the balance in its short form in the gold counter.</summary>
    public void RefreshGoldCoinNum(string num)
    {
        if (goldCoinText != null) goldCoinText.Value = GoldShortForm.Wallet.Of(num);
    }

    /// <summary>Shows a balance already in its short form in the gold counter.</summary>
    public void ShowGoldCoinText(string shortForm)
    {
        if (goldCoinText != null) goldCoinText.Value = shortForm;
    }

    protected override void Update()
    {
        if (flights.Count > 0) AdvanceFlights(GameObject.World.Clock.DeltaTime);
        var input = GameObject.World.Input;
        // A full-screen layer that holds the input (the advertisement) is the top dialog, and Esc is for it.
        if (!(input.Modal ? input.GetKeyDownUnblocked(KeyCode.Escape) : input.GetKeyDown(KeyCode.Escape))) return;
        // The tutorial leads through its dialogs one control at a time; Esc would step round it.
        if (Main.Scripts.Modules.Guide.GuideManager.Instance is { IsGuide: true }) return;
        Dialogs.Escape();
    }

    // A dialog opened over others is drawn over them (and otherwise keeps its place among the interface's layers).
    private void DrawOnTop(DialogEntry dialog)
    {
        var panel = Panel(dialog);
        if (panel == null) return;
        var highest = -1;
        var open = Dialogs.Open;
        for (var i = 0; i < open.Count; i++)
            if (open[i] != dialog && Panel(open[i]) is { } other) highest = Math.Max(highest, other.GetSiblingIndex());
        if (panel.GetSiblingIndex() < highest) panel.SetSiblingIndex(highest);
    }

    // A dialog's panel: the main canvas's child of its name.
    private Transform? Panel(DialogEntry dialog) => mainCanvas?.Find(dialog.Name) is { } t && t.Parent == mainCanvas ? t : null;
}
