namespace Winery.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> chooses the canvas scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/> (1: one canvas unit per pixel).</summary>
    ConstantPixelSize,

    /// <summary>Scale against <see cref="CanvasScaler.ReferenceResolution"/> as chosen by <see cref="CanvasScreenMatch"/>.</summary>
    ScaleWithScreenSize,
}
