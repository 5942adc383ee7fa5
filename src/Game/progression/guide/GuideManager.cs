using System.Numerics;
using Main.Scripts.Manager;
using Winery.Engine.Diagnostics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using EmployeeComponent = Main.Scripts.Modules.Employee.Employee;

namespace Main.Scripts.Modules.Guide;

/// <summary>
/// The tutorial: its flag, its phase and its step counter, consulted by every module that behaves differently
/// while it runs. The flag is read from the store when the object is created, so it is known before any area
/// first shows itself. A step is accepted only when it is exactly the one expected next; each accepted step
/// moves the highlight onto the control to use next. The dialogue box (see the Dialogue part) closes into
/// the phases; the closing line of guide type FINISH ends the tutorial and has the held-back state written.
/// </summary>
public partial class GuideManager : Singleton<GuideManager>
{
    /// <summary>Time scale of the production phase, while the camera follows the first picker and grape.</summary>
    public const float ProductionTimeScale = 3f;

    /// <summary>Seconds the hand takes from one end of its drag to the other.</summary>
    public const float GestureSeconds = 1f;

    public Transform? dialogueContent;
    public CircleShaderController? guide;
    public Transform? resetArea;
    public Transform? gesture;
    public List<int> buyEmployeePos = new();
    public Transform? recycle;
    public Transform? checkoutCounter;
    public List<Sprite> npcIv = new();
    public List<DialogueData> dialoguesMessages = new();

    /// <summary>The pointers at scene objects, one per phase that asks for a tap in the winery.</summary>
    public List<InstructionCanvas> instructions = new();

    private bool isGuide;
    private int dialoguesIndex;
    private bool isCanNext;
    private int guideIndex = GuideStep.None;
    private int buyEmployeeNum;
    private GuideType guideType = GuideType.PICKING_AREA;
    private EmployeeComponent? employee;
    private GameObject? grape;
    private int dialoguesNpcIndex;

    /// <summary>Where merge slot i of the merge board is (the hand's start and end), once the lounge is built.</summary>
    public Func<int, Transform?>? mergeSlotLookup;

    private TweenHandle gestureTween;

    /// <summary>Employees bought so far in the buying phase.</summary>
    public int BuyEmployeeNum
    {
        get => buyEmployeeNum;
        set => buyEmployeeNum = value;
    }

    /// <summary>The goods item the camera follows down the line in the production phase.</summary>
    public GameObject? Grape
    {
        get => grape;
        set => grape = value;
    }

    /// <summary>The employee sent to work in the dispatch phase; the camera follows it once the dialogue closes.</summary>
    public EmployeeComponent? Employee
    {
        set => employee = value;
    }

    /// <summary>The tutorial's current phase. It keeps its last value after the tutorial.</summary>
    public GuideType GuideType
    {
        get => guideType;
        set => guideType = value;
    }

    /// <summary>Lounge locations of the 1st, 2nd and 3rd tutorial purchase.</summary>
    public List<int> BuyEmployeePos => buyEmployeePos;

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
            DataManager.Instance.SaveIsGuide(value);
            NotificationManager.Instance.guideFinishAction?.Invoke();
        }
    }

    /// <summary>The step that will be accepted next (−1 until the first dialogue closes into the picking phase).</summary>
    public int GuideIndex => guideIndex;

    /// <summary>Index of the next dialogue line to show.</summary>
    public int DialoguesIndex => dialoguesIndex;

    /// <summary>Whether a tap on the dialogue box shows the next line now.</summary>
    public bool IsCanNext => isCanNext;

    /// <summary>Whether the dialogue box is on screen.</summary>
    public bool IsDialogueShown => dialogueContent != null && dialogueContent.GameObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        isGuide = DataManager.Instance.LoadIsGuide();
    }

    protected override void Start()
    {
        isGuide = DataManager.Instance.LoadIsGuide();
        NotificationManager.Instance.guideFinishRefreshBuyEmployeePrice?.Invoke(isGuide);
        if (!isGuide) return;
        // A tutorial quit half-way leaves nothing behind: what it wrote unguarded is forgotten, so it starts again
        // exactly as on a fresh install.
        DataManager.Instance.ForgetAbandonedTutorial();
        UiManager.Instance.ShowDynamicUi(false);
        NotificationManager.Instance.instructionAction += LightDrawnTarget;
        dialoguesIndex = 0;
        ShowDialogue();
    }

    // A pointer at a scene object comes with the highlight on what is drawn of that object, and goes with it
    // (unless a step has moved the highlight on to a control meanwhile).
    private void LightDrawnTarget(GuideType type, bool on)
    {
        if (!isGuide || guide == null) return;
        Transform? target = null;
        foreach (var i in instructions)
            if (i.type == type) target = i.over;
        if (target == null) return;
        if (on)
        {
            guide.GameObject.SetActive(true);
            guide.PointAtDrawn(target);
        }
        else if (guide.DrawnTarget == target)
        {
            guide.DrawnTarget = null;
            guide.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Reports that step <paramref name="index"/> has happened. Accepted only while the tutorial runs and
    /// <paramref name="index"/> is the step expected next: the highlight moves onto the next control, the step's
    /// hand shows, and the step's own effect applies.
    /// </summary>
    public void NextGuide(int index)
    {
        if (!isGuide || index != guideIndex) return;
        if (guide != null)
        {
            guide.GameObject.SetActive(true);
            guide.StartStep(index);
            // Without its control the overlay would swallow every tap and nothing could go on.
            if (guide.Target == null)
            {
                guide.GameObject.SetActive(false);
                Log.Warning($"The tutorial has no control to highlight after step {index}");
            }
        }
        NotificationManager.Instance.gestureStepAction?.Invoke(index, true);
        switch (index)
        {
            case GuideStep.BuildWorkstation:
                guideType = GuideType.UNLOCK_EMPLOYEE;
                break;
            case GuideStep.OpenMergeBoard:
                NotificationManager.Instance.instructionAction?.Invoke(GuideType.RESET_AREA, false);
                guideType = GuideType.BUY_EMPLOYEE;
                break;
            case GuideStep.StartMerging:
                PlayGesture(0, null);
                guideType = GuideType.SYN_EMPLOYEE;
                break;
            case GuideStep.StartDismissing:
                PlayGesture(9, recycle);
                guideType = GuideType.DISMISS;
                break;
            case GuideStep.OpenStaffList:
                guideType = GuideType.DISPATCH;
                break;
        }
        guideIndex++;
    }

    /// <summary>Takes the highlight, the drag hand and every pointing hand off the screen (the arrows keep to their phases).</summary>
    public void HideGuide()
    {
        if (guide != null) guide.GameObject.SetActive(false);
        StopGesture();
        var hub = NotificationManager.Instance;
        hub.gestureStepAction?.Invoke(GuideStep.None, false);
    }

    /// <summary>Sets the highlight's target image of step <paramref name="index"/> (a control that exists only at run time).</summary>
    public void AddGuideImage(int index, Image iv)
    {
        if (guide == null) return;
        guide.SetTarget(index, iv);
    }

    // The hand glides from merge slot `fromSlot` to `to` (merge slot 1 when none) once a second, over and over.
    private void PlayGesture(int fromSlot, Transform? to)
    {
        StopGesture();
        if (gesture == null) return;
        var from = mergeSlotLookup?.Invoke(fromSlot);
        var end = to ?? mergeSlotLookup?.Invoke(1);
        if (from == null || end == null)
        {
            Log.Warning($"The tutorial's hand has no merge slot {fromSlot} to start from");
            return;
        }
        gesture.GameObject.SetActive(true);
        var hand = gesture;
        var progress = 0f;
        gestureTween = Tween.To(() => progress, v =>
            {
                progress = v;
                if (hand.Parent is not RectTransform parent) return;
                var a = UiPoints.ScreenPointOf(from);
                var b = UiPoints.ScreenPointOf(end);
                if (hand is RectTransform rt) rt.AnchoredPosition = UiPoints.ScreenToLocal(parent, Vector2.Lerp(a, b, v));
            }, 1f, GestureSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .Handle;
    }

    private void StopGesture()
    {
        gestureTween.Kill();
        gestureTween = default;
        if (gesture != null) gesture.GameObject.SetActive(false);
    }

    // What a closing line starts, by its guide type.
    private void CloseInto(GuideType type)
    {
        var camera = CameraManager.Instance;
        var hub = NotificationManager.Instance;
        switch (type)
        {
            case GuideType.PICKING_AREA:
                guideIndex = GuideStep.OpenPickingArea;
                // The arrow shows a new player what to tap; opening the area's dialog switches it off.
                hub?.instructionAction?.Invoke(GuideType.PICKING_AREA, true);
                FollowPickingArea(camera);
                break;
            case GuideType.RESET_AREA:
                hub?.instructionAction?.Invoke(GuideType.RESET_AREA, true);
                Follow(camera, resetArea);
                break;
            case GuideType.SYN_EMPLOYEE:
                NextGuide(GuideStep.StartMerging);
                break;
            case GuideType.DISMISS:
                guideType = GuideType.DISMISS;
                NextGuide(GuideStep.StartDismissing);
                break;
            case GuideType.DISPATCH:
                guideType = GuideType.DISPATCH;
                hub?.instructionAction?.Invoke(GuideType.PICKING_AREA, true);
                FollowPickingArea(camera);
                break;
            case GuideType.LOOK_AT_EMPLOYEE:
                Follow(camera, employee != null && !employee.GameObject.IsDestroyed ? employee.Transform : null);
                guideType = GuideType.LOOK_AT_EMPLOYEE;
                GameObject.World.Clock.TimeScale = ProductionTimeScale;
                break;
            case GuideType.RECEIVE_MONEY:
                guideType = GuideType.RECEIVE_MONEY;
                hub?.instructionAction?.Invoke(GuideType.RECEIVE_MONEY, true);
                Follow(camera, checkoutCounter);
                break;
            case GuideType.FINISH:
                Finish();
                break;
            default:
                camera.MainCameraNoFollow();
                break;
        }
    }

    private void Finish()
    {
        HideGuide();
        var hub = NotificationManager.Instance;
        hub.instructionAction?.Invoke(GuideType.PICKING_AREA, false);
        hub.instructionAction?.Invoke(GuideType.RESET_AREA, false);
        hub.instructionAction?.Invoke(GuideType.RECEIVE_MONEY, false);
        if (GameObject.World.Clock.TimeScale == ProductionTimeScale) GameObject.World.Clock.TimeScale = 1f;
        IsGuide = false;
        UiManager.Instance.ShowDynamicUi(true);
        DailyCheckInManager.Instance.CheckSignIn();
    }

    private void FollowPickingArea(CameraManager? camera)
    {
        var picking = Main.Scripts.Modules.Workspace.WorkspaceManager.Instance.PickingAreaWorkspace;
        Follow(camera, picking?.Transform);
    }

    private static void Follow(CameraManager? camera, Transform? target)
    {
        if (camera == null) return;
        if (target == null) camera.MainCameraNoFollow();
        else camera.MainCameraShowMode(target);
    }
}
