using System.Numerics;

namespace Winery.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (this object's rect unless set)
/// by dragging and by the mouse wheel, clamped so that the content never leaves a gap at either end
/// (content smaller than the viewport stays where its pivot puts it). <see cref="NormalizedPosition"/> is
/// 0..1 per axis: x 0 left … 1 right, y 0 bottom … 1 top. After a drag the content glides on with
/// <see cref="Inertia"/>, slowing by <see cref="DecelerationRate"/> per second.
/// </summary>
public sealed partial class ScrollRect : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _lastDragPosition;

    public RectTransform? Content { get; set; }

    private RectTransform? _viewport;

    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Raised whenever the content moved, with the new normalised position.</summary>
    public event Action<Vector2>? ValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _lastDragPosition = e.Position;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null) return;
        var delta = ToContentUnits(e.Position - _lastDragPosition);
        _lastDragPosition = e.Position;
        var before = Content.AnchoredPosition;
        MoveBy(delta);
        var dt = GameObject.World.Clock.UnscaledDeltaTime;
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, (Content.AnchoredPosition - before) / dt, MathF.Min(1f, dt * 10f));
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        var d = e.ScrollDelta;
        // Turning the wheel away from the user shows what is above: the content moves down.
        var move = Vertical ? new Vector2(0f, -d.Y) : new Vector2(d.Y, 0f);
        if (Horizontal && Vertical) move = new Vector2(d.X, -d.Y);
        StopMovement();
        MoveBy(move * ScrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || Content == null || _velocity == Vector2.Zero) return;
        if (!Inertia)
        {
            _velocity = Vector2.Zero;
            return;
        }
        var dt = GameObject.World.Clock.UnscaledDeltaTime;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        var before = Content.AnchoredPosition;
        MoveBy(_velocity * dt);
        var moved = Content.AnchoredPosition - before;
        // Hitting an end stops the glide on that axis.
        if (MathF.Abs(moved.X) < 1e-4f) _velocity.X = 0f;
        if (MathF.Abs(moved.Y) < 1e-4f) _velocity.Y = 0f;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }
}
