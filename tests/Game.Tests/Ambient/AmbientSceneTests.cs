/*
 * The started game scene is checked against the ambient layout it is built from: lanes, bystanders
 * and traffic. Expected counts of lanes and bystanders come from the loaded layout, so editing
 * that content does not break the test.
 */
using Main.Scripts.Modules.Npc;
using Main.Scripts.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Ambient;

public sealed class AmbientSceneTests
{
    [Fact]
    public void TheGameSceneHasTwoLanesPerRoadTalkingBystandersAndCarsDrivingBy()
    {
        using var game = TestGame.Started();
        var layout = AmbientLayout.Load(TestGame.Design.ContentFolder);
        var manager = CarManager.Instance!;
        Assert.NotNull(manager);
        Assert.Equal(3, manager.cars.Count);
        var lanes = manager.carLines!.Transform;
        Assert.Equal(2 * layout.Roads.Count, lanes.ChildCount);
        for (var i = 0; i < lanes.ChildCount; i++)
            Assert.True(lanes.GetChild(i).GameObject.GetComponent<CarLine>()!.waypoints.Count >= 2);

        var npcs = new List<Npc>();
        game.Host.World.Scenes.Active.Find("Bystanders")!.GetComponentsInChildren(npcs);
        Assert.Equal(layout.Bystanders.Count, npcs.Count);
        Assert.All(npcs, n => Assert.Equal(BaseLayer.npc, n.GameObject.Layer));

        // Cars set off 2, 3 or 4 seconds apart, so 4.5 s leaves room for the longest wait.
        game.Host.StepSeconds(4.5f);
        var driving = 0;
        // Cars are children of the manager and stay there inactive when pooled, so only active
        // ones count as driving.
        for (var i = 0; i < manager.Transform.ChildCount; i++)
            if (manager.Transform.GetChild(i).GameObject.ActiveSelf) driving++;
        Assert.True(driving >= 1, "a car is on the road within 4.5 s");
    }
}
