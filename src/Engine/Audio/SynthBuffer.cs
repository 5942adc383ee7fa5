using System.Runtime.CompilerServices;

namespace Winery.Engine.Audio;

/// <summary>
/// A mono mixing buffer the synthesiser writes notes and noise into. Notes have an attack and an exponential
/// decay; in a looping buffer a tail that runs past the end wraps around to the start, so the loop is seamless.
/// </summary>
internal sealed class SynthBuffer
{
    private const int TableBits = 14;
    private const int TableSize = 1 << TableBits;
    private static readonly float[] SineTable = BuildSine();

    private readonly float[] _samples;
    private readonly bool _wrap;
    private uint _noise = 0x9E3779B9u;

    public SynthBuffer(float seconds, int sampleRate, bool wrap = false)
    {
        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _wrap = wrap;
    }

    public int SampleRate { get; }

    /// <summary>
    /// Adds a note at <paramref name="start"/> seconds: frequency glides from <paramref name="frequency"/> to
    /// <paramref name="endFrequency"/>, amplitude rises over <paramref name="attack"/> and then decays with time
    /// constant <paramref name="decay"/>, fading out over the last 10 ms of <paramref name="duration"/>.
    /// </summary>
    public void Tone(float start, float duration, float frequency, float amplitude, Waveform wave = Waveform.Sine,
        float attack = 0.005f, float decay = 1f, float endFrequency = -1f)
    {
        switch (wave)
        {
            case Waveform.Triangle: Tone<TriangleWave>(start, duration, frequency, amplitude, attack, decay, endFrequency); break;
            case Waveform.Mellow: Tone<MellowWave>(start, duration, frequency, amplitude, attack, decay, endFrequency); break;
            case Waveform.SoftSquare: Tone<SoftSquareWave>(start, duration, frequency, amplitude, attack, decay, endFrequency); break;
            default: Tone<SineWave>(start, duration, frequency, amplitude, attack, decay, endFrequency); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Tone<TWave>(float start, float duration, float frequency, float amplitude, float attack, float decay, float endFrequency)
        where TWave : struct, IWave
    {
        if (endFrequency <= 0f) endFrequency = frequency;
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), _samples.Length);
        if (count <= 0) return;
        var attackSamples = Math.Max(1, (int)(attack * SampleRate));
        var fadeSamples = Math.Max(1, Math.Min(count, (int)(0.01f * SampleRate)));
        var decayPerSample = MathF.Exp(-1f / (decay * SampleRate));
        var envelope = amplitude;
        // A 32-bit phase accumulator wraps by itself; its top bits index the sine table.
        var step = (long)((double)frequency / SampleRate * 4294967296.0);
        var stepChange = (long)(((double)endFrequency - frequency) / SampleRate * 4294967296.0 / count);
        long phase = 0;
        var samples = _samples;
        var length = samples.Length;
        var wave = default(TWave);
        for (var i = 0; i < count; i++)
        {
            phase += step;
            step += stepChange;
            var gain = envelope;
            if (i < attackSamples) gain *= (float)i / attackSamples;
            var left = count - i;
            if (left < fadeSamples) gain *= (float)left / fadeSamples;
            envelope *= decayPerSample;
            var index = first + i;
            if (index >= length)
            {
                if (!_wrap) break;
                index -= length;
            }
            samples[index] += gain * wave.At((uint)phase);
        }
    }

    /// <summary>Adds noise, smoothed by a one-pole low-pass (<paramref name="smoothing"/> 0 = white, near 1 = dull rumble).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float start, float duration, float amplitude, float smoothing = 0f, float attack = 0.002f, float decay = 0.1f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var attackSamples = Math.Max(1, (int)(attack * SampleRate));
        var decayPerSample = MathF.Exp(-1f / (decay * SampleRate));
        var envelope = 1f;
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var white = NextNoise();
            low += (white - low) * (1f - smoothing);
            var gain = amplitude * envelope * (i < attackSamples ? (float)i / attackSamples : 1f);
            if (i >= count - 64) gain *= (count - i) / 64f;
            envelope *= decayPerSample;
            Add(first + i, gain * low);
        }
    }

    /// <summary>Scales the buffer so that its loudest sample has magnitude <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in _samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= k;
    }

    public AudioClip ToClip(string name) => new(name, _samples, SampleRate);

    private void Add(int index, float value)
    {
        if (index >= _samples.Length)
        {
            if (!_wrap) return;
            index %= _samples.Length;
        }
        if (index >= 0) _samples[index] += value;
    }

    internal static float Sin(uint phase) => SineTable[phase >> (32 - TableBits)];

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    private static float[] BuildSine()
    {
        var table = new float[TableSize];
        for (var i = 0; i < TableSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }
}
