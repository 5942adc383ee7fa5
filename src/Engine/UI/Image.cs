using System.Numerics;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

/// <summary>
/// A sprite or a plain (optionally rounded) colour panel; simple, nine-sliced or filled (horizontal,
/// vertical, radial 90/180/360 from an origin, clockwise or not). Fill origins: horizontal 0 left 1 right;
/// vertical 0 bottom 1 top; radial 90 0 bottom-left 1 top-left 2 top-right 3 bottom-right; radial 180
/// 0 bottom 1 left 2 top 3 right; radial 360 0 bottom 1 right 2 top 3 left.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _alphaHitThreshold;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's aspect ratio inside the rect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a plain colour panel, in the canvas's units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sprite pixels per canvas unit; nine-slice borders are drawn border / this.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Visible part of a filled image, clamped to 0..1 on assignment.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Minimum sprite alpha for a hit: 0 (default) always hits, above 1 never hits. Texel alpha is not
    /// known to the headless model, so thresholds in between count as hits.
    /// </summary>
    public float AlphaHitThreshold
    {
        get => _alphaHitThreshold;
        set => _alphaHitThreshold = value;
    }

    /// <summary>
    /// Optional hit test on screen points; false lets the pointer through to what is underneath
    /// (the tutorial overlay's see-through hole uses it). Subclasses may override
    /// <see cref="IsRaycastLocationValid"/> instead.
    /// </summary>
    public Func<Vector2, bool>? HitFilter { get; set; }

    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (_alphaHitThreshold > 1f) return false;
        return HitFilter == null || HitFilter(screenPoint);
    }

    public override Vector2 PreferredSize => Sprite == null ? Vector2.Zero : Sprite.Size / PixelsPerUnit;

    /// <summary>Makes the rect the sprite's size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SizeDelta = PreferredSize;
    }

    internal override void Emit(in UiDrawContext ctx, DrawList2D list)
    {
        var rect = RectTransform.Rect;
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced) rect = FitAspect(rect, Sprite.Size);
        var color = DrawColor(ctx.Alpha);
        if (color.A <= 0f) return;

        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            ref var f = ref list.Add(Draw2DKind.FilledSprite);
            ctx.Place(ref f, rect);
            f.Color = color;
            f.Sprite = Sprite;
            f.Radius = CornerRadius * ctx.Scale;
            f.FillMethod = FillMethod;
            f.FillAmount = _fillAmount;
            f.FillOrigin = FillOrigin;
            f.FillClockwise = FillClockwise;
            return;
        }

        ref var c = ref list.Add(Sprite == null ? Draw2DKind.Rect : Draw2DKind.Sprite);
        ctx.Place(ref c, rect);
        c.Color = color;
        c.Sprite = Sprite;
        c.Radius = CornerRadius * ctx.Scale;
        if (Sprite != null && Type == ImageType.Sliced) c.BorderScale = ctx.Scale / PixelsPerUnit;
    }

    internal static UiRect FitAspect(UiRect r, Vector2 natural)
    {
        if (natural.X <= 0 || natural.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        var aspect = natural.X / natural.Y;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
