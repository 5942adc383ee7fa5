/*
 * Reads the tutorial's design in four steps: purchase locations, dialogue lines, highlight targets
 * and portraits. Dialogue text does not come from the dialogue file itself but from the term
 * table, which Load reads first and passes in. Most checks tie the data to what the tutorial does
 * at fixed steps, so changing the tutorial means changing these checks with it.
 */
using System.Text.Json;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Localization;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    /// <summary>Steps the highlight has a target for: 0 to 12.</summary>
    public const int GuideSteps = 13;

    private static GuideDesign ReadGuide(DesignEntry root, TermTable? lines)
    {
        var positions = new List<int>();
        var raw = root.Array("buyEmployeePos");
        if (raw.Count != 3) throw root.Fault("buyEmployeePos", $"holds {raw.Count} lounge locations; the tutorial buys exactly 3 employees");
        for (var i = 0; i < raw.Count; i++)
        {
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number.
            if (raw[i].ValueKind != JsonValueKind.Number || !raw[i].TryGetInt32(out var p) || p < 0)
                throw root.Fault(root.ItemPath("buyEmployeePos", i), $"{raw[i].GetRawText()} is not a lounge location index");
            if (positions.Contains(p)) throw root.Fault(root.ItemPath("buyEmployeePos", i), $"location {p} appears twice");
            positions.Add(p);
        }
        // Together with the count of three and the ban on repeats, this leaves only the locations
        // 0, 1 and 9; their order is free and is kept as written.
        foreach (var needed in new[] { 0, 1, 9 })
            if (!positions.Contains(needed)) throw root.Fault("buyEmployeePos", $"lacks location {needed}; the tutorial merges slots 0 and 1 and dismisses slot 9");

        var dialogues = new List<DialogueData>();
        var items = root.Array("dialogues", minCount: 1);
        for (var i = 0; i < items.Count; i++)
        {
            var e = root.Item("dialogues", i, items[i]);
            var line = new DialogueData
            {
                type = e.Enum<DialogueType>("type"),
                guideType = e.Enum<GuideType>("guideType"),
            };
            // A HIDE line shows no text, so it needs no term and its message is left unset.
            if (line.type != DialogueType.HIDE)
            {
                // Without any translations the game shows term names, and so does the box.
                var term = GuideManager.TermPrefix + i;
                if (lines == null) line.message = term;
                else if (lines.Cell(term, 0) is { Length: > 0 } text) line.message = text;
                else throw e.Fault($"{e.Path}", $"has no line: the term {term} is missing from content/localization/terms.tsv");
            }
            dialogues.Add(line);
        }
        // Reading the last element needs no guard, since the array was required to hold at least
        // one entry.
        if (dialogues[^1].type != DialogueType.HIDE || dialogues[^1].guideType != GuideType.FINISH)
            throw root.Fault(root.ItemPath("dialogues", dialogues.Count - 1), "the last line must close the tutorial (type HIDE, guideType FINISH)");

        var targets = new List<GuideTarget>();
        var rawTargets = root.Array("highlightTargets");
        if (rawTargets.Count != GuideSteps) throw root.Fault("highlightTargets", $"holds {rawTargets.Count} targets; every step from 0 to {GuideSteps - 1} needs one");
        for (var i = 0; i < rawTargets.Count; i++)
        {
            var e = root.Item("highlightTargets", i, rawTargets[i]);
            // Targets are read leniently: a missing, blank or wrongly typed `path` or `with`
            // becomes null instead of a fault, and `hand` is true only for a literal JSON true.
            var path = e.Element.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            var hand = e.Element.TryGetProperty("hand", out var h) && h.ValueKind == JsonValueKind.True;
            var with = e.Element.TryGetProperty("with", out var w) && w.ValueKind == JsonValueKind.String ? w.GetString() : null;
            targets.Add(new GuideTarget(string.IsNullOrWhiteSpace(path) ? null : path, hand, string.IsNullOrWhiteSpace(with) ? null : with));
        }

        var portraits = new List<string>();
        foreach (var item in root.Array("portraits", minCount: 1))
        {
            if (item.ValueKind != JsonValueKind.String || item.GetString() is not { Length: > 0 } name)
                throw root.Fault("portraits", $"{item.GetRawText()} is not an icon name");
            portraits.Add(name);
        }
        return new GuideDesign(positions, dialogues, targets, portraits);
    }
}
