using Main.Scripts.Base;

namespace Main.Scripts.Modules.Task;

/// <summary>One daily or main-line task: design record and saved state.</summary>
public class TaskDetailData
{
    public string taskDescribe = "";
    public int taskId;
    public long taskCreateTime;
    public TaskMainType taskMainType;
    public TaskChildType taskChildType;
    public int taskProgress;
    public int taskTarget;
    public int targetReward;
    public TaskStates taskStates;
}
