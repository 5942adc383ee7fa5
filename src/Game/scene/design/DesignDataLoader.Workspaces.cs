/*
 * Reads each production area with its workstations. The outer loop checks the area's own members,
 * the inner one fills its stations in the order of the design file, and a final check demands a
 * record for every area.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Workspace;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    private static WorkspaceOS ReadWorkspaces(DesignEntry root)
    {
        var os = new WorkspaceOS();
        var seen = new HashSet<WorkspaceType>();
        var items = root.Array("workspaces");
        for (var i = 0; i < items.Count; i++)
        {
            var type = root.Item("workspaces", i, items[i]).Enum<WorkspaceType>("type");
            var e = root.Item("workspaces", i, items[i], type.ToString());
            RequireNew(e, "type", seen, type);
            // A build price of 0 is allowed, while the progress time must be above 0 and at most
            // 3600.
            var data = new WorkspaceData
            {
                type = type,
                states = e.Enum<WorkspaceStates>("states"),
                createProductNeedMaterialsNum = e.Int("createProductNeedMaterialsNum", 1, 1000),
                buildPrice = e.Gold("buildPrice"),
                progressTime = e.Float("progressTime", 0f, 3600f, positive: true),
            };
            var stations = e.Array("workstations", minCount: 1);
            // The limit belongs to the layout loader, so both stay in step.
            if (stations.Count > ProductionLayoutLoader.MaxWorkstations)
                throw e.Fault($"{e.Path}.workstations", $"holds {stations.Count} workstations, at most {ProductionLayoutLoader.MaxWorkstations}");
            for (var s = 0; s < stations.Count; s++)
            {
                // Opened from the area's entry, not the root, so a fault reads like `workspaces[1]
                // (JUICING_AREA).workstations[0].buildPrice`.
                var w = e.Item("workstations", s, stations[s]);
                data.workstationData.Add(new WorkstationData
                {
                    workstationStates = w.Enum<WorkstationStates>("states"),
                    buildPrice = w.Gold("buildPrice"),
                });
            }
            os.data.Add(data);
        }
        RequireEach(root, "workspaces", Enum.GetValues<WorkspaceType>(), seen);
        return os;
    }
}
