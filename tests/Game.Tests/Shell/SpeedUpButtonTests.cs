/*
 * Drives the accelerate button of the started shell game through simulated presses and reads the
 * effect back from the world clock, GameManager and the speed-up audio source. One test holds past
 * the hold time and then releases; the other lets go early and watches for any change of time
 * scale.
 */
using System.Numerics;
using Main.Scripts.Manager;

namespace Winery.Game.Tests.Shell;

public class SpeedUpButtonTests
{
    [Fact]
    public void HoldingTheButtonDoublesTheGameSpeedWithItsEffectAndReleasingRestoresIt()
    {
        using var shell = ShellGame.Start();
        var host = shell.Game.Host;
        var clock = host.World.Clock;
        var game = GameManager.Instance!;
        var button = ShellGame.ScreenPoint(shell.Find("Hud/AccelerateBtn"));

        host.Input.Press(button);
        host.StepSeconds(0.1f);
        Assert.Equal(1f, clock.TimeScale);
        // Brings the press to 0.1 + 0.3 = 0.4 s, so the hold time has to end between this check
        // and the previous one.
        host.StepSeconds(0.3f);
        Assert.Equal(2f, clock.TimeScale);
        Assert.Equal(4f, game.effect!.RateOverTime);
        Assert.Equal(new Vector3(1.1f), game.progressBg!.Transform.LocalScale);
        Assert.True(AudioManagerIsPlayingSpeedUp());
        host.StepSeconds(0.5f);
        Assert.True(game.effect.ParticleCount > 0);

        host.Input.Release();
        host.StepSeconds(0.3f);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(0f, game.effect.RateOverTime);
        Assert.Equal(1f, game.progressBg.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void ATapShorterThanTheHoldTimeNeverSpeedsTheGameUp()
    {
        using var shell = ShellGame.Start();
        var host = shell.Game.Host;
        var scales = new List<float>();
        host.Input.Press(ShellGame.ScreenPoint(shell.Find("Hud/AccelerateBtn")));
        // Six steps at 60 per second make about 0.1 s. Sampling after each one catches a brief
        // speed-up that a single check at the end would miss.
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            scales.Add(host.World.Clock.TimeScale);
        }
        host.Input.Release();
        host.StepSeconds(0.5f);
        scales.Add(host.World.Clock.TimeScale);
        Assert.All(scales, s => Assert.Equal(1f, s));
    }

    private static bool AudioManagerIsPlayingSpeedUp() => Main.Scripts.Modules.Audio.AudioManager.Instance!.speedUpSource!.IsPlaying;
}
