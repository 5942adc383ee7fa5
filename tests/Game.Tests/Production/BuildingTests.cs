/*
 * Checks how workspaces and their workstations are built, shown, unlocked, stored and restored.
 * The tests raise the hub's build events with an area's game object, as the dialogs would, then
 * read the area's data, its visible parts and the store. LineFixture supplies the running game,
 * and its BuildUpTo brings the chain of areas to the starting point a test needs. Building one
 * area opens the next for building and offers the first workstation, and each finished workstation
 * offers the one after it.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Production;

public class BuildingTests
{
    [Fact]
    public void BuildingTheJuicingAreaShowsItUnlocksWinemakingAndOffersTheFirstWorkstation()
    {
        using var f = new LineFixture();
        // Building the picking area is what makes juicing available, hence the NO_BUILT state
        // checked below.
        f.BuildUpTo(WorkspaceType.PICKING_AREA);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        Assert.Equal(WorkspaceStates.NO_BUILT, juicing.WorkspaceData.states);
        Assert.True(juicing.build!.ActiveSelf);
        Assert.False(juicing.mode!.ActiveSelf);
        Assert.True(juicing.conveyorBelts!.ActiveSelf);

        // Both listeners are added after BuildUpTo, so the lists hold only what building the
        // juicing area raises.
        var dialogs = new List<(GameObject, WorkspaceClickType, int)>();
        var tasks = new List<TaskChildType>();
        f.Hub.workspaceDialogAction += (go, t, i) => dialogs.Add((go, t, i));
        f.Hub.taskAddProgressAction += (t, _) => tasks.Add(t);
        f.Hub.workspaceStateChangeAction!(juicing.GameObject);

        Assert.Equal(WorkspaceStates.BUILT, juicing.WorkspaceData.states);
        Assert.True(juicing.mode.ActiveSelf);
        Assert.False(juicing.build.ActiveSelf);
        Assert.False(juicing.conveyorBelts.ActiveSelf);
        Assert.True(juicing.progressBg!.ActiveSelf && juicing.timeBg!.ActiveSelf);
        Assert.Equal("0/3", juicing.progressText!.Value);
        // The next area is now open for building but not built, just as juicing was at the start.
        Assert.Equal(WorkspaceStates.NO_BUILT, f.Area(WorkspaceType.WINEMAKING_AREA).WorkspaceData.states);
        Assert.Equal(WorkstationStates.NO_BUILT, juicing.WorkspaceData.workstationData[0].workstationStates);
        Assert.True(juicing.GetWorkStation(0)!.noBuild!.ActiveSelf);
        // Compares the whole list, so a second dialog or one for another workstation would fail
        // the test too.
        Assert.Equal([(juicing.GameObject, WorkspaceClickType.WORKSTATION, 0)], dialogs);
        Assert.Equal([TaskChildType.BUILD_WORKSPACE_Z], tasks);
        // A missing key yields an empty string, which fails the check. The built state is stored
        // as the number 2.
        Assert.Contains("\"states\":2", f.Game.Store.TryGet("WorkspaceData_JUICING_AREA", out _, out var text, out _, out _) ? text : "");
    }

    [Fact]
    public void BuildingWorkstationsOneAfterAnotherOffersTheNext()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.JUICING_AREA);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        f.Hub.workstationBuildAction!(juicing.GameObject);
        // The event reaches every listener with the area it concerns. Sent for bottling, it must
        // leave juicing alone; if juicing did not compare the object, its second workstation would
        // be built here as well.
        f.Hub.workstationBuildAction(f.Area(WorkspaceType.BOTTLING_AREA).GameObject);

        var first = juicing.GetWorkStation(0)!;
        var second = juicing.GetWorkStation(1)!;
        Assert.Equal(WorkstationStates.FINISH, juicing.WorkspaceData.workstationData[0].workstationStates);
        Assert.True(first.mode!.ActiveSelf);
        Assert.False(first.noBuild!.ActiveSelf);
        // A finished workstation starts without a worker, so its sign for a missing employee is
        // up.
        Assert.True(first.noEmployee!.GameObject.ActiveSelf);
        Assert.True(second.noBuild!.ActiveSelf);
        Assert.False(second.mode!.ActiveSelf);
        // Only the next workstation in order is offered; the third stays hidden until the second
        // is built.
        Assert.False(juicing.GetWorkStation(2)!.noBuild!.ActiveSelf);
    }

    [Theory]
    [InlineData(WorkspaceType.JUICING_AREA)]
    [InlineData(WorkspaceType.BOTTLING_AREA)]
    [InlineData(WorkspaceType.PACKAGING_AREA)]
    public void ABuildingPutUpDuringPlayIsOutOfTheWalkersWayAtOnceWithOrWithoutAConveyor(WorkspaceType type)
    {
        using var f = new LineFixture();
        // Stops one area short, so that the plot of the tested area is still empty. This relies on
        // the enum values following the building order.
        f.BuildUpTo(type - 1);
        var area = f.Area(type);
        var graph = f.Game.Host.World.Service<Winery.Engine.Navigation.NavigationWorld>().Graph!;
        // The building is hidden at this point, so its collider is found only with inactive
        // objects included. The centre is then moved to height 0 for the ground query.
        var centre = area.mode!.GetComponentInChildren<Winery.Engine.Physics.BoxCollider>(includeInactive: true)!.Bounds.Center;
        centre.Y = 0f;
        // Checked before building as well; otherwise a spot that was never walkable would pass the
        // final check without proving anything.
        Assert.True(graph.IsWalkable(centre), "the empty plot is open ground");

        f.Hub.workspaceStateChangeAction!(area.GameObject);
        // Gives the navigation graph half a second of play to take in the new obstacle.
        f.Game.Host.StepSeconds(0.5f);

        Assert.False(graph.IsWalkable(centre), $"walkers still cross the new {type} building");
    }

    [Fact]
    public void BuildingThePackagingAreaUnlocksNothingFurther()
    {
        using var f = new LineFixture();
        var unlocks = new List<WorkspaceType>();
        f.Hub.workspaceUnlockAction += unlocks.Add;
        f.BuildUpTo(WorkspaceType.PACKAGING_AREA);
        // The last unlock event carries the value 5, and the loop confirms that the areas from
        // picking to packaging all ended up built.
        Assert.Equal((WorkspaceType)5, unlocks[^1]);
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
            Assert.Equal(WorkspaceStates.BUILT, f.Area(t).WorkspaceData.states);
    }

    [Fact]
    public void DuringTheTutorialOnlyTheVineyardShowsAndNothingIsStoredUntilItEnds()
    {
        using var f = new LineFixture(tutorial: true);
        f.BuildUpTo(WorkspaceType.JUICING_AREA);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        // The area was built through the usual events, yet its model stays hidden and nothing is
        // saved while the tutorial runs.
        Assert.False(juicing.mode!.ActiveSelf);
        Assert.False(juicing.progressBg!.ActiveSelf);
        Assert.True(f.Area(WorkspaceType.PICKING_AREA).mode!.ActiveSelf);
        Assert.False(f.Game.Store.HasKey("WorkspaceData_JUICING_AREA"));

        // Assigning the flag shows the areas and writes them without a frame in between; no Step
        // is needed before the checks.
        GuideManager.Instance!.IsGuide = false;
        Assert.True(juicing.mode.ActiveSelf);
        Assert.True(f.Area(WorkspaceType.WINEMAKING_AREA).build!.ActiveSelf);
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            // Each area has two keys, one for its own data and one for its staff, and both must
            // exist even for areas not yet built.
            Assert.True(f.Game.Store.HasKey("WorkspaceData_" + t));
            Assert.True(f.Game.Store.HasKey("workspaceEmployee_" + t));
        }
    }

    [Fact]
    public void AStoredAreaIsRestoredBuiltWithItsWorkstations()
    {
        var store = new Winery.Engine.Storage.MemorySettingsBackend();
        // The inner block disposes the first game before the second one starts, so the shared
        // store is the only thing that carries the progress over.
        using (var first = new LineFixture(store: store))
        {
            first.BuildUpTo(WorkspaceType.JUICING_AREA);
            first.Hub.workstationBuildAction!(first.Area(WorkspaceType.JUICING_AREA).GameObject);
        }
        using var f = new LineFixture(store: store);
        var juicing = f.Area(WorkspaceType.JUICING_AREA);
        Assert.Equal(WorkspaceStates.BUILT, juicing.WorkspaceData.states);
        Assert.True(juicing.mode!.ActiveSelf);
        Assert.True(juicing.GetWorkStation(0)!.mode!.ActiveSelf);
        // The offer of the next workstation comes back too, without a new build event.
        Assert.True(juicing.GetWorkStation(1)!.noBuild!.ActiveSelf);
        Assert.Equal(0, juicing.inventoryPool);
    }
}
