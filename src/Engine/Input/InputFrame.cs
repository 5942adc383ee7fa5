using System.Numerics;
using Winery.Engine.Display;

namespace Winery.Engine.Input;

/// <summary>
/// What an input source reports for one frame. Screen coordinates are pixels with the origin at the
/// bottom-left corner and y pointing up, the same everywhere in the engine (the window backend converts).
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float Wheel;
    public readonly List<Touch> Touches = new(4);
    public readonly HashSet<KeyCode> KeysHeld = new();

    public void Clear()
    {
        Wheel = 0f;
        Touches.Clear();
    }
}

/// <summary>Fills one frame of input: the window, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
