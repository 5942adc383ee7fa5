/*
 * Starts tweens of a rect transform's position and size, an image's fill, and the alpha or colour
 * of graphics and canvas groups. Each public method hands Tween.To its target, a getter and setter
 * pair from the static fields, the end value and the duration, and returns the resulting tweener.
 * The delegates take the target as a plain object and cast it back, so one shared pair serves
 * every target of its kind.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Tweening;

namespace Winery.Engine.UI.Tweening;

/// <summary>
/// Tweens of UI values (the rect transform, image, text or canvas group is the tween's target, so killing
/// tweens by target reaches them). No closures are created.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>
    /// A static lambda cannot capture, so the target has to arrive as the argument. The cast throws
    /// if a pair is ever used with a target of another type, so keep each pair with its matching
    /// extension method.
    /// </summary>
    private static readonly Func<object, Vector2> GetAnchored = static o => ((RectTransform)o).AnchoredPosition;
    private static readonly Action<object, Vector2> SetAnchored = static (o, v) => ((RectTransform)o).AnchoredPosition = v;
    private static readonly Func<object, float> GetAnchoredX = static o => ((RectTransform)o).AnchoredPosition.X;
    /// <summary>
    /// Reads the position afresh on each call and replaces X alone: at (10, 20), a value of 50
    /// gives (50, 20). Writing back a remembered vector would undo a Y tween running at the same
    /// time.
    /// </summary>
    private static readonly Action<object, float> SetAnchoredX = static (o, v) =>
    {
        var rt = (RectTransform)o;
        rt.AnchoredPosition = rt.AnchoredPosition with { X = v };
    };
    private static readonly Func<object, float> GetAnchoredY = static o => ((RectTransform)o).AnchoredPosition.Y;
    private static readonly Action<object, float> SetAnchoredY = static (o, v) =>
    {
        var rt = (RectTransform)o;
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = v };
    };
    private static readonly Func<object, Vector2> GetSize = static o => ((RectTransform)o).SizeDelta;
    private static readonly Action<object, Vector2> SetSize = static (o, v) => ((RectTransform)o).SizeDelta = v;
    private static readonly Func<object, float> GetFill = static o => ((Image)o).FillAmount;
    private static readonly Action<object, float> SetFill = static (o, v) => ((Image)o).FillAmount = v;
    private static readonly Func<object, float> GetGroupAlpha = static o => ((CanvasGroup)o).Alpha;
    private static readonly Action<object, float> SetGroupAlpha = static (o, v) => ((CanvasGroup)o).Alpha = v;
    private static readonly Func<object, float> GetAlpha = static o => ((Graphic)o).Alpha;
    private static readonly Action<object, float> SetAlpha = static (o, v) => ((Graphic)o).Alpha = v;
    private static readonly Func<object, Color> GetColor = static o => ((Graphic)o).Color;
    private static readonly Action<object, Color> SetColor = static (o, v) => ((Graphic)o).Color = v;

    /// <summary>Moves the anchored position.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(rt, GetAnchored, SetAnchored, end, duration);

    /// <summary>
    /// Leaves Y free for TweenAnchorPosY, whereas TweenAnchorPos on the same target writes both
    /// axes and would compete with this tween.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rt, float end, float duration) =>
        Tween.To(rt, GetAnchoredX, SetAnchoredX, end, duration);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rt, float end, float duration) =>
        Tween.To(rt, GetAnchoredY, SetAnchoredY, end, duration);

    /// <summary>Changes the size delta (the size, when the anchors coincide).</summary>
    public static Tweener<Vector2> TweenSize(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(rt, GetSize, SetSize, end, duration);

    public static Tweener<float> TweenFill(this Image image, float end, float duration) =>
        Tween.To(image, GetFill, SetFill, end, duration);

    /// <summary>
    /// Fades a whole subtree, because the draw walk multiplies the group's alpha into what it
    /// passes down, and skips the subtree once the result is zero.
    /// </summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float end, float duration) =>
        Tween.To(group, GetGroupAlpha, SetGroupAlpha, end, duration);

    /// <summary>Fades the colour's alpha of an image or a text.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float end, float duration) =>
        Tween.To(graphic, GetAlpha, SetAlpha, end, duration);

    /// <summary>
    /// Writes the whole colour, alpha included, so a TweenFade running on the same graphic would
    /// compete for the alpha.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(graphic, GetColor, SetColor, end, duration);
}
