/*
 * Follows goods along the production line from the area that makes them to a sale or to the next
 * area's stock. Each test builds areas in order through the fixture, puts goods on the line, then
 * steps frames until the counter's sold count or an area's inventory changes. An unbuilt next area
 * lets goods pass and sell at their own price, whereas a built one takes them in. Waits carry a
 * frame limit, so a stuck item fails the test instead of hanging it.
 */
using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Production;

public class LineFlowTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a key and looks up the call
    /// here.
    /// </summary>
    private static readonly Dictionary<string, Action<LineFixture>> Makers = new()
    {
        ["juice"] = f => f.Line.CreateGrapeJuice(),
        ["barrel"] = f => f.Line.CreateWineBarrel(),
        ["bottle"] = f => f.Line.CreateWineBottle(),
        ["box"] = f => f.Line.CreateWinBox(),
    };

    [Theory]
    [InlineData(WorkspaceType.JUICING_AREA, "juice")]
    [InlineData(WorkspaceType.WINEMAKING_AREA, "barrel")]
    [InlineData(WorkspaceType.BOTTLING_AREA, "bottle")]
    [InlineData(WorkspaceType.PACKAGING_AREA, "box")]
    public void GoodsWhoseNextAreaIsNotBuiltCrossTheLineAndSellAtTheirOwnPrice(WorkspaceType builtUpTo, string goods)
    {
        using var f = new LineFixture();
        f.BuildUpTo(builtUpTo);
        var price = BigInteger.Parse(f.Line.CommodityOs.GetCommodityData(builtUpTo)!.price, System.Globalization.CultureInfo.InvariantCulture);
        var gold = f.Gold;
        var counter = f.Counter;
        Makers[goods](f);
        Assert.True(f.StepUntil(() => counter.SoldCount == 1, 60 * 60), "the item never reached the end of the line");
        Assert.Equal(gold + price, f.Gold);
        // Built areas are included, so goods passing through must not have been counted into stock
        // on the way.
        for (var t = WorkspaceType.JUICING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++) Assert.Equal(0, f.Area(t).inventoryPool);
    }

    [Fact]
    public void AGrapeVanishesAtTheUnbuiltJuicingAreaAndTheSameGrapeTravelsOnToBeSold()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.PICKING_AREA);
        var grape = f.Item(WorkspaceType.PICKING_AREA, new Vector3(-29.2f, 1f, 6.6f)).GameObject;
        var juicingStart = f.Line.juicingAreaPath[0];
        var gold = f.Gold;
        f.Line.CreateGrape(grape);

        Assert.True(f.StepUntil(() => Vector3.Distance(grape.Transform.Position, juicingStart) < 0.05f, 600), "the grape never reached the juicing area");
        f.StepSeconds(1f);
        // Holding on to the same object shows that the grape itself carries on; the count of one
        // below rules out a second grape spawned beside it.
        Assert.True(grape.ActiveSelf, "the grape crossing the juicing area is the one that was thrown");
        Assert.True(grape.Transform.Position.Z > juicingStart.Z + 1f);
        Assert.Equal(1, f.ActiveGoods(WorkspaceType.PICKING_AREA));
        Assert.True(f.StepUntil(() => f.Counter.SoldCount == 1, 60 * 60));
        Assert.Equal(gold + 10, f.Gold);
        Assert.Equal(0, f.Area(WorkspaceType.JUICING_AREA).inventoryPool);
    }

    [Fact]
    public void GoodsReachingBuiltAreasAreDeliveredIntoTheirStock()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.PACKAGING_AREA);
        f.Line.CreateGrape(f.Item(WorkspaceType.PICKING_AREA, new Vector3(-29.2f, 1f, 6.6f)).GameObject);
        f.Line.CreateWineBottle();
        Assert.True(f.StepUntil(() => f.Area(WorkspaceType.JUICING_AREA).inventoryPool == 1, 600));
        Assert.True(f.StepUntil(() => f.Area(WorkspaceType.PACKAGING_AREA).inventoryPool == 1, 600));
        Assert.Equal(0, f.Counter.SoldCount);
        // Counts cannot be negative, so a zero sum means both the grape and the bottle were
        // deactivated on delivery.
        Assert.Equal(0, f.ActiveGoods(WorkspaceType.PICKING_AREA) + f.ActiveGoods(WorkspaceType.BOTTLING_AREA));
    }

    [Fact]
    public void AWineBarrelGrowsThenLeavesAlongItsPath()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.BOTTLING_AREA);
        f.Line.CreateWineBarrel();
        // Fetched before any frame runs, because the barrel starts at zero scale and begins
        // growing with the first step.
        var barrel = FirstActive(f, WorkspaceType.WINEMAKING_AREA);
        Assert.Equal(Vector3.Zero, barrel.Transform.LocalScale);
        f.StepSeconds(0.2f);
        Assert.InRange(barrel.Transform.LocalScale.X, 0.4f, 0.6f);
        // Still exactly on the first path point halfway through growing, so movement has to wait
        // for the growth to end.
        Assert.Equal(f.Line.thirdPath[0], barrel.Transform.Position);
        Assert.True(f.StepUntil(() => f.Area(WorkspaceType.BOTTLING_AREA).inventoryPool == 1, 600));
    }

    /// <summary>
    /// Pools are keyed by template name. The lookup throws if nothing was pooled under that name,
    /// and Find yields null when no pooled item is active, so call it after goods have been made.
    /// </summary>
    private static GameObject FirstActive(LineFixture f, WorkspaceType area)
    {
        var name = f.Line.CommodityOs.GetCommodityData(area)!.template!.Name;
        return ObjectPool.Instance.poolsDict[name].Find(g => g.ActiveSelf)!;
    }
}
