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
        // A record only ever goes back under its own area's key (loading gave it the type of its key).
        if (!Enum.IsDefined(data.type)) return;
        SettingsStoreUtils.SetString(WorkspaceDataPrefix + data.type, RecordJson.ToJson(data));
    }

    /// <summary>
    /// A new record: the stored one, mended member by member against <paramref name="design"/> (the key decides
    /// the area), or a copy of <paramref name="design"/> when nothing is stored.
    /// </summary>
    public WorkspaceData LoadWorkspaceData(WorkspaceData design)
    {
        var key = WorkspaceDataPrefix + design.type;
        var record = ReadRecord<WorkspaceData>(key, RecordJson.ToJson(design));
        WorkspaceDataCheck.Mend(key, record, design);
        return record;
    }

    /// <summary>Whether the area of <paramref name="type"/> is stored as built (read quietly: its own load reports any damage).</summary>
    public bool IsStoredAsBuilt(WorkspaceType type)
    {
        var text = SettingsStoreUtils.GetString(WorkspaceDataPrefix + type, "");
        if (text.Length == 0) return false;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && doc.RootElement.TryGetProperty("states", out var states)
                && states.ValueKind == System.Text.Json.JsonValueKind.Number
                && states.TryGetInt32(out var value) && value == (int)WorkspaceStates.BUILT;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    public void SaveLoungeEmployeeData(List<EmployeeLocalData> list)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(Key.loungeEmployeeData, RecordJson.ToJson(new Serialization<EmployeeLocalData>(list)));
    }

    /// <summary>The stored lounge, one entry per location; levels above the design's highest are brought down to it (logged).</summary>
    public List<EmployeeLocalData> LoadLoungeEmployeeData()
    {
        var list = LoadStaffList(Key.loungeEmployeeData);
        // The data manager also serves outside the game scene, where no staff catalogue is loaded: the default cap.
        var maxLevel = Main.Scripts.Modules.Employee.EmployeeManager.TryInstance?.employeeOS.maxLevel ?? Main.Scripts.Modules.Employee.EmployeeOS.DefaultMaxLevel;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].isHaveEmployee || list[i].level <= maxLevel) continue;
            SettingsStoreUtils.ReportDamaged($"{Key.loungeEmployeeData}[{i}].level", list[i].level.ToString(CultureInfo.InvariantCulture), $"the highest level, {maxLevel}");
            list[i].level = maxLevel;
        }
        return list;
    }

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
        for (var i = 0; i < list.Count; i++)
        {
            var seat = list[i] ??= new EmployeeLocalData();
            // A price paid is a whole amount of gold, never below zero; anything else is not known.
            if (seat.price == null || (StoredGold.IsValid(seat.price) && !seat.price.StartsWith('-'))) continue;
            SettingsStoreUtils.ReportDamaged($"{key}[{i}].price", seat.price, "a price not known");
            seat.price = null;
        }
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
