/*
 * Wraps a started ShellGame for the advertisement tests and records what the game announces about
 * music, loading and watched advertisements. Start builds it, steps two frames and insists that
 * the first advertisement has loaded, so every test begins from that state. From then on a test
 * scripts the Provider, steps frames and reads the recorded lists.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Winery.Engine.Ads;
using Winery.Engine.Scene;
using Winery.Game.Tests.Shell;

namespace Winery.Game.Tests.Ads;

/// <summary>A started game after the tutorial whose advertisements come from the scripted provider the test drives.</summary>
public sealed class AdsGame : IDisposable
{
    private AdsGame(ShellGame shell)
    {
        Shell = shell;
        var hub = NotificationManager.Instance!;
        hub.openBgmAction += on => Music.Add(on);
        hub.taskAddProgressAction += (type, n) =>
        {
            // Other task types report through the same action and must not be counted.
            if (type == TaskChildType.LOOK_ADS) WatchedCounted += n;
        };
        hub.adsStatesChangeAction += loaded => States.Add(loaded);
    }

    public ShellGame Shell { get; }
    public World World => Shell.Game.Host.World;
    /// <summary>
    /// The cast fails if the world runs on any provider other than the scripted one.
    /// </summary>
    public ScriptedAdProvider Provider => (ScriptedAdProvider)World.Service<AdNetwork>().Provider;
    public AdsManager Ads => AdsManager.instance!;
    public NetworkAdManager Network => Ads.adNetwork!;
    public List<bool> Music { get; } = new();
    public List<bool> States { get; } = new();
    public int WatchedCounted { get; private set; }

    public static AdsGame Start()
    {
        // The constructor subscribes before these two frames run, so announcements made during
        // them are recorded too.
        var game = new AdsGame(ShellGame.Start(tutorialFinished: true));
        game.Step(2);
        Assert.True(game.Ads.IsLoaded, "the first rewarded advertisement never loaded");
        return game;
    }

    public void Step(int frames = 1) => Shell.Game.Host.Step(frames);

    public void StepSeconds(float seconds) => Shell.Game.Host.StepSeconds(seconds);

    /// <summary>Steps until no advertisement is on screen (at most two seconds).</summary>
    public void StepUntilClosed() => Assert.True(Shell.Game.Host.StepUntil(() => !Ads.IsShowing, 120), "the advertisement never closed");

    public void Dispose() => Shell.Dispose();
}
