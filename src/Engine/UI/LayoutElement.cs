namespace Winery.Engine.UI;

/// <summary>Overrides what layout groups see of this object; negative values mean "not set".</summary>
public sealed class LayoutElement : UiBehaviour
{
    /// <summary>Layout groups leave this object alone and give it no space.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;

    internal override void Register(RectTransform rt) => rt.LayoutElement = this;

    internal override void Unregister(RectTransform rt)
    {
        if (rt.LayoutElement == this) rt.LayoutElement = null;
    }
}
