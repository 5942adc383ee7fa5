using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Manager;

/// <summary>
/// Moves every goods item along the conveyor line: grapes to the juicing area, juice to the barrels, wine
/// barrels to bottling, bottles to packaging and wine boxes to the end of the line, where they are sold and
/// loaded onto a truck. An item whose next area is not built crosses the rest of the line and is sold as it is.
/// </summary>
public partial class ProductionLineManager : Singleton<ProductionLineManager>
{
    /// <summary>Conveyor speed in units per second.</summary>
    public const float LineSpeed = 2f;

    public CommodityOs commodityOs = new();
    public Vector3[] firstPath = [];
    public Vector3[] juicingAreaPath = [];
    public Vector3[] secondPath = [];
    public Vector3[] winemakingAreaPath = [];
    public Vector3[] thirdPath = [];
    public Vector3[] fourPath = [];
    public Vector3[] fivePath = [];

    public CommodityOs CommodityOs => commodityOs;

    /// <summary>Goods items on the line now.</summary>
    public int InFlight { get; private set; }

    /// <summary>Raised with the area whose goods were just sold at the end of the line.</summary>
    public event Action<WorkspaceType>? CommoditySold;

    public void CreateGrape(GameObject grape)
    {
        grape.Transform.SetParent(Transform, true);
        var runner = RunnerOf(grape);
        InFlight++;
        runner.Stage = LineStage.GrapeThrow;
        var ball = Utils.BaseUtils.CreateBallPath(grape.Transform.Position, firstPath[0], 2f, runner.Ball);
        grape.Transform.TweenPath(ball, 0.5f, PathType.Linear, PathMode.Full3D, 10)
            .SetEase(Ease.Linear)
            .OnComplete(runner.OnEnd);
    }

    public void CreateGrapeJuice() => Move(Make(WorkspaceType.JUICING_AREA), secondPath, LineStage.JuiceSecondPath);

    public void CreateWineBarrel()
    {
        var runner = Make(WorkspaceType.WINEMAKING_AREA);
        runner.Stage = LineStage.BarrelGrow;
        var t = runner.Transform;
        t.LocalScale = Vector3.Zero;
        t.Position = thirdPath[0];
        t.TweenScale(1f, 0.4f).SetEase(Ease.Linear).OnComplete(runner.OnEnd);
    }

    public void CreateWineBottle() => Move(Make(WorkspaceType.BOTTLING_AREA), fourPath, LineStage.BottleFourPath);

    public void CreateWinBox() => Move(Make(WorkspaceType.PACKAGING_AREA), fivePath, LineStage.BoxFivePath);

    /// <summary>A new item of <paramref name="area"/>'s goods, priced from the catalogue.</summary>
    private LineRunner Make(WorkspaceType area)
    {
        var data = commodityOs.GetCommodityData(area)!;
        var go = ObjectPool.Instance.Spawn(data.template!, data.template!.Name, Transform);
        var runner = RunnerOf(go);
        runner.Commodity?.Init(data.price);
        InFlight++;
        return runner;
    }

    private static LineRunner RunnerOf(GameObject go) => go.GetComponent<LineRunner>() ?? go.AddComponent<LineRunner>();

    /// <summary>The line move: from the first waypoint through all of them at the line's speed.</summary>
    private static PathTween Move(LineRunner runner, Vector3[] path, LineStage stage)
    {
        runner.Stage = stage;
        runner.PathCount = path.Length;
        var t = runner.Transform;
        t.Position = path[0];
        var tween = t.TweenPath(path, LineSpeed, PathType.CatmullRom, PathMode.Full3D, 10);
        tween.SetSpeedBased().SetEase(Ease.Linear).OnComplete(runner.OnEnd);
        return tween;
    }

    private static bool NotBuilt(Workspace? area) => area != null && area.WorkspaceData.states == WorkspaceStates.NO_BUILT;

    private static void Deliver(WorkspaceType to) => NotificationManager.Instance.productionLineReceiveGoodsAction?.Invoke(to);
}
