/*
 * Checks how a CameraBrain picks the live virtual camera and moves the real camera to it, by cut
 * or by blend. The constructor puts a Camera and its brain in a fresh world for each test, and Cam
 * adds virtual cameras to that world. A test changes priorities or the clock and then steps the
 * host, since the brain acts on a step; only the FindBlend test asks the brain directly. The frame
 * that notices a change shows the blend at weight zero, so blend time is counted from the next
 * frame.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this host's world is already current
    /// when the objects are made without naming a world.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly CameraBrain _brain;

    public CameraBrainTests()
    {
        var go = new GameObject("Main Camera");
        _camera = go.AddComponent<Camera>();
        _brain = go.AddComponent<CameraBrain>();
    }

    /// <summary>
    /// The order of calls matters when priorities are equal, as the camera enabled later wins the
    /// tie.
    /// </summary>
    private static VirtualCamera Cam(string name, Vector3 at, int priority, float fov = 40f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.FieldOfView = fov;
        return cam;
    }

    [Fact]
    public void HighestPriorityIsLiveAndTiesGoToTheMostRecent()
    {
        // With a cut, one step is enough for the camera to reach its new place.
        _brain.DefaultBlend = CameraBlend.Cut;
        var changes = new List<(string? From, string To)>();
        _brain.LiveCameraChanged += (from, to) => changes.Add((from?.Name, to.Name));
        _host.Step();
        var untouched = _camera.Transform.Position;
        Assert.Null(_brain.ActiveVirtualCamera); // no candidate: the camera stays put
        Assert.Equal(untouched, _camera.Transform.Position);

        var main = Cam("main", new Vector3(1, 0, 0), 10);
        var low = Cam("low", new Vector3(2, 0, 0), 9);
        _host.Step();
        Assert.Same(main, _brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1, 0, 0), _camera.Transform.Position);

        var rival = Cam("rival", new Vector3(3, 0, 0), 10);
        _host.Step();
        Assert.Same(rival, _brain.ActiveVirtualCamera); // equal priority, enabled later

        // The priority stays at 10; this only makes main the most recent of the two that tie.
        main.Prioritize();
        _host.Step();
        Assert.Same(main, _brain.ActiveVirtualCamera);

        low.Priority = 11;
        _host.Step();
        Assert.Same(low, _brain.ActiveVirtualCamera);
        // An inactive camera is no candidate. Main and rival tie at 10 again, and main still wins
        // through its earlier Prioritize.
        low.GameObject.SetActive(false);
        _host.Step();
        Assert.Same(main, _brain.ActiveVirtualCamera);

        // Five changes give five events. The first step, with no candidate, raised none, and the
        // first event has no camera to come from.
        Assert.Equal([(null, "main"), ("main", "rival"), ("rival", "main"), ("main", "low"), ("low", "main")], changes);
    }

    // Weight of the incoming camera after some real seconds of a default blend (ease in and out over 2 s).
    [Theory]
    [InlineData(1f, 0.5f, 0.15625f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1f, 1.5f, 0.84375f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1f, 0.15625f)]
    [InlineData(0f, 1f, 0f)]
    public void DefaultBlendEasesInAndOutOnTheScaledClock(float timeScale, float seconds, float weight)
    {
        Cam("from", Vector3.Zero, 10, fov: 30f);
        var to = Cam("to", new Vector3(10, 0, 0), 0, fov: 40f);
        _host.Step();
        _host.World.Clock.TimeScale = timeScale;

        to.Priority = 20;
        // This step starts the blend at weight zero, so the seconds stepped below are exactly the
        // blend's age.
        _host.Step();
        Assert.True(_brain.IsBlending);
        Assert.Equal(0f, _camera.Transform.Position.X, 4);
        _host.Step((int)MathF.Round(seconds * 60f));

        // Position and field of view share one weight: at 0.15625 they are 1.5625 and 31.5625.
        Assert.Equal(10f * weight, _camera.Transform.Position.X, 2);
        Assert.Equal(30f + 10f * weight, _camera.FieldOfView, 2);
        Assert.True(_brain.IsBlending);
    }

    [Fact]
    public void BlendEndsAfterItsDurationAndFrozenBlendsResume()
    {
        Cam("from", Vector3.Zero, 10);
        var to = Cam("to", new Vector3(10, 0, 0), 0);
        _host.Step();
        to.Priority = 20;
        // One frame starts the blend and 30 advance it, leaving it 0.5 s old.
        _host.Step(31);
        var x = _camera.Transform.Position.X;

        _host.World.Clock.TimeScale = 0f;
        _host.Step(100);
        Assert.Equal(x, _camera.Transform.Position.X);
        Assert.True(_brain.IsBlending);

        _host.World.Clock.TimeScale = 1f;
        // Ninety frames add 1.5 s to the 0.5 s from before the freeze, which makes the full 2 s.
        // Had the frozen frames counted, the position check above would have failed.
        _host.Step(90);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), _camera.Transform.Position);
    }

    [Fact]
    public void ChangeInMidBlendStartsFromTheBlendedView()
    {
        Cam("a", Vector3.Zero, 10);
        var b = Cam("b", new Vector3(10, 0, 0), 0);
        var c = Cam("c", new Vector3(0, 0, 10), 0);
        _host.Step();
        b.Priority = 20;
        // The blend is 59 frames old here, so X is about 4.88.
        _host.Step(60);
        var before = _camera.Transform.Position;

        c.Priority = 30;
        _host.Step();
        var start = _camera.Transform.Position;
        // No jump: the new blend starts where the old one stood, one frame further on.
        Assert.InRange(Vector3.Distance(before, start), 0f, 0.2f);
        // The old blend still advances on the frame of the change, to its halfway point at X = 5,
        // and the new one starts from there.
        Assert.InRange(start.X, 4.9f, 5.1f);

        _host.Step(60);
        // Sixty frames are half of the 2 s blend, so the weight is 0.5. The expected value uses
        // the captured start, so the outgoing view must hold still while the new blend runs.
        var expected = Vector3.Lerp(start, new Vector3(0, 0, 10), 0.5f);
        Assert.Equal(expected.X, _camera.Transform.Position.X, 2);
        Assert.Equal(expected.Z, _camera.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData("a", "b", 1f)]   // exact pair
    [InlineData("a", "c", 2f)]   // from a to any
    [InlineData("x", "b", 3f)]   // any to b
    [InlineData("x", "y", 4f)]   // any to any
    public void MostSpecificCustomBlendWins(string from, string to, float duration)
    {
        // Added from the widest rule to the narrowest, so a search that took the first match would
        // answer 4 in every row.
        _brain.CustomBlends.Add(new CustomBlend(CameraBrain.AnyCamera, CameraBrain.AnyCamera, new CameraBlend(BlendStyle.Linear, 4f)));
        _brain.CustomBlends.Add(new CustomBlend(CameraBrain.AnyCamera, "b", new CameraBlend(BlendStyle.Linear, 3f)));
        _brain.CustomBlends.Add(new CustomBlend("a", CameraBrain.AnyCamera, new CameraBlend(BlendStyle.Linear, 2f)));
        _brain.CustomBlends.Add(new CustomBlend("a", "b", new CameraBlend(BlendStyle.Linear, 1f)));
        Assert.Equal(duration, _brain.FindBlend(from, to).Duration);
    }

    [Fact]
    public void CutBlendSwitchesAtOnce()
    {
        _brain.CustomBlends.Add(new CustomBlend(CameraBrain.AnyCamera, "close", CameraBlend.Cut));
        Cam("wide", Vector3.Zero, 10);
        var close = Cam("close", new Vector3(4, 0, 0), 0);
        _host.Step();
        close.Priority = 11;
        _host.Step();
        // The default blend would still be running, with X at 0, on this frame.
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(4, 0, 0), _camera.Transform.Position);
    }
}
