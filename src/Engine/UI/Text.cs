using System.Numerics;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Typography;

namespace Winery.Engine.UI;

/// <summary>
/// A text in a rect: size, colour, nine-way alignment, wrapping, line spacing, rich-text colour and size
/// tags, best fit between a minimum and a maximum size, optional shadow and outline, in the face of
/// <see cref="Font"/>. Measured with <see cref="FontMetrics.Current"/>; the layout is cached and redone only when the text, a setting or the
/// rect's size changes.
/// </summary>
public sealed partial class Text : Graphic, ITextTarget
{
    private string _value = "";
    private float _fontSize = 14f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vertical = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _bestFit;
    private float _minSize = 10f;
    private float _maxSize = 40f;
    private FontId _font;

    /// <summary>The string shown, with rich-text tags when <see cref="RichText"/> is on.</summary>
    public string Value
    {
        get => _value;
        set { value ??= ""; if (!ReferenceEquals(_value, value) && _value != value) { _value = value; _parsed = false; Invalidate(); } }
    }

    /// <summary>A localized text bound on the same object writes here.</summary>
    string ITextTarget.Text
    {
        set => Value = value;
    }

    /// <summary>The face the text is measured and drawn with: <see cref="FontId.Body"/> (default) or e.g. <see cref="FontId.Display"/>.</summary>
    public FontId Font
    {
        get => _font;
        set { if (_font != value) { _font = value; Invalidate(); } }
    }

    /// <summary>Size in canvas units (ignored while <see cref="BestFit"/> is on), clamped to 0..300.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Clamp(value, 0f, 300f));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; Invalidate(); } }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontal;
        set { if (_horizontal != value) { _horizontal = value; Invalidate(); } }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _vertical;
        set { if (_vertical != value) { _vertical = value; Invalidate(); } }
    }

    /// <summary>Multiplier of the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool RichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; _parsed = false; Invalidate(); } }
    }

    /// <summary>Chooses the largest size in [<see cref="MinSize"/>, <see cref="MaxSize"/>] at which the text fits.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set { if (_bestFit != value) { _bestFit = value; Invalidate(); } }
    }

    public float MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Clamp(value, 0f, 300f));
    }

    public float MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Math.Clamp(value, 0f, 300f));
    }

    /// <summary>Shadow drawn under the text when its alpha is above 0, offset in canvas units.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(1f, -1f);

    /// <summary>Outline drawn around the text when its alpha is above 0, <see cref="OutlineWidth"/> canvas units wide.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 1f;

    /// <summary>The size the layout uses: <see cref="FontSize"/>, or the best-fit choice.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedSize;
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _rich.Plain;
        }
    }

    /// <summary>Number of lines laid out (after wrapping and truncation).</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _visibleLines;
        }
    }

    /// <summary>Width of the text on one line and height when wrapped in the current width, at <see cref="FontSize"/>.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            var rt = RectTransform;
            if (_preferredValid && _preferredSizeVersion == rt.SizeVersion && ReferenceEquals(_preferredMetrics, FontMetrics.Current))
                return _preferred;
            EnsureParsed();
            var width = Measure(_fontSize, float.PositiveInfinity, out _);
            var wrap = _horizontal == HorizontalWrapMode.Wrap ? rt.Size.X : float.PositiveInfinity;
            Measure(_fontSize, wrap, out var height);
            _preferred = new Vector2(width, height);
            _preferredValid = true;
            _preferredSizeVersion = rt.SizeVersion;
            _preferredMetrics = FontMetrics.Current;
            return _preferred;
        }
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Invalidate();
    }

    private Vector2 _preferred;
    private bool _preferredValid;
    private int _preferredSizeVersion;
    private IFontMetrics? _preferredMetrics;

    private void Invalidate()
    {
        _layoutValid = false;
        _preferredValid = false;
    }
}
