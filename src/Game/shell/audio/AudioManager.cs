using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Audio;
using Winery.Engine.Diagnostics;

namespace Main.Scripts.Modules.Audio;

/// <summary>
/// Plays the background music and the sound effects other modules ask for on <c>audioChangeAction</c>. Effects
/// play on the first idle source of the effects object; when all are busy a source is added, so there are as
/// many as the most sounds that ever played at once. The speed-up sound has a source of its own and never
/// overlaps itself.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    public AudioData? audioData;
    public SoundSource? bgmSource;
    public SoundSource? audioSource;
    public SoundSource? speedUpSource;

    /// <summary>The clips by the names the sound catalogue uses.</summary>
    public readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    private readonly List<SoundSource> sources = new();
    private readonly HashSet<AudioType> reportedMissing = new();

    protected override void Start()
    {
        var hub = NotificationManager.Instance;
        if (hub != null)
        {
            hub.setupMusicStateChangeAction += MusicSwitchStatusChange;
            hub.bgmChangeAction += BgmChange;
            hub.audioChangeAction += PlayAudio;
            hub.openBgmAction += PlayBgmAudio;
        }
        SetupManager.Instance.Init();
    }

    public void PlayAudio(AudioType type, bool b)
    {
        if (SetupManager.Instance is not { IsOpenSound: true } || audioSource == null) return;
        if (!TryGetItem(type, out var item, out var clip)) return;
        sources.Clear();
        audioSource.GameObject.GetComponents(sources);
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsPlaying) continue;
            Play(source, clip, item.volume);
            return;
        }
        var added = audioSource.GameObject.AddComponent<SoundSource>();
        added.PlayOnAwake = false;
        Play(added, clip, item.volume);
    }

    public void PlaySpeedUpAudio()
    {
        if (SetupManager.Instance is not { IsOpenSound: true } || speedUpSource == null || speedUpSource.IsPlaying) return;
        if (TryGetItem(AudioType.SPEED_UP, out var item, out var clip)) Play(speedUpSource, clip, item.volume);
    }

    public void PlayBgmAudio(bool isPlay)
    {
        if (bgmSource == null) return;
        if (isPlay && SetupManager.Instance is { IsOpenMusic: true })
        {
            if (!bgmSource.IsPlaying) bgmSource.Play();
        }
        else
        {
            bgmSource.Stop();
        }
    }

    public void MusicSwitchStatusChange(bool isOpen) => PlayBgmAudio(isOpen);

    public void BgmChange(AudioType type)
    {
        if (bgmSource == null || !TryGetItem(type, out var item, out var clip)) return;
        bgmSource.Clip = clip;
        bgmSource.Volume = item.volume;
        bgmSource.Play();
    }

    /// <summary>The number of effect sources on the effects object.</summary>
    public int EffectSourceCount
    {
        get
        {
            if (audioSource == null) return 0;
            sources.Clear();
            audioSource.GameObject.GetComponents(sources);
            return sources.Count;
        }
    }

    private static void Play(SoundSource source, AudioClip clip, float volume)
    {
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    private bool TryGetItem(AudioType type, out AudioItemData item, out AudioClip clip)
    {
        item = audioData?.GetAudioItemData(type)!;
        if (item != null && clips.TryGetValue(item.audio, out clip!)) return true;
        clip = null!;
        if (reportedMissing.Add(type)) Log.Warning($"No sound for {type}; it stays silent");
        return false;
    }
}
