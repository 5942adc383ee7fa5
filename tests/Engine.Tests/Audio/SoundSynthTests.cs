/*
 * Checks the synthesised sound bank for length, loudness and a seamless music loop, and checks the
 * conversion of float samples to 16-bit ones. The bank tests only read the one shared Bank, so
 * their order does not matter.
 */
using Winery.Engine.Audio;

namespace Winery.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Static, so the sounds are synthesised once and not again for each theory row.
    /// </summary>
    private static readonly SoundBank Bank = SoundSynth.CreateBank();

    [Theory]
    [InlineData("click", 0.02f, 0.2f)]
    [InlineData("typing", 0.01f, 0.1f)]
    [InlineData("unlock", 0.5f, 2f)]
    [InlineData("coin burst", 0.2f, 1f)]
    [InlineData("coin arrival", 0.1f, 0.6f)]
    [InlineData("level up", 0.3f, 1.5f)]
    [InlineData("speed up", 0.3f, 1.5f)]
    [InlineData("build", 0.15f, 0.8f)]
    [InlineData("music", 10f, 40f)]
    public void EachSoundIsAudibleUnclippedAndOfAFittingLength(string name, float minSeconds, float maxSeconds)
    {
        var clip = Bank.Find(name);
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.95f);
        // Max passes over NaN when other numbers are present, so the peak check alone would not
        // catch one.
        Assert.DoesNotContain(clip.Samples, float.IsNaN);
    }

    [Fact]
    public void TheTuneLoopsWithoutAClick()
    {
        // Notes ringing past the end wrap to the start, so the jump across the seam is no bigger than the
        // largest jump between neighbouring samples inside the tune.
        var s = Bank.Music.Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep);
        // Two silent ends would pass the seam check as well, so the start must carry some sound.
        Assert.True(MathF.Abs(s[0]) > 0.001f, "the tune's first sample carries the tails of the last bar");
    }

    [Fact]
    public void Pcm16ConversionClipsAndScales()
    {
        var clip = new AudioClip("t", new[] { 0f, 1f, -1f, 2f, 0.5f }, 8000);
        // 2 is clipped to 1, the scale is 32767 on both sides, and 0.5 gives 16383.5, which is cut
        // to 16383 and not rounded up.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16383 }, clip.ToPcm16());
    }
}
