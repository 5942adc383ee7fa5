using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Utils;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Modules.Transport;

public partial class TransportManager
{
    /// <summary>Scale of a loaded slot.</summary>
    public const float SlotScale = 0.55f;

    /// <summary>
    /// Flies the sold item <paramref name="t"/> into the next slot of the working truck. Before the first truck
    /// has reached the loading spot there is none: the sale is already credited, and the item leaves the line at
    /// once instead of piling up at its end.
    /// </summary>
    public void FlyGoods(Commodity t)
    {
        if (workingTruck == null)
        {
            GoodsLanded(t, null);
            return;
        }
        var slot = workingTruck.GetPos();
        var runner = t.GetComponent<LineRunner>() ?? t.AddComponent<LineRunner>();
        runner.Stage = LineStage.FlyingToTruck;
        runner.Slot = slot;
        var ball = BaseUtils.CreateBallPath(t.Transform.Position, slot.Transform.Position, 3f, runner.Ball);
        t.Transform.TweenPath(ball, 0.4f, PathType.Linear, PathMode.Full3D, 10)
            .SetEase(Ease.Linear)
            .OnComplete(runner.OnEnd);
    }

    internal void GoodsLanded(Commodity item, GameObject? slot)
    {
        if (TutorialState.IsAt(GuideType.LOOK_AT_GRAPE) && GuideManager.Instance is { } guide && guide.Grape == item.GameObject)
        {
            GameObject.World.Clock.TimeScale = 1f;
            guide.Grape = null;
            CameraManager.Instance.MainCameraNoFollow();
            guide.ShowDialogue();
        }
        if (slot != null)
        {
            slot.SetActive(true);
            slot.Transform.LocalScale = System.Numerics.Vector3.Zero;
            slot.Transform.TweenScale(SlotScale, 0.35f).SetEase(Ease.OutBack);
            Loaded++;
        }
        item.Hide();
    }
}
