using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Physics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// Owns the staff: the employee templates by kind, the lounge locations with who sits on them (mirrored by the
/// merge board's slots), hiring, sending employees to workstations and back, and merging and dismissing on the
/// merge board, all with employees and list items from the object pool.
/// </summary>
public partial class EmployeeManager : Singleton<EmployeeManager>
{
    /// <summary>The canvas of the merge board; it converts pointer positions into the board's world points.</summary>
    public Canvas? uiCamera;
    public EmployeeOS employeeOS = new();
    public List<Template> employeeTemplates = new();
    public Transform? locationContent;
    public Transform? createPos;
    public Template? employeeListItemTemplate;
    public Transform? employeeListContent;
    public Transform? employeeMergeContent;
    public Transform? employeeMergeTemporaryContent;
    public readonly Dictionary<GameObject, Employee?> locationData = new();
    public readonly List<GameObject> emptyLocations = new();
    public EmployeeListItemView? nowChooseEmployeeListItem;
    public RaycastHit2D hit2D;
    public GameObject? target2D;
    public EmployeeMergeItemView? hitEmployeeItem2D;
    public Vector3 offset2D;
    public Transform? parent;
    public bool isShowUnlockEmployee;
    public EmployeeType unlockEmployeeType;
    public bool isCanMoveEmployee;
    public GameObject? recycleTarget;

    private readonly List<Employee> working = new();
    private Action? saveLoungeListener;

    public Transform? EmployeeListContent => employeeListContent;

    /// <summary>The staff-list entry chosen now, or none.</summary>
    public EmployeeListItemView? EmployeeListItemView
    {
        get => nowChooseEmployeeListItem;
        set => nowChooseEmployeeListItem = value;
    }

    /// <summary>Whether the merge board takes drags; turning it off ends a drag in progress and puts its icon back.</summary>
    public bool IsCanMoveEmployee
    {
        set
        {
            isCanMoveEmployee = value;
            if (value) return;
            CancelDrag();
            HideSendToWork();
        }
    }

    /// <summary>A new kind of worker can be hired and its announcement is still due (set when an area is built).</summary>
    public bool IsShowUnlockEmployee
    {
        get => isShowUnlockEmployee;
        set => isShowUnlockEmployee = value;
    }

    public EmployeeType UnlockEmployeeType
    {
        get => unlockEmployeeType;
        set => unlockEmployeeType = value;
    }

    /// <summary>Raised with each employee bought (not the ones a saved game seats again).</summary>
    public event Action<Employee>? Hired;

    /// <summary>Raised with each employee dismissed for a refund (not the half of a merge).</summary>
    public event Action<Employee>? Dismissed;

    /// <summary>Employees at workstations that are still in the scene.</summary>
    public IReadOnlyList<Employee> WorkingEmployees => working;

    /// <summary>Builds the lounge map, seats the stored lounge and saves the lounge when the tutorial ends.</summary>
    public void Init()
    {
        InitLocationData();
        LoadLoungeEmployeeData();
        var hub = NotificationManager.Instance;
        if (saveLoungeListener != null) return;
        saveLoungeListener = SaveLoungeEmployeeData;
        hub.guideFinishAction += saveLoungeListener;
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (saveLoungeListener != null && NotificationManager.TryInstance is { } hub) hub.guideFinishAction -= saveLoungeListener;
        base.OnDestroy();
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        if (input.PointerDown) Down2D();
        if (input.PointerHeld) Drag2D();
        if (input.PointerUp) Up2D();
    }

    /// <summary>Grapes the pickers have handed to the production line since the scene started.</summary>
    public long GrapesThrown { get; private set; }

    internal void CountGrapeThrown() => GrapesThrown++;

    /// <summary>Every employee of the scene, in the lounge or at work.</summary>
    public int CountEmployees() => CountWorking() + CountLounge();

    /// <summary>Employees seated on (or walking to) a lounge location.</summary>
    public int CountLounge()
    {
        var n = 0;
        foreach (var seated in locationData.Values)
            if (seated != null) n++;
        return n;
    }

    private int CountWorking()
    {
        var n = 0;
        for (var i = 0; i < working.Count; i++)
            if (working[i].GameObject.ActiveSelf) n++;
        return n;
    }
}
