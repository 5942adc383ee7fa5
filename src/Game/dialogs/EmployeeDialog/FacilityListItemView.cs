using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Facility;

/// <summary>
/// One production area in the staff dialog's facility list: its product and sale price, and whether it is still
/// to be built or not yet open. Tapping an open area closes the staff dialog and opens the area's dialog.
/// </summary>
public class FacilityListItemView : Component
{
    public RectTransform? content;
    public Image? icon;
    public Image? notUnlockMask;
    public Image? notBuiltMask;
    public LocalizedText? titleText;
    public LocalizedText? messageText;
    public LocalizedText? lpm;
    public WorkspaceData? workspaceData;
    public GameObject? workspace;

    private readonly PopIn popIn = new();
    /// <summary>
    /// Doubles as the subscribed flag: null means Init has not reached a hub yet, and OnDestroy
    /// then has nothing to remove.
    /// </summary>
    private Action<GameObject>? stateListener;
    private Action<EmployeeListTabType, bool, bool>? animationListener;

    public WorkspaceData? WorkspaceData => workspaceData;

    public void Init(WorkspaceData data, GameObject go)
    {
        workspaceData = data;
        workspace = go;
        var type = (int)data.type;
        var key = type.ToString(CultureInfo.InvariantCulture);
        if (icon != null && SpritesManager.Instance is { } sprites && type < sprites.facilitySprites.Count) icon.Sprite = sprites.facilitySprites[type];
        if (titleText != null) titleText.Term = "FacilityTitle_" + key;
        lpm ??= messageText;
        var price = ProductionLineManager.Instance.CommodityOs.GetCommodityData(data.type)?.price ?? "";
        lpm?.SetParameter("value", price);
        if (messageText != null) messageText.Term = "FacilityMessage_" + key;

        var hub = NotificationManager.Instance;
        if (stateListener == null)
        {
            hub.workspaceStateChangeForListAction += stateListener = WorkspaceStateChangeListener;
            hub.employeeListFromAction += animationListener = ShowItemAnimation;
        }
        InitFacilityStates();
        var button = GameObject.GetComponent<Button>();
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Open);
        }
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null || stateListener == null) return;
        hub.workspaceStateChangeForListAction -= stateListener;
        hub.employeeListFromAction -= animationListener;
    }

    // A locked area's entry does nothing.
    private void Open()
    {
        if (workspaceData == null || workspace == null || workspaceData.states == WorkspaceStates.NOT_UNLOCK) return;
        if (UiManager.Instance is { } ui && !ui.IsShown(ui.employeeListSequence)) return;
        UiManager.Instance.HideEmployeeListDialog(true);
        WorkspaceManager.Instance.ShowWorkspace(workspace, WorkspaceClickType.WORKSPACE, -1);
    }

    public void InitFacilityStates()
    {
        notBuiltMask?.GameObject.SetActive(false);
        notUnlockMask?.GameObject.SetActive(false);
        if (workspaceData == null) return;
        notBuiltMask?.GameObject.SetActive(workspaceData.states == WorkspaceStates.NO_BUILT);
        notUnlockMask?.GameObject.SetActive(workspaceData.states == WorkspaceStates.NOT_UNLOCK);
        // A locked area's entry does nothing: it shows as a control that cannot be used.
        if (GameObject.GetComponent<Button>() is { } button) button.Interactable = workspaceData.states != WorkspaceStates.NOT_UNLOCK;
    }

    public void WorkspaceStateChangeListener(GameObject go)
    {
        // The event carries the workspace object of whichever area changed, so the others ignore
        // it.
        if (go == workspace) InitFacilityStates();
    }

    public void ShowItemAnimation(EmployeeListTabType t, bool isShow, bool isFromHome)
    {
        if (t != EmployeeListTabType.FACILITY || content == null) return;
        popIn.Play(content, Transform.GetSiblingIndex());
    }
}
