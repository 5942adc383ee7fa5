using Main.Scripts.Base;

namespace Main.Scripts.Modules.Task;

/// <summary>The daily task set and the main-line tasks.</summary>
public class TaskDataOS : CatalogueAsset
{
    public DailyTaskData dailyTaskData = new();
    public List<TaskDetailData> mainLineTasks = new();
}
