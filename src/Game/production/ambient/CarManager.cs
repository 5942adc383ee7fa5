using System.Numerics;
using System.Runtime.InteropServices;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

/// <summary>
/// Sends a car along a random road every 2, 3 or 4 seconds of game time. Cars come from the object pool and
/// go back to it at the end of their road, so any number can share a road at once.
/// </summary>
public sealed class CarManager : Singleton<CarManager>
{
    public const float CarSpeed = 4f;

    public readonly List<Template> cars = new();
    public GameObject? carLines;
    public float timer;
    public float time;

    // One return-to-pool callback per pooled car, made the first time the car is used.
    private readonly Dictionary<GameObject, Action> _returns = new();

    protected override void Start() => time = DrawTime();

    protected override void Update()
    {
        timer += GameObject.World.Clock.DeltaTime;
        if (timer < time) return;
        timer = 0f;
        CreateCar();
        time = DrawTime();
    }

    public void CreateCar()
    {
        if (cars.Count == 0 || carLines == null || carLines.Transform.ChildCount == 0) return;
        var template = cars[GameObject.World.Random.Range(0, cars.Count)];
        var road = carLines.Transform.GetChild(GameObject.World.Random.Range(0, carLines.Transform.ChildCount)).GameObject.GetComponent<CarLine>();
        if (road == null || road.waypoints.Count == 0) return;
        var car = ObjectPool.Instance.Spawn(template, template.Name, Transform);
        var points = CollectionsMarshal.AsSpan(road.waypoints);
        car.Transform.KillTweens();
        car.Transform.Position = points[0];
        if (points.Length > 1) car.Transform.LookAt(points[1]);
        car.Transform.TweenPath(points, CarSpeed, PathType.CatmullRom, PathMode.Full3D, 10)
            .SetSpeedBased()
            .SetLookAt(0.001f)
            .SetEase(Ease.Linear)
            .OnComplete(ReturnOf(car));
    }

    private Action ReturnOf(GameObject car)
    {
        if (!_returns.TryGetValue(car, out var back))
        {
            back = NewReturn(car);
            _returns[car] = back;
        }
        return back;
    }

    // Apart, so that the captured car is allocated when a callback is made, not on every call of ReturnOf.
    private static Action NewReturn(GameObject car) => () => ObjectPool.Instance.Unspawn(car);

    private float DrawTime() => GameObject.World.Random.Range(2, 5);
}
