using Main.Scripts.Base;
using Main.Scripts.Manager;

namespace Main.Scripts.Modules.Task;

public partial class TaskManager
{
    /// <summary>
    /// The receive button's claim: pays only a task whose target has been reached and whose reward waits.
    /// True when it paid (see <see cref="ClaimReward"/>).
    /// </summary>
    public bool ReceiveReward(TaskDetailData task) =>
        task.taskStates == TaskStates.COMPLETED_BUT_NOT_RECEIVED && ClaimReward(task);

    /// <summary>
    /// Takes the reward of <paramref name="task"/> in whatever state it is (a watched video skips the rest of a
    /// daily task): the task is marked received and stored, and its gold credited and stored at once. A task pays
    /// once: false, and nothing paid, when it has been received already, so a second tap or a late video pays nothing.
    /// </summary>
    public bool ClaimReward(TaskDetailData task)
    {
        if (task.taskStates == TaskStates.RECEIVED) return false;
        var skipped = task.taskStates != TaskStates.COMPLETED_BUT_NOT_RECEIVED;
        task.taskStates = TaskStates.RECEIVED;
        DataManager.Instance.SaveTaskDataForTaskId(task);
        if (skipped) TasksCompleted++;
        RewardsReceived++;
        RewardClaims.Pay(task.targetReward);
        return true;
    }
}
