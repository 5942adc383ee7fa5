/*
 * Fills an InputFrame from raylib's current mouse, keyboard and touch state. Poll reads the
 * pointer and keys first and then hands over to PollTouches, which compares the touch points with
 * those stored by the previous call to find each one's phase and movement. Because of that stored
 * state, Poll should run once per frame, after ScreenHeight has been set for the frame.
 */
using System.Numerics;
using Raylib_cs;
using Winery.Engine.Input;
using RL = Raylib_cs.Raylib;
using Touch = Winery.Engine.Input.Touch;

namespace Winery.Engine.Raylib;

/// <summary>
/// Window input: the mouse is the primary pointer (left button), converted to the engine's bottom-left
/// origin; the wheel; the keys of <see cref="KeyCode"/>; touches with phases derived frame to frame.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Size of the four touch buffers; PollTouches ignores touch points beyond it.
    /// </summary>
    private const int MaxTouches = 10;
    private static readonly (KeyCode Code, KeyboardKey Key)[] Keys = BuildKeyMap();

    /// <summary>
    /// Just the first _previousCount entries are valid; later ones may be left over from older
    /// frames.
    /// </summary>
    private readonly int[] _previousIds = new int[MaxTouches];
    private readonly Vector2[] _previousPositions = new Vector2[MaxTouches];
    private readonly int[] _currentIds = new int[MaxTouches];
    private readonly Vector2[] _currentPositions = new Vector2[MaxTouches];
    private int _previousCount;

    /// <summary>Height of the window in pixels, for flipping y; the host sets it every frame.</summary>
    public int ScreenHeight { get; set; }

    public void Poll(InputFrame frame)
    {
        var mouse = RL.GetMousePosition();
        // Raylib measures y downwards from the top: with a height of 960, a mouse y of 100 becomes
        // 860.
        frame.PointerPosition = new Vector2(mouse.X, ScreenHeight - mouse.Y);
        frame.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        frame.Wheel = RL.GetMouseWheelMove();
        frame.KeysHeld.Clear();
        foreach (var (code, key) in Keys)
            if (RL.IsKeyDown(key)) frame.KeysHeld.Add(code);
        // Runs last because its touch fallback checks and may overwrite the pointer set above.
        PollTouches(frame);
    }

    private void PollTouches(InputFrame frame)
    {
        var count = Math.Min(RL.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var p = RL.GetTouchPosition(i);
            _currentIds[i] = RL.GetTouchPointId(i);
            _currentPositions[i] = new Vector2(p.X, ScreenHeight - p.Y);
            // An id absent from the last poll is a new finger, so it begins with a zero delta.
            var before = IndexOf(_previousIds, _previousCount, _currentIds[i]);
            var delta = before >= 0 ? _currentPositions[i] - _previousPositions[before] : Vector2.Zero;
            var phase = before < 0 ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            frame.Touches.Add(new Touch { FingerId = _currentIds[i], Position = _currentPositions[i], DeltaPosition = delta, Phase = phase });
        }
        // Fingers that were down last time and are gone now end at their last known position. This
        // must come before the copy below, which overwrites the old ids; it also means an end is
        // reported once.
        for (var i = 0; i < _previousCount; i++)
        {
            if (IndexOf(_currentIds, count, _previousIds[i]) >= 0) continue;
            frame.Touches.Add(new Touch { FingerId = _previousIds[i], Position = _previousPositions[i], Phase = TouchPhase.Ended });
        }
        Array.Copy(_currentIds, _previousIds, count);
        Array.Copy(_currentPositions, _previousPositions, count);
        _previousCount = count;
        // Mice report a touch point while the button is held on some platforms; the pointer already covers it.
        if (count > 0 && !frame.PointerHeld)
        {
            // Without a held mouse button, the first touch acts as the pointer, so code that reads
            // just the pointer also works by touch.
            frame.PointerHeld = true;
            frame.PointerPosition = _currentPositions[0];
        }
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (var i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }

    /// <summary>
    /// The loops add an offset to both enums, so they rely on digits, letters and function keys
    /// being consecutive in each: Alpha0 + 3 pairs with Zero + 3. A key missing from this map is
    /// not reported by Poll.
    /// </summary>
    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (var i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.Add((KeyCode.Escape, KeyboardKey.Escape));
        map.Add((KeyCode.Space, KeyboardKey.Space));
        map.Add((KeyCode.Enter, KeyboardKey.Enter));
        map.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        map.Add((KeyCode.Tab, KeyboardKey.Tab));
        map.Add((KeyCode.Left, KeyboardKey.Left));
        map.Add((KeyCode.Right, KeyboardKey.Right));
        map.Add((KeyCode.Up, KeyboardKey.Up));
        map.Add((KeyCode.Down, KeyboardKey.Down));
        map.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        map.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        map.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        map.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        return map.ToArray();
    }
}
