using Raylib_cs;
using Winery.Engine.Audio;
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib. One-shot voices are aliases of one loaded sound per clip (so a clip can overlap itself);
/// looping voices are streams fed from the clip with wrap-around, so the music loops without a gap. Without an
/// audio device every call falls through to a <see cref="NullAudioDevice"/>: silent, with the same timing.
/// </summary>
public sealed partial class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int StreamFrames = 4096;

    private readonly NullAudioDevice _silent = new();
    private readonly Dictionary<AudioClip, LoadedClip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly List<AudioStream> _freeStreams = new();
    private readonly short[] _streamScratch = new short[StreamFrames];
    private int _nextVoice = 1;
    private bool _disposed;

    /// <summary>Opens the audio device; when none can be opened the device stays silent.</summary>
    public RaylibAudioDevice()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        IsAvailable = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Log.Info("Audio: no sound device, running silent");
    }

    public bool IsAvailable { get; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || _disposed) return _silent.Play(clip, volume, loop);
        var loaded = Load(clip);
        var id = _nextVoice++;
        var voice = loop ? StartStream(loaded, volume) : StartSound(loaded, volume);
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!IsAvailable) { _silent.Stop(voice); return; }
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!IsAvailable || !_voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) Raylib_cs.Raylib.SetAudioStreamVolume(v.Stream, volume);
        else Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice)
    {
        if (!IsAvailable) return _silent.IsPlaying(voice);
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.IsStream || Raylib_cs.Raylib.IsSoundPlaying(v.Sound);
    }

    public void Update(float unscaledDeltaTime)
    {
        if (!IsAvailable) { _silent.Update(unscaledDeltaTime); return; }
        foreach (var (id, v) in _voices)
        {
            if (v.IsStream) Feed(v);
            else if (!Raylib_cs.Raylib.IsSoundPlaying(v.Sound)) _finished.Add(id);
        }
        foreach (var id in _finished)
            if (_voices.Remove(id, out var v)) Release(v);
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _freeStreams) Raylib_cs.Raylib.UnloadAudioStream(s);
        _freeStreams.Clear();
        foreach (var loaded in _clips.Values) loaded.Unload();
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
