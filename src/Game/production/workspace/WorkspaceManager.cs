/*
 * Holds references to the five production areas, looks them up by type and opens the dialog for a
 * chosen one. ShowWorkspace checks the area and the tutorial step, records the area as current,
 * hands the request to the hub's listeners and then shows the dialog. Purchases go through
 * BuildWorkspace and BuildWorkstation, which take their area as an argument and do not read the
 * current selection.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Scene;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Modules.Workspace;

/// <summary>The five areas in line order, the workspace catalogue, and the opening of the workspace dialog.</summary>
public partial class WorkspaceManager : Singleton<WorkspaceManager>
{
    public WorkspaceOS workspaceOS = new();
    /// <summary>
    /// The area fields start null and Get passes that null on, so callers must check for it.
    /// </summary>
    public Workspace? pickingAreaWorkspace;
    public Workspace? juicingAreaWorkspace;
    public Workspace? winemakingAreaWorkspace;
    public Workspace? bottlingAreaWorkspace;
    public Workspace? packagingAreaWorkspace;
    public GameObject? nowWorkspace;
    public WorkStationComponent? nowWorkstation;

    public Workspace? PickingAreaWorkspace => pickingAreaWorkspace;
    public Workspace? JuicingAreaWorkspace => juicingAreaWorkspace;
    public Workspace? WinemakingAreaWorkspace => winemakingAreaWorkspace;
    public Workspace? BottlingAreaWorkspace => bottlingAreaWorkspace;
    public Workspace? PackagingAreaWorkspace => packagingAreaWorkspace;
    public GameObject? NowWorkspace => nowWorkspace;

    public WorkStationComponent? NowWorkstation
    {
        get => nowWorkstation;
        set => nowWorkstation = value;
    }

    /// <summary>The area of <paramref name="type"/>, in line order.</summary>
    public Workspace? Get(WorkspaceType type) => type switch
    {
        WorkspaceType.PICKING_AREA => pickingAreaWorkspace,
        WorkspaceType.JUICING_AREA => juicingAreaWorkspace,
        WorkspaceType.WINEMAKING_AREA => winemakingAreaWorkspace,
        WorkspaceType.BOTTLING_AREA => bottlingAreaWorkspace,
        WorkspaceType.PACKAGING_AREA => packagingAreaWorkspace,
        _ => null,
    };

    public WorkspaceData? GetWorkSpaceData(WorkspaceType type) => workspaceOS.GetWorkspaceData(type);

    public void ShowWorkspace(GameObject workspace, WorkspaceClickType t, int workstationIndex)
    {
        var area = workspace.GetComponent<Workspace>();
        // Only NOT_UNLOCK is refused by state: a NO_BUILT area still opens, and that is the state
        // BuildWorkspace requires.
        if (area == null || area.WorkspaceData.states == WorkspaceStates.NOT_UNLOCK) return;
        // While the tutorial runs only the picking area opens, and not even that during the
        // LOOK_AT_GRAPE or LOOK_AT_EMPLOYEE step.
        if (TutorialState.IsGuide
            && (area.workspaceType != WorkspaceType.PICKING_AREA
                || TutorialState.IsAt(GuideType.LOOK_AT_GRAPE)
                || TutorialState.IsAt(GuideType.LOOK_AT_EMPLOYEE))) return;
        // Set after the checks, so a refused call keeps the previous selection, and before the
        // notification, so listeners reading it see the new area.
        nowWorkspace = workspace;
        NotificationManager.Instance.workspaceDialogAction?.Invoke(workspace, t, workstationIndex);
        UiManager.Instance.ShowWorkspaceDialog();
    }
}
