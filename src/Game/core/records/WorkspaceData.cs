/*
 * Holds one area's values and its stations, and answers which station comes first in a given
 * state, through one shared scan.
 */
using Main.Scripts.Base;

namespace Main.Scripts.Modules.Workspace;

/// <summary>One production area: design record and saved state (stored as JSON in field order).</summary>
public class WorkspaceData
{
    public WorkspaceType type;
    public WorkspaceStates states;
    public int createProductNeedMaterialsNum;
    public string buildPrice = "";
    public float progressTime;
    public List<WorkstationData> workstationData = new();

    public WorkstationData? GetNoBuildWorkstation() => FirstIn(WorkstationStates.NO_BUILT);

    public WorkstationData? GetFinishWorkstation() => FirstIn(WorkstationStates.FINISH);

    /// <summary>
    /// List order decides: for FINISH, NO_BUILT, NO_BUILT a search for NO_BUILT returns the second
    /// entry. An empty list gives null.
    /// </summary>
    private WorkstationData? FirstIn(WorkstationStates wanted)
    {
        foreach (var w in workstationData)
            if (w.workstationStates == wanted) return w;
        return null;
    }
}
