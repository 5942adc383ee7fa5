using System.Globalization;
using System.Text;
using Main.Scripts.Base;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using CounterComponent = Main.Scripts.Modules.CheckoutCounter.CheckoutCounter;

namespace Winery.App.Cli;

/// <summary>The production line's part of the headless summary: goods sold and each area's stock.</summary>
internal static class ProductionSummary
{
    public static string Json(World world)
    {
        var sold = world.Scenes.Active.Find("CheckoutCounter")?.GetComponent<CounterComponent>()?.SoldCount ?? 0;
        var json = new StringBuilder();
        json.Append("\"sold\":").Append(sold.ToString(CultureInfo.InvariantCulture)).Append(",\"stock\":{");
        // No stock when the run ended before the winery opened.
        var areas = WorkspaceManager.TryInstance;
        var first = true;
        foreach (var type in Enum.GetValues<WorkspaceType>())
        {
            if (!first) json.Append(',');
            first = false;
            var stock = areas?.Get(type)?.inventoryPool ?? 0;
            json.Append('"').Append(type).Append("\":").Append(stock.ToString(CultureInfo.InvariantCulture));
        }
        return json.Append('}').ToString();
    }
}
