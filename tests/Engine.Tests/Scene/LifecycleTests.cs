/*
 * Checks when components receive their hooks as objects are loaded, instantiated, activated, moved
 * and destroyed, and which ticks a world without a picture leaves out. Probes write "tag.Hook"
 * lines to a shared list while a headless host is stepped one frame at a time, and the tests
 * compare the list's order. Many tests clear the list after the setup frames, so that what follows
 * holds only the hooks under test.
 */
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with an empty log.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// The dot before the hook name keeps "Update" from matching "FixedUpdate" or "LateUpdate".
    /// Both helpers give -1 when the hook was not logged.
    /// </summary>
    private static int First(List<string> log, string hook) => log.FindIndex(e => e.EndsWith("." + hook, StringComparison.Ordinal));
    private static int Last(List<string> log, string hook) => log.FindLastIndex(e => e.EndsWith("." + hook, StringComparison.Ordinal));

    [Fact]
    public void A_loaded_scene_runs_every_creation_and_enable_hook_before_any_start_and_every_start_before_any_tick()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("Level", w =>
        {
            var a = Probe.On(w, _log, "a");
            Probe.On(w, _log, "b", a.Transform);
            Probe.On(w, _log, "c");
            Probe.On(w, _log, "off", active: false);
            Probe.On(w, _log, "disabled", enabled: false);
        });

        host.World.Scenes.Load("Level");
        // The four are a, b, c and disabled: a disabled component is still awoken, while one on an
        // inactive object is not.
        Assert.Equal(4, _log.Count(e => e.EndsWith(".Awake", StringComparison.Ordinal)));
        // A missing Start would give -1 and fail here, so this also requires that Start has run by
        // the time Load returns.
        Assert.True(Last(_log, "OnEnable") < First(_log, "Start"));
        Assert.True(Last(_log, "Awake") < First(_log, "Start"));

        host.Step(3);
        Assert.True(Last(_log, "Start") < First(_log, "FixedUpdate"));
        Assert.DoesNotContain(_log, e => e.StartsWith("off.", StringComparison.Ordinal));
        Assert.Equal(["disabled.Awake"], _log.Where(e => e.StartsWith("disabled.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_runtime_instance_wakes_inside_the_call_with_its_whole_tree_built_and_starts_before_its_first_tick()
    {
        using var host = new HeadlessHost();
        // A frame runs first, so the instance below is made in a world that is already running.
        host.Step();
        string? sawChild = null;
        var template = new Template("Crate", (w, parent) =>
        {
            var root = Probe.On(w, _log, "root", parent);
            // The lid and handle are added after this probe, so the lookup succeeds only if Awake
            // is held back until the builder has returned.
            root.OnAwake = p => sawChild = p.Transform.Find("Lid/Handle")?.Name;
            var lid = Probe.On(w, _log, "Lid", root.Transform);
            Probe.On(w, _log, "Handle", lid.Transform);
            return root.GameObject;
        });

        var obj = GameObject.Instantiate(template);

        // The builder named its object "root"; the instance takes the template's name, while the
        // log keeps the probe's own tag.
        Assert.Equal("Crate", obj.Name);
        Assert.Equal("Handle", sawChild);
        // Each component gets Awake and OnEnable as a pair, parent before child, rather than every
        // Awake first. No Start appears yet: it waits for the next step.
        Assert.Equal(["root.Awake", "root.OnEnable", "Lid.Awake", "Lid.OnEnable", "Handle.Awake", "Handle.OnEnable"], _log);
        _log.Clear();
        host.Step();
        Assert.Equal(["root.Start", "Lid.Start", "Handle.Start", "root.FixedUpdate"], _log.Take(4));
    }

    [Fact]
    public void An_inactive_object_sleeps_until_activated_and_reactivation_does_not_start_again()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "parent");
        // Switched off before the probe is added, so the child is active itself but is born under
        // an inactive parent.
        parent.SetActive(false);
        Probe.On(host.World, _log, "p", parent.Transform);
        host.Step(5);
        Assert.Empty(_log);
        Assert.False(parent.Transform.GetChild(0).GameObject.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], _log);
        host.Step();
        // Index 2 follows Awake and OnEnable, which SetActive ran before it returned.
        Assert.Equal("p.Start", _log[2]);

        _log.Clear();
        parent.SetActive(false);
        host.Step(3);
        parent.SetActive(true);
        host.Step();
        // OnEnable directly after OnDisable shows that the three inactive frames logged nothing.
        Assert.Equal(["p.OnDisable", "p.OnEnable"], _log.Take(2));
        Assert.DoesNotContain("p.Start", _log);
        Assert.Contains("p.Update", _log);
    }

    [Fact]
    public void A_disabled_component_is_awoken_but_neither_enabled_nor_ticked_until_enabled()
    {
        using var host = new HeadlessHost();
        var probe = Probe.On(host.World, _log, "p", enabled: false);
        host.Step(3);
        Assert.Equal(["p.Awake"], _log);

        probe.Enabled = true;
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start"], _log.Take(3));
        Assert.Contains("p.Update", _log);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_back_enables()
    {
        using var host = new HeadlessHost();
        var off = new GameObject(host.World, "off");
        off.SetActive(false);
        var probe = Probe.On(host.World, _log, "p");
        host.Step();
        _log.Clear();

        probe.Transform.SetParent(off.Transform);
        Assert.False(probe.GameObject.ActiveInHierarchy);
        // Only the state in the hierarchy changes with the parent; the object's own flag stays on,
        // which is why moving it back is enough to enable it.
        Assert.True(probe.GameObject.ActiveSelf);
        probe.Transform.SetParent(null);
        Assert.True(probe.GameObject.ActiveInHierarchy);
        Assert.Equal(["p.OnDisable", "p.OnEnable"], _log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "parent");
        var probe = Probe.On(host.World, _log, "p", parent.Transform);
        // These stay null if their stage never acts, and a null fails Assert.True just as false
        // does.
        bool? foundAfterDestroy = null, foundInLate = null;
        host.World.AddStage(FramePhase.Animation, new ActionStage(() =>
        {
            // The stage runs in each frame but acts only in the second, once the probe has been
            // through a whole frame.
            if (host.Frame != 2) return;
            GameObject.Destroy(probe.GameObject);
            // The object must still be found both by its path and by its component right after the
            // call.
            foundAfterDestroy = parent.Transform.Find("p") != null && probe.GameObject.GetComponent<Probe>() != null;
        }));
        host.World.AddStage(FramePhase.PostLate, new ActionStage(() =>
        {
            if (host.Frame == 2) foundInLate = host.World.Scenes.Active.Find("parent/p") != null;
        }));
        host.Step(2);

        Assert.True(foundAfterDestroy);
        Assert.True(foundInLate);
        // The doomed probe still gets its LateUpdate in that frame, then OnDisable before
        // OnDestroy.
        Assert.Equal(["p.LateUpdate", "p.OnDisable", "p.OnDestroy"], _log.TakeLast(3));
        Assert.True(probe.GameObject.IsDestroyed);
        Assert.Null(parent.Transform.Find("p"));
        _log.Clear();
        host.Step();
        Assert.Empty(_log);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_at_the_end_of_the_frame_and_a_delay_waits_scaled_time()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var probe = Probe.On(host.World, _log, "p");
        // This one writes to a list of its own, so the shared log shows only what happens to p.
        var other = probe.GameObject.AddComponent(new Probe(new List<string>(), "other"));
        host.Step();
        _log.Clear();

        GameObject.Destroy(probe);
        Assert.Same(probe, probe.GameObject.GetComponent<Probe>());
        host.Step();
        // FixedUpdate is filtered out because a frame of 0.1 seconds may hold several of them.
        Assert.Equal(["p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], _log.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        Assert.Same(other, probe.GameObject.GetComponent<Probe>());
        Assert.False(probe.GameObject.IsDestroyed);

        // At 0.1 seconds a frame, four steps reach 0.4 and the object lives; the fifth reaches 0.5
        // and it is gone.
        GameObject.Destroy(probe.GameObject, 0.5f);
        host.Step(4);
        Assert.False(probe.GameObject.IsDestroyed);
        host.Step();
        Assert.True(probe.GameObject.IsDestroyed);
    }
}

/// <summary>A component whose ticks only change the picture.</summary>
internal sealed class PictureProbe(List<string> log, string tag) : Component, IPictureOnlyTicks
{
    protected internal override void Start() => log.Add($"{tag}.Start");
    protected internal override void Update() => log.Add($"{tag}.Update");
    protected internal override void LateUpdate() => log.Add($"{tag}.LateUpdate");
    /// <summary>
    /// Logged so that a test can see destruction reach the component even when its ticks are
    /// skipped.
    /// </summary>
    protected internal override void OnDestroy() => log.Add($"{tag}.OnDestroy");
}

public sealed class PictureOnlyTickTests
{
    /// <summary>
    /// Both rows expect creation order within a hook, and all Update calls before any LateUpdate;
    /// without a picture only the two "look" entries drop out.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "a.Update", "look.Update", "b.Update", "a.LateUpdate", "look.LateUpdate", "b.LateUpdate" })]
    [InlineData(false, new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" })]
    public void A_world_without_a_picture_skips_only_the_picture_ticks_and_keeps_the_order_of_the_others(bool drawsPicture, string[] frame)
    {
        var log = new List<string>();
        using var host = new HeadlessHost();
        host.World.DrawsPicture = drawsPicture;
        Probe.On(host.World, log, "a");
        var look = new GameObject(host.World, "look").AddComponent(new PictureProbe(log, "look"));
        Probe.On(host.World, log, "b");
        host.Step();
        log.Clear();

        host.Step();
        // "LateUpdate" also ends in "Update" and is wanted here, so only the fixed ticks need
        // excluding.
        Assert.Equal(frame, log.Where(e => e.EndsWith("Update", StringComparison.Ordinal) && !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));

        // Its other hooks run either way, and a destroyed one leaves both lists.
        GameObject.Destroy(look.GameObject);
        // Destruction happens at the end of this frame, so the log is cleared after it before
        // checking that nothing more arrives.
        host.Step();
        Assert.Contains("look.OnDestroy", log);
        log.Clear();
        host.Step();
        Assert.DoesNotContain(log, e => e.StartsWith("look.", StringComparison.Ordinal));
    }
}
