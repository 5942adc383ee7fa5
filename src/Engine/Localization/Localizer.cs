using Winery.Engine.Diagnostics;

namespace Winery.Engine.Localization;

/// <summary>
/// Translates terms into the current language (a world service: <c>world.Service&lt;Localizer&gt;()</c>).
/// A term whose cell is empty for the current language falls back to a language with the same base code,
/// then to the first other language with a text; a cell of exactly "---" is intentionally empty.
/// A term not in the table translates to itself and is reported once in the log.
/// </summary>
public sealed partial class Localizer
{
    /// <summary>A cell holding exactly this is empty on purpose and does not fall back.</summary>
    public const string IntentionallyEmpty = "---";

    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private TermTable? _table;
    private int _current = -1;

    /// <summary>Raised after the current language changed; every bound <see cref="LocalizedText"/> re-renders on it.</summary>
    public event Action<Language>? LanguageChanged;

    public TermTable? Table => _table;

    public IReadOnlyList<Language> Languages => _table?.Languages ?? Array.Empty<Language>();

    /// <summary>The current language, or null before a table is loaded.</summary>
    public Language? CurrentLanguage => _current >= 0 ? _table!.Languages[_current] : null;

    public string CurrentLanguageName => CurrentLanguage?.Name ?? "";

    public string CurrentLanguageCode => CurrentLanguage?.Code ?? "";

    /// <summary>Uses <paramref name="table"/>; the current language is kept if the table has it, else its first language is used.</summary>
    public void Load(TermTable table)
    {
        var previous = CurrentLanguage;
        _table = table;
        _reportedMissing.Clear();
        var kept = previous == null ? -1 : IndexOfName(previous.Name);
        _current = kept >= 0 ? kept : 0;
        LanguageChanged?.Invoke(table.Languages[_current]);
    }

    /// <summary>
    /// Makes the language named <paramref name="name"/> current: an exact name or alias first, then a code, then the
    /// language sharing the most words with it. An unknown name is ignored (false). Changing the language raises
    /// <see cref="LanguageChanged"/>; naming the current one again raises nothing.
    /// </summary>
    public bool SetLanguage(string name)
    {
        var index = FindLanguage(name);
        if (index < 0)
        {
            Log.Warning($"Localization: no language \"{name}\"; keeping {CurrentLanguageName}");
            return false;
        }
        if (index == _current) return true;
        _current = index;
        LanguageChanged?.Invoke(_table!.Languages[index]);
        return true;
    }

    public bool HasTerm(string term) => _table != null && _table.Contains(term);

    /// <summary>The translation of <paramref name="term"/> without parameters applied; false for a term not in the table.</summary>
    public bool TryTranslate(string term, out string translation)
    {
        if (_table == null || !_table.Contains(term))
        {
            translation = "";
            return false;
        }
        translation = Resolve(term);
        return true;
    }

    /// <summary>The translation of <paramref name="term"/>, or the term itself (with one warning per term) when it is missing.</summary>
    public string Translate(string term)
    {
        if (TryTranslate(term, out var translation)) return translation;
        if (_reportedMissing.Add(term)) Log.Warning($"Localization: missing term \"{term}\"");
        return term;
    }

    /// <summary>The translation of <paramref name="term"/> with its <c>{[NAME]}</c> parameters filled from <paramref name="parameters"/>.</summary>
    public string Translate(string term, IReadOnlyDictionary<string, string> parameters) =>
        ApplyParameters(Translate(term), parameters);

    private string Resolve(string term)
    {
        var table = _table!;
        var own = table.Cell(term, _current)!;
        if (own == IntentionallyEmpty) return "";
        if (own.Length > 0) return own;

        var baseCode = table.Languages[_current].BaseCode;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < table.Languages.Count; i++)
            {
                if (i == _current) continue;
                var sameBase = string.Equals(table.Languages[i].BaseCode, baseCode, StringComparison.OrdinalIgnoreCase);
                if (sameBase != (pass == 0)) continue;
                var cell = table.Cell(term, i)!;
                if (cell.Length > 0 && cell != IntentionallyEmpty) return cell;
            }
        }
        return "";
    }
}
