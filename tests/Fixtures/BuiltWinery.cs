using System.Globalization;
using System.Text;
using Main.Scripts.Base;
using Main.Scripts.Scene;
using Winery.Engine.Storage;

namespace Winery.Fixtures;

/// <summary>
/// A store where the tutorial is over and every area is built, every workstation of it built (finished) and,
/// unless the level is 0, an employee of the area's kind at each: the whole winery works from the first frame.
/// Shared by the tests and the benchmarks.
/// </summary>
internal static class BuiltWinery
{
    public const int EmployeeLevel = 10;

    public static void WriteTo(ISettingsBackend store, DesignData design, int employeeLevel = EmployeeLevel)
    {
        store.SetText("isGuideBool", "False");
        var c = CultureInfo.InvariantCulture;
        foreach (var record in design.Workspaces.data)
        {
            var stations = new StringBuilder();
            var staff = new StringBuilder();
            foreach (var w in record.workstationData)
            {
                var comma = stations.Length == 0 ? "" : ",";
                stations.Append(comma).Append(c, $"{{\"workstationStates\":{(int)WorkstationStates.FINISH},\"buildPrice\":\"{w.buildPrice}\"}}");
                staff.Append(comma).Append(c, $"{{\"isHaveEmployee\":true,\"level\":{employeeLevel},\"employeeType\":{(int)record.type}}}");
            }
            store.SetText("WorkspaceData_" + record.type, string.Create(c,
                $"{{\"type\":{(int)record.type},\"states\":{(int)WorkspaceStates.BUILT},\"createProductNeedMaterialsNum\":{record.createProductNeedMaterialsNum},\"buildPrice\":\"{record.buildPrice}\",\"progressTime\":{record.progressTime},\"workstationData\":[{stations}]}}"));
            if (employeeLevel > 0) store.SetText("workspaceEmployee_" + record.type, "{\"target\":[" + staff + "]}");
        }
        store.Flush();
    }
}
