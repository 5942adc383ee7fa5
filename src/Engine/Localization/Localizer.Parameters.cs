using System.Text;

namespace Winery.Engine.Localization;

public sealed partial class Localizer
{
    /// <summary>
    /// Replaces every <c>{[NAME]}</c> (or <c>{[#NAME]}</c>) in <paramref name="text"/> by the value of NAME; a value
    /// that is itself a term is replaced by its translation; a tag without a value stays as written.
    /// </summary>
    public string ApplyParameters(string text, IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters == null || parameters.Count == 0) return text;
        var start = text.IndexOf("{[", StringComparison.Ordinal);
        if (start < 0) return text;

        var sb = new StringBuilder(text.Length + 16);
        var copied = 0;
        while (start >= 0)
        {
            var end = text.IndexOf("]}", start + 2, StringComparison.Ordinal);
            if (end < 0) break;
            var name = text.Substring(start + 2, end - start - 2);
            if (name.StartsWith('#')) name = name[1..];
            if (parameters.TryGetValue(name, out var value))
            {
                sb.Append(text, copied, start - copied);
                sb.Append(TryTranslate(value, out var translated) ? translated : value);
                copied = end + 2;
            }
            start = text.IndexOf("{[", end + 2, StringComparison.Ordinal);
        }
        if (copied == 0) return text;
        sb.Append(text, copied, text.Length - copied);
        return sb.ToString();
    }
}
