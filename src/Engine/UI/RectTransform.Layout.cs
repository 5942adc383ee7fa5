using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.UI;

public sealed partial class RectTransform
{
    // The UI components on this object, registered by the components themselves, so walks need no lookups.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal Mask? Mask;
    internal Canvas? Canvas;
    internal LayoutElement? LayoutElement;
    internal ILayoutSource? LayoutSource;
    private bool _movedDirectly;

    private Vector2 ParentSize() => Parent is RectTransform p ? p._size : Vector2.Zero;

    /// <summary>
    /// Recomputes size and local position from the anchoring inputs; children follow a size change, and a change of
    /// this rect's pivot (<paramref name="pivotChanged"/>), which moves the point their anchors are measured from.
    /// </summary>
    private void Relayout(bool pivotChanged = false)
    {
        var parent = Parent as RectTransform;
        var parentSize = parent?._size ?? Vector2.Zero;
        var size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        var reference = AnchorReference(parent);
        _anchorReference = reference;
        var local = reference + _anchoredPosition;

        var sizeChanged = size != _size;
        _size = size;
        if (sizeChanged) SizeVersion++;

        var lp = LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y)
        {
            _applying = true;
            try { LocalPosition = new Vector3(local, lp.Z); }
            finally { _applying = false; }
        }

        if (!sizeChanged && !pivotChanged) return;
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform c) c.Relayout();
    }

    protected override void OnTransformChanged()
    {
        _movedDirectly = false;
        if (_applying) return;
        // Someone set the local position directly: keep it and derive the anchored position from it.
        var lp = LocalPosition;
        var expected = _anchorReference + _anchoredPosition;
        if (lp.X == expected.X && lp.Y == expected.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - _anchorReference;
        _movedDirectly = true;
    }

    protected override void OnParentChanged()
    {
        if (_movedDirectly)
        {
            // Re-parented keeping the world position: the new parent's anchor reference applies.
            var lp = LocalPosition;
            _anchorReference = AnchorReference(Parent as RectTransform);
            _anchoredPosition = new Vector2(lp.X, lp.Y) - _anchorReference;
            _movedDirectly = false;
        }
        Relayout();
    }

    private Vector2 AnchorReference(RectTransform? p) =>
        p == null ? Vector2.Zero : -p._pivot * p._size + p._size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
}
