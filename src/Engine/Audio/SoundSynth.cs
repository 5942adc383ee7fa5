/*
 * Builds each clip from nothing: a method opens a SynthBuffer of fixed length, mixes layers into
 * it with Tone and Noise, scales the sum with Normalize and wraps it with ToClip. Layer amplitudes
 * therefore set only the balance within a sound, while the Normalize peak sets its level against
 * the others. Normalize must follow the last layer, or later layers would escape the scaling. The
 * effect buffers do not wrap, so a layer running past the end is cut there without its fade-out.
 */
namespace Winery.Engine.Audio;

/// <summary>Makes the game's sound effects and its background tune in code, so no audio file is shipped.</summary>
public static partial class SoundSynth
{
    /// <summary>
    /// Frequencies must stay below half of this, 11025 Hz, to sound as written; the overtone on
    /// note 100 is about 2637 * 2.76 = 7278 Hz.
    /// </summary>
    public const int SampleRate = 22050;

    public static SoundBank CreateBank() =>
        new(Click(), Typing(), Unlock(), CoinBurst(), CoinArrival(), LevelUp(), SpeedUp(), Build(), Music());

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static AudioClip Click()
    {
        var b = new SynthBuffer(0.07f, SampleRate);
        b.Tone(0f, 0.06f, 1400f, 0.5f, Waveform.Sine, 0.001f, 0.015f, 900f);
        b.Noise(0f, 0.012f, 0.25f, 0.5f, 0.0005f, 0.003f);
        b.Normalize(0.6f);
        return b.ToClip("click");
    }

    public static AudioClip Typing()
    {
        var b = new SynthBuffer(0.04f, SampleRate);
        b.Tone(0f, 0.035f, 2200f, 0.4f, Waveform.Triangle, 0.001f, 0.008f, 1800f);
        b.Normalize(0.3f);
        return b.ToClip("typing");
    }

    public static AudioClip Unlock()
    {
        var b = new SynthBuffer(1.4f, SampleRate);
        int[] rise = { 72, 76, 79 };
        for (var i = 0; i < rise.Length; i++)
            b.Tone(i * 0.09f, 0.3f, Note(rise[i]), 0.3f, Waveform.SoftSquare, 0.004f, 0.2f);
        // The chord starts at 0.3 s and ends at 1.35 s, just inside the 1.4 s buffer.
        foreach (var n in new[] { 76, 79, 84 })
            b.Tone(0.3f, 1.05f, Note(n), 0.22f, Waveform.SoftSquare, 0.01f, 0.5f);
        b.Tone(0.3f, 1.05f, Note(48), 0.25f, Waveform.Triangle, 0.01f, 0.5f);
        for (var i = 0; i < 5; i++)
            b.Tone(0.35f + i * 0.11f, 0.3f, Note(96 + (i % 2) * 4), 0.06f, Waveform.Sine, 0.002f, 0.08f);
        b.Normalize(0.8f);
        return b.ToClip("unlock");
    }

    public static AudioClip CoinBurst()
    {
        var b = new SynthBuffer(0.65f, SampleRate);
        float[] offsets = { 0f, 0.04f, 0.095f, 0.13f, 0.19f, 0.23f, 0.3f, 0.36f };
        for (var i = 0; i < offsets.Length; i++)
        {
            var f = Note(i % 2 == 0 ? 95 : 100);
            b.Tone(offsets[i], 0.2f, f, 0.3f, Waveform.Sine, 0.001f, 0.06f);
            // 2.76 is not a whole multiple, so this partial rings like metal; its shorter decay
            // soon leaves the plain tone.
            b.Tone(offsets[i], 0.12f, f * 2.76f, 0.08f, Waveform.Sine, 0.001f, 0.03f);
        }
        b.Normalize(0.7f);
        return b.ToClip("coin burst");
    }

    public static AudioClip CoinArrival()
    {
        var b = new SynthBuffer(0.32f, SampleRate);
        b.Tone(0f, 0.08f, Note(95), 0.35f, Waveform.Sine, 0.001f, 0.05f);
        b.Tone(0.06f, 0.25f, Note(100), 0.4f, Waveform.Sine, 0.001f, 0.08f);
        b.Tone(0.06f, 0.15f, Note(100) * 2.76f, 0.08f, Waveform.Sine, 0.001f, 0.03f);
        b.Normalize(0.6f);
        return b.ToClip("coin arrival");
    }

    public static AudioClip LevelUp()
    {
        var b = new SynthBuffer(0.9f, SampleRate);
        int[] rise = { 79, 84, 88, 91 };
        for (var i = 0; i < rise.Length; i++)
            b.Tone(i * 0.07f, 0.35f, Note(rise[i]), 0.3f, Waveform.Mellow, 0.003f, 0.18f);
        // 0.28 s is 4 * 0.07, so the held notes land where a fifth step of the rise would fall.
        b.Tone(0.28f, 0.6f, Note(96), 0.18f, Waveform.Sine, 0.004f, 0.25f);
        b.Tone(0.28f, 0.6f, Note(72), 0.18f, Waveform.Triangle, 0.004f, 0.3f);
        b.Normalize(0.75f);
        return b.ToClip("level up");
    }

    public static AudioClip SpeedUp()
    {
        var b = new SynthBuffer(0.7f, SampleRate);
        float[] smoothing = { 0.97f, 0.93f, 0.88f, 0.8f, 0.7f, 0.6f };
        float[] loudness = { 0.25f, 0.45f, 0.65f, 0.8f, 0.6f, 0.3f };
        // Bursts start 0.1 s apart but last 0.13 s, so each 0.03 s attack overlaps the end of the
        // burst before. The loop counts by smoothing, so loudness needs as many entries.
        for (var i = 0; i < smoothing.Length; i++)
            b.Noise(i * 0.1f, 0.13f, loudness[i], smoothing[i], 0.03f, 1f);
        b.Tone(0f, 0.65f, 260f, 0.12f, Waveform.Sine, 0.05f, 0.6f, 1300f);
        b.Normalize(0.6f);
        return b.ToClip("speed up");
    }

    public static AudioClip Build()
    {
        var b = new SynthBuffer(0.4f, SampleRate);
        // The glide takes the full 0.38 s, but with a 0.12 s decay only about 4 % of the level is
        // left near 45 Hz.
        b.Tone(0f, 0.38f, 120f, 0.9f, Waveform.Sine, 0.002f, 0.12f, 45f);
        b.Noise(0f, 0.14f, 0.5f, 0.85f, 0.001f, 0.04f);
        b.Tone(0f, 0.07f, 420f, 0.3f, Waveform.Triangle, 0.001f, 0.02f);
        b.Normalize(0.85f);
        return b.ToClip("build");
    }
}
