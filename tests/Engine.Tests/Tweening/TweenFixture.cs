/*
 * Gives the tween tests a headless world, its TweenEngine, a "Box" object and a plain float to
 * animate. A test builds tweens on X or on the box's transform, calls Step to advance frames of
 * fixed length, then checks the values or the log. Watch hooks a tween's callbacks to the log, and
 * Events reads that log and empties it, so each call reports just what happened since the one
 * before.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Winery.Engine.Tests.Tweening;

/// <summary>A headless world stepping 0.1 s frames, an object to move and a log of callbacks.</summary>
internal sealed class TweenFixture
{
    public TweenFixture(float frameDelta = 0.1f)
    {
        // TweenSettings is static state shared between tests, so it is reset before this fixture's
        // engine and tweens exist.
        TweenSettings.Reset();
        Host = new HeadlessHost { FrameDelta = frameDelta };
        Engine = Host.World.Service<TweenEngine>();
        Box = new GameObject(Host.World, "Box");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public TweenEngine Engine { get; }
    public GameObject Box { get; }
    public Transform T => Box.Transform;
    public List<string> Log { get; } = new();
    public float X;

    public void Step(int frames = 1) => Host.Step(frames);

    public Action Note(string what) => () => Log.Add(what);

    /// <summary>Records every callback of <paramref name="t"/> under short names.</summary>
    public T Watch<T>(T t, string prefix = "") where T : Tween =>
        t.OnStart(Note(prefix + "start")).OnPlay(Note(prefix + "play")).OnPause(Note(prefix + "pause"))
            .OnUpdate(Note(prefix + "update")).OnStepComplete(Note(prefix + "step")).OnComplete(Note(prefix + "complete"))
            .OnRewind(Note(prefix + "rewind")).OnKill(Note(prefix + "kill"));

    /// <summary>The log without the update lines, then cleared.</summary>
    public string Events()
    {
        // Matching on the suffix also drops prefixed entries such as "a.update", which would
        // otherwise appear once per frame.
        var s = string.Join(" ", Log.Where(l => !l.EndsWith("update", StringComparison.Ordinal)));
        Log.Clear();
        return s;
    }

    public Tweener<float> MoveX(float end, float duration) => Tween.To(() => X, v => X = v, end, duration);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
