/*
 * Steps a fresh TestGame frame by frame from the loading scene until the game scene becomes
 * active. One test collects the percentage and the bar's fill after each frame; the other measures
 * when the fill first moves and how long the screen stays up.
 */
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Shell;

public class LoadingScreenTests
{
    [Fact]
    public void ThePercentageClimbsAndJumpsToOneHundredWithoutShowingNinetyOneToNinetyNine()
    {
        using var game = new TestGame();
        var host = game.Host;
        var loading = host.World.Scenes.Active.Find(nameof(LoadingManager))!.GetComponent<LoadingManager>()!;
        Assert.NotNull(loading.progress);
        Assert.Equal("0%", loading.ProgressText);
        var shown = new List<string>();
        var fills = new List<float>();
        // The limit of 600 frames turns a load that never ends into a failed assertion instead of
        // an endless loop.
        for (var frame = 0; frame < 600 && host.World.Scenes.Active.Name != GameScenes.Game; frame++)
        {
            host.Step();
            // The step may have switched scenes. The loading screen belongs to the scene that was
            // left, so it is not read any more.
            if (host.World.Scenes.Active.Name == GameScenes.Game) break;
            shown.Add(loading.progressText!.Value);
            fills.Add(loading.progress!.FillAmount);
        }
        Assert.Equal(GameScenes.Game, host.World.Scenes.Active.Name);
        Assert.Equal("100%", shown[^1]);
        Assert.Equal(1f, fills[^1]);
        Assert.DoesNotContain(shown, s => int.Parse(s.TrimEnd('%')) is > 90 and < 100);
        // Equal neighbours are allowed: the bar may pause but must not move back.
        Assert.Equal(fills.OrderBy(f => f), fills);
    }

    [Fact]
    public void TheGameSceneBuildsFromTheFirstFrameWhileTheLoadingScreenStaysUpHalfASecond()
    {
        using var game = new TestGame();
        var host = game.Host;
        var loading = host.World.Scenes.Active.Find(nameof(LoadingManager))!.GetComponent<LoadingManager>()!;
        var seconds = 0f;
        // A negative value means that the fill has not moved yet. If it never does, the range
        // check below fails.
        var startedAt = -1f;
        while (host.World.Scenes.Active.Name != GameScenes.Game && seconds < 10f)
        {
            if (startedAt < 0 && loading.FillAmount > 0f) startedAt = seconds;
            host.Step();
            // Unscaled time measures what a player waits, whatever the game's time scale is.
            seconds += host.World.Clock.UnscaledDeltaTime;
        }
        Assert.Equal(GameScenes.Game, host.World.Scenes.Active.Name);
        // The build is under way within the first frames, not after the half second the screen must be seen.
        Assert.InRange(startedAt, 0f, 0.1f);
        Assert.True(seconds >= LoadingManager.MinimumShownSeconds, $"the loading screen was up for only {seconds:0.00} s");
    }
}
