namespace Winery.Engine.Audio;

/// <summary>Oscillator shapes of the sound synthesiser.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A sine with a little second and third harmonic: a soft, round "marimba" tone.</summary>
    Mellow,

    /// <summary>Odd harmonics (1, 3, 5, 7) falling off: a gentle square, bright but not harsh.</summary>
    SoftSquare,
}
