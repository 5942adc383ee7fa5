using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.App.Gallery;

/// <summary>Gives a button its thick look: the face sits on a darker base and sinks into it while pressed.</summary>
internal sealed class PressLook : Component
{
    private bool _shown;

    public Button? Button { get; set; }
    public RectTransform? Face { get; set; }
    public RectTransform? Base { get; set; }

    /// <summary>How far the face stands above the base, in canvas units.</summary>
    public float Lift { get; set; } = 10f;

    protected override void Start() => Apply(false);

    protected override void LateUpdate()
    {
        var pressed = Button != null && Button.IsPressed;
        if (pressed != _shown) Apply(pressed);
    }

    private void Apply(bool pressed)
    {
        _shown = pressed;
        if (Face == null) return;
        const float inset = 6f;
        Face.OffsetMin = pressed ? new Vector2(inset, inset) : new Vector2(0, Lift);
        Face.OffsetMax = pressed ? new Vector2(-inset, -Lift - inset) : Vector2.Zero;
        if (Base != null) Base.GameObject.SetActive(!pressed);
    }
}
