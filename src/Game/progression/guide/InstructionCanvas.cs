using System.Numerics;
using Main.Scripts.Manager;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Guide;

/// <summary>
/// The pointer at a scene object, switched on and off by the tutorial for the phase it belongs to. The pointer
/// ("Arrow") lies on the tutorial's screen canvas, over the dimmed layer, and puts its fingertip on the middle
/// of what is drawn of <see cref="over"/> (the rectangle the highlight lights up), wherever the camera looks from.
/// </summary>
public class InstructionCanvas : Component
{
    public GuideType type;
    public GameObject? arrow;

    /// <summary>The scene object pointed at: the whole of what is drawn of it.</summary>
    public Transform? over;

    private Action<GuideType, bool>? listener;

    protected override void Start()
    {
        arrow ??= GameObject.Transform.Find("Arrow")?.GameObject;
        var hub = NotificationManager.Instance;
        listener = Listener;
        hub.instructionAction += listener;
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (listener != null && NotificationManager.TryInstance is { } hub) hub.instructionAction -= listener;
    }

    public void Listener(GuideType t, bool isS)
    {
        if (t != type || arrow == null) return;
        arrow.SetActive(isS);
        if (isS) Place();
    }

    /// <summary>Whether the pointer is on.</summary>
    public bool IsShown => arrow != null && arrow.ActiveSelf;

    /// <summary>The screen point (pixels, origin bottom-left) the fingertip rests on: the middle of what is drawn of <see cref="over"/>.</summary>
    public bool TryGetTip(out Vector2 screen)
    {
        screen = Vector2.Zero;
        if (over == null || !DrawnTargets.TryScreenRect(over, out var min, out var max)) return false;
        screen = (min + max) * 0.5f;
        return true;
    }

    protected override void LateUpdate()
    {
        if (IsShown) Place();
    }

    private void Place()
    {
        if (arrow?.Transform is not RectTransform rt || rt.Parent is not RectTransform parent || !TryGetTip(out var tip)) return;
        var local = UiPoints.ScreenToLocal(parent, tip);
        if (arrow.GetComponent<GuideBob>() is { } bob) bob.Place(local);
        else rt.AnchoredPosition = local;
    }
}
