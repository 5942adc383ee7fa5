/*
 * Reads the house advertisement's design data: two durations, the features and the tips. Entries
 * are checked in order as they are read, and the first bad one throws, so a returned design is
 * complete.
 */
using System.Text.Json;
using Main.Scripts.Base;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    private static HouseAdDesign ReadHouseAd(DesignEntry root, string iconFolder)
    {
        var load = root.Float("loadSeconds", 0f, 10f);
        var watch = root.Float("watchSeconds", 1f, 30f, positive: true);
        var features = new List<HouseAdFeature>();
        // Requires at least as many features as there are WorkspaceType values.
        var items = root.Array("features", minCount: Enum.GetValues<WorkspaceType>().Length);
        for (var i = 0; i < items.Count; i++)
        {
            var e = root.Item("features", i, items[i]);
            var icon = e.Text("icon");
            // The icon is named without its extension: "coin" is looked up as coin.png in the icon
            // folder.
            if (!File.Exists(Path.Combine(iconFolder, icon + ".png"))) throw e.Fault($"{e.Path}.icon", $"no icon \"{icon}\" in content/icons");
            features.Add(new HouseAdFeature(icon, e.Text("title"), e.Text("tagline")));
        }
        var tips = new List<string>();
        var raw = root.Array("tips", minCount: 1);
        for (var i = 0; i < raw.Count; i++)
        {
            // Checking the kind first matters, since GetString throws on a number or an object.
            if (raw[i].ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(raw[i].GetString()))
                throw root.Fault(root.ItemPath("tips", i), $"{raw[i].GetRawText()} is not a term");
            tips.Add(raw[i].GetString()!);
        }
        return new HouseAdDesign(load, watch, features, tips);
    }
}
