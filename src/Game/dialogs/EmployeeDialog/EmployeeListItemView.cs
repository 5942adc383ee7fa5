/*
 * Binds one pooled list entry to an employee and keeps it current through NotificationManager's
 * events. Init attaches the employee, subscribes and draws; from then on the hub's broadcasts
 * drive redrawing, filtering, the pop-in and the selection, and the handlers that concern one
 * employee or entry first check that it is their own. RefreshState also stores the list type,
 * which later decides whether WorkOrRest sends or recalls. Destroy undoes Init and returns the
 * object to the pool, so a later Init can bind it to someone else.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.UI;
using Main.Scripts.Utils;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// One employee in the staff list: portrait, occupation, what the level is worth, and either the resting label
/// or a button (recall a working employee; in the choosing list, send this one). Entries are pooled and live
/// as long as their employee; a hidden entry shrinks to nothing so the list closes up around it.
/// </summary>
public class EmployeeListItemView : Component
{
    public const float PopSeconds = PopIn.Seconds;
    public const float PopStep = PopIn.Step;

    public Transform? content;
    public Image? icon;
    public LocalizedText? professionText;
    public LocalizedText? messageText;
    public Text? levelText;
    public Text? statesText;
    public Button? checkBtn;
    public Button? itemBtn;
    public Employee? employee;
    public GameObject? location;
    /// <summary>
    /// Set by the last RefreshState, and read by WorkOrRest to choose between sending and
    /// recalling.
    /// </summary>
    public EmployeeListType employeeListType;
    /// <summary>
    /// The full layout size, which SetShown restores after an entry has been hidden.
    /// </summary>
    public Vector2 sizeDelta;

    private Action<Employee, GameObject?>? stateChangeListener;
    private Action<Employee>? destroyListener;
    private Action<EmployeeType, EmployeeListType>? refreshListener;
    private Action<EmployeeListItemView?>? clickListener;
    private Action<EmployeeListTabType, bool, bool>? animationListener;
    private readonly PopIn popIn = new();
    private bool subscribed;
    private bool buttonsBound;
    /// <summary>
    /// The level now written in levelText, or -1 when none is, so that RefreshUi rewrites the text
    /// and colour only on a change.
    /// </summary>
    private int shownLevel = -1;

    public Employee? Employee => employee;

    protected override void Awake()
    {
        // The size has to be read before SetShown(false) can set it to zero, or the entry would
        // have no size to return to.
        if (Transform is RectTransform rt) sizeDelta = rt.SizeDelta;
        stateChangeListener = EmployeeStateChange;
        destroyListener = Destroy;
        refreshListener = RefreshState;
        clickListener = ClickItemListener;
        animationListener = ShowItemAnimation;
    }

    protected override void OnEnable()
    {
        // Enabling can happen again when the entry is reused; without the flag each click would
        // run its handler several times.
        if (buttonsBound) return;
        buttonsBound = true;
        checkBtn?.OnClick.AddListener(WorkOrRest);
        itemBtn?.OnClick.AddListener(LookAtEmployee);
    }

    /// <summary>
    /// Sets the employee before RefreshUi, which does nothing without one. SetShown(true) is needed
    /// because a reused entry may have been left at zero size by an earlier filter.
    /// </summary>
    public void Init(GameObject? l, Employee e)
    {
        employee = e;
        location = l;
        Subscribe();
        SetShown(true);
        RefreshUi();
    }

    public void RefreshUi()
    {
        if (employee == null) return;
        var data = employee.EmployeeData;
        var level = data.level;
        if (levelText != null && level != shownLevel)
        {
            levelText.Value = "lv." + level.ToString(CultureInfo.InvariantCulture);
            if (SpritesManager.Instance is { } colours) levelText.Color = colours.LevelColor(level);
            shownLevel = level;
        }
        var type = data.type;
        if (messageText != null)
        {
            messageText.Term = MessageTerm(type, level);
            // A level 3 picker gives "3"; any other kind at level 3 gives 3 * 15 / 100 = "0.45",
            // exact because the sum is done in decimal.
            messageText.SetParameter("value", ValueOf(type, level));
        }
        // This is the layout of the ordinary list: recall button while working, label otherwise.
        // The send button of the choosing list is set only by RefreshState.
        var working = data.position == EmployeePosition.WORK;
        statesText?.GameObject.SetActive(!working);
        checkBtn?.GameObject.SetActive(working);
        if (working) SetButtonTerm("EmployeeListStates_Rest");
        if (professionText != null) professionText.Term = LanguageTextUtils.GetEmployeeOccupation(type);
        if (icon != null && SpritesManager.Instance is { } sprites && (int)type < sprites.employeeListSprites.Count)
            icon.Sprite = sprites.employeeListSprites[(int)type];
    }

    /// <summary>The line under the name: what each kind does, a level-1 picker's single grape said as one.</summary>
    public static string MessageTerm(EmployeeType type, int level) => type == EmployeeType.PICKER && level == 1
        ? "EmployeeMessage_0_One"
        : "EmployeeMessage_" + ((int)type).ToString(CultureInfo.InvariantCulture);

    /// <summary>What the level is worth: grapes per trip for a picker, seconds saved per product for the others.</summary>
    public static string ValueOf(EmployeeType type, int level) => type == EmployeeType.PICKER
        ? level.ToString(CultureInfo.InvariantCulture)
        : (level * 15m / 100m).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// For ALL, every bound entry is shown. For one kind, only its resting employees stay: asked
    /// for PICKER, a resting picker gets the send button, while a working picker or a resting
    /// employee of another kind shrinks away.
    /// </summary>
    public void RefreshState(EmployeeType employeeType, EmployeeListType e)
    {
        employeeListType = e;
        if (employee == null) return;
        var working = employee.EmployeeData.position == EmployeePosition.WORK;
        if (employeeType == EmployeeType.ALL)
        {
            SetShown(true);
            statesText?.GameObject.SetActive(!working);
            checkBtn?.GameObject.SetActive(working);
            if (working) SetButtonTerm("EmployeeListStates_Rest");
            return;
        }
        var offered = !working && employee.EmployeeData.type == employeeType;
        SetShown(offered);
        if (!offered) return;
        statesText?.GameObject.SetActive(false);
        checkBtn?.GameObject.SetActive(true);
        SetButtonTerm("EmployeeListStates_Work");
    }

    /// <summary>
    /// The sibling index is read at the moment of playing, so the list must be sorted first, as
    /// ClickEmployeeTab does by raising the sort event before this one.
    /// </summary>
    public void ShowItemAnimation(EmployeeListTabType t, bool isAlone, bool isFromHome)
    {
        if (t != EmployeeListTabType.EMPLOYEE || content == null) return;
        popIn.Play(content, Transform.GetSiblingIndex());
    }

    public void EmployeeStateChange(Employee e, GameObject? l)
    {
        if (e != employee) return;
        location = l;
        RefreshUi();
    }

    /// <summary>
    /// Every subscribed entry hears the click: the chosen one takes background 1 and the others
    /// return to 0. Only the chosen entry goes on to record itself and play the sound, so it sounds
    /// once.
    /// </summary>
    public void ClickItemListener(EmployeeListItemView? e)
    {
        var sprites = SpritesManager.Instance;
        var chosen = e == this;
        if (content?.GameObject.GetComponent<Image>() is { } card && sprites.employeeListBgSprites.Count > 1)
            card.Sprite = sprites.employeeListBgSprites[chosen ? 1 : 0];
        if (!chosen) return;
        EmployeeManager.Instance.EmployeeListItemView = this;
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
    }

    /// <summary>The whole entry: the camera looks at this employee.</summary>
    public void LookAtEmployee()
    {
        // A tap on the entry already recorded by ClickItemListener is ignored.
        if (employee == null || EmployeeManager.Instance.EmployeeListItemView == this) return;
        NotificationManager.Instance.employeeListItemClickAction?.Invoke(this);
        CameraManager.Instance.ShowEmployeeCamera(true, employee.Mode ?? employee.Transform);
    }

    /// <summary>The entry's button: send this resting employee to the chosen workstation, or recall it from work.</summary>
    public void WorkOrRest()
    {
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
        if (employee == null) return;
        var staff = EmployeeManager.Instance;
        var areas = WorkspaceManager.Instance;
        if (areas == null) return;
        var data = employee.EmployeeData;
        if (employeeListType == EmployeeListType.WORK)
        {
            // The station may have been taken meanwhile (a second tap, a restore): then nobody is sent.
            var station = areas.NowWorkstation;
            if (station?.WorkspaceData == null || station.Employee != null || location == null) return;
            // The two kinds are compared by number, so the employee and workspace enums must give
            // matching kinds the same value.
            if (data.position != EmployeePosition.REST || (int)data.type != (int)station.WorkspaceData.type) return;
            // Held in a local so the guide gets the same employee even if the field changes during
            // the calls below.
            var sent = employee;
            staff.DispatchEmployeeToWorkstation(location, sent);
            UiManager.Instance.HideEmployeeListDialog(false);
            var guide = GuideManager.Instance;
            guide?.NextGuide(GuideStep.SendToWork);
            // IsGuide is read after NextGuide, so the employee is handed over only if the guide is
            // still running after that step.
            if (guide is { IsGuide: true }) guide.Employee = sent;
            return;
        }
        if (data.position != EmployeePosition.WORK || employee.WorkStation == null) return;
        // The employee's station becomes the current one before the dispatch, which is passed only
        // the employee.
        areas.NowWorkstation = employee.WorkStation;
        staff.DispatchEmployeeReturnLounge(employee);
    }

    /// <summary>
    /// Unsubscribing during the broadcast is fine, since a delegate's running invocation list does
    /// not change and the other entries are still called.
    /// </summary>
    public void Destroy(Employee e)
    {
        if (e != employee) return;
        Unsubscribe();
        employee = null;
        location = null;
        shownLevel = -1;
        if (content != null) popIn.Finish(content);
        // Leaves the list before pooling, so the unused entry takes no place in the order that
        // EmployeeListSort assigns.
        Transform.SetParent(UiManager.Instance.UiContent, false);
        ObjectPool.Instance.Unspawn(GameObject);
    }

    /// <summary>Shown at full size, or hidden at zero scale and zero layout size.</summary>
    public void SetShown(bool shown)
    {
        Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
        if (Transform is RectTransform rt) rt.SizeDelta = shown ? sizeDelta : Vector2.Zero;
    }

    /// <summary>
    /// Tests the entry's own scale, set by SetShown, and not that of content, on which the pop-in
    /// plays.
    /// </summary>
    public bool IsShown => Transform.LocalScale.X > 0f;

    private void SetButtonTerm(string term)
    {
        var text = checkBtn?.Transform.Find("Text")?.GameObject.GetComponent<LocalizedText>();
        if (text != null) text.Term = term;
    }

    /// <summary>
    /// The flag keeps a repeated Init from adding the handlers twice, which would run each of them
    /// twice per event.
    /// </summary>
    private void Subscribe()
    {
        var hub = NotificationManager.Instance;
        if (subscribed) return;
        subscribed = true;
        hub.employeeStateChangeAction += stateChangeListener;
        hub.employeeListDestroyAction += destroyListener;
        hub.employeeListRefreshAction += refreshListener;
        hub.employeeListItemClickAction += clickListener;
        hub.employeeListFromAction += animationListener;
    }

    /// <summary>
    /// Reached from both Destroy and OnDestroy; the flag makes the second call do nothing.
    /// </summary>
    private void Unsubscribe()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null || !subscribed) return;
        subscribed = false;
        hub.employeeStateChangeAction -= stateChangeListener;
        hub.employeeListDestroyAction -= destroyListener;
        hub.employeeListRefreshAction -= refreshListener;
        hub.employeeListItemClickAction -= clickListener;
        hub.employeeListFromAction -= animationListener;
    }

    protected override void OnDestroy() => Unsubscribe();
}
