using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Engine.UI;

/// <summary>
/// A clickable control: pressing and releasing the pointer over it raises <see cref="OnClick"/> when it is
/// interactable (its own flag and every canvas group above). Its target graphic (by default the graphic on
/// the same object) is tinted with the normal, highlighted, pressed or disabled colour.
/// </summary>
public sealed class Button : UiBehaviour, IPictureOnlyTicks, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    private bool _down;
    private bool _inside;
    private Graphic? _target;

    public ClickEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; the graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ?? GetComponent<Graphic>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable here and allowed by the canvas groups above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(RectTransform);

    public bool IsPressed => _down && _inside && IsInteractable();

    /// <summary>Clicks the button from code (as if tapped), when interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData e)
    {
        _down = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _down = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void OnPointerEnter(PointerEventData e)
    {
        _inside = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData e)
    {
        _inside = false;
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _down = _inside = false;
        ApplyTint();
    }

    protected internal override void LateUpdate()
    {
        // The tint only shows in a picture; the state it follows is kept either way.
        if (GameObject.World.DrawsPicture) ApplyTint();
    }

    /// <summary>The colour the state calls for now.</summary>
    public Color CurrentTint =>
        !IsInteractable() ? DisabledColor : _down && _inside ? PressedColor : _inside ? HighlightedColor : NormalColor;

    private void ApplyTint()
    {
        var g = TargetGraphic;
        if (g != null) g.Tint = IsActiveAndEnabled ? CurrentTint : Color.White;
    }
}
