using System.Numerics;
using Winery.Engine.Display;
using Winery.Engine.Scene;

namespace Winery.Engine.UI;

/// <summary>The primary pointer as the UI sees it; one instance is reused from frame to frame.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position (pixels, origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel turn this frame (positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost hit this frame, if any.</summary>
    public UiRaycastHit? CurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit graphic).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The handler that received the press (cleared when a drag takes over).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic's object that was under the pointer when pressed.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The drag handler of the press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now on the press's click handler would click it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
