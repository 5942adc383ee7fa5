/*
 * Checks how an area turns stock into products and how seated employees shorten that time.
 * Deliveries and seating go through the hub or a workstation, and frames are stepped to let the
 * timer run. The speed-up is 0.15 seconds per employee level, doubled during the double speed
 * event, and is subtracted from the product time down to a floor of a quarter second. The area
 * keeps the sum in accelerateTime, so seating, recall and event changes must cancel out exactly.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Workspace;

namespace Winery.Game.Tests.Production;

public class ProductionTimerTests
{
    /// <summary>
    /// Reports deliveries straight to the hub, adding one unit of juicing stock per call without
    /// sending goods down the line.
    /// </summary>
    private static void Deliver(LineFixture f, int n = 1)
    {
        for (var i = 0; i < n; i++) f.Hub.productionLineReceiveGoodsAction!(WorkspaceType.JUICING_AREA);
    }

    [Fact]
    public void AnAreaNeedingTwoRunsWhileStockLastsAndGoesIdle()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.JUICING_AREA);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        juicing.workspaceData.createProductNeedMaterialsNum = 2;
        // Read before production starts, so the steps below can be measured in halves of one
        // product's time.
        var seconds = juicing.EffectiveTime;

        Deliver(f);
        Assert.Equal("1/2", juicing.progressText!.Value);
        Assert.False(juicing.isInProduction);

        Deliver(f);
        Assert.True(juicing.isInProduction);
        f.StepSeconds(seconds / 2);
        var halfway = juicing.progress!.FillAmount;
        Deliver(f, 2);
        // Materials stay in stock until the product is finished: the two in use plus the two just
        // delivered make 4.
        Assert.Equal(4, juicing.inventoryPool);
        f.Step();
        Assert.True(juicing.progress.FillAmount > halfway, "a delivery during the run must not restart the running product");

        f.StepSeconds(seconds / 2);
        // The first product is done and took 2 of the 4; the remaining 2 start the next run
        // without a new delivery.
        Assert.Equal(2, juicing.inventoryPool);
        Assert.True(juicing.isInProduction);
        Assert.Equal(1, f.ActiveGoods(WorkspaceType.JUICING_AREA));

        // The extra 0.05 seconds absorbs frame rounding, so the second product is surely finished.
        f.StepSeconds(seconds + 0.05f);
        Assert.Equal(0, juicing.inventoryPool);
        Assert.False(juicing.isInProduction);
        Assert.Equal("0/2", juicing.progressText.Value);
        Assert.Equal(2, f.ActiveGoods(WorkspaceType.JUICING_AREA));
    }

    /// <summary>
    /// Levels 2 and 3 save 0.75 seconds, giving 2.25 from 3, or 1.50 when doubled. Level 20 saves 3
    /// and level 10 saves 1.5, which would leave 0 and -0.5, so both stop at 0.25.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { 2, 3 }, false, "2.25s")]
    [InlineData(3f, new[] { 2, 3 }, true, "1.50s")]
    [InlineData(3f, new[] { 20 }, false, "0.25s")]
    [InlineData(1f, new[] { 10 }, false, "0.25s")]
    public void SeatedEmployeesShortenTheTimeDownToAQuarterSecond(float progressTime, int[] levels, bool speed2, string label)
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.JUICING_AREA);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        juicing.progressTime = progressTime;
        if (speed2) f.Events().holdEvents.Add(EventsType.SPEED2);
        foreach (var level in levels) f.Hub.accelerateWorkspaceAction!(juicing.WorkspaceData, true, f.Employee(level));
        Assert.Equal(label, juicing.timeText!.Value);
    }

    [Fact]
    public void AtTheFloorAProductTakesAQuarterSecondOfGameTime()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.JUICING_AREA);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        var station = juicing.GetWorkStation(0)!;
        station.InitWorkStationStates(juicing.WorkspaceData, juicing.WorkspaceData.workstationData[0], f.Employee(30), false);
        Assert.Equal(Workspace.MinProductTime, juicing.EffectiveTime);

        Deliver(f, juicing.WorkspaceData.createProductNeedMaterialsNum);
        // At 60 frames a second a quarter second is 15 frames: 14 must still be running and 16
        // must be done. Stock for just one product was delivered, so the area then goes idle.
        f.Step(14);
        Assert.True(juicing.isInProduction);
        f.Step(2);
        Assert.False(juicing.isInProduction);
        Assert.Equal(1, f.ActiveGoods(WorkspaceType.JUICING_AREA));
    }

    [Fact]
    public void DoubleSpeedDoublesTheSpeedUpAndSeatingAcrossItsEndsLeavesNothingBehind()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.JUICING_AREA);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        var events = f.Events();
        var data = juicing.WorkspaceData;
        var two = f.Employee(2);
        var three = f.Employee(3);

        f.Hub.accelerateWorkspaceAction!(data, true, two);
        Assert.Equal(0.3f, juicing.accelerateTime, 4);

        events.holdEvents.Add(EventsType.SPEED2);
        // The held list alone does not alter employees already seated; this action rescales their
        // sum from 0.3 to 0.6.
        f.Hub.eventEmployeeSpeedAction!(true);
        Assert.Equal(0.6f, juicing.accelerateTime, 4);
        f.Hub.accelerateWorkspaceAction(data, true, three);
        Assert.Equal(1.5f, juicing.accelerateTime, 4);
        // Level 2 was seated at 0.3 but leaves at the current doubled rate of 0.6, taking 1.5 to
        // 0.9. Removing the original 0.3 would leave a remainder after the event ends.
        f.Hub.accelerateWorkspaceAction(data, false, two);
        Assert.Equal(0.9f, juicing.accelerateTime, 4);

        events.holdEvents.Remove(EventsType.SPEED2);
        f.Hub.eventEmployeeSpeedAction(false);
        Assert.Equal(0.45f, juicing.accelerateTime, 4);
        f.Hub.accelerateWorkspaceAction(data, false, three);
        Assert.Equal(0f, juicing.accelerateTime, 4);

        var picking = f.Area(WorkspaceType.PICKING_AREA);
        // The picking area takes no speed-up, neither from seating nor from the event.
        f.Hub.accelerateWorkspaceAction(picking.WorkspaceData, true, three);
        f.Hub.eventEmployeeSpeedAction(true);
        Assert.Equal(0f, picking.accelerateTime);
    }

    [Fact]
    public void RecallingAnEmployeeSlowsTheAreaAndShowsTheEmptySeat()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.JUICING_AREA);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        f.Hub.workstationBuildAction!(juicing.GameObject);
        var station = juicing.GetWorkStation(0)!;
        var record = juicing.WorkspaceData.workstationData[0];
        Assert.True(station.noEmployee!.GameObject.ActiveSelf);

        station.InitWorkStationStates(juicing.WorkspaceData, record, f.Employee(4), false);
        Assert.False(station.noEmployee.GameObject.ActiveSelf);
        Assert.Equal(0.6f, juicing.accelerateTime, 4);

        // A null employee means recall: the empty seat mark returns and the level 4 share of 0.6
        // is taken back.
        station.InitWorkStationStates(juicing.WorkspaceData, record, null, false);
        Assert.True(station.noEmployee.GameObject.ActiveSelf);
        Assert.Equal(0f, juicing.accelerateTime, 4);
    }
}
