using Main.Scripts.Base;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.CheckoutCounter;

/// <summary>The product of one area: the goods item's template and its sale price.</summary>
public class CommodityData
{
    public WorkspaceType workspaceType;
    public Template? template;
    public string price = "";
}
