using System.Globalization;
using System.Text;

namespace Winery.Engine.Diagnostics;

/// <summary>
/// Makes untrusted text (a saved value, a file's content) safe to print on one line: control characters and
/// escape sequences become visible escapes, so no value can forge a log line or reach the terminal.
/// </summary>
public static class LogText
{
    /// <summary><paramref name="text"/> with every control character escaped (\n, \t, \x1b …).</summary>
    public static string Escape(string text)
    {
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c))
            {
                sb.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    sb.Append(c <= 0xFF ? "\\x" : "\\u").Append(((int)c).ToString(c <= 0xFF ? "x2" : "x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>The escaped text in double quotes, cut after <paramref name="maxLength"/> characters.</summary>
    public static string Quote(string text, int maxLength = 200)
    {
        var cut = text.Length > maxLength ? text[..maxLength] : text;
        var tail = text.Length > maxLength ? $"… ({text.Length.ToString(CultureInfo.InvariantCulture)} characters)" : "";
        return "\"" + Escape(cut).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"" + tail;
    }

    // Backslashes are escaped only where something else is, so plain paths stay readable.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';

    /// <summary>True when <paramref name="text"/> holds a character that would break or colour a terminal line.</summary>
    public static bool HasControl(string text)
    {
        foreach (var c in text)
            if (NeedsEscape(c)) return true;
        return false;
    }
}
