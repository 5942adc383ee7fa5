using System.Text.Json;
using Winery.Engine.Rendering;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    /// <summary>The sprite lists of the sprite registry and how many entries each one's index needs.</summary>
    internal static readonly (string Name, int Count)[] SpriteLists =
    [
        ("employeeNoChooseSprites", 5), ("employeeChooseSprites", 5), ("employeeAddSprites", 2), ("employeeListSprites", 5),
        ("employeeListBgSprites", 2), ("listBgsSprites", 2), ("dailyCheckInSprites", 2), ("facilitySprites", 5),
        ("eventsSprites", 5), ("eventsTabsSprites", 3), ("employeeMergeSprites", 5), ("employeeMergeBaseSprites", 2),
    ];

    private static SpriteDesign ReadSprites(DesignEntry root, string iconFolder)
    {
        var lists = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        var block = root.Object("sprites");
        foreach (var (name, count) in SpriteLists)
        {
            var items = block.Array(name, minCount: count);
            var names = new List<string>();
            for (var i = 0; i < items.Count; i++)
            {
                var entry = block.ItemPath(name, i);
                if (items[i].ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(items[i].GetString()))
                    throw root.Fault(entry, $"{items[i].GetRawText()} is not an icon name");
                var icon = items[i].GetString()!;
                if (!File.Exists(Path.Combine(iconFolder, icon + ".png")))
                    throw root.Fault(entry, $"no icon \"{icon}\" in content/icons");
                names.Add(icon);
            }
            lists[name] = names;
        }

        var colors = new List<Color>();
        var raw = root.Array("levelColors", minCount: 1);
        for (var i = 0; i < raw.Count; i++)
        {
            if (raw[i].ValueKind != JsonValueKind.String || !Color.TryParseHex(raw[i].GetString()!, out var c))
                throw root.Fault(root.ItemPath("levelColors", i), $"{raw[i].GetRawText()} is not a colour like \"#RRGGBB\"");
            colors.Add(c);
        }
        return new SpriteDesign(lists, colors);
    }
}
