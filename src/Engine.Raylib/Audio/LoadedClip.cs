/*
 * Keeps one clip's 16-bit samples and lends out raylib aliases so that the clip can overlap
 * itself. TakeAlias uploads the sound on first use and prefers a returned alias to a new one;
 * ReturnAlias makes an alias available again, and Unload frees everything.
 */
using Raylib_cs;
using Winery.Engine.Audio;

namespace Winery.Engine.Raylib.Audio;

/// <summary>A clip uploaded to raylib once (as 16-bit PCM) and the aliases that play it, reused when they finish.</summary>
internal sealed class LoadedClip
{
    /// <summary>
    /// Holds each alias created, lent or free, so that Unload reaches them all; the free list is a
    /// subset.
    /// </summary>
    private readonly List<Sound> _aliases = new();
    private readonly List<Sound> _freeAliases = new();
    private Sound _sound;
    private bool _loaded;

    public LoadedClip(AudioClip clip)
    {
        Clip = clip;
        Pcm = clip.ToPcm16();
    }

    public AudioClip Clip { get; }
    public short[] Pcm { get; }

    public unsafe Sound TakeAlias()
    {
        // Uploading waits for the first one-shot, so a clip that is only streamed never creates a
        // raylib sound.
        if (!_loaded)
        {
            fixed (short* data = Pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)Pcm.Length,
                    SampleRate = (uint)Clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                _sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
            _loaded = true;
        }
        if (_freeAliases.Count > 0)
        {
            var reused = _freeAliases[^1];
            _freeAliases.RemoveAt(_freeAliases.Count - 1);
            return reused;
        }
        var alias = Raylib_cs.Raylib.LoadSoundAlias(_sound);
        _aliases.Add(alias);
        return alias;
    }

    /// <summary>
    /// The alias must no longer be in use by a voice, as the next TakeAlias may hand it out.
    /// </summary>
    public void ReturnAlias(Sound alias) => _freeAliases.Add(alias);

    public void Unload()
    {
        // Aliases share the sample data of the sound, so they go first.
        foreach (var alias in _aliases) Raylib_cs.Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        _freeAliases.Clear();
        if (_loaded) Raylib_cs.Raylib.UnloadSound(_sound);
        _loaded = false;
    }
}
