using Main.Scripts.Base;

/// <summary>One sound: which it is, the clip (by name; the audio layer synthesises clips at start) and its volume.</summary>
public class AudioItemData
{
    public AudioType audioType;
    public string audio = "";
    public float volume;
}
