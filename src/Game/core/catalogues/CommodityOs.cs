/*
 * Finds an area's product by scanning the list in order; the first match wins, and no match gives
 * null.
 */
using Main.Scripts.Base;

namespace Main.Scripts.Modules.CheckoutCounter;

/// <summary>The products of the areas.</summary>
public class CommodityOs : CatalogueAsset
{
    public List<CommodityData> data = new();

    public CommodityData? GetCommodityData(WorkspaceType type)
    {
        foreach (var d in data)
            if (d.workspaceType == type) return d;
        return null;
    }
}
