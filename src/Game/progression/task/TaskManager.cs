using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Utils;
using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Task;

/// <summary>
/// The task list: the daily tasks (started over on every new game day) and the main-line tasks (opened one
/// after another). Builds the rows of the task dialog when the scene starts, lights the badge while a reward
/// waits, and starts the daily section over when the game day turns while the game runs.
/// </summary>
public partial class TaskManager : Singleton<TaskManager>
{
    /// <summary>How often (unscaled seconds) the running game looks whether the game day has turned.</summary>
    public const float DayCheckSeconds = 1f;

    public TaskDataOS taskDataOS = new();
    public Template? taskTitleTemplate;
    public Template? taskItemTemplate;
    public Transform? taskContent;
    public GameObject? remind;
    public List<TaskListItemView> remindsContent = new();

    private long dailyDay = long.MinValue;
    private float sinceDayCheck;

    /// <summary>Tasks finished in this run: their target reached, or skipped by a video.</summary>
    public int TasksCompleted { get; private set; }

    /// <summary>Task rewards taken in this run.</summary>
    public int RewardsReceived { get; private set; }

    protected override void Start() => InitTask();

    /// <summary>Builds the whole list: the daily section first, then the main-line section.</summary>
    public void InitTask() => InitMainLineTask(InitDailyTask());

    /// <summary>
    /// Creates the rows of the daily tasks not yet taken today (resetting any task last started on an earlier
    /// game day) under a "Task_Daily" title in the first place; returns the places the section takes.
    /// </summary>
    public int InitDailyTask()
    {
        var now = BaseUtils.GetSeenTimeStamp();
        dailyDay = BaseUtils.GetGameDay(now);
        var created = 0;
        foreach (var design in taskDataOS.dailyTaskData.tasks)
        {
            var task = LoadTask(design);
            if (BaseUtils.IsLaterDay(now, task.taskCreateTime))
            {
                task.taskStates = TaskStates.UNFINISHED;
                task.taskProgress = 0;
                task.taskCreateTime = now;
                DataManager.Instance.SaveTaskDataForTaskId(task);
            }
            if (task.taskStates == TaskStates.RECEIVED) continue;
            var row = CreateRow(task, true);
            row?.Transform.SetSiblingIndex(created);
            created++;
        }
        if (created == 0) return 0;
        CreateTitle("Task_Daily", TaskMainType.DAILY, created, 0);
        return created + 1;
    }

    /// <summary>
    /// Creates the rows of the main-line tasks not yet taken, only the first one shown, under a "Task_MainLine"
    /// title at place <paramref name="n"/>. The first one is open even if the game ended between taking the
    /// previous reward and opening it.
    /// </summary>
    public void InitMainLineTask(int n)
    {
        var created = 0;
        foreach (var design in taskDataOS.mainLineTasks)
        {
            var task = LoadTask(design);
            if (task.taskStates == TaskStates.RECEIVED) continue;
            if (created == 0 && task.taskStates == TaskStates.NOT_OPEN)
            {
                task.taskStates = TaskStates.UNFINISHED;
                DataManager.Instance.SaveTaskDataForTaskId(task);
            }
            CreateRow(task, created == 0);
            created++;
        }
        if (created > 0) CreateTitle("Task_MainLine", TaskMainType.MAIN, created, n);
    }

    public void AddRemind(TaskListItemView item)
    {
        if (!remindsContent.Contains(item)) remindsContent.Add(item);
        CheckRemind();
    }

    public void RemoveRemind(TaskListItemView item)
    {
        remindsContent.Remove(item);
        CheckRemind();
    }

    /// <summary>The badge is lit exactly while some row's reward waits.</summary>
    public void CheckRemind() => remind?.SetActive(remindsContent.Count > 0);

    /// <summary>Counts a task finished; a row calls it once, when its target is reached (a skip counts in its claim).</summary>
    internal void CountCompleted() => TasksCompleted++;

    protected override void Update()
    {
        sinceDayCheck += GameObject.World.Clock.UnscaledDeltaTime;
        if (sinceDayCheck < DayCheckSeconds) return;
        sinceDayCheck = 0f;
        CheckNewDay();
    }

    /// <summary>
    /// When the game day has turned since the daily section was built, builds it again for the new day. Not while a
    /// rewarded video may still pay: the reward it was watched for (a skipped daily task) is claimed first, on
    /// yesterday's row, and the day turns after.
    /// </summary>
    public void CheckNewDay()
    {
        if (taskContent == null || BaseUtils.GetGameDay(BaseUtils.GetSeenTimeStamp()) <= dailyDay) return;
        if (Main.Scripts.Modules.Ads.AdsManager.instance?.RewardPending == true) return;
        for (var i = taskContent.ChildCount - 1; i >= 0; i--)
        {
            var child = taskContent.GetChild(i).GameObject;
            if (child.GetComponent<TaskListItemView>() is { data.taskMainType: TaskMainType.DAILY } row) row.Discard();
            else if (child.GetComponent<TaskTabView>() is { type: TaskMainType.DAILY } tab) tab.Discard();
        }
        InitDailyTask();
    }

    private TaskListItemView? CreateRow(TaskDetailData task, bool isShow)
    {
        if (taskItemTemplate == null || taskContent == null) return null;
        var row = taskItemTemplate.Instantiate(taskContent).GetComponent<TaskListItemView>();
        row?.Init(task, isShow);
        return row;
    }

    private void CreateTitle(string term, TaskMainType type, int rows, int place)
    {
        if (taskTitleTemplate == null || taskContent == null) return;
        var title = taskTitleTemplate.Instantiate(taskContent);
        title.Transform.SetSiblingIndex(place);
        var text = title.Transform.Find("Text")?.GameObject.GetComponent<global::Winery.Engine.Localization.LocalizedText>();
        if (text != null) text.Term = term;
        title.GetComponent<TaskTabView>()?.Init(type, rows);
    }

    /// <summary>
    /// The stored copy of a task, or a fresh copy of its design record when the stored one does not fit it
    /// (another kind, a target below 1, a state or progress out of range); only that task falls back.
    /// </summary>
    private static TaskDetailData LoadTask(TaskDetailData design)
    {
        var stored = DataManager.Instance.LoadTaskDataForTaskId(design.taskId, design) ?? Copy(design);
        if (Fits(stored, design))
        {
            if (stored.taskMainType != TaskMainType.DAILY) return stored;
            var now = BaseUtils.GetSeenTimeStamp();
            var checkedStamp = BaseUtils.ClockChecked("TaskData" + design.taskId, stored.taskCreateTime, now);
            if (checkedStamp == stored.taskCreateTime) return stored;
            // The task stays as it is today; the next game day starts it over.
            stored.taskCreateTime = checkedStamp;
            DataManager.Instance.SaveTaskDataForTaskId(stored);
            return stored;
        }
        Log.Warning($"Saved task {design.taskId} does not fit its design record; starting it over.");
        return Copy(design);
    }

    private static bool Fits(TaskDetailData t, TaskDetailData design) =>
        t.taskId == design.taskId && t.taskMainType == design.taskMainType && t.taskChildType == design.taskChildType
        && t.taskTarget >= 1 && t.targetReward >= 0 && t.taskProgress >= 0 && t.taskProgress <= t.taskTarget
        && Enum.IsDefined(t.taskStates)
        && (t.taskStates != TaskStates.COMPLETED_BUT_NOT_RECEIVED || t.taskProgress == t.taskTarget);

    private static TaskDetailData Copy(TaskDetailData d) => new()
    {
        taskDescribe = d.taskDescribe,
        taskId = d.taskId,
        taskCreateTime = d.taskCreateTime,
        taskMainType = d.taskMainType,
        taskChildType = d.taskChildType,
        taskProgress = d.taskProgress,
        taskTarget = d.taskTarget,
        targetReward = d.targetReward,
        taskStates = d.taskStates,
    };
}
