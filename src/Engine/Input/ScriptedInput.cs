using System.Numerics;

namespace Winery.Engine.Input;

/// <summary>
/// Input driven by a test or a benchmark: press, move and release the pointer at screen points, put fingers
/// down, hold or tap keys. The state persists from frame to frame until changed.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _tapped = new();
    private readonly List<Touch> _touches = new();
    private Vector2 _position;
    private bool _pressed;
    private float _wheel;

    public Vector2 Position => _position;

    public void MoveTo(Vector2 position) => _position = position;

    public void Press(Vector2 position)
    {
        _position = position;
        _pressed = true;
    }

    public void Release() => _pressed = false;

    public void Scroll(float amount) => _wheel += amount;

    public void HoldKey(KeyCode key) => _held.Add(key);
    public void ReleaseKey(KeyCode key) => _held.Remove(key);

    /// <summary>Holds the key for exactly the next frame.</summary>
    public void TapKey(KeyCode key) => _tapped.Add(key);

    /// <summary>Puts a finger down, moves it, or lifts it (phase Ended is reported for one frame).</summary>
    public void SetTouch(int fingerId, Vector2 position, TouchPhase phase)
    {
        var i = _touches.Count - 1;
        while (i >= 0 && _touches[i].FingerId != fingerId) i--;
        var delta = i >= 0 ? position - _touches[i].Position : Vector2.Zero;
        var touch = new Touch { FingerId = fingerId, Position = position, DeltaPosition = delta, Phase = phase };
        if (i >= 0) _touches[i] = touch;
        else _touches.Add(touch);
    }

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = _position;
        frame.PointerHeld = _pressed;
        frame.Wheel = _wheel;
        _wheel = 0f;
        frame.KeysHeld.Clear();
        foreach (var k in _held) frame.KeysHeld.Add(k);
        foreach (var k in _tapped) frame.KeysHeld.Add(k);
        _tapped.Clear();
        for (var i = 0; i < _touches.Count; i++)
        {
            frame.Touches.Add(_touches[i]);
            var t = _touches[i];
            t.DeltaPosition = Vector2.Zero;
            if (t.Phase is TouchPhase.Began or TouchPhase.Moved) t.Phase = TouchPhase.Stationary;
            _touches[i] = t;
        }
        _touches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
    }
}
