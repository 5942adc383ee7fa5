using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Main.Scripts.Base;

/// <summary>
/// Shrinks the font of the text on the same object until the whole text fits its rectangle: with best fit on,
/// the largest size from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/> at which
/// nothing is cut off (the minimum when none fits); with it off, the text's own size. The text's built-in best
/// fit stays off, so what it draws is exactly what was chosen here.
/// </summary>
public class ShrinkText : Component, IPictureOnlyTicks
{
    public bool resizeTextForBestFit = true;
    public float resizeTextMinSize = 10f;
    public float resizeTextMaxSize = 40f;
    public float fontSize = 14f;

    private Text? text;
    private string laidOutValue = "";
    private int laidOutSizeVersion = -1;
    private IFontMetrics? laidOutMetrics;
    private bool laidOutBestFit;

    /// <summary>The number of lines of the last layout.</summary>
    public int VisibleLines { get; private set; }

    /// <summary>The font size the last layout chose.</summary>
    public float ChosenSize { get; private set; }

    public Text? Target => text ??= GetComponent<Text>();

    protected override void LateUpdate()
    {
        var t = Target;
        if (t == null) return;
        if (ReferenceEquals(laidOutValue, t.Value) && laidOutSizeVersion == t.RectTransform.SizeVersion
            && ReferenceEquals(laidOutMetrics, FontMetrics.Current) && laidOutBestFit == resizeTextForBestFit) return;
        Layout();
    }

    /// <summary>Chooses the size now (also done after every change of the text or of the rectangle).</summary>
    public void Layout()
    {
        var t = Target;
        if (t == null) return;
        t.BestFit = false;
        if (resizeTextForBestFit)
        {
            if (resizeTextMaxSize >= resizeTextMinSize)
            {
                var size = resizeTextMaxSize;
                while (size > resizeTextMinSize && !Fits(t, size)) size -= 1f;
                t.FontSize = MathF.Max(size, resizeTextMinSize);
            }
        }
        else
        {
            t.FontSize = fontSize;
        }
        ChosenSize = t.FontSize;
        VisibleLines = t.LineCount;
        laidOutValue = t.Value;
        laidOutSizeVersion = t.RectTransform.SizeVersion;
        laidOutMetrics = FontMetrics.Current;
        laidOutBestFit = resizeTextForBestFit;
    }

    /// <summary>Whether every character of the text is shown at <paramref name="size"/> in the text's rectangle.</summary>
    public static bool Fits(Text t, float size)
    {
        t.FontSize = size;
        var box = t.RectTransform.Size;
        var needed = t.PreferredSize;
        var wraps = t.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var widthFits = wraps || needed.X <= box.X + 0.01f;
        var heightFits = t.VerticalOverflow == VerticalWrapMode.Overflow || needed.Y <= box.Y + 0.01f;
        return widthFits && heightFits && (!wraps || LongestWordFits(t, size, box.X));
    }

    // A wrapped line breaks between words (and around every wide character, which stands as a word of its own);
    // a single word wider than the box is cut, so it does not fit.
    private static bool LongestWordFits(Text t, float size, float width)
    {
        var plain = t.PlainText.AsSpan();
        var metrics = FontMetrics.Current;
        var start = 0;
        for (var i = 0; i <= plain.Length; i++)
        {
            var end = i == plain.Length || char.IsWhiteSpace(plain[i]) || Text.IsWideCharacter(plain[i]);
            if (!end) continue;
            if (i > start && metrics.MeasureWidth(t.Font, plain[start..i], size) > width + 0.01f) return false;
            if (i < plain.Length && Text.IsWideCharacter(plain[i]) && metrics.MeasureWidth(t.Font, plain.Slice(i, 1), size) > width + 0.01f) return false;
            start = i + 1;
        }
        return true;
    }
}
