/*
 * Checks that the music and sound switches of the settings dialog act on playback and on the
 * stored settings, and that effect sources are reused. Each test starts its own ShellGame, and the
 * static managers read here belong to that running game, so nothing may touch them before Start.
 * The switch tests go through real taps: the gear first, then enough time for the dialog to slide
 * in, then the row.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Audio;
using Winery.Engine.Audio;
using Winery.Engine.Storage;

namespace Winery.Game.Tests.Shell;

public class AudioSettingsTests
{
    private static AudioManager Audio => AudioManager.Instance!;

    /// <summary>
    /// Counts only the sources on the game object that holds audioSource. The music, playing since
    /// the start, is not among them, which is why the tests can expect 0.
    /// </summary>
    private static int PlayingEffects()
    {
        var count = 0;
        var sources = new List<SoundSource>();
        Audio.audioSource!.GameObject.GetComponents(sources);
        foreach (var s in sources) if (s.IsPlaying) count++;
        return count;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMusicSwitchStopsAndRestartsTheMusicAndIsStoredOnlyAfterTheTutorial(bool tutorialFinished)
    {
        using var shell = ShellGame.Start(tutorialFinished);
        Assert.True(Audio.bgmSource!.IsPlaying);
        shell.Tap("Hud/SetupBtn");
        shell.StepSeconds(0.3f);

        shell.Tap("SetupDialog/Content/Body/Music");
        Assert.False(SetupManager.Instance!.IsOpenMusic);
        Assert.False(Audio.bgmSource.IsPlaying);
        Assert.Same(SetupManager.Instance.musicAndSoundSprites[0], SetupManager.Instance.music!.Sprite);
        // While the tutorial runs the guarded save does nothing, so the key is missing and
        // StoredText gives null.
        Assert.Equal(tutorialFinished ? "False" : null, StoredText(shell, "SettingMusicBool"));

        // A direct request to play must not get past a music switch that is off.
        Audio.PlayBgmAudio(true);
        Assert.False(Audio.bgmSource.IsPlaying);

        shell.Tap("SetupDialog/Content/Body/Music");
        Assert.True(Audio.bgmSource.IsPlaying);
        Assert.Equal(tutorialFinished ? "True" : null, StoredText(shell, "SettingMusicBool"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSoundSwitchSilencesEffectsAndOnlySwitchingItOnClicks(bool tutorialFinished)
    {
        using var shell = ShellGame.Start(tutorialFinished);
        shell.Tap("Hud/SetupBtn");
        // Lets effects already started run out, so the counts below come from the Sound row alone.
        shell.StepSeconds(1f);
        Assert.Equal(0, PlayingEffects());

        shell.Tap("SetupDialog/Content/Body/Sound");
        Assert.Equal(0, PlayingEffects());
        Assert.Equal(tutorialFinished ? "False" : null, StoredText(shell, "SettingSoundBool"));
        NotificationManager.Instance!.audioChangeAction!(AudioType.BUILD, false);
        Audio.PlaySpeedUpAudio();
        Assert.Equal(0, PlayingEffects());
        Assert.False(Audio.speedUpSource!.IsPlaying);

        shell.Tap("SetupDialog/Content/Body/Sound");
        Assert.Equal(1, PlayingEffects());
        Assert.Equal(tutorialFinished ? "True" : null, StoredText(shell, "SettingSoundBool"));
    }

    [Fact]
    public void ThreeEffectsAtOnceUseThreeSourcesAndALaterOneReusesAnIdleSource()
    {
        using var shell = ShellGame.Start();
        shell.StepSeconds(1f);
        Assert.Equal(1, Audio.EffectSourceCount);
        var hub = NotificationManager.Instance!;
        // No frame is stepped between the three requests, so none can reuse another's source: the
        // count goes from 1 to 3.
        hub.audioChangeAction!(AudioType.CLICK, false);
        hub.audioChangeAction(AudioType.LEVEL_UP, false);
        hub.audioChangeAction(AudioType.BUILD, false);
        Assert.Equal(3, Audio.EffectSourceCount);
        Assert.Equal(3, PlayingEffects());

        shell.StepSeconds(3f);
        Assert.Equal(0, PlayingEffects());
        hub.audioChangeAction(AudioType.GET_REWARD, false);
        Assert.Equal(3, Audio.EffectSourceCount);
        Assert.Equal(1, PlayingEffects());
    }

    [Fact]
    public void TheSpeedUpSoundNeverOverlapsItself()
    {
        using var shell = ShellGame.Start();
        Audio.PlaySpeedUpAudio();
        var device = (NullAudioDevice)shell.Game.Host.World.Service<AudioSystem>().Device;
        // The baseline is taken after the first call; a second voice for the same sound would
        // raise it.
        var voices = device.PlayingCount;
        Audio.PlaySpeedUpAudio();
        Assert.True(Audio.speedUpSource!.IsPlaying);
        Assert.Equal(voices, device.PlayingCount);
    }

    private static string? StoredText(ShellGame shell, string key) =>
        shell.Game.Store.TryGet(key, out _, out var text, out _, out _) ? text : null;
}
