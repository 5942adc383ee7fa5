/*
 * Moves an area and its workstations through their build states and keeps the navigation graph in
 * step with what stands on the plot. The listeners answer hub events that reach all areas, so they
 * first check that this one is meant. They change the records in workspaceData and save them
 * before the list and dialog events go out. Building an area raises workspaceUnlockAction for the
 * next type, whose own WorkspaceUnlockListener then offers it for building, so the areas open one
 * after another.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Winery.Engine.Navigation;
using Winery.Engine.Physics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Modules.Workspace;

public partial class Workspace
{
    public void WorkspaceStateChangeListener(GameObject go)
    {
        if (go != GameObject) return;
        // Must come before InitStates, which reads it to choose between the model and the build
        // offer, and before the save below.
        workspaceData.states = WorkspaceStates.BUILT;
        DataManager.Instance.SaveEmployeeLength((int)workspaceType + 1);
        if (EmployeeManager.Instance is { } staff)
        {
            staff.IsShowUnlockEmployee = true;
            staff.UnlockEmployeeType = (EmployeeType)(int)workspaceType;
        }
        InitStates();
        if (mode != null)
        {
            mode.Transform.LocalScale = Vector3.Zero;
            // Once grown to its size the new building stands in the walkers' way, with or without a conveyor
            // across its plot.
            mode.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(UpdateModeGraph);
        }
        upgradePs?.Play();
        if (conveyorBelts != null)
        {
            // Belts lie across a plot only until it is built. The graph is refreshed over their
            // bounds because walkers' ground changes there.
            conveyorBelts.SetActive(false);
            UpdateConveyorGraph();
        }
        // Only the first workstation goes on offer here; WorkStationBuildListener opens the others
        // one at a time.
        if (workspaceData.workstationData.Count > 0)
        {
            var first = workspaceData.workstationData[0];
            first.workstationStates = WorkstationStates.NO_BUILT;
            GetWorkStation(0)?.InitWorkStationStates(workspaceData, first, null, false);
        }
        SaveWorkspaceData();
        var hub = NotificationManager.Instance;
        hub.workspaceDialogAction?.Invoke(GameObject, WorkspaceClickType.WORKSTATION, 0);
        hub.workspaceStateChangeForListAction?.Invoke(GameObject);
        // Relies on WorkspaceType values following the order of the line. After the last area no
        // workspace matches the value, and WorkspaceUnlockListener ignores it.
        hub.workspaceUnlockAction?.Invoke(workspaceType + 1);
        if (BuildTask(workspaceType) is { } task) hub.taskAddProgressAction?.Invoke(task, 1);
    }

    private static TaskChildType? BuildTask(WorkspaceType type) => type switch
    {
        WorkspaceType.JUICING_AREA => TaskChildType.BUILD_WORKSPACE_Z,
        WorkspaceType.WINEMAKING_AREA => TaskChildType.BUILD_WORKSPACE_N,
        WorkspaceType.BOTTLING_AREA => TaskChildType.BUILD_WORKSPACE_ZP,
        WorkspaceType.PACKAGING_AREA => TaskChildType.BUILD_WORKSPACE_BZ,
        _ => null,
    };

    public void WorkspaceUnlockListener(WorkspaceType type)
    {
        if (type != workspaceType) return;
        workspaceData.states = WorkspaceStates.NO_BUILT;
        SaveWorkspaceData();
        NotificationManager.Instance.workspaceStateChangeForListAction?.Invoke(GameObject);
        InitStates();
    }

    /// <summary>
    /// Finishes the workstation on offer and offers the one after it. If the record found is at
    /// index 1, it becomes FINISH and index 2 becomes NO_BUILT; if index 1 is the last, nothing
    /// more is offered. One save then covers both changes.
    /// </summary>
    public void WorkStationBuildListener(GameObject workS)
    {
        if (workS != GameObject) return;
        var stations = workspaceData.workstationData;
        var record = workspaceData.GetNoBuildWorkstation();
        if (record == null) return;
        var i = stations.IndexOf(record);
        record.workstationStates = WorkstationStates.FINISH;
        var hub = NotificationManager.Instance;
        // A missing workstation object skips only this event; the record has already moved on and
        // is still saved.
        if (GetWorkStation(i) is { } station) hub.workstationStatesChangeAction?.Invoke(station.GameObject, workspaceData, record, null, true);
        if (i + 1 < stations.Count)
        {
            var next = stations[i + 1];
            next.workstationStates = WorkstationStates.NO_BUILT;
            if (GetWorkStation(i + 1) is { } nextStation) hub.workstationStatesChangeAction?.Invoke(nextStation.GameObject, workspaceData, next, null, false);
        }
        SaveWorkspaceData();
        hub.workspaceDialogAction?.Invoke(GameObject, WorkspaceClickType.WORKSTATION, 0);
    }

    private void UpdateModeGraph()
    {
        // Inactive children count too, since Start calls this even when InitStates has hidden the
        // model.
        if (mode?.GetComponentInChildren<BoxCollider>(includeInactive: true) is { } box) UpdateGraph(box);
    }

    private void UpdateConveyorGraph()
    {
        if (conveyorBelts == null) return;
        var belts = conveyorBelts.Transform;
        for (var i = 0; i < belts.ChildCount; i++)
        {
            // A belt without a "flat" child, or whose "flat" has no box collider, is passed over.
            if (belts.GetChild(i).Find("flat")?.GameObject.GetComponent<BoxCollider>() is { } flat) UpdateGraph(flat);
        }
    }

    private void UpdateGraph(BoxCollider collider) => GameObject.World.Service<NavigationWorld>().UpdateGraphs(collider.Bounds);
}
