/*
 * Shows one workstation as a selectable entry and keeps it in step with the others through the
 * NotificationManager. A tap does not repaint the entry directly: it sends the entry on the hub,
 * where each subscribed entry marks itself chosen or not, and the chosen one moves the camera,
 * records its station in the WorkspaceManager and announces it. A second channel reports that a
 * station's state changed, and the matching entry redraws its portrait and level. Init has to
 * supply the station before the entry can react to a choice.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Modules.Workspace;

/// <summary>
/// One workstation entry on the workspace dialog's staff page: the seat marker, the portrait and level of the
/// employee working there. Choosing it points the camera at the station (or its employee) and makes it the
/// station the send/recall button acts on.
/// </summary>
public class WorkStationItemView : Component
{
    public Image? add;
    public Image? icon;
    public Text? levelText;
    public WorkStationComponent? workStation;
    public Button? btn;

    /// <summary>
    /// Kept so that OnDestroy removes the same delegates Start added; null means nothing was
    /// subscribed.
    /// </summary>
    private Action<WorkStationItemView>? clickListener;
    private Action<WorkStationComponent>? stateListener;

    protected override void Start()
    {
        var hub = NotificationManager.Instance;
        if (hub != null)
        {
            hub.workstationItemViewAction += clickListener = WorkstationItemViewClickListener;
            hub.workstationItemViewStateChangeAction += stateListener = WorkstationItemViewStateChangeListener;
        }
        btn?.OnClick.AddListener(ClickWorkStationItemView);
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null) return;
        if (clickListener != null) hub.workstationItemViewAction -= clickListener;
        if (stateListener != null) hub.workstationItemViewStateChangeAction -= stateListener;
    }

    public void Init(WorkStationComponent w)
    {
        workStation = w;
        var sprites = SpritesManager.Instance;
        var employee = w.Employee;
        add?.GameObject.SetActive(true);
        if (icon != null)
        {
            icon.GameObject.SetActive(employee != null);
            icon.Sprite = Pick(sprites.employeeNoChooseSprites, KindOf(w));
        }
        if (add != null) add.Sprite = Pick(sprites.employeeAddSprites, 0);
        ShowLevel(employee);
    }

    public void ClickWorkStationItemView()
    {
        NotificationManager.Instance.workstationItemViewAction?.Invoke(this);
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
    }

    public void WorkstationItemViewClickListener(WorkStationItemView wiv)
    {
        // A delegate is called whether or not its object is active, so hidden entries are turned
        // away here, along with those not yet given a station.
        if (!GameObject.ActiveInHierarchy || workStation == null) return;
        if (Transform.GetSiblingIndex() == 0) GuideManager.Instance.NextGuide(GuideStep.ChooseFirstWorkstation);
        var chosen = wiv == this;
        var sprites = SpritesManager.Instance;
        if (sprites != null)
        {
            if (icon != null) icon.Sprite = Pick(chosen ? sprites.employeeChooseSprites : sprites.employeeNoChooseSprites, KindOf(workStation));
            // Sprite 1 marks the chosen entry, 0 the others.
            if (add != null) add.Sprite = Pick(sprites.employeeAddSprites, chosen ? 1 : 0);
        }
        if (!chosen) return;
        var areas = WorkspaceManager.Instance;
        // Choosing the current station again leaves the camera where it is, but the announcement
        // below is still sent.
        if (areas != null && areas.NowWorkstation != workStation)
        {
            var cameras = CameraManager.Instance;
            // An occupied station is shown through its employee, by Mode if that is set; an empty
            // one by its own transform.
            if (workStation.Employee is { } e) cameras?.ShowEmployeeCamera(true, e.Mode ?? e.Transform);
            else cameras?.ShowWorkStationCamera(true, workStation.Transform);
            areas.NowWorkstation = workStation;
        }
        NotificationManager.Instance.workspaceDialogEmployeeListBtnAction?.Invoke(workStation);
    }

    public void WorkstationItemViewStateChangeListener(WorkStationComponent ws)
    {
        // Other entries' stations arrive on this channel as well and are ignored.
        if (ws != workStation) return;
        var employee = ws.Employee;
        add?.GameObject.SetActive(employee == null);
        if (icon != null)
        {
            icon.GameObject.SetActive(employee != null);
            if (SpritesManager.Instance is { } sprites) icon.Sprite = Pick(sprites.employeeChooseSprites, KindOf(ws));
        }
        ShowLevel(employee);
    }

    private void ShowLevel(Main.Scripts.Modules.Employee.Employee? employee)
    {
        if (levelText == null) return;
        levelText.GameObject.SetActive(employee != null);
        // The label is already hidden by now, and an empty station has no level to read.
        if (employee == null) return;
        var level = employee.EmployeeData.level;
        levelText.Value = "lv." + level;
        if (SpritesManager.Instance is { } sprites) levelText.Color = sprites.LevelColor(level);
    }

    /// <summary>
    /// A station without data counts as 0, the same index as the type whose value is 0.
    /// </summary>
    private static int KindOf(WorkStationComponent w) => w.WorkspaceData != null ? (int)w.WorkspaceData.type : 0;

    /// <summary>
    /// An index outside the list gives no sprite instead of throwing: with 3 sprites, 3 or -1
    /// returns null.
    /// </summary>
    private static Sprite? Pick(List<Sprite> list, int i) =>
        i >= 0 && i < list.Count ? list[i] : null;
}
