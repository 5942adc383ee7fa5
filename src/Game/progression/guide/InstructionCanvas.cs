using Main.Scripts.Manager;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Guide;

/// <summary>An arrow over a scene object, switched on and off by the tutorial for the phase it belongs to.</summary>
public class InstructionCanvas : Component
{
    public GuideType type;
    public GameObject? arrow;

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
        if (listener != null && NotificationManager.Instance is { } hub) hub.instructionAction -= listener;
    }

    public void Listener(GuideType t, bool isS)
    {
        if (t == type) arrow?.SetActive(isS);
    }

    /// <summary>Whether the arrow is on.</summary>
    public bool IsShown => arrow != null && arrow.ActiveSelf;

    protected override void LateUpdate()
    {
        // The arrow faces the camera wherever it looks from.
        if (IsShown && Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
