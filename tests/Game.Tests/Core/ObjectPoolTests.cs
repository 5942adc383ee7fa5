/*
 * Pins down how the shared ObjectPool hands out, takes back and forgets game objects. Each test
 * starts a TestGame of its own before it reads ObjectPool.Instance, then calls Spawn and Unspawn
 * and judges the result by object identity, the active flag and the pool's own poolsDict and
 * names.
 */
using Winery.Engine.Scene;
using Winery.Game.Tests.Support;
using System.Numerics;

namespace Winery.Game.Tests.Core;

public class ObjectPoolTests
{
    private static readonly Template Goods = new("Goods", (w, p) => new GameObject(w, "Goods", p));

    [Fact]
    public void SpawnsReuseTheLatestFreeObject()
    {
        using var game = TestGame.Started();
        var pool = ObjectPool.Instance;
        var parent = new GameObject(game.Host.World, "Line").Transform;

        var a = pool.Spawn(Goods, Goods.Name, parent);
        var b = pool.Spawn(Goods, Goods.Name, parent);
        Assert.NotSame(a, b);
        // The count covers objects in use as well as free ones: both are out here and it is still
        // 2.
        Assert.Equal(2, pool.poolsDict["Goods"].Count);
        Assert.Same(parent, a.Transform.Parent);

        pool.Unspawn(b);
        Assert.Same(b, pool.Spawn(Goods, Goods.Name, parent));

        // After both are freed, b comes out before a, and the count stays at 2 because no third
        // object was built.
        pool.Unspawn(a);
        pool.Unspawn(b);
        Assert.False(a.ActiveSelf);
        Assert.Same(b, pool.Spawn(Goods, Goods.Name, parent));
        Assert.Same(a, pool.Spawn(Goods, Goods.Name, parent));
        Assert.Equal(2, pool.poolsDict["Goods"].Count);
    }

    [Fact]
    public void AReusedObjectKeepsWhereItWasLeftAndStrangersAreIgnored()
    {
        using var game = TestGame.Started();
        var pool = ObjectPool.Instance;
        var a = pool.Spawn(Goods, Goods.Name, null);
        a.Transform.Position = new Vector3(3, 4, 5);
        a.Transform.LocalScale = new Vector3(2);
        pool.Unspawn(a);
        pool.Unspawn(a);   // already free: nothing changes
        var again = pool.Spawn(Goods, Goods.Name, null);
        Assert.Same(a, again);
        Assert.Equal(new Vector3(3, 4, 5), again.Transform.Position);
        Assert.Equal(new Vector3(2), again.Transform.LocalScale);

        var stranger = new GameObject(game.Host.World, "Stranger");
        // This object never came from Spawn, so Unspawn must leave it active.
        pool.Unspawn(stranger);
        Assert.True(stranger.ActiveSelf);
    }

    [Fact]
    public void ClearingForgetsThePoolButNotItsName()
    {
        using var game = TestGame.Started();
        var pool = ObjectPool.Instance;
        var a = pool.Spawn(Goods, Goods.Name, null);
        // An unknown name must pass without an exception.
        pool.ClearPool("nothing here");
        pool.ClearPool(Goods.Name);
        game.Host.Step();
        Assert.True(a.IsDestroyed);
        var b = pool.Spawn(Goods, Goods.Name, null);
        Assert.NotSame(a, b);
        // ClearPool leaves the old entry in names, and the next Spawn adds another: 1 + 1 = 2.
        // Clear is what empties both collections.
        Assert.Equal(2, pool.names.Count(n => n == "Goods"));
        pool.Clear();
        Assert.Empty(pool.names);
        Assert.Empty(pool.poolsDict);
    }

    [Fact]
    public void PlacedSpawnMovesToTheGivenObject()
    {
        using var game = TestGame.Started();
        var spot = new GameObject(game.Host.World, "Spot");
        spot.Transform.Position = new Vector3(7, 0, -2);
        var parent = new GameObject(game.Host.World, "Parent");
        parent.Transform.Position = new Vector3(1, 1, 1);
        var item = ObjectPool.Instance.Spawn(Goods, Goods.Name, parent.Transform, spot.Transform);
        // The spot's world position wins: a parent at (1, 1, 1) does not shift the item to (8, 1,
        // -1).
        Assert.Equal(new Vector3(7, 0, -2), item.Transform.Position);
        Assert.Same(parent.Transform, item.Transform.Parent);
    }
}
