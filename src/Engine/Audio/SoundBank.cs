/*
 * Holds the synthesised clips both as typed properties and as one list that Find searches by clip
 * name; SoundSynth.CreateBank passes them all in, and no property has a setter.
 */
namespace Winery.Engine.Audio;

/// <summary>The game's sounds, synthesised at start by <see cref="SoundSynth.CreateBank"/>.</summary>
public sealed class SoundBank
{
    /// <summary>
    /// All parameters share one type, so a call with two clips swapped still compiles; the order
    /// must match the argument list in CreateBank.
    /// </summary>
    internal SoundBank(AudioClip click, AudioClip typing, AudioClip unlock, AudioClip coinBurst, AudioClip coinArrival,
        AudioClip levelUp, AudioClip speedUp, AudioClip build, AudioClip music)
    {
        Click = click;
        Typing = typing;
        Unlock = unlock;
        CoinBurst = coinBurst;
        CoinArrival = coinArrival;
        LevelUp = levelUp;
        SpeedUp = speedUp;
        Build = build;
        Music = music;
        All = new[] { click, typing, unlock, coinBurst, coinArrival, levelUp, speedUp, build, music };
    }

    public AudioClip Click { get; }
    public AudioClip Typing { get; }
    public AudioClip Unlock { get; }
    public AudioClip CoinBurst { get; }
    public AudioClip CoinArrival { get; }
    public AudioClip LevelUp { get; }
    public AudioClip SpeedUp { get; }
    public AudioClip Build { get; }

    /// <summary>The background tune; loops seamlessly.</summary>
    public AudioClip Music { get; }

    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>The clip called <paramref name="name"/> ("click", "music" ...), or null.</summary>
    public AudioClip? Find(string name)
    {
        // Compares with the name given to ToClip, not the property name: "Coin Burst" finds a
        // clip, "CoinBurst" gives null because the space is missing.
        foreach (var clip in All)
            if (string.Equals(clip.Name, name, StringComparison.OrdinalIgnoreCase)) return clip;
        return null;
    }
}
