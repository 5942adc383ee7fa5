using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Workspace;

/// <summary>The vineyard: a workspace with the point where pickers deliver their grapes.</summary>
public class PickingAreaWorkspace : Workspace
{
    public GameObject? transportGrapePos;

    public GameObject? TransportGrapePos => transportGrapePos;
}
