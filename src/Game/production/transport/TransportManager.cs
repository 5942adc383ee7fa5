using System.Collections;
using System.Numerics;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using Winery.Engine.Time;
using Winery.Engine.Tweening;

namespace Main.Scripts.Modules.Transport;

/// <summary>
/// The truck relay over four points (0 entry, 1 waiting spot, 2 loading spot, 3 exit): sold goods fly into the
/// working truck's slots; a full truck leaves and the next one moves up. When a truck fills before a fresh one
/// waits at the waiting spot, the truck still driving in is sent straight on to the loading spot (or, with none
/// on the road, a new one is called from the entry): it is the working truck at once, so goods keep landing.
/// </summary>
public partial class TransportManager : Singleton<TransportManager>
{
    public const float TruckSpeed = 3f;
    public const int Entry = 0;
    public const int WaitingSpot = 1;
    public const int LoadingSpot = 2;
    public const int Exit = 3;

    public Template? truckTemplate;
    public List<GameObject> pos = new();
    public Truck? readyTruck;
    public Truck? workingTruck;

    /// <summary>The truck now driving in to the waiting spot, if any.</summary>
    private Truck? incomingTruck;

    public Truck? ReadyTruck => readyTruck;
    public Truck? WorkingTruck => workingTruck;

    /// <summary>Goods items that have landed in a truck.</summary>
    public long Loaded { get; private set; }

    protected override void Start() => StartRoutine(FirstTrucks());

    private IEnumerator FirstTrucks()
    {
        CreateTruck(pos[LoadingSpot]);
        yield return new WaitForSeconds(3f);
        CreateTruck(pos[WaitingSpot]);
    }

    public Truck CreateTruck(GameObject targetPos)
    {
        var go = ObjectPool.Instance.Spawn(truckTemplate!, truckTemplate!.Name, Transform);
        var truck = go.GetComponent<Truck>() ?? go.AddComponent<Truck>();
        if (go.Transform.Find("Mode") is { } mode)
        {
            mode.KillTweens();
            mode.TweenShakePosition(0.1f, new Vector3(0.018f, 0.018f, 0f), 10, 90f, false, true)
                .SetLoops(-1, LoopType.Incremental);
        }
        go.Transform.Position = pos[Entry].Transform.Position;
        var target = targetPos == pos[WaitingSpot] ? WaitingSpot : LoadingSpot;
        if (target == WaitingSpot) incomingTruck = truck;
        Drive(truck, target);
        return truck;
    }

    private void Drive(Truck truck, int point)
    {
        truck.Transform.KillTweens();
        truck.destination = point;
        truck.Transform.TweenMove(pos[point].Transform.Position, TruckSpeed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(truck.Arrived);
    }

    internal void TruckArrived(Truck truck)
    {
        switch (truck.destination)
        {
            case WaitingSpot:
                if (incomingTruck == truck) incomingTruck = null;
                readyTruck = truck;
                break;
            case LoadingSpot:
                workingTruck = truck;
                break;
            case Exit:
                truck.DestroyTurn();
                return;
        }
        truck.destination = -1;
    }

    public void NextTruck()
    {
        var leaving = workingTruck;
        workingTruck = null;
        if (leaving != null) Drive(leaving, Exit);

        Truck next;
        if (readyTruck != null)
        {
            next = readyTruck;
            readyTruck = null;
        }
        else if (incomingTruck != null)
        {
            next = incomingTruck;
            incomingTruck = null;
        }
        else
        {
            next = CreateTruck(pos[LoadingSpot]);
        }
        workingTruck = next;
        Drive(next, LoadingSpot);
        if (incomingTruck == null) CreateTruck(pos[WaitingSpot]);
    }
}
