/*
 * Checks the BaseUtils helpers that work on interface and scene objects: rectangle centres, click
 * listeners, animation lengths and the spot where money is dropped. The listener and animation
 * tests need no game, while the other two build their objects in a started TestGame. The money
 * test steps the host after placing or resizing the obstacle and before asking for a spot.
 */
using System.Numerics;
using Main.Scripts.Utils;
using Winery.Engine.Animation;
using Winery.Engine.Physics;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Shell;

public class BaseUtilsUiTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, 10f, 20f)]
    [InlineData(0f, 0f, 60f, 45f)]
    [InlineData(1f, 1f, -40f, -5f)]
    public void TheCentreOfARectangleDoesNotDependOnItsPivot(float pivotX, float pivotY, float expectedX, float expectedY)
    {
        using var game = TestGame.Started();
        var parent = UiObject.Create("Parent", null);
        parent.LocalPosition = new Vector3(100f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var item = UiObject.Create("Item", parent);
        item.SizeDelta = new Vector2(100f, 50f);
        item.Pivot = new Vector2(pivotX, pivotY);
        // Takes the pivot's offset off the wanted centre. For pivot 0 that is 60 - 50 = 10 and 45
        // - 25 = 20, and each case ends at the same local position (10, 20), so only the pivot
        // differs.
        item.LocalPosition = new Vector3(expectedX - (0.5f - pivotX) * 100f, expectedY - (0.5f - pivotY) * 50f, 0f);

        var centre = BaseUtils.ConvertLocalPosToWorldPos(item);

        // The parent scales by 2 and shifts X by 100, so a local centre of 60 lies at 220.
        Assert.Equal(100f + 2f * expectedX, centre.X, 3);
        Assert.Equal(2f * expectedY, centre.Y, 3);
    }

    [Fact]
    public void ResettingAClickListenerLeavesOnlyTheNewOne()
    {
        var click = new ClickEvent();
        var calls = new List<string>();
        click.AddListener(() => calls.Add("old"));
        click.AddListener(() => calls.Add("older"));
        BaseUtils.ResetBtnClickListener(click, () => calls.Add("new"));
        click.Invoke();
        Assert.Equal(["new"], calls);
    }

    [Fact]
    public void AnimationLengthIsTheFirstStateOfThatName()
    {
        var still = new PoseMotion(static (_, _) => { });
        var controller = new AnimatorController()
            .State("Wave", still)
            .State(new AnimatorState("Jump", still) { Length = 0.8f })
            .State(new AnimatorState("Jump", still) { Length = 2f });
        // Of two states with one name the first wins. A state without a set length and a name in
        // the wrong case both give 0.
        Assert.Equal(0.8f, BaseUtils.GetAnimationLengthByName(controller, "Jump"));
        Assert.Equal(0f, BaseUtils.GetAnimationLengthByName(controller, "Wave"));
        Assert.Equal(0f, BaseUtils.GetAnimationLengthByName(controller, "jump"));
    }

    [Fact]
    public void MoneyIsDroppedBesideObstaclesAndNeverHangsWhenAllIsCovered()
    {
        using var game = TestGame.Started();
        var world = game.Host.World;
        var counter = new GameObject(world, "Counter");
        counter.Transform.Position = new Vector3(10f, 1f, 10f);
        var block = new GameObject(world, "Block") { Layer = BaseUtils.ObLayer };
        block.Transform.Position = new Vector3(9f, 0f, 10f);
        // Covers X 8 to 10 and Z 8 to 12, the whole left half of the area within 2 of the counter,
        // so each accepted spot must have X of at least 10.
        block.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        game.Host.Step();

        for (var i = 0; i < 50; i++)
        {
            var spot = BaseUtils.GetMoneyDownPos(counter.Transform, 2f);
            Assert.InRange(spot.X, 10f, 12f);
            Assert.InRange(spot.Z, 8f, 12f);
            Assert.Equal(1.25f, spot.Y, 4);
        }

        // Now X 4 to 14 and Z 5 to 15 are covered, which leaves no free spot. The search has to
        // give up and return the counter's own position, raised by 0.25.
        block.GetComponent<BoxCollider>()!.Size = new Vector3(10f, 2f, 10f);
        game.Host.Step();
        var fallback = BaseUtils.GetMoneyDownPos(counter.Transform, 2f);
        Assert.Equal(new Vector3(10f, 1.25f, 10f), fallback);
    }
}
