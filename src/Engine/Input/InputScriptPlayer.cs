using System.Numerics;
using Winery.Engine.Display;

namespace Winery.Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> into the input layer, one frame per poll, as if a player were at the
/// screen. Conditions are asked of the game through the evaluator. When the script has ended (or failed) the
/// input is handed to <see cref="After"/>, if any (the window's real input), so that the player can go on.
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    private readonly InputScript _script;
    private readonly Screen _screen;
    private readonly Func<InputCondition, bool> _evaluate;
    private readonly ScriptedInput _input = new();
    private int _next;
    private int _waitLeft;
    private int _waited;
    private int _dragFrame = -1;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private bool _releaseNext;

    public InputScriptPlayer(InputScript script, Screen screen, Func<InputCondition, bool> evaluate)
    {
        _script = script;
        _screen = screen;
        _evaluate = evaluate;
    }

    /// <summary>The script's first frame is the first in which this holds (the game open, not still loading).</summary>
    public Func<bool>? StartWhen { get; set; }

    /// <summary>
    /// The middle of the object at a path as drawn on the screen now (pixels, origin bottom-left), or null when it
    /// is not shown: where a pointer input that names an object goes.
    /// </summary>
    public Func<string, Vector2?>? Locate { get; set; }

    /// <summary>The source that takes over once the script has ended.</summary>
    public IInputSource? After { get; set; }

    /// <summary>Frames of the script played so far.</summary>
    public long Frame { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>The script ended with <c>quit</c>.</summary>
    public bool Quit { get; private set; }

    /// <summary>Why the script stopped early (a condition that timed out or did not hold), naming its line.</summary>
    public string? Failure { get; private set; }

    /// <summary>Asked to save a picture of the screen under this name.</summary>
    public event Action<string>? ShotRequested;

    /// <summary>The script asked the game to end.</summary>
    public event Action? QuitRequested;

    public void Poll(InputFrame frame)
    {
        if (Finished && After != null)
        {
            After.Poll(frame);
            return;
        }
        if (!Finished && (StartWhen == null || Frame > 0 || StartWhen()))
        {
            Advance();
            Frame++;
        }
        _input.Poll(frame);
    }

    /// <summary>Runs the script up to the next command that takes this frame.</summary>
    private void Advance()
    {
        if (_releaseNext)
        {
            _releaseNext = false;
            _input.Release();
            return;
        }
        if (_dragFrame >= 0 && DragFrame()) return;
        if (_waitLeft > 0)
        {
            _waitLeft--;
            return;
        }
        while (_next < _script.Commands.Count)
        {
            var c = _script.Commands[_next];
            switch (c.Kind)
            {
                case InputCommandKind.Tap:
                    if (!Place(c, c.Point, c.Path, out var tapAt)) return;
                    _input.Press(tapAt);
                    _releaseNext = true;
                    _next++;
                    return;
                case InputCommandKind.Drag:
                    if (!Place(c, c.Point, c.Path, out _dragFrom) || !Place(c, c.To, c.ToPath, out _dragTo)) return;
                    _input.Press(_dragFrom);
                    _dragFrame = 0;
                    return;
                case var k when InputScript.IsInstant(k):
                    // Inputs of one line share the frame.
                    var line = c.Line;
                    while (_next < _script.Commands.Count && _script.Commands[_next].Line == line && InputScript.IsInstant(_script.Commands[_next].Kind))
                        if (!Apply(_script.Commands[_next++])) return;
                    return;
                case InputCommandKind.Wait:
                    _next++;
                    if (c.Count <= 0) continue;
                    _waitLeft = c.Count - 1;
                    return;
                case InputCommandKind.Until:
                    if (Holds(c.Condition!))
                    {
                        _waited = 0;
                        _next++;
                        continue;
                    }
                    if (++_waited > c.Count)
                    {
                        Fail(c, $"until {c.Condition} did not come true within {c.Count / InputScript.FramesPerSecond:0.##} s");
                        return;
                    }
                    return;
                case InputCommandKind.Expect:
                    if (!Holds(c.Condition!))
                    {
                        Fail(c, $"expected {c.Condition}");
                        return;
                    }
                    _next++;
                    continue;
                case InputCommandKind.Shot:
                    _next++;
                    ShotRequested?.Invoke(c.Text!);
                    continue;
                case InputCommandKind.Quit:
                    _next = _script.Commands.Count;
                    Quit = true;
                    Finish();
                    QuitRequested?.Invoke();
                    return;
                default:
                    _next++;
                    continue;
            }
        }
        Finish();
    }

    // One frame of a drag: the moves along the line, then the release; false once the drag is over.
    private bool DragFrame()
    {
        var c = _script.Commands[_next];
        _dragFrame++;
        if (_dragFrame <= c.Count)
        {
            _input.MoveTo(Vector2.Lerp(_dragFrom, _dragTo, _dragFrame / (float)c.Count));
            return true;
        }
        _input.Release();
        _dragFrame = -1;
        _next++;
        return true;
    }

    private bool Apply(InputCommand c)
    {
        switch (c.Kind)
        {
            case InputCommandKind.Press or InputCommandKind.Move:
                if (!Place(c, c.Point, c.Path, out var at)) return false;
                if (c.Kind == InputCommandKind.Press) _input.Press(at);
                else _input.MoveTo(at);
                break;
            case InputCommandKind.Release: _input.Release(); break;
            case InputCommandKind.Wheel: _input.Scroll(c.Amount); break;
            case InputCommandKind.Key: _input.TapKey(c.Key); break;
            case InputCommandKind.KeyDown: _input.HoldKey(c.Key); break;
            case InputCommandKind.KeyUp: _input.ReleaseKey(c.Key); break;
        }
        return true;
    }

    // Where a pointer input goes: its point, or the middle of the object it names; a named object not on the
    // screen ends the script.
    private bool Place(InputCommand c, Vector2 point, string? path, out Vector2 screen)
    {
        if (path == null)
        {
            screen = ToScreen(point);
            return true;
        }
        if (Locate?.Invoke(path) is { } found)
        {
            screen = found;
            return true;
        }
        screen = default;
        Fail(c, $"{path} is not on the screen");
        return false;
    }

    private bool Holds(InputCondition condition) => _evaluate(condition) != condition.Negated;

    private void Fail(InputCommand c, string problem)
    {
        Failure = new InputScriptException(_script.Name, c.Line, problem).Message;
        _input.Release();
        Finish();
    }

    private void Finish() => Finished = true;

    /// <summary>A reference-screen point (540 × 960, origin top-left) on the real screen (pixels, origin bottom-left).</summary>
    public Vector2 ToScreen(Vector2 reference) => ReferenceScreen.ToScreen(reference, _screen);
}
