namespace Main.Scripts.Modules.Task;

/// <summary>The daily task set.</summary>
public class DailyTaskData
{
    public List<TaskDetailData> tasks = new();
}
