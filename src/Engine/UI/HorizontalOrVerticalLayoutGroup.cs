using System.Numerics;

namespace Winery.Engine.UI;

/// <summary>
/// Places the participating children (active, not ignoring layout) one after another in sibling order.
/// Size along the main axis = padding + Σ child sizes + spacing × (count − 1), the spacing counted for
/// every participating child even when its size is zero; inactive children take neither space nor spacing.
/// Child alignment places the children in the leftover space; "control child size" gives children their
/// preferred size, "force expand" spreads the leftover over them. Controlled children are anchored at the
/// group's top-left corner.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : UiBehaviour, ILayoutController, ILayoutSource
{
    private readonly List<RectTransform> _children = new();
    private readonly bool _vertical;

    private protected HorizontalOrVerticalLayoutGroup(bool vertical) => _vertical = vertical;

    public RectOffset Padding { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    int ILayoutController.Stage => 1;

    /// <summary>Preferred size of the group from its children.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Collect();
            var main = 0f;
            var cross = 0f;
            for (var i = 0; i < _children.Count; i++)
            {
                var s = ChildSize(_children[i]);
                main += Main(s);
                cross = MathF.Max(cross, Cross(s));
            }
            if (_children.Count > 1) main += Spacing * (_children.Count - 1);
            main += _vertical ? Padding.Vertical : Padding.Horizontal;
            cross += _vertical ? Padding.Horizontal : Padding.Vertical;
            return _vertical ? new Vector2(cross, main) : new Vector2(main, cross);
        }
    }

    internal override void Register(RectTransform rt) => rt.LayoutSource = this;

    internal override void Unregister(RectTransform rt)
    {
        if (rt.LayoutSource == this) rt.LayoutSource = null;
    }

    protected internal override void OnEnable() => Ui.AddController(this);

    protected internal override void OnDisable() => Ui.RemoveController(this);

    private bool ControlMain => _vertical ? ChildControlHeight : ChildControlWidth;
    private bool ControlCross => _vertical ? ChildControlWidth : ChildControlHeight;
    private bool ExpandMain => _vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
    private bool ExpandCross => _vertical ? ChildForceExpandWidth : ChildForceExpandHeight;
    private float Main(Vector2 v) => _vertical ? v.Y : v.X;
    private float Cross(Vector2 v) => _vertical ? v.X : v.Y;

    private void Collect()
    {
        _children.Clear();
        var rt = RectTransform;
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform c && UiSystem.Participates(c)) _children.Add(c);
    }

    /// <summary>The size a child counts with: preferred on controlled axes, its own size elsewhere.</summary>
    private Vector2 ChildSize(RectTransform c)
    {
        var own = c.Size;
        if (!ChildControlWidth && !ChildControlHeight) return own;
        var p = UiSystem.PreferredOf(c);
        return new Vector2(ChildControlWidth ? p.X : own.X, ChildControlHeight ? p.Y : own.Y);
    }

    void ILayoutController.ApplyLayout()
    {
        Collect();
        var n = _children.Count;
        if (n == 0) return;
        var size = RectTransform.Size;
        var innerMain = _vertical ? size.Y - Padding.Vertical : size.X - Padding.Horizontal;
        var innerCross = _vertical ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        var mainFrac = _vertical ? AnchorMath.FromTop(ChildAlignment) : AnchorMath.Horizontal(ChildAlignment);
        var crossFrac = _vertical ? AnchorMath.Horizontal(ChildAlignment) : AnchorMath.FromTop(ChildAlignment);

        var total = Spacing * (n - 1);
        for (var i = 0; i < n; i++) total += Main(ChildSize(_children[i]));
        var leftover = innerMain - total;

        var grow = 0f;
        var slotExtra = 0f;
        var pos = 0f;
        if (ExpandMain && leftover > 0)
        {
            if (ControlMain) grow = leftover / n;
            else slotExtra = leftover / n;
        }
        else
        {
            pos = leftover * mainFrac;
        }
        pos += _vertical ? Padding.Top : Padding.Left;
        var crossStart = _vertical ? Padding.Left : Padding.Top;

        for (var i = 0; i < n; i++)
        {
            var c = _children[i];
            var s = ChildSize(c);
            var main = Main(s) + grow;
            var cross = Cross(s);
            if (ControlCross) cross = ExpandCross ? innerCross : MathF.Min(cross, innerCross);
            var crossPos = crossStart + (innerCross - cross) * crossFrac;
            var mainPos = pos + slotExtra * mainFrac;
            if (_vertical) Place(c, crossPos, mainPos, cross, main);
            else Place(c, mainPos, crossPos, main, cross);
            pos += main + slotExtra + Spacing;
        }
    }

    /// <summary>Puts a child at (left, top) measured from the group's top-left corner, downwards.</summary>
    private static void Place(RectTransform c, float left, float top, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        c.AnchorMin = topLeft;
        c.AnchorMax = topLeft;
        c.SizeDelta = new Vector2(width, height);
        var pivot = c.Pivot;
        c.AnchoredPosition = new Vector2(left + width * pivot.X, -(top + height * (1f - pivot.Y)));
    }
}
