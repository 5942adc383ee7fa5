/*
 * Looks up an area's record by type and hands out the listed object itself, null when none
 * matches.
 */
using Main.Scripts.Base;

namespace Main.Scripts.Modules.Workspace;

/// <summary>The design records of the areas.</summary>
public class WorkspaceOS : CatalogueAsset
{
    public List<WorkspaceData> data = new();

    public WorkspaceData? GetWorkspaceData(WorkspaceType type)
    {
        foreach (var d in data)
            if (d.type == type) return d;
        return null;
    }
}
