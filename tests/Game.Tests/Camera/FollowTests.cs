/*
 * Drives a Follow rig by counted engine steps and compares its position with the target plus the
 * offset. Make leaves the rig at the origin and puts the target away from it; each test then
 * assigns TarTrans, which starts a glide, and reads tarTrans, which stays null until the glide has
 * ended.
 */
using System.Numerics;
using Main.Scripts.Utils;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Camera;

public class FollowTests
{
    private static (Follow Rig, Transform Target) Make(CameraGame game)
    {
        var rig = new GameObject(game.World, "Rig").AddComponent<Follow>();
        rig.followOffset = new Vector3(0f, 10f, -8f);
        var target = new GameObject(game.World, "Target").Transform;
        target.Position = new Vector3(-20f, 0f, 4f);
        return (rig, target);
    }

    [Fact]
    public void ANewTargetIsReachedLinearlyInFourTenthsOfASecondAndThenFollowed()
    {
        using var game = new CameraGame();
        var (rig, target) = Make(game);
        var end = target.Position + rig.followOffset;

        rig.TarTrans = target;
        // At 60 steps a second, 12 steps are 0.2 s, half the glide: from the origin towards (-20,
        // 10, -4) that is (-10, 5, -2).
        game.Game.Host.Step(12);
        Assert.Null(rig.tarTrans);
        Assert.Equal(end * 0.5f, rig.Transform.Position);

        game.Game.Host.Step(13);
        Assert.Same(target, rig.tarTrans);
        target.Position += new Vector3(3f, 0f, -2f);
        game.Game.Host.Step();
        Assert.Equal(target.Position + rig.followOffset, rig.Transform.Position);
    }

    [Fact]
    public void StoppingTheFollowDuringTheGlideNeverAdoptsTheTarget()
    {
        using var game = new CameraGame();
        var (rig, target) = Make(game);

        rig.TarTrans = target;
        game.Game.Host.Step(6);
        rig.ClearTarget();
        var stopped = rig.Transform.Position;
        // 30 steps are 0.5 s, enough to finish the glide had it gone on.
        game.Game.Host.Step(30);

        Assert.Null(rig.tarTrans);
        Assert.Equal(stopped, rig.Transform.Position);
    }
}
