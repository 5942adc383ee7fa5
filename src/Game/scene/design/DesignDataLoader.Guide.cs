using System.Text.Json;
using Main.Scripts.Modules.Guide;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    private static GuideDesign ReadGuide(DesignEntry root)
    {
        var positions = new List<int>();
        var raw = root.Array("buyEmployeePos");
        if (raw.Count != 3) throw root.Fault("buyEmployeePos", $"holds {raw.Count} lounge locations; the tutorial buys exactly 3 employees");
        for (var i = 0; i < raw.Count; i++)
        {
            if (raw[i].ValueKind != JsonValueKind.Number || !raw[i].TryGetInt32(out var p) || p < 0)
                throw root.Fault(root.ItemPath("buyEmployeePos", i), $"{raw[i].GetRawText()} is not a lounge location index");
            if (positions.Contains(p)) throw root.Fault(root.ItemPath("buyEmployeePos", i), $"location {p} appears twice");
            positions.Add(p);
        }

        var dialogues = new List<DialogueData>();
        var items = root.Array("dialogues", minCount: 1);
        for (var i = 0; i < items.Count; i++)
        {
            var e = root.Item("dialogues", i, items[i]);
            var line = new DialogueData
            {
                type = e.Enum<DialogueType>("type"),
                message = e.Text("message", allowEmpty: true),
                guideType = e.Enum<GuideType>("guideType"),
            };
            if (line.type != DialogueType.HIDE && line.message.Length == 0) throw e.Fault($"{e.Path}.message", "is empty; only closing (HIDE) lines have no text");
            dialogues.Add(line);
        }
        if (dialogues[^1].type != DialogueType.HIDE || dialogues[^1].guideType != GuideType.FINISH)
            throw root.Fault(root.ItemPath("dialogues", dialogues.Count - 1), "the last line must close the tutorial (type HIDE, guideType FINISH)");
        return new GuideDesign(positions, dialogues);
    }
}
