/*
 * Checks when cars set off, how fast they drive and how they are pooled, using a bare world with
 * one car template and straight roads. The constructor builds the manager and its road parent,
 * Road adds a line of waypoints, and the tests step the host or call CreateCar themselves. Results
 * are read from the manager's active children, because a car that has finished stays there
 * inactive until it is used again. Singletons are reset before and after each test so that pooled
 * cars do not leak into the next one.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Ambient;

public sealed class CarManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CarManager _manager;
    private readonly Template _car = new("TestCar", static (world, parent) => new GameObject(world, "TestCar", parent));

    public CarManagerTests()
    {
        Singletons.ResetAll();
        // A fixed seed makes the drawn gaps the same on each run, so the test that needs all three
        // lengths cannot fail by chance.
        _host.World.Random.Seed(7);
        _manager = new GameObject(_host.World, "CarManager").AddComponent<CarManager>();
        _manager.cars.Add(_car);
        _manager.carLines = new GameObject(_host.World, "CarLines");
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
    }

    /// <summary>
    /// Lays five evenly spaced waypoints along Z at X = 5; a length of 100 puts them at 0, 25, 50,
    /// 75 and 100.
    /// </summary>
    private CarLine Road(float length)
    {
        var line = new GameObject(_host.World, "Road", _manager.carLines!.Transform).AddComponent<CarLine>();
        for (var i = 0; i <= 4; i++) line.waypoints.Add(new Vector3(5f, 0f, length * i / 4f));
        return line;
    }

    private List<GameObject> ActiveCars()
    {
        var cars = new List<GameObject>();
        for (var i = 0; i < _manager.Transform.ChildCount; i++)
        {
            var go = _manager.Transform.GetChild(i).GameObject;
            if (go.ActiveSelf) cars.Add(go);
        }
        return cars;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void ACarSetsOffEveryTwoThreeOrFourSecondsOfGameTime(float timeScale)
    {
        // At 4 units per second this road takes 250 seconds, while forty gaps of at most four
        // seconds take 160, so no car finishes and the active count only rises.
        Road(1000f);
        _host.World.Clock.TimeScale = timeScale;
        var starts = new List<float>();
        var seen = 0;
        for (var frame = 0; frame < 60 * 200 && starts.Count < 40; frame++)
        {
            _host.Step();
            var count = ActiveCars().Count;
            if (count > seen) starts.Add(_host.World.Clock.UnscaledTime);
            seen = count;
        }
        Assert.True(starts.Count >= 40, "too few cars set off");
        var lengths = new HashSet<int>();
        for (var i = 1; i < starts.Count; i++)
        {
            // Real seconds between cars times the time scale are the game seconds drawn; within a frame of a whole number.
            var game = (starts[i] - starts[i - 1]) * timeScale;
            var whole = (int)MathF.Round(game);
            Assert.InRange(whole, 2, 4);
            Assert.True(MathF.Abs(game - whole) <= 1.5f * timeScale / 60f, $"gap of {game} s of game time");
            lengths.Add(whole);
        }
        // Range checks alone would pass if one length were never drawn; the set demands that 2, 3
        // and 4 all occur.
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, lengths);
    }

    [Fact]
    public void SeveralCarsShareOneRoadAndDriveItAtFourUnitsPerSecond()
    {
        Road(100f);
        for (var i = 0; i < 3; i++)
        {
            _manager.CreateCar();
            _host.StepSeconds(1f);
        }
        var cars = ActiveCars();
        Assert.Equal(3, cars.Count);
        // Set off one second apart at 4 units per second: 12, 8 and 4 units down the road, nose forward.
        var zs = cars.ConvertAll(c => c.Transform.Position.Z);
        zs.Sort();
        Assert.Equal(4f, zs[0], 0.3f);
        Assert.Equal(8f, zs[1], 0.3f);
        Assert.Equal(12f, zs[2], 0.3f);
        foreach (var c in cars)
        {
            Assert.Equal(5f, c.Transform.Position.X, 0.01f);
            Assert.True(Vector3.Dot(c.Transform.Forward, Vector3.UnitZ) > 0.99f, "the car faces along its road");
        }
    }

    [Fact]
    public void ACarGoesBackToThePoolAtTheEndOfItsRoadAndIsUsedAgain()
    {
        Road(8f);
        _manager.CreateCar();
        var first = Assert.Single(ActiveCars());
        // Eight units take two seconds: at 1.9 the car is about 7.6 units along, and at 2.2 it
        // must be gone.
        _host.StepSeconds(1.9f);
        Assert.True(first.ActiveSelf, "still on the road");
        _host.StepSeconds(0.3f);
        Assert.False(first.ActiveSelf);
        Assert.Empty(ActiveCars());

        _manager.CreateCar();
        _host.Step();
        var again = Assert.Single(ActiveCars());
        Assert.Same(first, again);
        // A single pool entry shows that the second start created no further car.
        Assert.Single(ObjectPool.Instance.poolsDict[_car.Name]);
        Assert.True(again.Transform.Position.Z < 0.2f, "it starts again at the first waypoint");
    }
}
