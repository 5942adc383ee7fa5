using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// The staff dialog: the facility list and the employee list under two tab headers, or, when a workstation
/// is being staffed, the employee list alone offering the resting employees of that area's kind.
/// </summary>
public class EmployeeDialogView : Component
{
    public Button? facilityTitle;
    public Button? employeeTitle;
    public GameObject? employeeTitleAlone;
    public Image? bg;
    public RectTransform? close;
    public GameObject? facilityList;
    public GameObject? employeeList;
    public int tabIndex;

    private Action<EmployeeListTabType, bool, bool>? fromListener;
    private Action<EmployeeType>? sortListener;
    private Action<bool>? closeListener;
    private readonly List<EmployeeListItemView> sorted = new();
    private readonly List<EmployeeListItemView> rest = new();

    private static readonly Comparison<EmployeeListItemView> ByTypeThenLevel = static (a, b) =>
    {
        var x = a.employee!.EmployeeData;
        var y = b.employee!.EmployeeData;
        var byType = ((int)x.type).CompareTo((int)y.type);
        return byType != 0 ? byType : y.level.CompareTo(x.level);
    };

    private static readonly Comparison<EmployeeListItemView> ByLevel = static (a, b) =>
        b.employee!.EmployeeData.level.CompareTo(a.employee!.EmployeeData.level);

    protected override void Start()
    {
        var hub = NotificationManager.Instance;
        if (hub != null)
        {
            hub.employeeListFromAction += fromListener = RefreshTab;
            hub.employeeListSortAction += sortListener = EmployeeListSort;
            hub.employeeListCloseAction += closeListener = ResetClose;
        }
        facilityTitle?.OnClick.AddListener(ClickFacilityTab);
        employeeTitle?.OnClick.AddListener(ClickEmployeeTab);
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null || fromListener == null) return;
        hub.employeeListFromAction -= fromListener;
        hub.employeeListSortAction -= sortListener;
        hub.employeeListCloseAction -= closeListener;
    }

    public void RefreshTab(EmployeeListTabType t, bool isAlone, bool isFromHome)
    {
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
        tabIndex = -1;
        if (isAlone)
        {
            employeeTitleAlone?.SetActive(true);
            facilityTitle?.GameObject.SetActive(false);
            employeeTitle?.GameObject.SetActive(false);
            SetBackground(1);
            ShowList(employeeList, true);
            ShowList(facilityList, false);
            return;
        }
        employeeTitleAlone?.SetActive(false);
        facilityTitle?.GameObject.SetActive(true);
        employeeTitle?.GameObject.SetActive(true);
        var staff = t == EmployeeListTabType.EMPLOYEE;
        SetMask(facilityTitle, staff);
        SetMask(employeeTitle, !staff);
        SetBackground(staff ? 1 : 0);
        ShowList(employeeList, staff);
        ShowList(facilityList, !staff);
    }

    /// <summary>The prefix of the chooser's title terms, one per kind ("Choose a picker").</summary>
    public const string ChooseTermPrefix = "EmployeeList_Choose_";

    /// <summary>The employee list alone says what it is for: choosing someone of <paramref name="kind"/> for a workstation.</summary>
    public void ChoosingFor(EmployeeType kind)
    {
        var title = employeeTitleAlone?.Transform.Find("Label/Title")?.GameObject.GetComponent<LocalizedText>();
        if (title != null) title.Term = ChooseTermPrefix + kind;
    }

    /// <summary>The facility tab header.</summary>
    public void ClickFacilityTab()
    {
        if (tabIndex == 0) return;
        RefreshTab(EmployeeListTabType.FACILITY, false, false);
        NotificationManager.Instance.employeeListFromAction?.Invoke(EmployeeListTabType.FACILITY, false, false);
        tabIndex = 0;
    }

    /// <summary>The employee tab header.</summary>
    public void ClickEmployeeTab()
    {
        if (tabIndex == 1) return;
        var hub = NotificationManager.Instance;
        hub.employeeListRefreshAction?.Invoke(EmployeeType.ALL, EmployeeListType.ALL_LIST);
        RefreshTab(EmployeeListTabType.EMPLOYEE, false, false);
        hub.employeeListSortAction?.Invoke(EmployeeType.ALL);
        hub.employeeListFromAction?.Invoke(EmployeeListTabType.EMPLOYEE, false, false);
        tabIndex = 1;
    }

    /// <summary>The close button's only action becomes closing this dialog, bringing the home controls back when <paramref name="b"/>.</summary>
    public void ResetClose(bool b)
    {
        var button = close?.GameObject.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(b ? CloseToHome : CloseToWorkspace);
    }

    private static void CloseToHome() => UiManager.Instance.HideEmployeeListDialog(true);

    private static void CloseToWorkspace() => UiManager.Instance.HideEmployeeListDialog(false);

    /// <summary>
    /// Orders the entries: for <see cref="EmployeeType.ALL"/> every entry by kind, then best level first; for one
    /// kind its resting employees best first, the rest behind them in their previous order.
    /// </summary>
    public void EmployeeListSort(EmployeeType t)
    {
        var list = EmployeeManager.Instance.EmployeeListContent;
        if (list == null) return;
        sorted.Clear();
        rest.Clear();
        for (var i = 0; i < list.ChildCount; i++)
        {
            var entry = list.GetChild(i).GameObject.GetComponent<EmployeeListItemView>();
            if (entry?.employee == null) continue;
            var data = entry.employee.EmployeeData;
            if (t == EmployeeType.ALL || (data.type == t && data.position == EmployeePosition.REST)) sorted.Add(entry);
            else rest.Add(entry);
        }
        sorted.Sort(t == EmployeeType.ALL ? ByTypeThenLevel : ByLevel);
        var index = 0;
        for (var i = 0; i < sorted.Count; i++) sorted[i].Transform.SetSiblingIndex(index++);
        for (var i = 0; i < rest.Count; i++) rest[i].Transform.SetSiblingIndex(index++);
        sorted.Clear();
        rest.Clear();
    }

    /// <summary>
    /// Shows or hides a list. A list with a canvas group stays active and is only made invisible and deaf to
    /// the pointer: switching two hundred entries off and on again costs more than the rest of opening the dialog.
    /// </summary>
    public static void ShowList(GameObject? list, bool shown)
    {
        if (list == null) return;
        var group = list.GetComponent<CanvasGroup>();
        if (group == null)
        {
            list.SetActive(shown);
            return;
        }
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }

    /// <summary>Whether a list is shown (see <see cref="ShowList"/>).</summary>
    public static bool IsListShown(GameObject? list) =>
        list != null && list.ActiveInHierarchy && list.GetComponent<CanvasGroup>() is not { Alpha: <= 0f };

    private void SetBackground(int index)
    {
        if (bg != null && SpritesManager.Instance is { } sprites && index < sprites.listBgsSprites.Count) bg.Sprite = sprites.listBgsSprites[index];
    }

    private static void SetMask(Button? header, bool dimmed) => header?.Transform.Find("Mask")?.GameObject.SetActive(dimmed);
}
