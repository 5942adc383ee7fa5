namespace Winery.Engine.Audio;

public static partial class SoundSynth
{
    private const float Bpm = 104f;

    // Eight bars of I-vi-IV-V in C major; each chord is its root (bass octave) and three tones.
    private static readonly int[][] Chords =
    {
        new[] { 48, 60, 64, 67 }, new[] { 45, 57, 60, 64 }, new[] { 41, 53, 57, 60 }, new[] { 43, 55, 59, 62 },
        new[] { 48, 60, 64, 67 }, new[] { 45, 57, 60, 64 }, new[] { 41, 53, 57, 60 }, new[] { 43, 55, 59, 62 },
    };

    // Melody as (start beat, length in beats, MIDI note); the last bar leans on D so the loop resolves to E.
    private static readonly (float Beat, float Beats, int Note)[] Melody =
    {
        (0, 1, 76), (1, 1, 79), (2, 1, 81), (3, 1, 79),
        (4, 2, 76), (6, 1, 72), (7, 1, 74),
        (8, 2, 81), (10, 1, 79), (11, 1, 77),
        (12, 1, 74), (13, 1, 76), (14, 2, 74),
        (16, 1, 79), (17, 1, 76), (18, 1, 79), (19, 1, 84),
        (20, 2, 81), (22, 1, 79), (23, 1, 76),
        (24, 1, 77), (25, 1, 81), (26, 1, 79), (27, 0.5f, 77), (27.5f, 0.5f, 76),
        (28, 1, 76), (29, 1, 74), (30, 2, 74),
    };

    private static readonly int[] Arpeggio = { 1, 3, 2, 3, 1, 3, 2, 3 };

    /// <summary>The cheerful background tune: melody, arpeggiated chords, a soft pad, bass and light percussion.</summary>
    public static AudioClip Music()
    {
        var beat = 60f / Bpm;
        var bars = Chords.Length;
        var b = new SynthBuffer(bars * 4 * beat, SampleRate, wrap: true);

        for (var bar = 0; bar < bars; bar++)
        {
            var chord = Chords[bar];
            var barStart = bar * 4 * beat;
            for (var tone = 1; tone < chord.Length; tone++)
                b.Tone(barStart, 4.2f * beat, Note(chord[tone]), 0.035f, Waveform.Sine, 0.25f, 3f);
            for (var step = 0; step < 8; step++)
                b.Tone(barStart + step * beat / 2, beat, Note(chord[Arpeggio[step]] + 12), 0.05f, Waveform.Triangle, 0.004f, 0.18f);
            for (var half = 0; half < 2; half++)
            {
                var t = barStart + half * 2 * beat;
                b.Tone(t, 1.6f * beat, Note(chord[0]), 0.2f, Waveform.Triangle, 0.006f, 0.35f);
                b.Tone(t, 0.16f, 110f, 0.3f, Waveform.Sine, 0.002f, 0.05f, 45f);
                b.Noise(t + beat, 0.09f, 0.07f, 0.35f, 0.001f, 0.04f);
            }
            for (var e = 0; e < 4; e++)
                b.Noise(barStart + (e + 0.5f) * beat, 0.05f, 0.035f, 0f, 0.001f, 0.015f);
        }

        foreach (var (start, beats, note) in Melody)
            b.Tone(start * beat, beats * beat + 0.35f, Note(note), 0.2f, Waveform.Mellow, 0.006f, 0.32f + 0.12f * beats);

        b.Normalize(0.55f);
        return b.ToClip("music");
    }
}
