/*
 * Runs the workspace dialog for one area at a time. RefreshDialogUi, called through the
 * notification hub, stores the area's object, data and workstation parent, picks the pages and
 * headers from the area's state, then applies the player's tap through ClickTab and ChooseSeat.
 * RefreshEmployeeListBtnState records the chosen workstation, on which the send/recall button then
 * acts. Until the first refresh there is no area, so build taps do nothing. Grid entry i,
 * workstation child i and data record i all describe the same workstation, and much of the code
 * relies on that.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Diagnostics;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Modules.Workspace;

/// <summary>
/// The workspace dialog: building the area, building its next workstation, and its finished workstations with
/// the button that sends a resting employee to the chosen one or recalls the one working there. Which pages
/// and tab headers show follows the area's state.
/// </summary>
public class WorkspaceDialogView : Component
{

    /// <summary>
    /// The interface references from here to the close button are filled by WorkspaceDialogBuilder.
    /// The methods below accept null for them and skip the part that is absent.
    /// </summary>
    public Image? bg;
    public Transform? builtTab;
    public Transform? workstationTab;
    public Transform? workstationTabAlone;
    public Transform? employeeTab;
    public Transform? employeeTabAlone;
    public Transform? built;
    public Transform? workstation;
    public Transform? employee;
    /// <summary>
    /// Parent of the entry cards; a card's child index is its workstation's index.
    /// </summary>
    public Transform? workstationContent;
    public Button? employeeListBtn;
    /// <summary>"Tap a workstation to staff it": shown only while the staff page has no seat to show.</summary>
    public GameObject? hint;
    public GameObject? workstationMask;
    public GameObject? employeeMask;
    public RectTransform? close;
    public GameObject? workspace;
    /// <summary>
    /// Data of the area last passed to RefreshDialogUi; it is set together with workspace and
    /// workstations, so the three belong to the same area.
    /// </summary>
    public WorkspaceData? workspaceData;
    public Transform? workstations;
    /// <summary>
    /// The workstation that the send/recall button acts on; null means none is chosen and the
    /// button is hidden.
    /// </summary>
    public WorkStationComponent? nowWorkstation;

    /// <summary>
    /// The delegates are kept so that OnDestroy takes off exactly what Start put on. All three are
    /// set together, so a null here also means that nothing was subscribed.
    /// </summary>
    private Action<GameObject, WorkspaceClickType, int>? refreshListener;
    private Action<WorkStationComponent?>? buttonListener;
    private Action? sendListener;
    /// <summary>
    /// Unscaled time at which the button last changed between send and recall for the same
    /// workstation. Negative infinity makes the elapsed time infinite, so CanTap does not hold back
    /// a tap before the first change.
    /// </summary>
    private float flippedAt = float.NegativeInfinity;

    protected override void Start()
    {
        var hub = NotificationManager.Instance;
        if (hub != null)
        {
            // Each line stores the delegate in its field and subscribes it in one expression.
            hub.workspaceDialogAction += refreshListener = RefreshDialogUi;
            hub.workspaceDialogEmployeeListBtnAction += buttonListener = RefreshEmployeeListBtnState;
            hub.employeeSendAction += sendListener = PQ;
        }
        // Added even without a hub, since the button belongs to this dialog and not to the hub.
        employeeListBtn?.OnClick.AddListener(EmployeeClickListener);
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null || refreshListener == null) return;
        hub.workspaceDialogAction -= refreshListener;
        hub.workspaceDialogEmployeeListBtnAction -= buttonListener;
        hub.employeeSendAction -= sendListener;
    }

    private Workspace? Area => workspace?.GetComponent<Workspace>();

    /// <summary>
    /// Shows the given area; an object without a Workspace component leaves the dialog as it was.
    /// The order counts: the area's state sets the pages first, the tapped workstation may then
    /// switch the tab, and the seat is chosen last. A state other than BUILT or NO_BUILT leaves the
    /// tabs and the staff page untouched by the first step.
    /// </summary>
    public void RefreshDialogUi(GameObject wSpace, WorkspaceClickType t, int workstationIndex)
    {
        var area = wSpace.GetComponent<Workspace>();
        if (area == null) return;
        workspace = wSpace;
        workspaceData = area.WorkspaceData;
        workstations = area.Workstations?.Transform;
        var data = workspaceData;
        // The type's number serves both as term suffix and as sprite index: type 2 reads
        // "WorkspaceBuildMessage_2" and the picture at index 2.
        var type = ((int)data.type).ToString(CultureInfo.InvariantCulture);
        var notBuilt = data.states == WorkspaceStates.NO_BUILT;
        builtTab?.GameObject.SetActive(notBuilt);
        built?.GameObject.SetActive(notBuilt);
        SetTerm(built, "Title", "WorkspaceBuildMessage_" + type);
        SetTerm(workstation, "Title", "WorkstationBuildMessage_" + type);
        SetPrice(built, data.buildPrice);
        if (SpritesManager.Instance is { } sprites)
        {
            SetPicture(built, sprites.facilitySprites, (int)data.type);
            SetPicture(workstation, sprites.employeeListSprites, (int)data.type);
        }
        var cameras = CameraManager.Instance;

        if (data.states == WorkspaceStates.BUILT)
        {
            // One finished and one unbuilt workstation decide the layout. Both present gives the
            // tab pair, opened on staff; only a finished one gives the staff page under its lone
            // header; only an unbuilt one gives the build page under its lone header. With
            // neither, the build page shows without a header and with a blank price.
            var f = data.GetFinishWorkstation();
            var n = data.GetNoBuildWorkstation();
            if (f != null)
            {
                SetBackground(1);
                workstationMask?.SetActive(true);
                employeeMask?.SetActive(false);
                cameras.ShowWorkspaceCamera(true, wSpace.Transform);
                cameras.ShowWorkStationCamera(false, null);
                InitWorkstationItemViewData();
                // Drops the earlier choice, which may belong to another area;
                // RefreshEmployeeListBtnState answers the null by hiding the button.
                NotificationManager.Instance.workspaceDialogEmployeeListBtnAction?.Invoke(null);
            }
            else
            {
                SetPrice(workstation, n?.buildPrice ?? "");
                SetBackground(0);
                workstationMask?.SetActive(false);
                employeeMask?.SetActive(true);
                if (n != null) ShowStationCamera(data.workstationData.IndexOf(n));
            }
            var both = f != null && n != null;
            workstationTab?.GameObject.SetActive(both);
            employeeTab?.GameObject.SetActive(both);
            workstation?.GameObject.SetActive(f == null);
            employee?.GameObject.SetActive(f != null);
            workstationTabAlone?.GameObject.SetActive(f == null && n != null);
            employeeTabAlone?.GameObject.SetActive(n == null && f != null);
        }
        else if (notBuilt)
        {
            // An unbuilt area has no workstations to build or staff, so everything but the build
            // page switched on above is turned off, including what an earlier area left showing.
            workstationTab?.GameObject.SetActive(false);
            employeeTab?.GameObject.SetActive(false);
            workstationTabAlone?.GameObject.SetActive(false);
            employeeTabAlone?.GameObject.SetActive(false);
            workstation?.GameObject.SetActive(false);
            employee?.GameObject.SetActive(false);
            cameras.ShowWorkspaceCamera(true, wSpace.Transform);
            SetBackground(0);
        }

        // Stays null when the tap was not on a workstation or its index lies outside the records;
        // then the page picked from the area's state stands.
        var tapped = t == WorkspaceClickType.WORKSTATION && workstationIndex >= 0 && workstationIndex < data.workstationData.Count
            ? data.workstationData[workstationIndex].workstationStates
            : (WorkstationStates?)null;
        if (tapped == WorkstationStates.FINISH) ClickTab(1);
        else if (tapped == WorkstationStates.NO_BUILT) ClickTab(0);
        // Must follow ClickTab, which clears the choice when it opens the staff page. A tap on an
        // unbuilt workstation is left out because it leads to the build page.
        if (data.states == WorkspaceStates.BUILT && tapped != WorkstationStates.NO_BUILT && employee is { GameObject.ActiveSelf: true })
            ChooseSeat(tapped == WorkstationStates.FINISH ? workstationIndex : -1);
    }

    /// <summary>
    /// Opening on the staff page, the seat is chosen already (the send or recall button shows): the workstation
    /// tapped, else the first one nobody works at. Nothing is chosen for the player while the tutorial leads.
    /// </summary>
    private void ChooseSeat(int preferred)
    {
        if (GuideManager.Instance is { IsGuide: true } || workstationContent == null) return;
        WorkStationItemView? seat = null;
        for (var i = 0; i < workstationContent.ChildCount; i++)
        {
            var entry = workstationContent.GetChild(i);
            // Skips hidden entries and those whose view holds no workstation; they keep their
            // index, so i still matches the preferred number.
            if (!entry.GameObject.ActiveSelf || entry.GameObject.GetComponent<WorkStationItemView>() is not { workStation: { } station } view) continue;
            if (i == preferred)
            {
                seat = view;
                break;
            }
            // The search for an empty seat applies when preferred is -1. With preferred 2, entries
            // 0 and 1 are passed over even if empty, and nothing is chosen if entry 2 is hidden.
            if (seat == null && preferred < 0 && station.Employee == null) seat = view;
        }
        // The choice goes out through the hub, as the entry view itself. If every visible seat is
        // staffed, nothing is sent and the button stays hidden.
        if (seat != null) NotificationManager.Instance.workstationItemViewAction?.Invoke(seat);
    }

    /// <summary>0 shows the workstation build page, 1 the staff page.</summary>
    public void ClickTab(int index)
    {
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
        workstation?.GameObject.SetActive(index == 0);
        employee?.GameObject.SetActive(index == 1);
        SetBackground(index == 1 ? 1 : 0);
        workstationMask?.SetActive(index == 1);
        employeeMask?.SetActive(index == 0);
        var cameras = CameraManager.Instance;
        if (index == 1)
        {
            // The choice is cleared before the entries are set up again, so the page opens with
            // the send/recall button hidden.
            NotificationManager.Instance.workspaceDialogEmployeeListBtnAction?.Invoke(null);
            if (workspace != null) cameras.ShowWorkspaceCamera(true, workspace.Transform);
            cameras.ShowWorkStationCamera(false, null);
            cameras.ShowEmployeeCamera(false, null);
            // PQ reads the manager's choice while the button uses nowWorkstation. Both are cleared
            // here, so the staff list cannot open for a workstation chosen before the tab changed.
            WorkspaceManager.Instance.NowWorkstation = null;
            InitWorkstationItemViewData();
            GuideManager.Instance.NextGuide(GuideStep.OpenEmployeeTab);
        }
        else if (index == 0 && workspaceData != null)
        {
            // The next workstation is looked up again on each visit, because a purchase since the
            // last refresh changes both the price and the camera's target.
            var n = workspaceData.GetNoBuildWorkstation();
            SetBackground(0);
            workstationMask?.SetActive(false);
            employeeMask?.SetActive(true);
            SetPrice(workstation, n?.buildPrice ?? "");
            if (n != null) ShowStationCamera(workspaceData.workstationData.IndexOf(n));
        }
    }

    /// <summary>
    /// The click sounds even when the tap is refused. The tutorial moves on only if the manager
    /// reports a completed purchase.
    /// </summary>
    public void BuildWorkspace()
    {
        PlayClick();
        if (Area is not { } area || !CanTap() || WorkspaceManager.Instance.BuildWorkspace(area) != true) return;
        GuideManager.Instance.NextGuide(GuideStep.BuildPickingArea);
    }

    /// <summary>
    /// Buys the area's next workstation; as with the area itself, the tutorial step follows a
    /// successful purchase and nothing else.
    /// </summary>
    public void BuildWorkstation()
    {
        PlayClick();
        if (Area is not { } area || !CanTap()) return;
        // Only the build page offers this; a tap that reaches it once the page is gone (a second tap, a
        // refresh in between) buys nothing.
        if (workstation == null || !workstation.GameObject.ActiveInHierarchy) return;
        if (WorkspaceManager.Instance.BuildWorkstation(area) != true) return;
        GuideManager.Instance.NextGuide(GuideStep.BuildWorkstation);
    }

    /// <summary>
    /// Matches the entry cards to the area's workstations and hides the rest. It runs on each
    /// opening of the staff page, since the same cards serve whichever area is shown.
    /// </summary>
    public void InitWorkstationItemViewData()
    {
        if (workstationContent == null || workspaceData == null) return;
        var records = workspaceData.workstationData;
        var any = false;
        for (var i = 0; i < workstationContent.ChildCount; i++)
        {
            var entry = workstationContent.GetChild(i);
            // There may be more cards than workstation objects, so the index is checked first and
            // a card without an object gets null.
            var station = workstations != null && i < workstations.ChildCount ? workstations.GetChild(i).GameObject.GetComponent<WorkStationComponent>() : null;
            // Needs both a finished record and a scene object. With records finished, finished,
            // unbuilt and six cards, cards 0 and 1 show and 2 to 5 are hidden.
            var shown = i < records.Count && records[i].workstationStates == WorkstationStates.FINISH && station != null;
            entry.GameObject.SetActive(shown);
            if (!shown) continue;
            any = true;
            Log.Debug($"workstation entry {entry.Parent?.Parent?.Name}/{entry.Name} set up");
            entry.GameObject.GetComponent<WorkStationItemView>()?.Init(station!);
        }
        hint?.SetActive(!any);
    }

    /// <summary>
    /// Called through the hub with the chosen workstation, or null for none. It also runs again for
    /// the same workstation, which is how a change of its employee reaches the button's text.
    /// </summary>
    public void RefreshEmployeeListBtnState(WorkStationComponent? ws)
    {
        employeeListBtn?.GameObject.SetActive(ws != null);
        // Compared before nowWorkstation is overwritten. Choosing another workstation may change
        // the text too, but that is not a flip under the finger and must not start the delay in
        // CanTap.
        var same = ws != null && ws == nowWorkstation;
        nowWorkstation = ws;
        var text = employeeListBtn?.Transform.Find("Text")?.GameObject.GetComponent<LocalizedText>();
        if (ws == null || text == null) return;
        // An empty seat offers sending someone to work; a staffed one offers sending its employee
        // to rest.
        var term = ws.Employee == null ? "EmployeeListStates_Work" : "EmployeeListStates_Rest";
        // The button turned from send into recall or back under the finger: the same tap again is not the other order.
        if (same && text.Term != term) flippedAt = GameObject.World.Clock.UnscaledTime;
        text.Term = term;
    }

    /// <summary>
    /// Decides by the workstation's employee at the moment of the tap, not by the button's text:
    /// empty opens the staff list, staffed sends the employee back to the lounge.
    /// </summary>
    public void EmployeeClickListener()
    {
        PlayClick();
        var ws = nowWorkstation;
        if (ws == null || !CanTap()) return;
        if (ws.Employee == null) PQ();
        else EmployeeManager.Instance.DispatchEmployeeReturnLounge(ws.Employee);
    }

    /// <summary>Opens the staff list for choosing who goes to the chosen workstation: resting employees of its area's kind, best first.</summary>
    public void PQ()
    {
        // Reads the manager's choice, not nowWorkstation, because the hub's employeeSendAction
        // also leads here without a tap on this dialog's button.
        var ws = WorkspaceManager.Instance.NowWorkstation;
        if (ws?.WorkspaceData == null || ws.Employee != null) return;
        GuideManager.Instance.HideGuide();
        // The cast goes through the number, so the area types and employee types must keep
        // matching values.
        var kind = (EmployeeType)(int)ws.WorkspaceData.type;
        var hub = NotificationManager.Instance;
        // The list is refreshed for this kind, sorted and told what it is choosing for before the
        // dialog appears, so the player does not see its earlier contents.
        hub.employeeListRefreshAction?.Invoke(kind, EmployeeListType.WORK);
        hub.employeeListSortAction?.Invoke(kind);
        hub.employeeListFromAction?.Invoke(EmployeeListTabType.EMPLOYEE, true, true);
        UiManager.Instance.employeeListDialog?.GameObject.GetComponent<EmployeeDialogView>()?.ChoosingFor(kind);
        hub.employeeListCloseAction?.Invoke(false);
        UiManager.Instance.ShowEmployeeListDialog();
    }

    // Build and send taps count only while the dialog is up, not while it slides away.
    private static bool IsOpen() => UiManager.Instance is { } ui && ui.IsShown(ui.workspaceSequence);

    // A tap right after a purchase, or after the send button turned into recall under the finger (or back), is the
    // same tap again.
    private bool CanTap() =>
        IsOpen() && WorkspaceManager.Instance is { JustBought: false }
        && GameObject.World.Clock.UnscaledTime - flippedAt >= WorkspaceManager.RebuyGuardSeconds;

    /// <summary>
    /// Callers pass the result of IndexOf, which is -1 for a missing record; an index without a
    /// workstation object leaves the camera where it is.
    /// </summary>
    private void ShowStationCamera(int index)
    {
        if (workstations == null || index < 0 || index >= workstations.ChildCount) return;
        CameraManager.Instance.ShowWorkStationCamera(true, workstations.GetChild(index));
    }

    /// <summary>
    /// Callers pass 0 for the build look and 1 for the staff look. If the list is too short, the
    /// present background stays.
    /// </summary>
    private void SetBackground(int index)
    {
        if (bg != null && SpritesManager.Instance is { } sprites && index < sprites.listBgsSprites.Count) bg.Sprite = sprites.listBgsSprites[index];
    }

    private static void SetTerm(Transform? page, string child, string term)
    {
        var text = page?.Find(child)?.GameObject.GetComponent<LocalizedText>();
        if (text != null) text.Term = term;
    }

    // The picture of a build page: what the area makes, or who works at the station.
    private static void SetPicture(Transform? page, List<global::Winery.Engine.Rendering.Sprite> sprites, int index)
    {
        // The path matches the names given in BuildPage; a missing page or child makes this a
        // no-op.
        var image = page?.Find("Picture/Icon")?.GameObject.GetComponent<Image>();
        if (image != null && index < sprites.Count) image.Sprite = sprites[index];
    }

    private static void SetPrice(Transform? page, string price)
    {
        var text = page?.Find("Build/Text")?.GameObject.GetComponent<Text>();
        // An empty price means there is nothing to buy and gives a blank label; it is caught
        // before GoldNum, which turns other prices into their display text.
        if (text != null) text.Value = price.Length == 0 ? "" : new GoldNum(price).GoldCountText;
    }

    private static void PlayClick() => NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
}
