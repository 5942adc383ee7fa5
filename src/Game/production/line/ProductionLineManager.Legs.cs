using Main.Scripts.Base;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Transport;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Tweening;

namespace Main.Scripts.Manager;

public partial class ProductionLineManager
{
    internal void LegEnded(LineRunner runner)
    {
        var areas = WorkspaceManager.Instance;
        switch (runner.Stage)
        {
            case LineStage.GrapeThrow:
                GrapeLanded(runner);
                break;
            case LineStage.GrapeFirstPath:
                Hide(runner);
                Deliver(WorkspaceType.JUICING_AREA);
                break;
            case LineStage.JuiceSecondPath:
                Hide(runner);
                if (NotBuilt(areas.WinemakingAreaWorkspace))
                {
                    runner.Transform.KillTweens();
                    GrapeJuiceThroughJuicingArea();
                }
                else
                {
                    NotificationManager.Instance.createWinemakingAction?.Invoke();
                }
                break;
            case LineStage.BarrelGrow:
                Move(runner, thirdPath, LineStage.BarrelThirdPath);
                break;
            case LineStage.BarrelThirdPath:
                Hide(runner);
                if (NotBuilt(areas.BottlingAreaWorkspace)) WineBarrelThroughBottlingArea();
                else Deliver(WorkspaceType.BOTTLING_AREA);
                break;
            case LineStage.BottleFourPath:
                Hide(runner);
                if (NotBuilt(areas.PackagingAreaWorkspace))
                {
                    runner.Transform.KillTweens();
                    WineBottleThroughPackingArea();
                }
                else
                {
                    Deliver(WorkspaceType.PACKAGING_AREA);
                }
                break;
            case LineStage.FlyingToTruck:
                runner.Stage = LineStage.None;
                TransportManager.Instance.GoodsLanded(runner.Commodity!, runner.Slot);
                break;
            case LineStage.BoxFivePath:
            case LineStage.PassThrough:
                SellAndLoad(runner);
                break;
        }
    }

    private void GrapeLanded(LineRunner runner)
    {
        // Moving the tutorial to LOOK_AT_GRAPE makes this test fail for later grapes, so the
        // camera stays with the first one to land.
        if (TutorialState.IsAt(GuideType.LOOK_AT_EMPLOYEE) && GuideManager.Instance is { } guide)
        {
            if (CameraManager.Instance is { } camera)
            {
                camera.MainCameraNoFollow();
                camera.MainCameraShowMode(runner.Transform);
            }
            guide.Grape = runner.GameObject;
            guide.GuideType = GuideType.LOOK_AT_GRAPE;
        }
        Move(runner, firstPath, LineStage.GrapeFirstPath).OnWaypointChange(runner.OnWaypoint);
    }

    internal void WaypointPassed(LineRunner runner, int index)
    {
        if (runner.Stage != LineStage.GrapeFirstPath || index != runner.PathCount - 2) return;
        if (!NotBuilt(WorkspaceManager.Instance.JuicingAreaWorkspace)) return;
        var guide = GuideManager.Instance;
        var watched = TutorialState.IsAt(GuideType.LOOK_AT_GRAPE) && guide.Grape == runner.GameObject;
        Hide(runner);
        runner.Transform.KillTweens();
        var onward = GrapeThrough();
        if (!watched) return;
        // The tutorial watches the grape that travels on, whichever item the pool handed out for it.
        guide!.Grape = onward.GameObject;
        if (CameraManager.Instance is { } camera)
        {
            camera.MainCameraNoFollow();
            camera.MainCameraShowMode(onward.Transform);
        }
    }

    /// <summary>Sells the item at the end of the line and hands it to the trucks, which return it to the pool.</summary>
    private void SellAndLoad(LineRunner runner)
    {
        runner.Stage = LineStage.None;
        var commodity = runner.Commodity!;
        NotificationManager.Instance.sellCommodityAction?.Invoke(commodity.Price);
        CommoditySold?.Invoke(commodity.workspaceType);
        InFlight--;
        TransportManager.Instance.FlyGoods(commodity);
    }

    private void Hide(LineRunner runner)
    {
        // Call this once per item leaving the line, and not for one that goes through SellAndLoad,
        // or InFlight would drop twice.
        runner.Stage = LineStage.None;
        runner.Commodity?.Hide();
        InFlight--;
    }
}
