namespace Winery.Engine.Audio;

/// <summary>
/// Plays clips on voices. A voice id is positive; ids are never reused, so asking about a voice that ended is
/// safe. Looping voices play until stopped.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when sound cannot be heard (no device); everything still works, silently.</summary>
    bool IsAvailable { get; }

    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame with the real (unscaled) seconds that passed.</summary>
    void Update(float unscaledDeltaTime);
}
