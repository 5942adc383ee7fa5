using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Transport;

/// <summary>A truck of the relay: its load slots, filled in order, each shown once its item has landed.</summary>
public class Truck : Component
{
    public int goodsNum;
    public GameObject? content;

    /// <summary>The relay point this truck is driving to (an index of the manager's points), −1 when parked.</summary>
    internal int destination = -1;

    internal Action Arrived = null!;

    protected override void Awake()
    {
        content = Transform.Find("Mode/Content")?.GameObject;
        Arrived = ArrivedAtDestination;
    }

    public int SlotCount => content?.Transform.ChildCount ?? 0;

    /// <summary>Reserves the next load slot; taking the last one sends the truck off.</summary>
    public GameObject GetPos()
    {
        var slot = content!.Transform.GetChild(goodsNum).GameObject;
        if (goodsNum + 1 == SlotCount) TransportManager.Instance.NextTruck();
        else goodsNum++;
        return slot;
    }

    /// <summary>Empties the truck and returns it to the pool.</summary>
    public void DestroyTurn()
    {
        goodsNum = 0;
        if (content != null)
        {
            var slots = content.Transform;
            for (var i = 0; i < slots.ChildCount; i++) slots.GetChild(i).GameObject.SetActive(false);
        }
        destination = -1;
        ObjectPool.Instance.Unspawn(GameObject);
    }

    private void ArrivedAtDestination() => TransportManager.Instance.TruckArrived(this);
}
