using Main.Scripts.Base;

/// <summary>The sounds and the music of the game.</summary>
public class AudioData : CatalogueAsset
{
    public List<AudioItemData> data = new();

    public AudioItemData? GetAudioItemData(AudioType type)
    {
        foreach (var d in data)
            if (d.audioType == type) return d;
        return null;
    }
}
