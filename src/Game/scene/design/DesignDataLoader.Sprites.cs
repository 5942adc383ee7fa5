using System.Text.Json;
using Winery.Engine.Mathematics;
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

    /// <summary>The shapes every renderer draws (rounded panels, discs …), usable in place of an icon.</summary>
    internal static readonly string[] Shapes = ["ui/white", "ui/rounded", "ui/circle", "ui/ring", "ui/soft-dot", "ui/shadow", "ui/gradient", "ui/pointer", "ui/pointer-rim"];

    /// <summary>
    /// A shape's name, or a shape's name followed by a state in brackets ("ui/rounded (chosen)"): the same picture
    /// under a second name, for a list whose entries the game tells apart by sprite.
    /// </summary>
    internal static bool IsShape(string name) => Array.IndexOf(Shapes, ShapeOf(name)) >= 0;

    internal static string ShapeOf(string name)
    {
        var bracket = name.IndexOf(" (", StringComparison.Ordinal);
        return bracket > 0 && name.EndsWith(')') ? name[..bracket] : name;
    }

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
                if (!IsShape(icon) && !File.Exists(Path.Combine(iconFolder, icon + ".png")))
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
