using System.Numerics;

namespace Winery.Engine.UI;

/// <summary>Sets the scale of the screen canvas on its object from the screen size.</summary>
public sealed class CanvasScaler : UiBehaviour
{
    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ConstantPixelSize;
    public CanvasScreenMatch ScreenMatch { get; set; } = CanvasScreenMatch.MatchWidthOrHeight;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height, 0.5 the geometric mean.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale of constant pixel size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Canvas units → screen pixels for a screen of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public float ComputeScale(float width, float height)
    {
        if (Mode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor;
        return ComputeScale(width, height, ReferenceResolution, ScreenMatch, MatchWidthOrHeight);
    }

    /// <summary>The scale-with-screen-size formula on its own.</summary>
    public static float ComputeScale(float width, float height, Vector2 reference, CanvasScreenMatch match, float matchWidthOrHeight)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var sx = width / reference.X;
        var sy = height / reference.Y;
        return match switch
        {
            CanvasScreenMatch.Expand => MathF.Min(sx, sy),
            CanvasScreenMatch.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }

    internal override void Register(RectTransform rt) { }
}
