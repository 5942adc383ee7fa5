using Main.Scripts.Modules.Npc;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

public partial class CameraManager
{
    /// <summary>What a tap does, by the layer of the object it landed on; an employee in front of something takes the tap and does nothing.</summary>
    private void Tap(GameObject target)
    {
        switch (target.Layer)
        {
            case BaseLayer.checkoutCounter:
                NotificationManager.Instance?.receiveMoneyAction?.Invoke();
                break;
            case BaseLayer.npc:
                target.GetComponent<Npc>()?.Show();
                break;
        }
    }
}
