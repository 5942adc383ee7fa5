/*
 * Sets up the AudioManager: its clips, its design data and its three sound sources. Build
 * registers the clips, checks that each catalogue entry names one of them, and only then creates
 * the sources and prepares the background music.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Audio;
using Winery.Engine.Audio;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// The audio manager with its three places to play from (music, effects, the speed-up sound) and the clips of the
/// sound catalogue, synthesised once per run.
/// </summary>
public static class UiSoundBuilder
{
    /// <summary>
    /// Synthesis runs on the first access to Value; later builds in the same run reuse that bank.
    /// </summary>
    private static readonly Lazy<SoundBank> Bank = new(SoundSynth.CreateBank);

    /// <summary>The catalogue's clip names and the synthesised sounds they stand for.</summary>
    private static readonly (string Name, Func<SoundBank, AudioClip> Clip)[] Names =
    {
        ("bgm_vineyard", static b => b.Music),
        ("click", static b => b.Click),
        ("typing", static b => b.Typing),
        ("unlock", static b => b.Unlock),
        ("coin", static b => b.CoinBurst),
        ("reward", static b => b.CoinArrival),
        ("level_up", static b => b.LevelUp),
        ("speed_up", static b => b.SpeedUp),
        ("build", static b => b.Build),
    };

    public static AudioManager Build(GameSceneContext context)
    {
        var world = context.World;
        var audio = context.AddManager<AudioManager>();
        audio.audioData = context.Design.Audio;
        var bank = Bank.Value;
        foreach (var (name, clip) in Names) audio.clips[name] = clip(bank);
        // TryAdd leaves the catalogue names set above untouched if a bank clip has the same name.
        foreach (var clip in bank.All) audio.clips.TryAdd(clip.Name, clip);
        for (var i = 0; i < audio.audioData.data.Count; i++)
        {
            var item = audio.audioData.data[i];
            // Failing here names the faulty entry at build time, and ensures that the music's clip
            // lookup below finds its key.
            if (!audio.clips.ContainsKey(item.audio))
                throw new DesignDataException("content/audio.json", $"sounds[{i}] ({item.audioType}).audio", $"no sound called \"{item.audio}\"");
        }

        audio.bgmSource = Source(world, audio, "Bgm");
        audio.bgmSource.Loop = true;
        // Without a BGM entry the source still exists, but has no clip or volume set here.
        if (audio.audioData.GetAudioItemData(AudioType.BGM) is { } bgm)
        {
            audio.bgmSource.Clip = audio.clips[bgm.audio];
            audio.bgmSource.Volume = bgm.volume;
        }
        audio.audioSource = Source(world, audio, "Effects");
        audio.speedUpSource = Source(world, audio, "SpeedUp");
        return audio;
    }

    private static SoundSource Source(World world, AudioManager audio, string name)
    {
        var source = new GameObject(world, name, audio.Transform).AddComponent<SoundSource>();
        // Sources stay silent until code plays them.
        source.PlayOnAwake = false;
        return source;
    }
}
