using System.Numerics;
using Winery.Engine.Input;

namespace Winery.Engine.Hosting;

/// <summary>
/// Plays a player's hand on a headless host: presses, moves, releases, taps and drags at targets (screen points,
/// UI elements, world objects; see <see cref="PointerTarget"/>) and key presses, through the host's scripted input,
/// so that they reach the game by the same routing as a real pointer. Each call runs the frames it says: a press,
/// a move, a release and a key press one each, a tap two, a drag its moves and two more. A target's screen point
/// is taken just before the frame that uses it.
/// </summary>
public sealed class InputDriver
{
    private readonly HeadlessHost _host;

    internal InputDriver(HeadlessHost host) => _host = host;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position => _host.Input.Position;

    /// <summary>The screen point a target stands for now.</summary>
    public Vector2 PointOf(PointerTarget target) => target.Resolve(_host.World);

    /// <summary>Puts the pointer down on the target and runs the frame that reads it.</summary>
    public void Press(PointerTarget target)
    {
        _host.Input.Press(PointOf(target));
        _host.Step();
    }

    /// <summary>Moves the pointer (held or not) to the target and runs one frame.</summary>
    public void MoveTo(PointerTarget target)
    {
        _host.Input.MoveTo(PointOf(target));
        _host.Step();
    }

    /// <summary>Lifts the pointer where it is and runs one frame.</summary>
    public void Release()
    {
        _host.Input.Release();
        _host.Step();
    }

    /// <summary>Press and release on the target: two frames.</summary>
    public void Tap(PointerTarget target)
    {
        Press(target);
        Release();
    }

    /// <summary>
    /// Presses on <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over
    /// <paramref name="frames"/> frames and lets go there. Both points are taken before the press, so the drag
    /// ends where the second target was when it began, even if dragging moves it.
    /// </summary>
    public void Drag(PointerTarget from, PointerTarget to, int frames = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var a = PointOf(from);
        var b = PointOf(to);
        _host.Input.Press(a);
        _host.Step();
        for (var i = 1; i <= frames; i++)
        {
            _host.Input.MoveTo(Vector2.Lerp(a, b, i / (float)frames));
            _host.Step();
        }
        Release();
    }

    /// <summary>Holds the key for one frame: down in the frame this runs, up in the next.</summary>
    public void PressKey(KeyCode key)
    {
        _host.Input.TapKey(key);
        _host.Step();
    }

    /// <summary>Holds the key down from the frame this runs until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key)
    {
        _host.Input.HoldKey(key);
        _host.Step();
    }

    /// <summary>Lets a held key go and runs the frame that reads it.</summary>
    public void ReleaseKey(KeyCode key)
    {
        _host.Input.ReleaseKey(key);
        _host.Step();
    }
}
