using Main.Scripts.Manager;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Guide;

/// <summary>A hand image that belongs to one tutorial step: shown while that step is the latest accepted one.</summary>
public class Gesture : Component
{
    public CanvasGroup? cg;
    public int step;

    /// <summary>When set, the hand points at this highlight's target (at its lower right, tilted in) while it shows.</summary>
    public CircleShaderController? follow;

    private readonly System.Numerics.Vector3[] corners = new System.Numerics.Vector3[4];

    private Action<int, bool>? listener;

    protected override void Awake()
    {
        cg ??= GameObject.GetComponent<CanvasGroup>();
        if (cg != null) cg.Alpha = 0f;
    }

    protected override void Start()
    {
        var hub = NotificationManager.Instance;
        listener = GestureStateChangeListener;
        hub.gestureStepAction += listener;
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (listener != null && NotificationManager.TryInstance is { } hub) hub.gestureStepAction -= listener;
    }

    public void GestureStateChangeListener(int s, bool isShow)
    {
        if (cg != null) cg.Alpha = s == step && isShow ? 1f : 0f;
    }

    protected override void LateUpdate()
    {
        if (follow == null || cg == null || cg.Alpha <= 0f) return;
        // A hand points only at a highlighted control.
        if (!follow.GameObject.ActiveSelf || follow.Target is not { } target)
        {
            cg.Alpha = 0f;
            return;
        }
        if (Transform.Parent is not RectTransform parent || !UiPoints.TryScreenCorners(target.RectTransform, corners)) return;
        // The fingertip rests a little inside the control's lower-right corner.
        var tip = new System.Numerics.Vector2(corners[0].X * 0.3f + corners[3].X * 0.7f, corners[0].Y * 0.6f + corners[1].Y * 0.4f);
        var local = UiPoints.ScreenToLocal(parent, tip);
        if (GameObject.GetComponent<GuideBob>() is { } bob) bob.Place(local);
        else if (Transform is RectTransform rt) rt.AnchoredPosition = local;
    }
}
