using Main.Scripts.Manager;

namespace Main.Scripts.Modules.Guide;

/// <summary>
/// The tutorial's state, consulted by every module that behaves differently while it runs. The flag is read
/// from the store when the object is created, so it is known before any area first shows itself.
/// </summary>
public class GuideManager : Singleton<GuideManager>
{
    public List<int> buyEmployeePos = new();
    public List<DialogueData> dialoguesMessages = new();

    private bool isGuide;
    private GuideType guideType = GuideType.PICKING_AREA;
    private global::Winery.Engine.Scene.GameObject? grape;

    /// <summary>The tutorial's current phase.</summary>
    public GuideType GuideType
    {
        get => guideType;
        set => guideType = value;
    }

    /// <summary>The grape the tutorial follows down the line to the truck.</summary>
    public global::Winery.Engine.Scene.GameObject? Grape
    {
        get => grape;
        set => grape = value;
    }

    /// <summary>
    /// Whether the tutorial runs. Setting it stores the flag at once (even during the tutorial) and then raises
    /// <c>guideFinishAction</c>, whose listeners write out what the tutorial held back.
    /// </summary>
    public bool IsGuide
    {
        get => isGuide;
        set
        {
            isGuide = value;
            DataManager.Instance?.SaveIsGuide(value);
            NotificationManager.Instance?.guideFinishAction?.Invoke();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        isGuide = DataManager.Instance?.LoadIsGuide() ?? true;
    }

    protected override void Start()
    {
        isGuide = DataManager.Instance?.LoadIsGuide() ?? true;
        NotificationManager.Instance?.guideFinishRefreshBuyEmployeePrice?.Invoke(isGuide);
    }
}
