/*
 * Registers with the UI system while enabled; the layout pass then calls ApplyLayout, which sets
 * the chosen axes to the preferred size. Stage 0 runs it before a layout group on the same object,
 * which then places children in the new size.
 */
namespace Winery.Engine.UI;

/// <summary>Sizes its own rect to the object's preferred size (a list's content growing with its rows).</summary>
public sealed class ContentSizeFitter : UiBehaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    int ILayoutController.Stage => 0;

    protected internal override void OnEnable() => Ui.AddController(this);

    protected internal override void OnDisable() => Ui.RemoveController(this);

    void ILayoutController.ApplyLayout()
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        // Measured once, before either axis changes, so the new width does not affect the height
        // within this call.
        var p = UiSystem.PreferredOf(RectTransform);
        if (HorizontalFit == FitMode.PreferredSize) RectTransform.SetSizeWithCurrentAnchors(0, p.X);
        if (VerticalFit == FitMode.PreferredSize) RectTransform.SetSizeWithCurrentAnchors(1, p.Y);
    }
}
