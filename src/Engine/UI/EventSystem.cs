using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.UI;

/// <summary>
/// Routes the primary pointer to the UI once a frame, right after input is read: finds the topmost hit
/// graphic, sends enter/exit as it changes, down on press, up to the pressed handler on release, click when
/// press and release happen on the same click handler, drag begin/drag/end once the pointer moved beyond
/// <see cref="DragThreshold"/> (a drag taking over cancels the click), and wheel turns as scroll events.
/// Each event goes to the nearest object, from the hit upwards, that has a handler for it. Sets
/// <see cref="Input.InputSystem.PointerOverUi"/>.
/// </summary>
public sealed partial class EventSystem : IWorldAttached, IFrameStage
{
    private readonly List<UiRaycastHit> _hits = new();
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newChain = new();
    private readonly PointerEventData _data = new();
    private World _world = null!;
    private UiSystem _ui = null!;
    private bool _overUi;

    /// <summary>The event system of the current world.</summary>
    public static EventSystem Current => World.Current.Service<EventSystem>();

    /// <summary>Pointer movement in pixels after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>While off, no events are sent and the pointer counts as not over the UI.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The pointer's state as last routed.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The graphic's object under the pointer this frame, if any.</summary>
    public GameObject? CurrentTarget => _data.PointerEnter;

    public void Attach(World world)
    {
        _world = world;
        _ui = world.Service<UiSystem>();
        world.AddStage(FramePhase.Input, this);
    }

    /// <summary>Whether the pointer was over a UI graphic that takes pointer hits when input was read this frame.</summary>
    public bool IsPointerOverUi() => _overUi;

    /// <summary>Every UI graphic under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UiRaycastHit> results) => _ui.RaycastAll(screenPoint, results);

    void IFrameStage.Advance(World world)
    {
        var input = world.Input;
        if (!Enabled)
        {
            _overUi = false;
            input.PointerOverUi = false;
            return;
        }
        // Without an input source there is no pointer to route (a headless run): nothing is under it.
        if (input.Source == null)
        {
            _overUi = false;
            input.PointerOverUi = false;
            UpdateHover(null);
            return;
        }
        _ui.Refresh();
        var pos = input.PointerPosition;
        _ui.RaycastAll(pos, _hits);
        UiRaycastHit? top = _hits.Count > 0 ? _hits[0] : null;
        var target = top?.GameObject;
        _overUi = target != null;
        input.PointerOverUi = _overUi;

        _data.Reset();
        _data.Position = pos;
        _data.Delta = input.PointerDelta;
        _data.CurrentRaycast = top;
        _data.ScrollDelta = Vector2.Zero;

        UpdateHover(target);
        if (input.PointerDown) Press(target);
        else if (input.PointerHeld) Move();
        if (input.PointerUp) Release(target);
        if (input.Wheel != 0f && target != null)
        {
            _data.ScrollDelta = new Vector2(0f, input.Wheel);
            SendUpwards(target, UiEvent.Scroll);
        }
    }

    private void Press(GameObject? target)
    {
        _data.PressPosition = _data.Position;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        _data.RawPointerPress = target;
        if (target == null)
        {
            _data.PointerPress = null;
            _data.PointerDrag = null;
            _pressClick = null;
            return;
        }
        var press = SendUpwards(target, UiEvent.PointerDown);
        _pressClick = FindHandler(target, UiEvent.PointerClick);
        _data.PointerPress = press ?? _pressClick;
        _data.PointerDrag = FindHandler(target, UiEvent.Drag);
    }

    private void Move()
    {
        var drag = _data.PointerDrag;
        if (drag == null || drag.IsDestroyed) return;
        if (!_data.Dragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            Send(drag, UiEvent.BeginDrag);
            if (_data.PointerPress != null && _data.PointerPress != drag)
            {
                Send(_data.PointerPress, UiEvent.PointerUp);
                _data.PointerPress = null;
            }
            _data.EligibleForClick = false;
        }
        if (_data.Dragging && _data.Delta != Vector2.Zero) Send(drag, UiEvent.Drag);
    }

    private void Release(GameObject? target)
    {
        var press = _data.PointerPress;
        if (press != null) Send(press, UiEvent.PointerUp);
        var click = target == null ? null : FindHandler(target, UiEvent.PointerClick);
        if (press != null && click != null && click == _pressClick && _data.EligibleForClick) Send(click, UiEvent.PointerClick);
        if (_data.Dragging && _data.PointerDrag != null) Send(_data.PointerDrag, UiEvent.EndDrag);
        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
        _pressClick = null;
    }

    private GameObject? _pressClick;

    /// <summary>Exit for objects no longer under the pointer (innermost first), enter for new ones (outermost first).</summary>
    private void UpdateHover(GameObject? target)
    {
        if (target == _data.PointerEnter && (target == null || !target.IsDestroyed)) return;
        _newChain.Clear();
        for (var t = target?.Transform; t != null; t = t.Parent) _newChain.Add(t.GameObject);
        for (var i = 0; i < _hoverChain.Count; i++)
        {
            var o = _hoverChain[i];
            if (!_newChain.Contains(o)) Send(o, UiEvent.PointerExit);
        }
        _data.PointerEnter = target;
        for (var i = _newChain.Count - 1; i >= 0; i--)
        {
            var o = _newChain[i];
            if (!_hoverChain.Contains(o)) Send(o, UiEvent.PointerEnter);
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }
}
