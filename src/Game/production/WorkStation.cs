using Winery.Engine.Scene;

namespace Main.Scripts.Modules.WorkStation;

/// <summary>The component on every workstation of an area; the hub's workstation channels carry it.</summary>
public class WorkStation : Component
{
}
