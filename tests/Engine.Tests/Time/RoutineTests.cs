/*
 * Pins down on which frame a component's routines and delayed calls run, and what ends them. Each
 * test starts work on one owner component, steps a headless host by a fixed number of frames and
 * compares log entries stamped with the frame number. A frame lasts 0.1 seconds, so a one-second
 * wait is ten frames. xUnit builds a new instance for each test case, so frame numbers count from
 * 0 every time.
 */
using System.Collections;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Time;
using Winery.Tests.Support;

namespace Winery.Engine.Tests.Time;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameDelta = 0.1f };
    private readonly Owner _owner;
    private readonly List<string> _log = new();

    public RoutineTests() => _owner = new GameObject(_host.World, "owner").AddComponent<Owner>();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component;

    private long Frame => _host.Frame;

    /// <summary>
    /// Logs only after the instruction is done, so the stamp is the frame on which the routine
    /// resumed. A null instruction resumes on the next frame.
    /// </summary>
    private IEnumerator Wait(object? instruction, string entry)
    {
        yield return instruction;
        _log.Add($"{entry}@{Frame}");
    }

    /// <summary>
    /// Never ends by itself, so a missing tick means that something stopped it.
    /// </summary>
    private IEnumerator Counter()
    {
        while (true)
        {
            _log.Add($"tick@{Frame}");
            yield return null;
        }
    }

    /// <summary>
    /// Scale 2 adds 0.2 scaled seconds a frame and reaches 1 on frame 5, while scale 0.5 needs 20
    /// frames. An expected frame of -1 means that the log must still be empty after all 40.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10)]
    [InlineData(2f, 1f, 5)]
    [InlineData(0.5f, 1f, 20)]
    [InlineData(1f, 0f, 1)]  // never sooner than the next frame
    [InlineData(0f, 1f, -1)] // scaled time stands still: never
    public void WaitForSeconds_resumes_once_enough_scaled_time_has_passed(float timeScale, float seconds, int expectedFrame)
    {
        _host.World.Clock.TimeScale = timeScale;
        _owner.StartRoutine(Wait(new WaitForSeconds(seconds), "done"));
        _host.Step(40);
        Assert.Equal(expectedFrame < 0 ? [] : new[] { $"done@{expectedFrame}" }, _log);
    }

    [Fact]
    public void Scaled_waits_pause_with_the_clock_and_real_time_waits_do_not()
    {
        _owner.StartRoutine(Wait(new WaitForSeconds(1f), "scaled"));
        _owner.StartRoutine(Wait(new WaitForSecondsRealtime(1f), "real"));
        _host.Step(5);
        // The scaled wait has 0.5 seconds behind it here, gains nothing on frames 6 to 15 and
        // collects the rest on frames 16 to 20.
        _host.World.Clock.TimeScale = 0f;
        _host.Step(10);
        _host.World.Clock.TimeScale = 1f;
        _host.Step(10);
        Assert.Equal(["real@10", "scaled@20"], _log);
    }

    [Fact]
    public void A_routine_runs_up_to_its_first_yield_at_once_and_then_once_per_frame()
    {
        _owner.StartRoutine(Counter());
        Assert.Equal(["tick@0"], _log);
        _host.Step(2);
        Assert.Equal(["tick@0", "tick@1", "tick@2"], _log);
    }

    [Fact]
    public void WaitUntil_checks_after_the_frame_ticks_starting_the_frame_after_the_yield()
    {
        var open = true;
        _owner.StartRoutine(Wait(new WaitUntil(() => open), "already"));
        // The condition is already true, yet the routine has not resumed: its first check comes
        // with the next frame.
        Assert.Empty(_log);
        _host.Step();

        open = false;
        _owner.StartRoutine(Wait(new WaitUntil(() => open), "later"));
        // This routine starts on frame 1 and finds the condition false through frame 4.
        _host.Step(3);
        open = true;
        _host.Step();
        Assert.Equal(["already@1", "later@5"], _log);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_a_yielded_handle_waits_for_that_routine()
    {
        IEnumerator Child()
        {
            _log.Add($"child@{Frame}");
            yield return new WaitForSeconds(0.3f);
            _log.Add($"child-end@{Frame}");
        }
        IEnumerator Parent()
        {
            // Yielding the enumerator itself makes the parent wait for the child and go on in the
            // same frame the child ends, here 3.
            yield return Child();
            _log.Add($"parent@{Frame}");
            var other = _owner.StartRoutine(Wait(null, "other"));
            // The other routine ends on frame 4, and the parent waiting on its handle resumes one
            // frame later, on 5.
            yield return other;
            _log.Add($"parent-end@{Frame}");
        }

        var handle = _owner.StartRoutine(Parent());
        _host.Step(6);

        Assert.Equal(["child@0", "child-end@3", "parent@3", "other@4", "parent-end@5"], _log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_stale_handle_does_not_stop_the_routine_that_reuses_its_slot()
    {
        var stale = _owner.StartRoutine(Wait(null, "first"));
        // The first routine ends on frame 1, so its handle is out of date before the next routine
        // starts on frame 2.
        _host.Step(2);
        Assert.False(stale.IsRunning);

        var fresh = _owner.StartRoutine(Counter());
        _owner.StopRoutine(stale);
        _host.Step();

        Assert.True(fresh.IsRunning);
        Assert.Equal("tick@3", _log[^1]);
        _owner.StopRoutine(fresh);
        _host.Step();
        Assert.False(fresh.IsRunning);
        Assert.Equal("tick@3", _log[^1]);
    }

    public enum Interruption { DeactivateObject, DeactivateParent, Destroy, DisableComponent, StopAll }

    /// <summary>
    /// Two ticks, on frames 0 and 1, come before the interruption. An owner that is only disabled
    /// ticks on through frame 8, which makes 9.
    /// </summary>
    [Theory]
    [InlineData(Interruption.DeactivateObject, false, 2)]
    [InlineData(Interruption.DeactivateParent, false, 2)]
    [InlineData(Interruption.Destroy, false, 3)] // the object lives to the end of the frame
    [InlineData(Interruption.StopAll, false, 2)]  // the delayed call is not a routine and stays
    [InlineData(Interruption.DisableComponent, true, 9)]
    public void Routines_stop_for_good_when_their_owner_is_deactivated_but_not_when_it_is_disabled(Interruption how, bool keepsRunning, int expectedTicks)
    {
        var parent = new GameObject(_host.World, "parent");
        _owner.Transform.SetParent(parent.Transform);
        var handle = _owner.StartRoutine(Counter());
        // Due on frame 5, after the owner is switched back on, so a call that was merely paused
        // would still reach the log.
        var delayed = _owner.Invoke(() => _log.Add("invoked"), 0.5f);
        _host.Step();

        switch (how)
        {
            case Interruption.DeactivateObject: _owner.GameObject.SetActive(false); break;
            case Interruption.DeactivateParent: parent.SetActive(false); break;
            case Interruption.Destroy: GameObject.Destroy(_owner.GameObject); break;
            case Interruption.StopAll: _owner.StopAllRoutines(); break;
            case Interruption.DisableComponent: _owner.Enabled = false; break;
        }
        _host.Step(2);
        // The other cases are switched back on to prove that stopped routines do not resume.
        if (how != Interruption.Destroy)
        {
            _owner.GameObject.SetActive(true);
            parent.SetActive(true);
            _owner.Enabled = true;
        }
        _host.Step(5);

        Assert.Equal(keepsRunning, handle.IsRunning);
        Assert.Equal(keepsRunning || how == Interruption.StopAll, _log.Contains("invoked"));
        Assert.False(delayed.IsRunning);
        Assert.Equal(expectedTicks, _log.Count(e => e.StartsWith("tick", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        _owner.GameObject.SetActive(false);
        using var errors = TestLog.ExpectErrors();
        var handle = _owner.StartRoutine(Counter());
        Assert.False(handle.IsRunning);
        Assert.Empty(_log);
        Assert.True(errors.Any("the object is inactive"));
    }

    [Fact]
    public void Invoke_calls_once_after_scaled_seconds_and_can_be_cancelled()
    {
        _owner.Invoke(() => _log.Add($"a@{Frame}"), 0.5f);
        var b = _owner.Invoke(() => _log.Add($"b@{Frame}"), 0.5f);
        _owner.Invoke(() => _log.Add($"c@{Frame}"), 0f);
        _owner.StopRoutine(b);
        // Two frames at scale 2 give 0.4 scaled seconds and one at scale 1 gives the last 0.1, so
        // a fires on frame 3.
        _host.World.Clock.TimeScale = 2f;
        _host.Step(2);
        _host.World.Clock.TimeScale = 1f;
        _host.Step(5);
        Assert.Equal(["c@1", "a@3"], _log);

        _owner.Invoke(() => _log.Add("d"), 0.1f);
        _owner.CancelInvoke();
        _host.Step(3);
        Assert.Equal(2, _log.Count);
    }
}
