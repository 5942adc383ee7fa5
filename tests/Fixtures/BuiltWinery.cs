using System.Globalization;
using System.Text;
using Main.Scripts.Scene;
using Winery.Engine.Storage;

namespace Winery.Fixtures;

/// <summary>A save where the tutorial is over and every area with every workstation is built, optionally staffed.</summary>
public static class BuiltWinery
{
    /// <param name="employeeLevel">The level of the employee of the area's kind seated at each workstation; 0 seats none.</param>
    public static void Write(ISettingsBackend store, int employeeLevel = 0)
    {
        store.SetText("isGuideBool", "False");
        var c = CultureInfo.InvariantCulture;
        foreach (var record in DesignDataLoader.Load(ContentFolder.Resolve()).Workspaces.data)
        {
            var stations = new StringBuilder();
            var staff = new StringBuilder();
            foreach (var w in record.workstationData)
            {
                var comma = stations.Length == 0 ? "" : ",";
                stations.Append(comma).Append("{\"workstationStates\":1,\"buildPrice\":\"").Append(w.buildPrice).Append("\"}");
                staff.Append(comma).Append(c, $"{{\"isHaveEmployee\":true,\"level\":{employeeLevel},\"employeeType\":{(int)record.type}}}");
            }
            store.SetText("WorkspaceData_" + record.type, string.Create(c,
                $"{{\"type\":{(int)record.type},\"states\":2,\"createProductNeedMaterialsNum\":{record.createProductNeedMaterialsNum},\"buildPrice\":\"{record.buildPrice}\",\"progressTime\":{record.progressTime},\"workstationData\":[{stations}]}}"));
            if (employeeLevel > 0) store.SetText("workspaceEmployee_" + record.type, "{\"target\":[" + staff + "]}");
        }
        store.Flush();
    }
}
