/*
 * Covers the trucks that collect sold goods at the end of the line. Items fly to the working
 * truck; filling its last slot sends it away and promotes the ready truck, while another is called
 * to wait. Tests hand items to the transport directly, so gold changes only where a sale is also
 * raised through the hub. They then compare the loaded count, the visible slots and the goods
 * still active in the pool.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Transport;

namespace Winery.Game.Tests.Production;

public class TruckTests
{
    private static readonly Vector3 LineEnd = new(-28.2f, 0.62f, 40.6f);

    private static void Sell(LineFixture f, int n)
    {
        for (var i = 0; i < n; i++) f.Transport.FlyGoods(f.Item(WorkspaceType.PACKAGING_AREA, LineEnd));
    }

    /// <summary>
    /// Counts the slots whose object is active, which is how a truck displays its load.
    /// </summary>
    private static int Shown(Truck truck)
    {
        var n = 0;
        var slots = truck.content!.Transform;
        for (var i = 0; i < slots.ChildCount; i++) if (slots.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// A new game starts without trucks in place, so this waits up to 1800 frames for both. The
    /// caller owns the returned fixture and must dispose it.
    /// </summary>
    private static LineFixture WithTrucksInPlace()
    {
        var f = new LineFixture();
        Assert.True(f.StepUntil(() => f.Transport.WorkingTruck != null && f.Transport.ReadyTruck != null, 60 * 30), "the first two trucks never arrived");
        return f;
    }

    [Fact]
    public void TheLastSlotSendsTheTruckOffAndLaterItemsLandOnTheTruckMovingUp()
    {
        using var f = WithTrucksInPlace();
        var first = f.Transport.WorkingTruck!;
        var second = f.Transport.ReadyTruck!;
        var slots = first.SlotCount;

        Sell(f, slots - 1);
        Assert.Same(first, f.Transport.WorkingTruck);
        // The first item takes the last free slot and triggers the handover; the second must land
        // on the promoted truck. The swap happens within the call, before a frame is stepped.
        Sell(f, 2);
        Assert.Same(second, f.Transport.WorkingTruck);
        Assert.Null(f.Transport.ReadyTruck);
        // Gives the items time to finish flying, since slots and the pool are compared after
        // landing.
        f.StepSeconds(0.8f);
        Assert.Equal(slots, Shown(first));
        Assert.Equal(1, Shown(second));
        Assert.Equal(TransportManager.SlotScale, first.content!.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal(slots + 1, f.Transport.Loaded);
        Assert.Equal(0, f.ActiveGoods(WorkspaceType.PACKAGING_AREA));

        Assert.True(f.StepUntil(() => !first.GameObject.ActiveSelf, 60 * 30), "the full truck never left");
        Assert.True(f.StepUntil(() => f.Transport.ReadyTruck != null, 60 * 30), "no new truck came to wait");
        Assert.NotSame(second, f.Transport.ReadyTruck);
    }

    [Fact]
    public void ATruckFillingBeforeTheNextHasArrivedHandsOnToTheTruckDrivingInAndNothingIsLost()
    {
        using var f = WithTrucksInPlace();
        var slots = f.Transport.WorkingTruck!.SlotCount;
        var gold = f.Gold;
        var sold = 0;
        for (var round = 0; round < 4; round++)
        {
            for (var i = 0; i < slots; i++)
            {
                f.Hub.sellCommodityAction!(1700);
                Sell(f, 1);
                sold++;
                // Three frames per item fill trucks faster than new ones can drive in, so later
                // items have to go to a truck still on its way.
                f.Step(3);
            }
            Assert.NotNull(f.Transport.WorkingTruck);
        }
        f.StepSeconds(1f);
        Assert.Equal(sold, f.Transport.Loaded);
        Assert.Equal(gold + 1700 * sold, f.Gold);
        Assert.Equal(0, f.ActiveGoods(WorkspaceType.PACKAGING_AREA));
    }

    [Fact]
    public void ItemsSoldBeforeTheFirstTruckIsInPlaceAreCreditedAndLeaveTheLine()
    {
        using var f = new LineFixture();
        Assert.Null(f.Transport.WorkingTruck);
        var gold = f.Gold;
        f.Hub.sellCommodityAction!(1700);
        // With no working truck the item goes back to the pool within the call and is not counted
        // as loaded, but the sale above still pays.
        Sell(f, 1);
        Assert.Equal(gold + 1700, f.Gold);
        Assert.Equal(0, f.ActiveGoods(WorkspaceType.PACKAGING_AREA));
        Assert.Equal(0, f.Transport.Loaded);
    }

    [Fact]
    public void ATruckTakenFromThePoolAgainStartsEmpty()
    {
        using var f = WithTrucksInPlace();
        var first = f.Transport.WorkingTruck!;
        Sell(f, first.SlotCount);
        Assert.True(f.StepUntil(() => !first.GameObject.ActiveSelf, 60 * 30));
        // Filling the second truck calls for another, and the pool hands back the first, which
        // must have dropped its old count and visible slots.
        Sell(f, f.Transport.WorkingTruck!.SlotCount);
        Assert.True(first.GameObject.ActiveSelf, "the next truck called is the pooled one");
        Assert.Equal(0, first.goodsNum);
        Assert.Equal(0, Shown(first));
    }
}
