using System.Globalization;
using System.Numerics;
using System.Text;
using Winery.Engine.Display;

namespace Winery.Engine.Input;

/// <summary>
/// Passes another source's input through and writes what it did as an <see cref="InputScript"/>: one line per
/// frame in which something changed (inputs of the same frame joined with <c>;</c>), and a wait for the frames
/// in between, so that the script played back from the same start gives the game the same input frame by frame.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly IInputSource _inner;
    private readonly Screen _screen;
    private readonly TextWriter _writer;
    private readonly HashSet<KeyCode> _keys = new();
    private readonly StringBuilder _line = new();
    private Vector2 _position;
    private bool _held;
    private long _frame;
    private long _lastLineFrame = -1;

    public InputRecorder(IInputSource inner, Screen screen, TextWriter writer, int? seed)
    {
        _inner = inner;
        _screen = screen;
        _writer = writer;
        _writer.WriteLine("# Input script, recorded frame by frame; play it with --play FILE.");
        if (seed is int s) _writer.WriteLine($"seed {s.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Recording starts with the first frame in which this holds (the game open, not still loading).</summary>
    public Func<bool>? StartWhen { get; set; }

    public void Poll(InputFrame frame)
    {
        _inner.Poll(frame);
        if (_frame == 0 && StartWhen != null && !StartWhen()) return;
        _line.Clear();
        if (frame.PointerHeld && !_held) Add("press", frame.PointerPosition);
        else if (frame.PointerHeld && frame.PointerPosition != _position) Add("move", frame.PointerPosition);
        else if (!frame.PointerHeld && _held)
        {
            if (frame.PointerPosition != _position) Add("move", frame.PointerPosition);
            Add("release");
        }
        if (frame.Wheel != 0f) Add("wheel " + frame.Wheel.ToString("0.###", CultureInfo.InvariantCulture));
        foreach (var k in frame.KeysHeld)
            if (!_keys.Contains(k)) Add("keydown " + k);
        foreach (var k in _keys)
            if (!frame.KeysHeld.Contains(k)) Add("keyup " + k);
        _keys.Clear();
        foreach (var k in frame.KeysHeld) _keys.Add(k);
        if (frame.PointerHeld || _held) _position = frame.PointerPosition;
        _held = frame.PointerHeld;

        if (_line.Length > 0)
        {
            var gap = _frame - _lastLineFrame - 1;
            if (gap > 0) _writer.WriteLine($"wait {gap.ToString(CultureInfo.InvariantCulture)}f");
            _writer.WriteLine(_line.ToString());
            _lastLineFrame = _frame;
        }
        _frame++;
    }

    private void Add(string command, Vector2 screen)
    {
        var p = ReferenceScreen.FromScreen(screen, _screen);
        Add($"{command} {p.X.ToString("0.##", CultureInfo.InvariantCulture)} {p.Y.ToString("0.##", CultureInfo.InvariantCulture)}");
    }

    private void Add(string command)
    {
        if (_line.Length > 0) _line.Append("; ");
        _line.Append(command);
    }
}
