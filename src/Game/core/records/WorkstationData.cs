using Main.Scripts.Base;

namespace Main.Scripts.Modules.Workspace;

/// <summary>One workstation of an area.</summary>
public class WorkstationData
{
    public WorkstationStates workstationStates;
    public string buildPrice = "";
}
