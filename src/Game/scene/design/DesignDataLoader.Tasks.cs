/*
 * Reads the daily and the main-line tasks through one shared list reader. ReadTasks owns the set
 * of ids and passes it to both calls, so an id may occur only once across the two lists. The
 * main-line list is then checked for gaps, which needs its records in ascending order.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Task;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    private static TaskDataOS ReadTasks(DesignEntry root)
    {
        var os = new TaskDataOS();
        var ids = new HashSet<int>();
        ReadTaskList(root, "dailyTasks", TaskMainType.DAILY, ids, os.dailyTaskData.tasks);
        ReadTaskList(root, "mainLineTasks", TaskMainType.MAIN, ids, os.mainLineTasks);

        // A taken main-line reward opens the task with the next id.
        for (var i = 1; i < os.mainLineTasks.Count; i++)
        {
            // Ids 5, 6, 8 fail at index 2, because 8 is not 6 + 1. The first id is free.
            if (os.mainLineTasks[i].taskId != os.mainLineTasks[i - 1].taskId + 1)
                throw root.Fault(root.ItemPath("mainLineTasks", i) + ".taskId",
                    $"{os.mainLineTasks[i].taskId} does not follow {os.mainLineTasks[i - 1].taskId}; main-line ids must count up by one");
        }
        return os;
    }

    /// <summary>
    /// Appends to the list it is given, in the order of the design file.
    /// </summary>
    private static void ReadTaskList(DesignEntry root, string name, TaskMainType mainType, HashSet<int> ids, List<TaskDetailData> into)
    {
        var items = root.Array(name);
        for (var i = 0; i < items.Count; i++)
        {
            var id = root.Item(name, i, items[i]).Int("taskId", 0);
            var e = root.Item(name, i, items[i], $"task {id}");
            RequireNew(e, "taskId", ids, id);
            // Creation time and state are optional and fall back to 0 and UNFINISHED; progress is
            // not read and starts at 0.
            into.Add(new TaskDetailData
            {
                taskDescribe = e.Text("taskDescribe"),
                taskId = id,
                taskCreateTime = e.Has("taskCreateTime") ? e.Long("taskCreateTime", 0) : 0,
                taskMainType = mainType,
                taskChildType = e.Enum<TaskChildType>("taskChildType"),
                taskProgress = 0,
                taskTarget = e.Int("taskTarget", 1),
                targetReward = e.Int("targetReward", 0),
                taskStates = e.Has("taskStates") ? e.Enum<TaskStates>("taskStates") : TaskStates.UNFINISHED,
            });
        }
    }
}
