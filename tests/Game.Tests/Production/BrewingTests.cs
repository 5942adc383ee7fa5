/*
 * Follows juice through the winemaking area: deliveries fill a barrel, a full barrel brews, and
 * the finished one turns into goods and frees its place. Juice is delivered by raising
 * createWinemakingAction on the fixture's hub, and time moves only through StepSeconds. The barrel
 * being filled is nowBarrelsController; emptyLocations and locations record which places are
 * taken.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Winery;
using Main.Scripts.Modules.Workspace;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Production;

public class BrewingTests
{
    private static WinemakingAreaWorkspace Winery(LineFixture f) => (WinemakingAreaWorkspace)f.Area(WorkspaceType.WINEMAKING_AREA);

    [Fact]
    public void JuiceFillsOneBarrelAtATimeWhichBrewsFiveSecondsAndLeavesAsAWineBarrel()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.BOTTLING_AREA);
        var winery = Winery(f);
        var locations = winery.emptyLocations.Count;

        f.Hub.createWinemakingAction!();
        var barrel = winery.nowBarrelsController!;
        Assert.Equal("2/3", barrel.progressText!.Value);
        Assert.Equal(locations - 1, winery.emptyLocations.Count);
        Assert.Same(barrel, winery.locations[barrel.location!]);

        // The first delivery already showed 2/3, so the second completes the barrel. Clearing
        // nowBarrelsController is what makes the next delivery start a new one.
        f.Hub.createWinemakingAction();
        Assert.Null(winery.nowBarrelsController);
        Assert.Equal("3/3", barrel.progressText.Value);
        Assert.False(barrel.progressText.GameObject.ActiveSelf);

        f.Hub.createWinemakingAction();
        Assert.NotSame(barrel, winery.nowBarrelsController);
        Assert.Equal(locations - 2, winery.emptyLocations.Count);

        // Stops a tenth of a second short of the brewing time, then steps just past it. The second
        // barrel is not full and does not brew, so exactly one item appears and one place stays
        // taken.
        f.StepSeconds(BrewingBarrelsController.BrewingTime - 0.1f);
        Assert.Equal(0, f.ActiveGoods(WorkspaceType.WINEMAKING_AREA));
        f.StepSeconds(0.2f);
        Assert.Equal(1, f.ActiveGoods(WorkspaceType.WINEMAKING_AREA));
        Assert.False(barrel.GameObject.ActiveSelf);
        Assert.Equal(locations - 1, winery.emptyLocations.Count);
        Assert.Null(winery.locations[barrel.location!]);
    }

    [Fact]
    public void JuiceIsLostWhileEveryLocationIsTakenEvenByTheBarrelBeingFilled()
    {
        using var f = new LineFixture();
        f.BuildUpTo(WorkspaceType.BOTTLING_AREA);
        var winery = Winery(f);
        var locations = winery.emptyLocations.Count;
        // A barrel takes two deliveries, so this fills all places but leaves the last barrel one
        // short. With 3 places, 5 deliveries make two full barrels and one at 2/3.
        for (var i = 0; i < locations * 2 - 1; i++) f.Hub.createWinemakingAction!();
        Assert.Empty(winery.emptyLocations);
        var waiting = winery.nowBarrelsController!;
        Assert.Equal("2/3", waiting.progressText!.Value);

        using (var log = new LogLines())
        {
            // The waiting barrel has room, yet the delivery is dropped, because no empty location
            // is left. Its text must therefore stay at 2/3.
            f.Hub.createWinemakingAction!();
            Assert.True(log.Any("酿酒池满了"));
        }
        Assert.Equal("2/3", waiting.progressText.Value);

        f.StepSeconds(BrewingBarrelsController.BrewingTime + 0.1f);
        Assert.Equal(locations - 1, winery.emptyLocations.Count);
        Assert.Equal(locations - 1, f.ActiveGoods(WorkspaceType.WINEMAKING_AREA));
        // The brewed barrels have freed their places, so juice is accepted again and goes to the
        // waiting barrel, which is now full and starts brewing.
        f.Hub.createWinemakingAction!();
        Assert.True(waiting.IsBrewing);
        Assert.Null(winery.nowBarrelsController);
    }
}
