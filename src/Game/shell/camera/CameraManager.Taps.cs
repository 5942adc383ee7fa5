using Main.Scripts.Base;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Npc;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Manager;

public partial class CameraManager
{
    /// <summary>What a tap does, by the layer of the object it landed on; an employee in front of something takes the tap and does nothing.</summary>
    private void Tap(GameObject target)
    {
        switch (target.Layer)
        {
            case BaseLayer.workspace:
                WorkspaceManager.Instance.ShowWorkspace(AreaOf(target), WorkspaceClickType.WORKSPACE, -1);
                break;
            case BaseLayer.workstation:
                TapWorkStation(target);
                break;
            case BaseLayer.lounge:
                TapLounge();
                break;
            case BaseLayer.checkoutCounter:
                NotificationManager.Instance.receiveMoneyAction?.Invoke();
                break;
            case BaseLayer.npc:
                target.GetComponent<Npc>()?.Show();
                break;
        }
    }

    // An area is hit through the colliders of its parts (its building, its build marker); the dialog opens on the area itself.
    private static GameObject AreaOf(GameObject hit) => hit.GetComponentInParent<Workspace>()?.GameObject ?? hit;

    private static void TapWorkStation(GameObject target)
    {
        var area = target.Transform.Parent?.Parent;
        if (area == null) return;
        // The stations of an area still to build stand on its plot: a tap on them is a tap on the area.
        if (area.GameObject.GetComponent<Workspace>() is { } owner && owner.WorkspaceData.states != WorkspaceStates.BUILT)
        {
            WorkspaceManager.Instance.ShowWorkspace(area.GameObject, WorkspaceClickType.WORKSPACE, -1);
            return;
        }
        var station = target.GetComponent<WorkStationComponent>();
        var data = station?.workstationData;
        if (data == null || data.workstationStates is not (WorkstationStates.NO_BUILT or WorkstationStates.FINISH)) return;
        WorkspaceManager.Instance.ShowWorkspace(area.GameObject, WorkspaceClickType.WORKSTATION, target.Transform.GetSiblingIndex());
    }

    private void TapLounge()
    {
        var guide = GuideManager.Instance;
        if (guide.IsGuide && guide.GuideType is GuideType.LOOK_AT_GRAPE or GuideType.LOOK_AT_EMPLOYEE) return;
        ShowLoungeCamera(true);
        UiManager.Instance.ShowEmployeeMergeDialog();
    }
}
