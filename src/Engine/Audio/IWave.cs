namespace Winery.Engine.Audio;

/// <summary>An oscillator shape as a struct, so each shape gets its own compiled inner loop in the synthesiser.</summary>
internal interface IWave
{
    float At(uint phase);
}

internal readonly struct SineWave : IWave
{
    public float At(uint phase) => SynthBuffer.Sin(phase);
}

internal readonly struct TriangleWave : IWave
{
    public float At(uint phase) => phase < 0x80000000u ? phase * (4f / 4294967296f) - 1f : 3f - phase * (4f / 4294967296f);
}

internal readonly struct MellowWave : IWave
{
    public float At(uint phase) => SynthBuffer.Sin(phase) + 0.25f * SynthBuffer.Sin(phase * 2) + 0.08f * SynthBuffer.Sin(phase * 3);
}

internal readonly struct SoftSquareWave : IWave
{
    public float At(uint phase) =>
        SynthBuffer.Sin(phase) + 0.3f * SynthBuffer.Sin(phase * 3) + 0.15f * SynthBuffer.Sin(phase * 5) + 0.07f * SynthBuffer.Sin(phase * 7);
}
