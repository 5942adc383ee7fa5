using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Workspace;

/// <summary>One workstation entry of the workspace dialog; the hub's workstation-entry channels carry it.</summary>
public class WorkStationItemView : Component
{
}
