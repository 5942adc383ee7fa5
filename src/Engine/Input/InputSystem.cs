using System.Numerics;

namespace Winery.Engine.Input;

/// <summary>
/// The input of the current frame: the primary pointer (down / held / up this frame), touches, keys and the
/// mouse wheel. Edges are derived by comparing with the previous frame.
/// </summary>
public sealed class InputSystem
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<KeyCode> _previousKeys = new();
    private readonly HashSet<KeyCode> _keysDown = new();
    private readonly HashSet<KeyCode> _keysUp = new();
    private bool _previousHeld;

    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition => _frame.PointerPosition;
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld => _frame.PointerHeld;
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float Wheel => Modal ? 0f : _frame.Wheel;

    public int TouchCount => Modal ? 0 : _frame.Touches.Count;
    public Touch GetTouch(int index) => _frame.Touches[index];

    public bool GetKey(KeyCode key) => !Modal && _frame.KeysHeld.Contains(key);
    public bool GetKeyDown(KeyCode key) => !Modal && _keysDown.Contains(key);
    public bool GetKeyUp(KeyCode key) => !Modal && _keysUp.Contains(key);

    /// <summary>Whether the key went down this frame, <see cref="Modal"/> or not: for the layer that holds the input itself.</summary>
    public bool GetKeyDownUnblocked(KeyCode key) => _keysDown.Contains(key);

    /// <summary>
    /// Set while a full-screen layer that takes every input is up: keys, touches and the wheel read as idle;
    /// the primary pointer still reaches the UI, where that layer covers everything else.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>Set by the UI layer when the pointer is over an interactive UI element this frame.</summary>
    public bool PointerOverUi { get; set; }

    internal void BeginFrame()
    {
        var lastPos = _frame.PointerPosition;
        _previousHeld = _frame.PointerHeld;
        _previousKeys.Clear();
        foreach (var k in _frame.KeysHeld) _previousKeys.Add(k);

        _frame.Clear();
        Source?.Poll(_frame);

        PointerDown = _frame.PointerHeld && !_previousHeld;
        PointerUp = !_frame.PointerHeld && _previousHeld;
        PointerDelta = PointerDown ? Vector2.Zero : _frame.PointerPosition - lastPos;

        _keysDown.Clear();
        _keysUp.Clear();
        foreach (var k in _frame.KeysHeld)
            if (!_previousKeys.Contains(k)) _keysDown.Add(k);
        foreach (var k in _previousKeys)
            if (!_frame.KeysHeld.Contains(k)) _keysUp.Add(k);
    }
}
