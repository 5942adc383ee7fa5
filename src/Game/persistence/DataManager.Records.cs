using System.Globalization;
using Main.Scripts.Base;
using Main.Scripts.Modules.Task;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Utils;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    private const string WorkspaceDataPrefix = "WorkspaceData_";
    private const string WorkspaceEmployeePrefix = "workspaceEmployee_";
    private const string TaskDataPrefix = "TaskData";

    public void SaveWorkspaceData(WorkspaceData data)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(WorkspaceDataPrefix + data.type, RecordJson.ToJson(data));
    }

    /// <summary>A new record: the stored one, or a copy of <paramref name="design"/> when nothing is stored.</summary>
    public WorkspaceData LoadWorkspaceData(WorkspaceData design)
    {
        var record = ReadRecord<WorkspaceData>(WorkspaceDataPrefix + design.type, RecordJson.ToJson(design));
        record.workstationData ??= new List<WorkstationData>();
        record.buildPrice ??= "";
        return record;
    }

    public void SaveLoungeEmployeeData(List<EmployeeLocalData> list)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(Key.loungeEmployeeData, RecordJson.ToJson(new Serialization<EmployeeLocalData>(list)));
    }

    public List<EmployeeLocalData> LoadLoungeEmployeeData() => LoadStaffList(Key.loungeEmployeeData);

    public void SaveWorkspaceEmployeeData(List<EmployeeLocalData> list, WorkspaceType type)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(WorkspaceEmployeePrefix + type, RecordJson.ToJson(new Serialization<EmployeeLocalData>(list)));
    }

    public List<EmployeeLocalData> LoadWorkspaceEmployeeData(WorkspaceType type) => LoadStaffList(WorkspaceEmployeePrefix + type);

    private static List<EmployeeLocalData> LoadStaffList(string key)
    {
        var wrapper = ReadRecord<Serialization<EmployeeLocalData>>(key, RecordJson.ToJson(new Serialization<EmployeeLocalData>(new List<EmployeeLocalData>())));
        var list = wrapper.ToList() ?? new List<EmployeeLocalData>();
        list.RemoveAll(static e => e == null);
        return list;
    }

    public void SaveDailyCheckInData(DailyCheckInData data)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(Key.dailyCheckInData, RecordJson.ToJson(data));
    }

    /// <summary>A new record whose fields are overwritten from the stored text.</summary>
    public DailyCheckInData LoadDailyCheckInData()
    {
        var data = new DailyCheckInData();
        var stored = ReadRecord<DailyCheckInData>(Key.dailyCheckInData, RecordJson.ToJson(data));
        data.signInTime = stored.signInTime;
        data.isReceive = stored.isReceive;
        data.data = stored.data ?? new List<int>();
        return data;
    }

    public void SaveTaskDataForTaskId(TaskDetailData data)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(TaskKey(data.taskId), RecordJson.ToJson(data));
    }

    /// <summary>Reads the key of <paramref name="taskId"/> (not of the record's own id), with the design record as default.</summary>
    public TaskDetailData LoadTaskDataForTaskId(int taskId, TaskDetailData design)
    {
        var record = ReadRecord<TaskDetailData>(TaskKey(taskId), RecordJson.ToJson(design));
        record.taskDescribe ??= "";
        return record;
    }

    private static string TaskKey(int taskId) => TaskDataPrefix + taskId.ToString(CultureInfo.InvariantCulture);
}
