/*
 * Turns a free-form language name into an index in the loaded table, trying three kinds of match
 * from strictest to loosest. FindLanguage compares names and aliases exactly, then codes ignoring
 * case, then counts shared words; the first stage that matches wins. It changes no state, and Load
 * uses the exact stage by itself to keep the current language across tables.
 */
namespace Winery.Engine.Localization;

public sealed partial class Localizer
{
    /// <summary>The index of the language that <paramref name="name"/> picks, or -1 (see <see cref="SetLanguage"/>).</summary>
    public int FindLanguage(string name)
    {
        if (_table == null || string.IsNullOrWhiteSpace(name)) return -1;
        var exact = IndexOfName(name);
        if (exact >= 0) return exact;

        var languages = _table.Languages;
        for (var i = 0; i < languages.Count; i++)
            if (string.Equals(languages[i].Code, name.Trim(), StringComparison.OrdinalIgnoreCase)) return i;

        var words = Words(name);
        var best = -1;
        var bestShared = 0;
        for (var i = 0; i < languages.Count; i++)
        {
            var shared = SharedWords(words, Words(languages[i].Name));
            foreach (var alias in languages[i].Aliases) shared = Math.Max(shared, SharedWords(words, Words(alias)));
            // Only a strictly higher score replaces the best, so a tie keeps the earlier language
            // and no shared word gives -1. "English (US)" splits into "english" and "us" and
            // scores 1 against a language named "English".
            if (shared > bestShared)
            {
                bestShared = shared;
                best = i;
            }
        }
        return best;
    }

    private int IndexOfName(string name)
    {
        var languages = _table!.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i].Name == name) return i;
            foreach (var alias in languages[i].Aliases)
                if (alias == name) return i;
        }
        return -1;
    }

    private static string[] Words(string text) =>
        text.ToLowerInvariant().Split(Separators, StringSplitOptions.RemoveEmptyEntries);

    private static readonly char[] Separators = { ' ', '(', ')', '-', '_', ',', '.', '/', '[', ']' };

    private static int SharedWords(string[] a, string[] b)
    {
        var count = 0;
        foreach (var w in a)
            if (Array.IndexOf(b, w) >= 0) count++;
        return count;
    }
}
