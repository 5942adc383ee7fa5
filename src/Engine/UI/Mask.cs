namespace Winery.Engine.UI;

/// <summary>
/// Clips the object's children to its rect (drawing and pointer hits). The object's own graphic is drawn
/// unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : UiBehaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    internal override void Register(RectTransform rt) => rt.Mask = this;

    internal override void Unregister(RectTransform rt)
    {
        if (rt.Mask == this) rt.Mask = null;
    }
}
