using System.Globalization;
using Main.Scripts.Base;
using Main.Scripts.Modules.Workspace;

namespace Main.Scripts.Utils;

/// <summary>
/// Mends a stored area record against its design record: the key it is stored under decides which area it is;
/// a state outside its enumeration, a materials count or production time that is not a sane positive number,
/// a build price that is not a gold amount, and a workstation list of another length than the area's fall
/// back to the design's value for that member alone, one log line each.
/// </summary>
public static class WorkspaceDataCheck
{
    /// <summary>The same bounds the design data is held to.</summary>
    public const int MaxMaterials = 1000;
    public const float MaxProgressTime = 3600f;

    public static void Mend(string key, WorkspaceData record, WorkspaceData design)
    {
        if (record.type != design.type)
        {
            SettingsStoreUtils.ReportDamaged($"{key}.type", ((int)record.type).ToString(CultureInfo.InvariantCulture), $"{(int)design.type}, the area of its key");
            record.type = design.type;
        }
        if (!Enum.IsDefined(record.states))
        {
            SettingsStoreUtils.ReportDamaged($"{key}.states", ((int)record.states).ToString(CultureInfo.InvariantCulture), design.states.ToString());
            record.states = design.states;
        }
        if (record.createProductNeedMaterialsNum is < 1 or > MaxMaterials)
        {
            SettingsStoreUtils.ReportDamaged($"{key}.createProductNeedMaterialsNum", record.createProductNeedMaterialsNum.ToString(CultureInfo.InvariantCulture), design.createProductNeedMaterialsNum.ToString(CultureInfo.InvariantCulture));
            record.createProductNeedMaterialsNum = design.createProductNeedMaterialsNum;
        }
        if (!float.IsFinite(record.progressTime) || record.progressTime <= 0f || record.progressTime > MaxProgressTime)
        {
            SettingsStoreUtils.ReportDamaged($"{key}.progressTime", record.progressTime.ToString("R", CultureInfo.InvariantCulture), design.progressTime.ToString("R", CultureInfo.InvariantCulture));
            record.progressTime = design.progressTime;
        }
        if (record.buildPrice == null || !StoredGold.IsValid(record.buildPrice) || record.buildPrice.StartsWith('-'))
        {
            SettingsStoreUtils.ReportDamaged($"{key}.buildPrice", record.buildPrice ?? "null", design.buildPrice);
            record.buildPrice = design.buildPrice;
        }
        MendStations(key, record, design);
    }

    private static void MendStations(string key, WorkspaceData record, WorkspaceData design)
    {
        var stations = record.workstationData ?? new List<WorkstationData>();
        var wanted = design.workstationData.Count;
        if (stations.Count != wanted)
        {
            SettingsStoreUtils.ReportDamaged($"{key}.workstationData", $"{stations.Count} workstations", $"the area's {wanted}");
            if (stations.Count > wanted) stations.RemoveRange(wanted, stations.Count - wanted);
            for (var i = stations.Count; i < wanted; i++) stations.Add(Copy(design.workstationData[i]));
        }
        for (var i = 0; i < wanted; i++)
        {
            var station = stations[i];
            var own = design.workstationData[i];
            if (station == null)
            {
                SettingsStoreUtils.ReportDamaged($"{key}.workstationData[{i}]", "null", "the design's workstation");
                stations[i] = Copy(own);
                continue;
            }
            if (!Enum.IsDefined(station.workstationStates))
            {
                SettingsStoreUtils.ReportDamaged($"{key}.workstationData[{i}].workstationStates", ((int)station.workstationStates).ToString(CultureInfo.InvariantCulture), own.workstationStates.ToString());
                station.workstationStates = own.workstationStates;
            }
            if (station.buildPrice == null || !StoredGold.IsValid(station.buildPrice) || station.buildPrice.StartsWith('-'))
            {
                SettingsStoreUtils.ReportDamaged($"{key}.workstationData[{i}].buildPrice", station.buildPrice ?? "null", own.buildPrice);
                station.buildPrice = own.buildPrice;
            }
        }
        record.workstationData = stations;
    }

    private static WorkstationData Copy(WorkstationData d) => new() { workstationStates = d.workstationStates, buildPrice = d.buildPrice };
}
