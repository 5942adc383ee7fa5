/*
 * Breaks rich text into lines inside the object's rectangle, positions same-style pieces of each
 * line, and emits them as text draw commands. Emit calls EnsureLayout first, which parses, settles
 * the font size, breaks lines and places runs, or returns at once while the cached layout still
 * matches the rectangle's size version and the current font metrics. BreakLines does the
 * measuring, both for trial sizes and for the final pass, and leaves its character widths in a
 * shared buffer that PlaceRuns reads afterwards. Line and run positions are indices into the
 * parsed plain text, so they hold only until it is parsed again.
 */
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Typography;

namespace Winery.Engine.UI;

public sealed partial class Text
{
    private readonly RichText _rich = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    /// <summary>
    /// Width of each plain-text character at the size last given to BreakLines. It only grows, so
    /// entries past the current text length are stale.
    /// </summary>
    private float[] _advance = new float[16];
    private bool _parsed;
    private bool _layoutValid;
    private int _layoutSizeVersion = -1;
    private IFontMetrics? _layoutMetrics;
    private float _resolvedSize;
    private int _visibleLines;

    /// <summary>
    /// Start is inclusive and End exclusive. Trailing spaces lie outside both End and Width, so
    /// right-aligned or centred lines ignore them.
    /// </summary>
    private readonly record struct TextLine(int Start, int End, float Width, float Height);

    /// <summary>A piece of one line in one style; X/Y is its box's bottom-left in local space.</summary>
    private readonly record struct TextRun(int Start, int Length, float X, float Y, float Width, float Size, int Style);

    private void EnsureParsed()
    {
        if (_parsed) return;
        _rich.Parse(_value, _richText);
        _parsed = true;
    }

    /// <summary>
    /// A size set by the character's style wins over the base size, so best fit only changes
    /// characters without one.
    /// </summary>
    private float SizeOf(int index, float baseSize)
    {
        var s = _rich.Styles[_rich.StyleOf[index]].Size;
        return s > 0 ? s : baseSize;
    }

    /// <summary>Breaks the text into lines at a width; returns the widest line and, in height, the total height.</summary>
    private float Measure(float size, float wrapWidth, out float height) => BreakLines(size, wrapWidth, out height, null);

    private float BreakLines(float size, float wrapWidth, out float height, List<TextLine>? lines)
    {
        var text = _rich.Plain;
        var metrics = FontMetrics.Current;
        if (_advance.Length < text.Length) _advance = new float[Math.Max(text.Length, _advance.Length * 2)];
        // Characters are measured one at a time, so a word's width is the plain sum of its
        // characters and can be cut anywhere without measuring again.
        for (var k = 0; k < text.Length; k++)
            _advance[k] = text[k] == '\n' ? 0f : metrics.MeasureWidth(_font, text.AsSpan(k, 1), SizeOf(k, size));

        var widest = 0f;
        var total = 0f;
        var lineStart = 0;
        var x = 0f;
        var visibleEnd = 0;
        var visibleWidth = 0f;
        var maxSize = 0f;
        var i = 0;
        while (true)
        {
            var atEnd = i >= text.Length;
            if (atEnd || text[i] == '\n')
            {
                // The last line is finished even when nothing is on it: empty text gives one line,
                // and "a\n" gives two.
                Finish(lineStart, visibleEnd, visibleWidth, maxSize);
                if (atEnd) break;
                i++;
                lineStart = i; x = 0; visibleEnd = i; visibleWidth = 0; maxSize = 0;
                continue;
            }

            var tokenEnd = TokenEnd(text, i);
            var w = 0f;
            var tokenMax = 0f;
            for (var k = i; k < tokenEnd; k++) { w += _advance[k]; tokenMax = MathF.Max(tokenMax, SizeOf(k, size)); }

            if (text[i] == ' ')
            {
                // Spaces advance but do not widen the line: trailing ones stay out of its width when it wraps.
                x += w;
                maxSize = MathF.Max(maxSize, tokenMax);
                i = tokenEnd;
                continue;
            }

            // Wraps only if the line already holds something visible, otherwise a too-wide first
            // word would leave an empty line above it. With a wrap width of 100, a word of 60, a
            // space of 10 and a word of 50 reach 120, so the first line closes at width 60 and the
            // space belongs to neither line.
            if (x + w > wrapWidth + 0.01f && visibleEnd > lineStart)
            {
                Finish(lineStart, visibleEnd, visibleWidth, maxSize);
                lineStart = i; x = 0; visibleEnd = i; visibleWidth = 0; maxSize = 0;
            }

            if (w > wrapWidth + 0.01f && x == 0)
            {
                // A word wider than the line is cut between characters.
                for (var k = i; k < tokenEnd; k++)
                {
                    // Requiring k > lineStart puts at least one character on each line, even when
                    // the rectangle is narrower than that character. With characters 10 wide and a
                    // wrap width of 25, five of them split 2, 2, 1.
                    if (x + _advance[k] > wrapWidth + 0.01f && k > lineStart)
                    {
                        Finish(lineStart, k, x, maxSize);
                        lineStart = k; x = 0; maxSize = 0;
                    }
                    x += _advance[k];
                    maxSize = MathF.Max(maxSize, SizeOf(k, size));
                }
                // The last piece stays open, so the text that follows can continue on the same
                // line.
                visibleEnd = tokenEnd;
                visibleWidth = x;
                i = tokenEnd;
                continue;
            }

            x += w;
            maxSize = MathF.Max(maxSize, tokenMax);
            visibleEnd = tokenEnd;
            visibleWidth = x;
            i = tokenEnd;
        }
        height = total;
        return widest;

        void Finish(int start, int end, float width, float lineMax)
        {
            // A line without characters has a lineMax of 0 and takes its height from the base
            // size, so blank lines keep their room.
            var h = metrics.LineHeight(_font, lineMax > 0 ? lineMax : size) * _lineSpacing;
            lines?.Add(new TextLine(start, end, width, h));
            widest = MathF.Max(widest, width);
            total += h;
        }
    }

    /// <summary>
    /// Expects i inside the text and not on a newline. In "ab  cd" the tokens end at 2, 4 and 6:
    /// word, run of spaces, word.
    /// </summary>
    private static int TokenEnd(string text, int i)
    {
        var c = text[i];
        if (IsWide(c)) return i + 1;
        var j = i + 1;
        if (c == ' ')
        {
            while (j < text.Length && text[j] == ' ') j++;
            return j;
        }
        while (j < text.Length && text[j] != ' ' && text[j] != '\n' && !IsWide(text[j])) j++;
        return j;
    }

    private static bool IsWide(char c) => IsWideCharacter(c);

    /// <summary>
    /// A wide (CJK) character: a word of its own when lines wrap, since such text has no spaces to break at; a
    /// wrapping line breaks before or after any of them.
    /// </summary>
    public static bool IsWideCharacter(char c) => c >= 0x2E80;

    private void EnsureLayout()
    {
        var rt = RectTransform;
        if (_layoutValid && _layoutSizeVersion == rt.SizeVersion && ReferenceEquals(_layoutMetrics, FontMetrics.Current)) return;
        EnsureParsed();
        _layoutValid = true;
        _layoutSizeVersion = rt.SizeVersion;
        _layoutMetrics = FontMetrics.Current;

        var rect = rt.Rect;
        // With an infinite width no overflow test succeeds, so only newlines break lines.
        var wrap = _horizontal == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        _resolvedSize = _bestFit ? ChooseBestFit(rect, wrap) : _fontSize;

        _lines.Clear();
        // Needed even after best fit, whose last trial may have been another size and left its
        // widths in _advance.
        BreakLines(_resolvedSize, wrap, out var total, _lines);
        PlaceRuns(rect, total);
    }

    /// <summary>The largest whole size in [min, max] whose lines fit the rect; min when none does.</summary>
    private float ChooseBestFit(UiRect rect, float wrap)
    {
        // Binary search, relying on larger sizes not fitting once a smaller one fails. From 10 to
        // 40 with 23 the largest that fits, it tries 25, 17, 21, 23, 24 and returns 23.
        var lo = (int)MathF.Ceiling(MathF.Min(_minSize, _maxSize));
        var hi = (int)MathF.Floor(_maxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var width = Measure(mid, wrap, out var height);
            if (height <= rect.Height + 0.01f && width <= rect.Width + 0.01f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private void PlaceRuns(UiRect rect, float total)
    {
        _runs.Clear();
        var text = _rich.Plain;
        var fx = AnchorMath.Horizontal(_alignment);
        // Shifts the block down by a share of the free height: with a height of 100, a total of 60
        // and a share of 0.5, it starts 20 below the top edge.
        var top = rect.YMax - (rect.Height - total) * AnchorMath.FromTop(_alignment);
        var y = top;
        _visibleLines = 0;
        foreach (var line in _lines)
        {
            var bottom = y - line.Height;
            // Drops the first line that reaches below the rectangle and those after it; lines are
            // never cut part-way.
            if (_vertical == VerticalWrapMode.Truncate && bottom < rect.Y - 0.01f) break;
            _visibleLines++;
            var x = rect.X + (rect.Width - line.Width) * fx;
            var k = line.Start;
            while (k < line.End)
            {
                var style = _rich.StyleOf[k];
                var start = k;
                var runX = x;
                while (k < line.End && _rich.StyleOf[k] == style) x += _advance[k++];
                // Blank runs need no draw command; x has already moved past them.
                if (text.AsSpan(start, k - start).IsWhiteSpace()) continue;
                _runs.Add(new TextRun(start, k - start, runX, bottom, x - runX, SizeOf(start, _resolvedSize), style));
            }
            y = bottom;
        }
    }

    internal override void Emit(in UiDrawContext ctx, DrawList2D list)
    {
        EnsureLayout();
        if (_runs.Count == 0) return;
        var color = DrawColor(ctx.Alpha);
        if (color.A <= 0f) return;
        // Outline and shadow copies are added before the text so that it is drawn over them, and
        // they take its alpha so that they fade with it.
        if (OutlineColor.A > 0f)
        {
            var w = OutlineWidth;
            EmitRuns(ctx, list, new(-w, 0), OutlineColor, color.A, true);
            EmitRuns(ctx, list, new(w, 0), OutlineColor, color.A, true);
            EmitRuns(ctx, list, new(0, -w), OutlineColor, color.A, true);
            EmitRuns(ctx, list, new(0, w), OutlineColor, color.A, true);
        }
        if (ShadowColor.A > 0f) EmitRuns(ctx, list, ShadowOffset, ShadowColor, color.A, true);
        EmitRuns(ctx, list, default, color, color.A, false);
    }

    private void EmitRuns(in UiDrawContext ctx, DrawList2D list, System.Numerics.Vector2 offset, Color color, float alpha, bool effect)
    {
        var metrics = FontMetrics.Current;
        var text = _rich.Plain;
        foreach (var run in _runs)
        {
            ref var c = ref list.Add(Draw2DKind.Text);
            var style = _rich.Styles[run.Style];
            var size = run.Size * ctx.Scale;
            var p = ctx.Map(run.X + offset.X, run.Y + offset.Y);
            // Mapping a point one unit to the right gives the direction of the baseline on screen,
            // from which the rotation in degrees follows.
            var right = ctx.Map(run.X + offset.X + 1f, run.Y + offset.Y) - p;
            c.X = p.X;
            c.Y = p.Y;
            c.Pivot = p;
            c.Rotation = MathF.Abs(right.Y) < 1e-5f ? 0f : MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
            c.Text = text;
            c.TextStart = run.Start;
            c.TextLength = run.Length;
            c.FontSize = size;
            c.Font = _font;
            c.Height = metrics.LineHeight(_font, size);
            c.Width = run.Width * ctx.Scale;
            // Effects ignore style colours, keeping one tint throughout. A style colour is
            // multiplied by the text's alpha (0.5 and 0.5 give 0.25), while the plain colour
            // already contains it.
            c.Color = effect ? color with { A = color.A * alpha } : style.HasColor ? style.Color with { A = style.Color.A * alpha } : color;
        }
    }
}
