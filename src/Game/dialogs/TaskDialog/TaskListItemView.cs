using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Localization;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Task;

/// <summary>
/// One row of the task dialog: the task's title, progress and reward with its receive, skip (by advertisement)
/// and go buttons. The row counts the reports of its task's kind and removes itself once its reward is taken.
/// </summary>
public class TaskListItemView : Component
{
    public const float SlideSeconds = 0.3f;
    public const float CollapseSeconds = 0.2f;
    public const float CascadeStep = 0.02f;
    public const float CascadeEnd = 0.08f;
    public const float EntrySeconds = 0.18f;

    public RectTransform? content;
    public LocalizedText? title;
    public Image? progress;
    public Text? progressText;
    public Text? rewardText;
    public Button? receiveBtn;
    public Button? skinBtn;
    public Button? goBtn;
    public TaskDetailData data = new();
    public Vector2 sizeDelta;

    /// <summary>The icon of the task's kind, and one sprite per <see cref="TaskChildType"/>.</summary>
    public Image? icon;
    public List<Sprite> iconSprites = new();

    private bool subscribed;
    private bool claimed;
    private TweenHandle finishSequence;

    /// <summary>Whether this row's reward has been claimed (it is on its way out).</summary>
    public bool IsClaimed => claimed;

    private RectTransform Row => (RectTransform)Transform;

    protected override void Awake() => sizeDelta = Row.SizeDelta;

    public void Init(TaskDetailData t, bool isShow)
    {
        data = t;
        if (!isShow)
        {
            Transform.LocalScale = Vector3.Zero;
            Row.SizeDelta = new Vector2(Row.SizeDelta.X, 0f);
        }
        if (title != null) title.Term = "TaskTitle_" + ((int)t.taskChildType).ToString(CultureInfo.InvariantCulture);
        var kind = (int)t.taskChildType;
        if (icon != null && kind >= 0 && kind < iconSprites.Count) icon.Sprite = iconSprites[kind];
        RefreshProgress();
        if (rewardText != null) rewardText.Value = "x" + new GoldNum(t.targetReward.ToString(CultureInfo.InvariantCulture)).GoldCountText;
        Bind(receiveBtn, ReceiveTaskReward);
        Bind(skinBtn, SkipTask);
        Bind(goBtn, TaskRemind);
        RefreshBtn();
        if (subscribed) return;
        var hub = NotificationManager.Instance;
        hub.taskAddProgressAction += AddTaskProgressListener;
        hub.taskItemLeftAction += LeftMove;
        hub.taskNextMainLineAction += ShowNextMainLineTaskListener;
        subscribed = true;
    }

    /// <summary>Shows the buttons the task's kind and state allow; a shown row with a reward waiting lights the badge.</summary>
    public void RefreshBtn()
    {
        var states = data.taskStates;
        var waiting = states == TaskStates.COMPLETED_BUT_NOT_RECEIVED;
        var main = data.taskMainType == TaskMainType.MAIN;
        SetShown(receiveBtn, waiting);
        SetShown(skinBtn, !main && states == TaskStates.UNFINISHED);
        SetShown(goBtn, main && states is TaskStates.UNFINISHED or TaskStates.NOT_OPEN);
        if (Transform.LocalScale != Vector3.Zero && waiting) TaskManager.Instance.AddRemind(this);
    }

    /// <summary>The receive button: takes a reward that is waiting.</summary>
    public void ReceiveTaskReward()
    {
        if (claimed || GameObject.IsDestroyed || TaskManager.Instance.ReceiveReward(data) != true) return;
        LeaveList();
    }

    /// <summary>The skip button: a watched advertisement finishes the task at once with its full reward.</summary>
    public void SkipTask()
    {
        if (claimed) return;
        RewardClaims.ShowRewardedAd(FinishTask);
    }

    /// <summary>
    /// Takes the reward once (the task manager marks it received and pays), then the row slides out, collapses
    /// and is removed. Any later call (a second tap, a late advertisement) does nothing.
    /// </summary>
    public void FinishTask()
    {
        if (claimed || GameObject.IsDestroyed || TaskManager.Instance.ClaimReward(data) != true) return;
        LeaveList();
    }

    private void LeaveList()
    {
        claimed = true;
        SetInteractable(false);
        var width = UiManager.Instance.MainCanvas?.Size.X ?? 1080f;
        var s = Tween.Sequence(this);
        if (content != null)
        {
            s.Insert(0f, content.TweenAnchorPosX(width, SlideSeconds).SetEase(Ease.InBack));
            if (content.GameObject.GetComponent<CanvasGroup>() is { } group)
                s.Insert(0f, group.TweenFade(0f, SlideSeconds).SetEase(Ease.Linear));
        }
        s.Insert(SlideSeconds, Row.TweenSize(Vector2.Zero, CollapseSeconds).SetEase(Ease.Linear));
        s.Insert(SlideSeconds, Transform.TweenScale(Vector3.Zero, CollapseSeconds).SetEase(Ease.Linear));
        s.OnComplete(Finished);
        finishSequence = s.Handle;
    }

    private void Finished()
    {
        finishSequence = default;
        var hub = NotificationManager.Instance;
        hub.taskReceiveNotifyTabAction?.Invoke(data.taskMainType);
        Unsubscribe();
        if (data.taskMainType == TaskMainType.MAIN) hub.taskNextMainLineAction?.Invoke(data.taskId + 1);
        TaskManager.Instance.RemoveRemind(this);
        GameObject.Destroy(GameObject);
    }

    /// <summary>The go button: closes the task dialog and opens the place where the task is done.</summary>
    public void TaskRemind()
    {
        var ui = UiManager.Instance;
        var area = AreaOf(data.taskChildType);
        if (area is { WorkspaceData.states: WorkspaceStates.NOT_UNLOCK })
        {
            ui.ShowTips(GameObject.World.Service<Localizer>().Translate("Tip_TaskLocked"));
            return;
        }
        ui.HideTaskDialog();
        switch (data.taskChildType)
        {
            case TaskChildType.SYN_EMPLOYEE:
                CameraManager.Instance.ShowLoungeCamera(true);
                ui.ShowEmployeeMergeDialog();
                break;
            case TaskChildType.BUILD_WORKSPACE_Z or TaskChildType.BUILD_WORKSPACE_N or TaskChildType.BUILD_WORKSPACE_ZP
                or TaskChildType.BUILD_WORKSPACE_BZ:
                if (area != null) WorkspaceManager.Instance.ShowWorkspace(area.GameObject, WorkspaceClickType.WORKSPACE, -1);
                break;
            case TaskChildType.BOTTLE_VINTAGE:
                ui?.ShowVintageDialog();
                break;
        }
    }

    public void AddTaskProgressListener(TaskChildType type, int num)
    {
        if (type != data.taskChildType || claimed) return;
        var building = type is not (TaskChildType.SYN_EMPLOYEE or TaskChildType.SELL_GOODS or TaskChildType.LOOK_ADS or TaskChildType.EARN_STAR);
        if (!building && data.taskStates != TaskStates.UNFINISHED) return;
        if (data.taskStates == TaskStates.RECEIVED) return;
        data.taskProgress = (int)Math.Clamp((long)data.taskProgress + num, 0, data.taskTarget);
        RefreshProgress();
        if (data.taskProgress == data.taskTarget && data.taskStates != TaskStates.COMPLETED_BUT_NOT_RECEIVED)
        {
            data.taskStates = TaskStates.COMPLETED_BUT_NOT_RECEIVED;
            DataManager.Instance.SaveTaskDataForTaskId(data);
            TaskManager.Instance.CountCompleted();
            RefreshBtn();
            UiManager.Instance.ShowTips(GameObject.World.Service<Localizer>().Translate("Tip_TaskFinish"));
        }
        else
        {
            DataManager.Instance.SaveTaskDataForTaskId(data);
        }
    }

    /// <summary>LEFT puts the content off to the left at once; RIGHT slides it back in, a little later per row.</summary>
    public void LeftMove(MoveDirection direction)
    {
        if (content == null || claimed) return;
        content.KillTweens();
        if (direction == MoveDirection.LEFT)
        {
            var width = UiManager.Instance.MainCanvas?.Size.X ?? 1080f;
            content.AnchoredPosition = content.AnchoredPosition with { X = -width };
        }
        else
        {
            // In place by the time the dialog holds still: the later rows start a little later, never past it.
            var delay = MathF.Min(Transform.GetSiblingIndex() * CascadeStep, CascadeEnd);
            content.TweenAnchorPosX(0f, EntrySeconds).SetEase(Ease.OutBack).SetDelay(delay);
        }
    }

    /// <summary>Opens this row when the main-line task before it has been taken.</summary>
    public void ShowNextMainLineTaskListener(int taskId)
    {
        if (data.taskId != taskId || data.taskMainType != TaskMainType.MAIN || claimed) return;
        if (data.taskStates != TaskStates.COMPLETED_BUT_NOT_RECEIVED)
        {
            data.taskStates = TaskStates.UNFINISHED;
            DataManager.Instance.SaveTaskDataForTaskId(data);
        }
        RefreshBtn();
        // Opened with its reward already waiting (its area was built before): the badge lights at once.
        if (data.taskStates == TaskStates.COMPLETED_BUT_NOT_RECEIVED) TaskManager.Instance.AddRemind(this);
        Transform.TweenScale(Vector3.One, SlideSeconds).SetEase(Ease.OutBack);
        Row.TweenSize(sizeDelta, SlideSeconds);
    }

    /// <summary>Removes the row at once without paying anything (the daily section is built again for a new day).</summary>
    internal void Discard()
    {
        finishSequence.Kill();
        finishSequence = default;
        claimed = true;
        Unsubscribe();
        TaskManager.Instance.RemoveRemind(this);
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null) return;
        hub.taskAddProgressAction -= AddTaskProgressListener;
        hub.taskItemLeftAction -= LeftMove;
        hub.taskNextMainLineAction -= ShowNextMainLineTaskListener;
    }

    private void RefreshProgress()
    {
        var target = Math.Max(data.taskTarget, 1);
        if (progress != null) progress.FillAmount = Math.Clamp(data.taskProgress / (float)target, 0f, 1f);
        if (progressText != null)
            progressText.Value = data.taskProgress.ToString(CultureInfo.InvariantCulture) + "/" + data.taskTarget.ToString(CultureInfo.InvariantCulture);
    }

    private void SetInteractable(bool on)
    {
        if (receiveBtn != null) receiveBtn.Interactable = on;
        if (skinBtn != null) skinBtn.Interactable = on;
        if (goBtn != null) goBtn.Interactable = on;
    }

    private static Workspace.Workspace? AreaOf(TaskChildType type)
    {
        var areas = WorkspaceManager.Instance;
        return type switch
        {
            TaskChildType.BUILD_WORKSPACE_Z => areas.JuicingAreaWorkspace,
            TaskChildType.BUILD_WORKSPACE_N => areas.WinemakingAreaWorkspace,
            TaskChildType.BUILD_WORKSPACE_ZP => areas.BottlingAreaWorkspace,
            TaskChildType.BUILD_WORKSPACE_BZ => areas.PackagingAreaWorkspace,
            _ => null,
        };
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private static void SetShown(Button? button, bool shown)
    {
        if (button != null && button.GameObject.ActiveSelf != shown) button.GameObject.SetActive(shown);
    }
}
