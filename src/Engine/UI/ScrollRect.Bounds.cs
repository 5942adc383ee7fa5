/*
 * Does the scroll view's geometry: it measures view and content in the viewport's local space and
 * moves the content by changing its AnchoredPosition. GetBounds feeds the clamping and both
 * directions of the normalised position, so they agree on where the content starts and ends. A
 * drag first converts its pixel delta with ToContentUnits, then calls MoveBy, which clamps before
 * it reports a change.
 */
using System.Numerics;

namespace Winery.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>Moves the content by a delta of its anchored position, allowed axes only, then clamps.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content == null) return;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        Clamp();
        // Compared after clamping, so pushing against an end raises no event.
        if (Content.AnchoredPosition != before) ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>Pulls the content back so it covers the viewport (or sits at its start when smaller).</summary>
    public void Clamp()
    {
        if (Content == null) return;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            GetBounds(axis, out var viewMin, out var viewMax, out var contentMin, out var contentMax);
            var o = 0f;
            // GetBounds widens short content to the view's length, so a gap can open at one end
            // only. A view of 0..100 with content at 10..210 gives -10.
            if (contentMin > viewMin) o = viewMin - contentMin;
            else if (contentMax < viewMax) o = viewMax - contentMax;
            if (axis == 0) offset.X = o;
            else offset.Y = o;
        }
        if (offset != Vector2.Zero) Content.AnchoredPosition += offset;
    }

    /// <summary>
    /// View and content extents along an axis in the viewport's local space; content smaller than the
    /// view is widened to the view's size about the content's pivot, which decides where it rests.
    /// </summary>
    private void GetBounds(int axis, out float viewMin, out float viewMax, out float contentMin, out float contentMax)
    {
        var view = Viewport.Rect;
        viewMin = axis == 0 ? view.X : view.Y;
        viewMax = axis == 0 ? view.XMax : view.YMax;
        var content = Content!;
        var r = content.Rect;
        var toView = content.LocalToWorld * Viewport.WorldToLocal;
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toView);
        // Rotation or a negative scale can swap the two corners, so they are put in order here.
        contentMin = axis == 0 ? MathF.Min(a.X, b.X) : MathF.Min(a.Y, b.Y);
        contentMax = axis == 0 ? MathF.Max(a.X, b.X) : MathF.Max(a.Y, b.Y);
        var excess = (viewMax - viewMin) - (contentMax - contentMin);
        if (excess > 0)
        {
            // With a view of 100 and content of 40 the excess is 60: pivot 1 adds all of it before
            // contentMin, pivot 0.5 adds 30 on each side.
            var pivot = axis == 0 ? content.Pivot.X : content.Pivot.Y;
            contentMin -= excess * pivot;
            contentMax += excess * (1f - pivot);
        }
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        GetBounds(axis, out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var range = (contentMax - contentMin) - (viewMax - viewMin);
        // Content that fits leaves no range to divide by, so the answer is just 0 or 1.
        if (range <= 1e-4f) return viewMin > contentMin + 1e-4f ? 1f : 0f;
        // A view of 0..100 over content at -50..150 has a range of 100 and gives 50 / 100 = 0.5.
        return Math.Clamp((viewMin - contentMin) / range, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        GetBounds(axis, out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var range = (contentMax - contentMin) - (viewMax - viewMin);
        if (range <= 1e-4f) return;
        // Inverts GetNormalized: 0 aligns the two minimum edges, 1 the two maximum edges. Limiting
        // value to 0..1 keeps the content covering the view without a call to Clamp.
        var wantedMin = viewMin - Math.Clamp(value, 0f, 1f) * range;
        var shift = wantedMin - contentMin;
        // The shift is in viewport units; if the content's scale is twice the viewport's, a shift
        // of 10 changes the position by 5.
        var scale = axis == 0 ? Content.LossyScale.X / Viewport.LossyScale.X : Content.LossyScale.Y / Viewport.LossyScale.Y;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += shift / scale;
        else p.Y += shift / scale;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = p;
        if (p != before) ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>A screen-pixel movement in the content's parent's units.</summary>
    private Vector2 ToContentUnits(Vector2 screenDelta)
    {
        // Content must not be null here. Without a usable screen matrix the pixel delta is
        // returned unconverted.
        var parent = Content!.Parent as RectTransform;
        if (parent == null || !Ui.TryGetScreenMatrix(parent, out var m)) return screenDelta;
        if (!Matrix3x2.Invert(m, out var inv)) return screenDelta;
        // A movement has no origin, so the matrix's translation is left out; at 2 pixels per unit,
        // 10 pixels become 5 units.
        return Vector2.TransformNormal(screenDelta, inv);
    }
}
