using System.Numerics;
using Main.Scripts.Base;

namespace Main.Scripts.Manager;

public partial class ProductionLineManager
{
    private Vector3[]? grapeThroughRoute;
    private Vector3[]? juiceThroughRoute;
    private Vector3[]? barrelThroughRoute;
    private Vector3[]? bottleThroughRoute;

    public void GrapeGoThroughJuicingArea() => GrapeThrough();

    private LineRunner GrapeThrough() =>
        PassThrough(WorkspaceType.PICKING_AREA, grapeThroughRoute ??= Join(juicingAreaPath, secondPath, winemakingAreaPath, thirdPath, fourPath, fivePath));

    public void GrapeJuiceThroughJuicingArea() =>
        PassThrough(WorkspaceType.JUICING_AREA, juiceThroughRoute ??= Join(winemakingAreaPath, thirdPath, fourPath, fivePath));

    public void WineBarrelThroughBottlingArea() =>
        PassThrough(WorkspaceType.WINEMAKING_AREA, barrelThroughRoute ??= Join(fourPath, fivePath));

    public void WineBottleThroughPackingArea() =>
        PassThrough(WorkspaceType.BOTTLING_AREA, bottleThroughRoute ??= Join(fivePath));

    /// <summary>
    /// An item of <paramref name="area"/>'s goods, not initialised again: it is the item just hidden, keeping its
    /// price, and it travels <paramref name="route"/> to be sold at the end.
    /// </summary>
    private LineRunner PassThrough(WorkspaceType area, Vector3[] route)
    {
        var template = commodityOs.GetCommodityData(area)!.template!;
        var runner = RunnerOf(ObjectPool.Instance.Spawn(template, template.Name, Transform));
        InFlight++;
        Move(runner, route, LineStage.PassThrough);
        return runner;
    }

    /// <summary>Paths joined end to start: the first point of every later path lies on the one before and is dropped.</summary>
    public static Vector3[] Join(params Vector3[][] paths)
    {
        var count = 0;
        for (var i = 0; i < paths.Length; i++) count += i == 0 ? paths[i].Length : Math.Max(0, paths[i].Length - 1);
        var route = new Vector3[count];
        var at = 0;
        for (var i = 0; i < paths.Length; i++)
        {
            var from = i == 0 ? 0 : 1;
            for (var j = from; j < paths[i].Length; j++) route[at++] = paths[i][j];
        }
        return route;
    }
}
