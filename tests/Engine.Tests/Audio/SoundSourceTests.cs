/*
 * Checks when a SoundSource counts as playing, using headless hosts whose silent device keeps time
 * without making a sound. Each test builds its own world, gives a source the shared half-second
 * clip and steps the host past or short of the clip's end. Where IsPlaying alone can't tell the
 * outcomes apart, the device's PlayingCount is read as well.
 */
using Winery.Engine.Audio;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Audio;

public sealed class SoundSourceTests
{
    // Half a second of silence at 100 samples a second.
    private static readonly AudioClip HalfSecond = new("half", new float[50], 100);

    [Fact]
    public void ASourceIsBusyForItsClipsLengthThenFreeAgain()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "speaker");
        var first = go.AddComponent<SoundSource>();
        var second = go.AddComponent<SoundSource>();
        first.Clip = HalfSecond;
        first.Play();
        // Two sources on one object are independent: starting the first leaves the second idle.
        Assert.Equal((true, false), (first.IsPlaying, second.IsPlaying));

        host.StepSeconds(0.4f);
        Assert.True(first.IsPlaying);
        // The total is now 0.55 s, just past the clip's 0.5 s.
        host.StepSeconds(0.15f);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void TheSilentDeviceRunsOnRealTimeSoSlowMotionDoesNotStretchSounds()
    {
        var host = new HeadlessHost();
        host.World.Clock.TimeScale = 0f;
        var source = new GameObject(host.World, "speaker").AddComponent<SoundSource>();
        source.Clip = HalfSecond;
        source.Play();
        // With the scale at zero no game time passes, so only real time can end the clip here.
        host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopingSourcePlaysUntilStopped()
    {
        var host = new HeadlessHost();
        var music = new GameObject(host.World, "music").AddComponent<SoundSource>();
        music.Clip = HalfSecond;
        music.Loop = true;
        music.Play();
        // Three seconds is six clip lengths, so a source that ignored Loop would have ended.
        host.StepSeconds(3f);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayWhenCreatedStartsASourceBuiltWithAClip(bool playOnAwake, bool playing)
    {
        var host = new HeadlessHost();
        SoundSource source;
        // AddComponent comes before the clip and the flag are set. The scope holds back the
        // source's start until it closes, so both values are seen by then.
        using (host.World.Construct())
        {
            source = new GameObject(host.World, "speaker").AddComponent<SoundSource>();
            source.Clip = HalfSecond;
            source.PlayOnAwake = playOnAwake;
        }
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsSound()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "speaker");
        var source = go.AddComponent<SoundSource>();
        source.Clip = HalfSecond;
        source.Play();
        // The cast also demands that a headless world uses the silent device; any other type would
        // throw.
        var device = (NullAudioDevice)host.World.Service<AudioSystem>().Device;
        Assert.Equal(1, device.PlayingCount);
        go.SetActive(false);
        Assert.Equal(0, device.PlayingCount);
    }

    [Fact]
    public void PlayingAgainRestartsInsteadOfStacking()
    {
        var host = new HeadlessHost();
        var source = new GameObject(host.World, "speaker").AddComponent<SoundSource>();
        source.Clip = HalfSecond;
        source.Play();
        host.StepSeconds(0.3f);
        source.Play();
        // The two stretches add up to 0.6 s. Without a restart the sound would have ended at 0.5
        // s; with one it is only 0.3 s in. A stacked second sound would also be playing, which is
        // why the count is checked too.
        host.StepSeconds(0.3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, ((NullAudioDevice)host.World.Service<AudioSystem>().Device).PlayingCount);
    }
}
