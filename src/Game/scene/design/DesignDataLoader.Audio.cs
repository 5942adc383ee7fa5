/*
 * Builds the sound table from the `sounds` array, refusing a repeated audio type at once and a
 * missing one after the loop.
 */
using Main.Scripts.Base;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    private static AudioData ReadAudio(DesignEntry root)
    {
        var os = new AudioData();
        var seen = new HashSet<AudioType>();
        var items = root.Array("sounds");
        for (var i = 0; i < items.Count; i++)
        {
            // The type is read through an unlabelled entry first, because its name then labels the
            // entry that later faults quote.
            var type = root.Item("sounds", i, items[i]).Enum<AudioType>("audioType");
            var e = root.Item("sounds", i, items[i], type.ToString());
            RequireNew(e, "audioType", seen, type);
            os.data.Add(new AudioItemData { audioType = type, audio = e.Text("audio"), volume = e.Float("volume", 0f, 1f) });
        }
        RequireEach(root, "sounds", Enum.GetValues<AudioType>(), seen);
        return os;
    }
}
