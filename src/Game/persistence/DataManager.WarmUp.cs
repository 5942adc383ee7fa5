using System.Text.Json;
using Main.Scripts.Base;
using Main.Scripts.Modules.Task;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Utils;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    /// <summary>
    /// Writes and reads back one default record of every kind the winery reads when it opens, touching no store
    /// and no game state (safe on any thread): the JSON serializer's code is then compiled and its view of the
    /// record types built before the winery's first frame, which otherwise stopped for it (over half of what
    /// that frame compiled).
    /// </summary>
    public static void WarmUpRecordReading()
    {
        RoundTrip(new WorkspaceData { workstationData = { new WorkstationData() } });
        RoundTrip(new Serialization<EmployeeLocalData>(new List<EmployeeLocalData> { new() }));
        RoundTrip(new DailyCheckInData { data = { 1 } });
        RoundTrip(new TaskDetailData());
    }

    private static void RoundTrip<T>(T record) where T : class, new()
    {
        try
        {
            var json = RecordJson.ToJson(record);
            if (RecordJson.TryFromJson<T>(json, out var back)) LenientRecordReader.TryReadOnto(typeof(T).Name, json, new T(), back);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            // Only a warm-up: the real read reports whatever is wrong with a record.
        }
    }
}
