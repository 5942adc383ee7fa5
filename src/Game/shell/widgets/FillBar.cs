using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Base;

/// <summary>
/// A rounded bar that grows with the fill amount of <see cref="source"/>: the filled image carries the value,
/// this draws it with round ends (a cut fill would square them off).
/// </summary>
public class FillBar : Component, IPictureOnlyTicks
{
    public Image? source;
    public RectTransform? bar;
    public float fullWidth;

    protected override void LateUpdate()
    {
        if (source == null || bar == null) return;
        var height = bar.SizeDelta.Y;
        var width = source.FillAmount <= 0f ? 0f : MathF.Max(height, fullWidth * source.FillAmount);
        if (bar.SizeDelta.X != width) bar.SizeDelta = bar.SizeDelta with { X = width };
        var shown = width > 0f;
        if (bar.GameObject.ActiveSelf != shown) bar.GameObject.SetActive(shown);
    }
}
