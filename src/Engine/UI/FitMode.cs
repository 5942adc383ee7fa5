namespace Winery.Engine.UI;

/// <summary>What a <see cref="ContentSizeFitter"/> does along one axis.</summary>
public enum FitMode
{
    Unconstrained,

    /// <summary>The rect takes the object's preferred size (its layout group's or text's).</summary>
    PreferredSize,
}
