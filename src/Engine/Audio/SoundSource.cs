using Winery.Engine.Scene;

namespace Winery.Engine.Audio;

/// <summary>
/// Plays a clip on the world's audio device. An object may carry several. With <see cref="Loop"/> it repeats
/// until stopped (the background music); with <see cref="PlayOnAwake"/> it starts by itself whenever it becomes
/// enabled with a clip. Disabling or destroying the source stops its sound.
/// </summary>
public sealed class SoundSource : Component
{
    private AudioSystem? _audio;
    private int _voice;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; a change applies to the sound already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) Audio.Device.SetVolume(_voice, EffectiveVolume);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing when the source becomes enabled ("play when created"). On by default.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying => _voice != 0 && Audio.Device.IsPlaying(_voice);

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null) return;
        _voice = Audio.Device.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (_voice == 0) return;
        Audio.Device.Stop(_voice);
        _voice = 0;
    }

    private float EffectiveVolume => _volume * Audio.MasterVolume;

    private AudioSystem Audio => _audio ??= GameObject.World.Service<AudioSystem>();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
