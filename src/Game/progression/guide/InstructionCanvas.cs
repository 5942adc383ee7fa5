using Main.Scripts.Manager;
using Winery.Engine.Cameras;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Guide;

/// <summary>An arrow over a scene object, switched on and off by the tutorial for the phase it belongs to.</summary>
public class InstructionCanvas : Component
{
    public GuideType type;
    public GameObject? arrow;

    /// <summary>When set, the arrow stands this high over the first active collider of this layer under <see cref="over"/>: over what a tap opens.</summary>
    public Transform? over;
    public int layer = -1;
    public float height;

    private readonly List<BoxCollider> colliders = new();

    private Action<GuideType, bool>? listener;

    protected override void Start()
    {
        arrow ??= GameObject.Transform.Find("Arrow")?.GameObject;
        if (NotificationManager.Instance is not { } hub) return;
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
        if (t == type) arrow?.SetActive(isS);
    }

    /// <summary>Whether the arrow is on.</summary>
    public bool IsShown => arrow != null && arrow.ActiveSelf;

    protected override void LateUpdate()
    {
        if (!IsShown) return;
        if (over != null) Place();
        // The arrow faces the camera wherever it looks from.
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }

    private void Place()
    {
        colliders.Clear();
        over!.GameObject.GetComponentsInChildren(colliders);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || (layer >= 0 && c.GameObject.Layer != layer)) continue;
            var b = c.Bounds;
            Transform.Position = new System.Numerics.Vector3(b.Center.X, b.Max.Y + height, b.Center.Z);
            return;
        }
    }
}
