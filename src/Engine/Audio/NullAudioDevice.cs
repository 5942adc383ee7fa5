namespace Winery.Engine.Audio;

/// <summary>
/// The silent device: a voice counts as playing for its clip's length in real frame time (looping voices until
/// stopped), so logic that waits for a sound to end behaves as with real sound.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, double> _endTimes = new();
    private readonly List<int> _ended = new();
    private double _now;
    private int _nextVoice = 1;

    public bool IsAvailable => false;

    /// <summary>Voices playing now.</summary>
    public int PlayingCount => _endTimes.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = _nextVoice++;
        _endTimes[voice] = loop ? double.PositiveInfinity : _now + clip.Length;
        return voice;
    }

    public void Stop(int voice) => _endTimes.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => _endTimes.ContainsKey(voice);

    public void Update(float unscaledDeltaTime)
    {
        _now += unscaledDeltaTime;
        foreach (var (voice, end) in _endTimes)
            if (end <= _now) _ended.Add(voice);
        foreach (var voice in _ended) _endTimes.Remove(voice);
        _ended.Clear();
    }
}
