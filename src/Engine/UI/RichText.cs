/*
 * Turns tagged text into a plain string plus parallel style data that is looked up by character
 * index. Parse walks the input once: TryTag either consumes a whole tag or declines it, and a
 * declined '<' is copied like any other character. Opening tags go through Push, which saves the
 * current style index on a stack, and closing tags restore it. The buffers are reused, so each
 * Parse replaces the previous result.
 */
using System.Text;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

/// <summary>One style of a rich text: a colour override and a size override (0 = the text's size).</summary>
internal readonly record struct TextStyle(bool HasColor, Color Color, float Size);

/// <summary>
/// Parses &lt;color=#rrggbb[aa]&gt;, &lt;color=name&gt;, &lt;size=n&gt;, &lt;b&gt; and &lt;i&gt; tags (nested, each
/// closed by its end tag) into the plain string and a style index per character. Malformed or unknown tags
/// stay in the text as written.
/// </summary>
internal sealed class RichText
{
    private readonly StringBuilder _sb = new();
    private readonly List<int> _stack = new();

    public string Plain { get; private set; } = "";
    public List<TextStyle> Styles { get; } = new();
    /// <summary>
    /// Indexed by position in Plain; each entry is an index into Styles. The array may be longer
    /// than Plain, and entries past Plain.Length are leftovers.
    /// </summary>
    public ushort[] StyleOf { get; private set; } = new ushort[16];

    public void Parse(string text, bool rich)
    {
        Styles.Clear();
        // Index 0 is the untagged style, with no colour and size 0, so the text's own look applies
        // wherever no tag is open.
        Styles.Add(default);
        _stack.Clear();
        if (!rich || text.IndexOf('<') < 0)
        {
            Plain = text;
            EnsureStyleArray(text.Length);
            Array.Clear(StyleOf, 0, text.Length);
            return;
        }

        _sb.Clear();
        // Plain never gets longer than the tagged input, so text.Length entries are enough.
        EnsureStyleArray(text.Length);
        var current = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, ref current, out var end))
            {
                i = end + 1;
                continue;
            }
            // Written at the output position, not at i: with a size tag between 'a' and 'b', Plain
            // is "ab" and StyleOf begins 0, 1.
            StyleOf[_sb.Length] = (ushort)current;
            _sb.Append(text[i]);
            i++;
        }
        Plain = _sb.ToString();
    }

    /// <summary>
    /// Returning false leaves current and the stack untouched, so the caller can go on as if no tag
    /// had been seen.
    /// </summary>
    private bool TryTag(string text, int start, ref int current, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        if (tag.Length > 1 && tag[0] == '/')
        {
            var name = tag[1..];
            if (!(name.SequenceEqual("color") || name.SequenceEqual("size") || name.SequenceEqual("b") || name.SequenceEqual("i")))
                return false;
            if (_stack.Count == 0) return false;
            current = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            return true;
        }

        var style = Styles[current];
        if (tag.SequenceEqual("b") || tag.SequenceEqual("i"))
        {
            // Bold and italic change nothing in the style, but they still need a stack entry for
            // their end tag to pop.
            Push(ref current, style);
            return true;
        }
        if (tag.StartsWith("color="))
        {
            if (!TryColor(tag[6..].Trim('"'), out var c)) return false;
            Push(ref current, style with { HasColor = true, Color = c });
            return true;
        }
        if (tag.StartsWith("size="))
        {
            if (!float.TryParse(tag[5..].Trim('"'), System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
            // Larger sizes are cut to 300. Zero was refused above because a Size of 0 means no
            // override.
            Push(ref current, style with { Size = Math.Min(size, 300f) });
            return true;
        }
        return false;
    }

    private void Push(ref int current, TextStyle style)
    {
        _stack.Add(current);
        Styles.Add(style);
        current = Styles.Count - 1;
    }

    private static bool TryColor(ReadOnlySpan<char> s, out Color c)
    {
        c = default;
        if (s.Length > 0 && s[0] == '#')
        {
            var hex = s[1..];
            if (hex.Length is not (6 or 8)) return false;
            Span<byte> b = stackalloc byte[4];
            // Six digits leave this alpha in place, eight overwrite it: "#ff8000" gives 255, 128,
            // 0, 255.
            b[3] = 255;
            for (var k = 0; k < hex.Length / 2; k++)
                if (!byte.TryParse(hex.Slice(k * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out b[k])) return false;
            c = Color.FromBytes(b[0], b[1], b[2], b[3]);
            return true;
        }
        switch (s)
        {
            case "white": c = Color.White; return true;
            case "black": c = Color.Black; return true;
            case "red": c = Color.Red; return true;
            case "green": c = Color.Green; return true;
            case "blue": c = Color.Blue; return true;
            case "yellow": c = Color.Yellow; return true;
            case "grey" or "gray": c = Color.Gray; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Growing drops the old contents, so this has to run before Parse writes any index.
    /// </summary>
    private void EnsureStyleArray(int n)
    {
        if (StyleOf.Length < n) StyleOf = new ushort[Math.Max(n, StyleOf.Length * 2)];
    }
}
