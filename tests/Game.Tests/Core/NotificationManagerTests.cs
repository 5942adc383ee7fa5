/*
 * Adds a second NotificationManager to a running game and checks that, one frame later, the extra
 * one's object is destroyed while the first is still the registered instance.
 */
using Main.Scripts.Manager;
using Winery.Engine.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Core;

public class NotificationManagerTests
{
    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstStaysRegistered()
    {
        using var game = TestGame.Started();
        var first = NotificationManager.Instance!;
        var extra = new GameObject(game.Host.World, "Second hub").AddComponent<NotificationManager>();
        game.Host.Step();
        Assert.Same(first, NotificationManager.Instance);
        Assert.True(extra.GameObject.IsDestroyed);
        Assert.True(NotificationManager.IsInitialized);
    }
}
