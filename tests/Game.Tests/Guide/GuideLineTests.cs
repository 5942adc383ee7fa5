/*
 * Sends two grapes down a line built only up to the picking area and checks how the guide treats
 * the first one. It becomes the watched grape, the camera keeps to it while the item carrying it
 * changes, and its landing sets the clock back to 1 and clears the camera's target.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Utils;
using Winery.Game.Tests.Production;

namespace Winery.Game.Tests.Guide;

public class GuideLineTests
{
    [Fact]
    public void TheCameraFollowsTheFirstGrapeAtTripleSpeedAcrossTheUnbuiltAreasUntilItLandsOnTheTruck()
    {
        using var f = new LineFixture(tutorial: true);
        f.BuildUpTo(WorkspaceType.PICKING_AREA);
        var guide = GuideManager.Instance!;
        guide.GuideType = GuideType.LOOK_AT_EMPLOYEE;
        f.World.Clock.TimeScale = GuideManager.ProductionTimeScale;
        var follow = CameraManager.Instance!.mainCm.GetComponent<Follow>()!;

        var grape = f.Item(WorkspaceType.PICKING_AREA, new Vector3(-29.2f, 1f, 6.6f)).GameObject;
        f.Line.CreateGrape(grape);
        var second = f.Item(WorkspaceType.PICKING_AREA, new Vector3(-29.2f, 1f, 6.6f)).GameObject;
        f.Line.CreateGrape(second);
        Assert.True(f.StepUntil(() => guide.GuideType == GuideType.LOOK_AT_GRAPE, 600));
        // Both grapes start from the same spot, so only identity tells them apart. The check is
        // repeated 30 steps later in case the second one takes over the watch.
        Assert.Same(grape, guide.Grape);
        f.Step(30);
        Assert.Same(grape, guide.Grape);

        // Past the unbuilt juicing area the watched grape goes on as the item the pool hands out, and so does the camera.
        var juicingStart = f.Line.juicingAreaPath[0];
        // && binds tighter than ||, so a lost grape also ends the wait, and the assertions below
        // then report it.
        Assert.True(f.StepUntil(() => guide.Grape == null || Vector3.Distance(guide.Grape.Transform.Position, juicingStart) > 3f && guide.Grape.Transform.Position.Z > juicingStart.Z, 1200));
        Assert.NotNull(guide.Grape);
        Assert.True(guide.Grape!.ActiveSelf);
        f.StepSeconds(0.5f);
        Assert.Same(guide.Grape.Transform, follow.TarTrans);
        Assert.Equal(GuideManager.ProductionTimeScale, f.World.Clock.TimeScale);

        Assert.True(f.StepUntil(() => guide.Grape == null, 60 * 60), "the watched grape never landed on the truck");
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.Null(follow.TarTrans);
    }
}
