/*
 * Checks scene loading, both at once and spread over frames. Builders registered by name either
 * run whole or yield their progress after each step. A background load advances with host.Step,
 * maps the builder's progress onto the first nine tenths and waits there until
 * AllowSceneActivation is set. Activation then replaces the old scene, wakes the new objects and
 * completes the operation.
 */
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Scene;

public sealed class SceneLoadingTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Each step adds one root object before yielding, so the progress values are 0.25, 0.5, 0.75
    /// and 1.
    /// </summary>
    private IEnumerator<float> BuildInSteps(World w)
    {
        for (var i = 1; i <= 4; i++)
        {
            Probe.On(w, _log, $"g{i}");
            yield return i / 4f;
        }
    }

    private static IEnumerator<float> SlowSteps(World world)
    {
        for (var i = 1; i <= 8; i++)
        {
            // The sleep is far longer than the 0.001 ms budget set by the test, so under a time
            // budget one step uses up a frame's share.
            Thread.Sleep(3);
            yield return i / 8f;
        }
    }

    [Theory]
    [InlineData(0, 1)] // budgeted by time: a step longer than the budget ends the frame's share
    [InlineData(3, 3)] // budgeted by steps: the time a step takes plays no part
    public void A_background_load_builds_its_share_of_steps_each_frame(int stepsPerFrame, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.BuildStepsPerFrame = stepsPerFrame;
        scenes.BuildBudgetMs = 0.001;
        scenes.Register("Slow", SlowSteps);
        var op = scenes.LoadAsync("Slow");
        // Holds the operation short of activation, so Progress reflects only the building.
        op.AllowSceneActivation = false;
        host.Step();
        // Building fills 0.9 of the bar: one step of eight gives 0.1125 and three give 0.3375. The
        // second frame must double that.
        Assert.Equal(expectedSteps / 8f * 0.9f, op.Progress, 4);
        host.Step();
        Assert.Equal(2 * expectedSteps / 8f * 0.9f, op.Progress, 4);
    }

    [Fact]
    public void A_background_load_reports_progress_holds_at_nine_tenths_then_activates_and_keeps_the_persistent_object()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.BuildStepsPerFrame = 1;
        scenes.Register("Game", BuildInSteps);
        var keeper = Probe.On(host.World, _log, "keeper");
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        var loading = Probe.On(host.World, _log, "loading");
        // Lets both existing probes start now, so their Start entries are gone from the log when
        // the order of the new scene is checked.
        host.Step();

        var op = scenes.LoadAsync("Game");
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            progress.Add(MathF.Round(op.Progress, 4));
        }

        // Each quarter built adds 0.225. After the fourth frame the value stays at 0.9, however
        // many frames follow.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(op.IsDone);
        // The four objects are built by now, yet their hooks are held until activation. Only their
        // tags begin with "g".
        Assert.DoesNotContain(_log, e => e.StartsWith("g", StringComparison.Ordinal));
        Assert.Same(loading.GameObject, scenes.Active.Find("loading"));

        _log.Clear();
        op.AllowSceneActivation = true;
        // A single frame must finish the load, destroy the old scene's objects and give the new
        // ones their first Update.
        host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Game", scenes.Active.Name);
        Assert.True(loading.GameObject.IsDestroyed);
        Assert.Contains("loading.OnDestroy", _log);
        Assert.False(keeper.GameObject.IsDestroyed);
        Assert.Contains("keeper.Update", _log);
        Assert.Equal(["g1", "g2", "g3", "g4"], scenes.Active.Roots.Select(r => r.Name));
        // The last new object must be enabled before the first Start, as with a scene loaded at
        // once.
        var lastWake = _log.FindLastIndex(e => e.StartsWith("g", StringComparison.Ordinal) && e.EndsWith("OnEnable", StringComparison.Ordinal));
        Assert.True(lastWake < _log.FindIndex(e => e.EndsWith("Start", StringComparison.Ordinal)));
        Assert.Contains("g4.Update", _log);
    }

    [Fact]
    public void Loading_at_once_replaces_the_active_scene_and_objects_made_later_go_to_it()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("A", w => Probe.On(w, _log, "a"));
        scenes.Register("B", w => Probe.On(w, _log, "b"));
        scenes.Load("A");
        scenes.Load("B");

        // No world or parent is given, so the object lands in whichever scene is active.
        var later = new GameObject("later");

        Assert.Equal("B", scenes.Active.Name);
        Assert.Same(scenes.Active, later.Scene);
        // No Step runs here, so these hooks, Start included, run inside Load. The old scene is
        // torn down completely before the new one wakes.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable", "b.Start"], _log);
        // An unregistered name throws from the call itself instead of returning an operation that
        // fails later.
        Assert.Throws<InvalidOperationException>(() => scenes.LoadAsync("Missing"));
    }
}
