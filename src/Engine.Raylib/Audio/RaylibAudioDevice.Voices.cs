/*
 * Starts, feeds and releases the voices that the rest of the class tracks by number. A one-shot
 * borrows an alias from its LoadedClip, while a loop takes an audio stream that Feed keeps filled
 * from the clip's samples. Release stops either kind and puts it back for reuse.
 */
using Raylib_cs;
using Winery.Engine.Audio;

namespace Winery.Engine.Raylib.Audio;

public sealed partial class RaylibAudioDevice
{
    private LoadedClip Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        loaded = new LoadedClip(clip);
        _clips[clip] = loaded;
        return loaded;
    }

    private static Voice StartSound(LoadedClip clip, float volume)
    {
        var sound = clip.TakeAlias();
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        Raylib_cs.Raylib.PlaySound(sound);
        return new Voice(clip, sound, default, false);
    }

    private Voice StartStream(LoadedClip clip, float volume)
    {
        AudioStream stream;
        // Streams differ only in sample rate, as all are 16-bit mono with the same buffer size, so
        // a matching rate is enough for reuse.
        var free = _freeStreams.FindIndex(s => s.SampleRate == (uint)clip.Clip.SampleRate);
        if (free >= 0)
        {
            stream = _freeStreams[free];
            _freeStreams.RemoveAt(free);
        }
        else
        {
            // The default size applies to streams created afterwards, so it must be set before the
            // load and match what Feed writes.
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.Clip.SampleRate, 16, 1);
        }
        var voice = new Voice(clip, default, stream, true);
        // Filled before playback starts, so the stream begins with the clip's samples.
        Feed(voice);
        Raylib_cs.Raylib.SetAudioStreamVolume(stream, volume);
        Raylib_cs.Raylib.PlayAudioStream(stream);
        return voice;
    }

    /// <summary>Refills the stream's processed halves (at most two) from the clip, wrapping at its end.</summary>
    private unsafe void Feed(Voice voice)
    {
        var pcm = voice.Clip.Pcm;
        // An empty clip has no sample to read, and the loop below would index past its end.
        if (pcm.Length == 0) return;
        for (var fill = 0; fill < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(voice.Stream); fill++)
        {
            for (var i = 0; i < StreamFrames; i++)
            {
                // With a 3000-sample clip, one 4096-frame fill copies it once, then 1096 samples
                // more, and leaves the cursor at 1096 for the next fill.
                _streamScratch[i] = pcm[voice.Cursor];
                if (++voice.Cursor >= pcm.Length) voice.Cursor = 0;
            }
            fixed (short* data = _streamScratch) Raylib_cs.Raylib.UpdateAudioStream(voice.Stream, data, StreamFrames);
        }
    }

    /// <summary>
    /// Does not touch the voice table; callers remove the entry themselves. A stream is only pooled
    /// here, and Dispose unloads the pool after releasing the voices.
    /// </summary>
    private void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib_cs.Raylib.StopAudioStream(v.Stream);
            _freeStreams.Add(v.Stream);
        }
        else
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            v.Clip.ReturnAlias(v.Sound);
        }
    }

    /// <summary>A voice playing now: a sound alias, or a stream with its read position in the clip.</summary>
    private sealed class Voice
    {
        public Voice(LoadedClip clip, Sound sound, AudioStream stream, bool isStream)
        {
            Clip = clip;
            Sound = sound;
            Stream = stream;
            IsStream = isStream;
        }

        public LoadedClip Clip { get; }
        public Sound Sound { get; }
        public AudioStream Stream { get; }
        /// <summary>
        /// Tells which handle is real: Stream when true, Sound when false. The other is left at its
        /// default.
        /// </summary>
        public bool IsStream { get; }
        public int Cursor { get; set; }
    }
}
