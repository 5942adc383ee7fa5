/*
 * Checks how input set on a headless host appears in the world's InputSystem frame by frame. A
 * test changes _host.Input, a Step carries the change into the world, and In is then read for
 * edges, positions, deltas and the wheel. Drag, Tap and TapKey step the host themselves, so their
 * frames are sampled by a stage in the Input phase or read once the call returns.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Input;
using Winery.Engine.Scene;
using Winery.Engine.Tests.Scene;

namespace Winery.Engine.Tests.Input;

public sealed class ScriptedInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no held key or pointer carries over from
    /// one test to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private InputSystem In => _host.World.Input;

    public void Dispose() => _host.Dispose();

    private string Pointer() => $"{(In.PointerDown ? "D" : "-")}{(In.PointerHeld ? "H" : "-")}{(In.PointerUp ? "U" : "-")}";

    [Fact]
    public void Pointer_down_and_up_last_one_frame_and_held_lasts_in_between()
    {
        var seen = new List<string>();
        _host.Input.Press(new Vector2(10, 20));
        _host.Step(); seen.Add(Pointer());
        _host.Step(); seen.Add(Pointer());
        _host.Input.Release();
        _host.Step(); seen.Add(Pointer());
        _host.Step(); seen.Add(Pointer());

        Assert.Equal(["DH-", "-H-", "--U", "---"], seen);
        Assert.Equal(new Vector2(10, 20), In.PointerPosition);
    }

    [Fact]
    public void A_drag_reports_positions_and_deltas_and_a_tap_reports_both_edges()
    {
        var path = new List<(Vector2 pos, Vector2 delta)>();
        // Drag runs several frames before it returns, so a stage samples them from inside. The
        // held check drops the release frame, which leaves three entries.
        _host.World.AddStage(FramePhase.Input, new ActionStage(() =>
        {
            if (In.PointerHeld) path.Add((In.PointerPosition, In.PointerDelta));
        }));
        // Two frames of movement cover half the way each, 50,25, after a press frame without a
        // delta. The release is one more frame, still the current one when Drag returns.
        _host.Drag(new Vector2(0, 0), new Vector2(100, 50), frames: 2);

        Assert.Equal([(new Vector2(0, 0), Vector2.Zero), (new Vector2(50, 25), new Vector2(50, 25)), (new Vector2(100, 50), new Vector2(50, 25))], path);
        Assert.True(In.PointerUp);

        var edges = new List<string>();
        _host.World.AddStage(FramePhase.Input, new ActionStage(() => edges.Add(Pointer())));
        _host.Tap(new Vector2(5, 5));
        Assert.Equal(["DH-", "--U"], edges);
    }

    [Fact]
    public void Keys_are_down_for_one_frame_held_while_held_and_up_for_one_frame()
    {
        var seen = new List<string>();
        string Keys() => $"{(In.GetKeyDown(KeyCode.Space) ? "D" : "-")}{(In.GetKey(KeyCode.Space) ? "H" : "-")}{(In.GetKeyUp(KeyCode.Space) ? "U" : "-")}";
        _host.Input.HoldKey(KeyCode.Space);
        _host.Step(); seen.Add(Keys());
        _host.Step(); seen.Add(Keys());
        _host.Input.ReleaseKey(KeyCode.Space);
        _host.Step(); seen.Add(Keys());
        // TapKey returns on the frame where the key goes down, so the state is read without a
        // Step; the next Step shows the release.
        _host.TapKey(KeyCode.Space); seen.Add(Keys());
        _host.Step(); seen.Add(Keys());
        _host.Step(); seen.Add(Keys());

        Assert.Equal(["DH-", "-H-", "--U", "DH-", "--U", "---"], seen);
        Assert.False(In.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void Touches_go_through_their_phases_and_the_wheel_lasts_one_frame()
    {
        var seen = new List<string>();
        // Steps once, then writes the touches as id:phase:x:delta x. A touch not set again turns
        // Stationary with delta 0, and an Ended one is listed for one frame before it disappears.
        void Record()
        {
            _host.Step();
            seen.Add(string.Join(" ", Enumerable.Range(0, In.TouchCount).Select(i => In.GetTouch(i)).Select(t => $"{t.FingerId}:{t.Phase}:{t.Position.X}:{t.DeltaPosition.X}")));
        }

        _host.Input.SetTouch(0, new Vector2(10, 10), TouchPhase.Began);
        Record();
        _host.Input.SetTouch(1, new Vector2(50, 10), TouchPhase.Began);
        Record();
        // Moving from 10 to 30 gives the delta of 20 in the third entry.
        _host.Input.SetTouch(0, new Vector2(30, 10), TouchPhase.Moved);
        _host.Input.Scroll(2f);
        Record();
        Assert.Equal(2f, In.Wheel);
        _host.Input.SetTouch(1, new Vector2(50, 10), TouchPhase.Ended);
        Record();
        Assert.Equal(0f, In.Wheel);
        Record();

        Assert.Equal(
        [
            "0:Began:10:0",
            "0:Stationary:10:0 1:Began:50:0",
            "0:Moved:30:20 1:Stationary:50:0",
            "0:Stationary:30:0 1:Ended:50:0",
            "0:Stationary:30:0",
        ], seen);
    }
}
