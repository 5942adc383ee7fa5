using System.Numerics;
using Winery.Engine.Input;
using Winery.Engine.Scene;

namespace Winery.Engine.Hosting;

/// <summary>
/// Runs a world without a window: frames are stepped with a fixed delta and the input comes from a script.
/// Used by tests, benchmarks and the command line's headless mode. Creating a host makes its world the current
/// one; disposing it destroys that world's objects and forgets it, so one test's objects never land in the next test's world.
/// Nothing here reads the machine's clock: frames have a fixed delta and a scene builds
/// <see cref="BuildStepsPerFrame"/> steps a frame, so a seeded run gives the same game under any load.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Steps of a background scene build run in one frame.</summary>
    public const int BuildStepsPerFrame = 16;

    public HeadlessHost(int screenWidth = 540, int screenHeight = 960)
    {
        World = new World();
        World.Scenes.BuildStepsPerFrame = BuildStepsPerFrame;
        World.Screen.Width = screenWidth;
        World.Screen.Height = screenHeight;
        World.Input.Source = Input;
        Driver = new InputDriver(this);
    }

    public World World { get; }
    public ScriptedInput Input { get; } = new();

    /// <summary>Taps, drags and key presses at screen points, UI elements and world objects, frame by frame.</summary>
    public InputDriver Driver { get; }

    /// <summary>Frames stepped so far.</summary>
    public long Frame => World.Clock.FrameCount;

    /// <summary>Delta of one stepped frame.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(FrameDelta);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Press and release at a screen point over two frames (a tap).</summary>
    public void Tap(Vector2 screen) => Driver.Tap(screen);

    /// <summary>Holds the key for one frame (down this frame, up the next).</summary>
    public void TapKey(KeyCode key) => Driver.PressKey(key);

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="frames"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Driver.Drag(from, to, frames);

    /// <summary>Destroys the world's objects and forgets the world.</summary>
    public void Dispose() => World.Destroy();
}
