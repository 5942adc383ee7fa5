/*
 * Holds an area's state and scene references and ties its life cycle together. Awake finds the
 * display parts by path; Start loads the record, subscribes to the hub, builds the production
 * tween and shows the right parts, then seats the stored staff if the area is built. From then on
 * hub events drive it: goods start production, staff and events change its speed, and build events
 * change its state. InitStates is the one place that turns workspaceData.states into what is
 * visible, so it is called again after the state changes. OnDestroy undoes the subscriptions.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Facility;
using Winery.Engine.Cameras;
using Winery.Engine.Diagnostics;
using Winery.Engine.Particles;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using EmployeeComponent = Main.Scripts.Modules.Employee.Employee;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Modules.Workspace;

/// <summary>
/// One production area: hidden, offered for building, or built with its model, workstations and floating
/// display. A built area keeps a stock of delivered inputs and, whenever the stock covers one product, runs its
/// production timer; seated employees shorten the timer.
/// </summary>
public partial class Workspace : Component
{
    public WorkspaceType workspaceType;
    public GameObject? mode;
    public GameObject? build;
    public GameObject? workstations;
    public ParticleSystem? upgradePs;
    public GameObject? conveyorBelts;
    /// <summary>
    /// Replaced once in Start. EmployeeChangeWorkspaceSpeed recognises its own area by comparing
    /// this reference, so swapping the object later would make the area ignore speed changes from
    /// holders of the old one.
    /// </summary>
    public WorkspaceData workspaceData = new();
    public GameObject? buildCanvas;
    public GameObject? inventoryProgressCanvas;
    public GameObject? progressBg;
    public GameObject? timeBg;
    public Text? progressText;
    public Text? timeText;
    public Image? progress;
    /// <summary>
    /// Inputs delivered and not yet used up, including those of the product now being made.
    /// </summary>
    public int inventoryPool;
    public bool isInProduction;
    /// <summary>
    /// Seconds for one product without help. The tween takes its duration from this once, so a
    /// later change here would not change that duration.
    /// </summary>
    public float progressTime;
    /// <summary>
    /// Seconds taken off by seated employees, kept as a raw sum. Only EffectiveTime applies the
    /// lower limit, so an employee who leaves takes off the same amount that was added.
    /// </summary>
    public float accelerateTime;
    public TweenHandle productTweener;

    private Action<WorkspaceData, bool, EmployeeComponent>? speedListener;
    private Action<GameObject>? stateListener;
    private Action<GameObject>? buildListener;
    private Action<WorkspaceType>? unlockListener;
    private Action<WorkspaceType>? goodsListener;
    private Action? saveDataListener;
    private Action? saveStaffListener;
    private Action? initStatesListener;
    private Action<bool>? eventSpeedListener;

    public WorkspaceData WorkspaceData => workspaceData;

    public GameObject? Workstations => workstations;

    protected override void Awake()
    {
        // A part missing from the scene leaves its field null, and the code that uses these fields
        // checks for that. The vineyard, for one, never shows a progress or time display.
        inventoryProgressCanvas = Transform.Find("InventoryProgressCanvas")?.GameObject;
        progressBg = Transform.Find("InventoryProgressCanvas/ProgressBg")?.GameObject;
        timeBg = Transform.Find("InventoryProgressCanvas/TimeBg")?.GameObject;
        progressText = Transform.Find("InventoryProgressCanvas/ProgressBg/Text")?.GameObject.GetComponent<Text>();
        timeText = Transform.Find("InventoryProgressCanvas/TimeBg/Text")?.GameObject.GetComponent<Text>();
        progress = Transform.Find("InventoryProgressCanvas/ProgressBg/Progress")?.GameObject.GetComponent<Image>();
        buildCanvas = build?.Transform.Find("Canvas")?.GameObject;
    }

    protected override void Start()
    {
        var data = DataManager.Instance;
        var design = WorkspaceManager.Instance.GetWorkSpaceData(workspaceType);
        // Without a DataManager the design record is used directly; without a design the empty
        // default record stays.
        if (design != null) workspaceData = data != null ? data.LoadWorkspaceData(design) : design;
        // The order from here on matters. The state is mended before anything shows it, and
        // progressTime is read before SetTime and CreateProductTweener use it.
        KeepLineOrder(data);
        progressTime = workspaceData.progressTime;
        SetTime();
        Subscribe();
        FacilityManager.Instance.CreateFacilityListItemView(workspaceData, GameObject);
        CreateProductTweener();
        InitStates();
        if (conveyorBelts != null)
        {
            // An unbuilt plot is bridged by belts so that goods can pass; a built one has its
            // model there instead.
            conveyorBelts.SetActive(workspaceData.states != WorkspaceStates.BUILT);
            UpdateConveyorGraph();
        }
        UpdateModeGraph();
        // Comes last, so the tween and the hub subscriptions exist before employees are sent to
        // their workstations.
        if (workspaceData.states == WorkspaceStates.BUILT) InitWorkStation();
    }

    /// <summary>
    /// Turns the visible canvases to face the same way as the camera. Doing it in LateUpdate lets
    /// camera movement made in Update count in the same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var rotation = camera.Transform.Rotation;
        if (buildCanvas != null && buildCanvas.ActiveInHierarchy) buildCanvas.Transform.Rotation = rotation;
        if (inventoryProgressCanvas != null && inventoryProgressCanvas.ActiveInHierarchy) inventoryProgressCanvas.Transform.Rotation = rotation;
    }

    private void Subscribe()
    {
        var hub = NotificationManager.Instance;
        // The assignment inside the += keeps the delegate in a field, so that OnDestroy can remove
        // the very same one.
        hub.accelerateWorkspaceAction += speedListener = EmployeeChangeWorkspaceSpeed;
        hub.workspaceStateChangeAction += stateListener = WorkspaceStateChangeListener;
        hub.workstationBuildAction += buildListener = WorkStationBuildListener;
        hub.workspaceUnlockAction += unlockListener = WorkspaceUnlockListener;
        hub.productionLineReceiveGoodsAction += goodsListener = ReceiveGoodsListener;
        // Handlers run in the order they were added: when the guide finishes, both saves come
        // first and then InitStates shows the parts that were hidden during it.
        hub.guideFinishAction += saveDataListener = SaveWorkspaceData;
        hub.guideFinishAction += saveStaffListener = SaveWorkspaceEmployeeData;
        hub.guideFinishAction += initStatesListener = InitStates;
        hub.eventEmployeeSpeedAction += eventSpeedListener = EventEmployeeSpeed;
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        // Subscribe sets all the listener fields together, so a null speedListener means Start
        // never got that far and there is nothing to remove.
        if (hub == null || speedListener == null) return;
        hub.accelerateWorkspaceAction -= speedListener;
        hub.workspaceStateChangeAction -= stateListener;
        hub.workstationBuildAction -= buildListener;
        hub.workspaceUnlockAction -= unlockListener;
        hub.productionLineReceiveGoodsAction -= goodsListener;
        hub.guideFinishAction -= saveDataListener;
        hub.guideFinishAction -= saveStaffListener;
        hub.guideFinishAction -= initStatesListener;
        hub.eventEmployeeSpeedAction -= eventSpeedListener;
    }

    /// <summary>
    /// An area after a built one has been offered for building: a stored record that says it is still hidden is
    /// damage (hidden areas behind a built one would pass goods along unmade), and is mended with one log line.
    /// </summary>
    private void KeepLineOrder(DataManager? data)
    {
        // The vineyard is left out because it has no area before it. Without a DataManager there
        // are no stored records to compare.
        if (data == null || workspaceType == WorkspaceType.PICKING_AREA || workspaceData.states != WorkspaceStates.NOT_UNLOCK) return;
        // Relies on WorkspaceType values following the order of the line, so that one less is the
        // area before.
        if (!data.IsStoredAsBuilt(workspaceType - 1)) return;
        Log.Warning($"Saved value \"WorkspaceData_{workspaceType}\" is hidden after a built area; offering it for building.");
        // Changes only the record in memory; it reaches storage with the next SaveWorkspaceData.
        workspaceData.states = WorkspaceStates.NO_BUILT;
    }

    /// <summary>Workstation <paramref name="index"/>: child <paramref name="index"/> of <see cref="workstations"/>.</summary>
    public WorkStationComponent? GetWorkStation(int index) =>
        workstations != null && index >= 0 && index < workstations.Transform.ChildCount
            ? workstations.Transform.GetChild(index).GameObject.GetComponent<WorkStationComponent>()
            : null;

    /// <summary>
    /// Shows the parts that fit the current state: the model when BUILT, the build offer when
    /// NO_BUILT, neither when NOT_UNLOCK. It can be called repeatedly, but it also empties the
    /// progress ring of a built area.
    /// </summary>
    public void InitStates()
    {
        var built = workspaceData.states == WorkspaceStates.BUILT;
        var picking = workspaceType == WorkspaceType.PICKING_AREA;
        // During the guide only the vineyard is shown, whatever state the other areas were stored
        // in.
        if (TutorialState.IsGuide && !picking)
        {
            mode?.SetActive(false);
            build?.SetActive(false);
            progressBg?.SetActive(false);
            timeBg?.SetActive(false);
            return;
        }
        mode?.SetActive(built);
        build?.SetActive(workspaceData.states == WorkspaceStates.NO_BUILT);
        // The vineyard receives no inputs, and the barrel floor shows its count on the barrels, so
        // neither has a stock display. The barrel floor does keep its time display.
        progressBg?.SetActive(built && !picking && workspaceType != WorkspaceType.WINEMAKING_AREA);
        timeBg?.SetActive(built && !picking);
        if (!built) return;
        RefreshProgressText();
        if (progress != null) progress.FillAmount = 0f;
    }
}
