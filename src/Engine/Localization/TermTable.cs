namespace Winery.Engine.Localization;

/// <summary>
/// The translations: a list of languages and, per term, one cell per language. Read from a tab-separated
/// file (see content/localization/README.md): a header row "Term", then one column per language written
/// "Name [code]" or "Name [code | alias | alias]"; then one row per term. Blank lines and lines starting with
/// '#' are skipped; in cells "\n" is a line break, "\t" a tab and "\\" a backslash.
/// </summary>
public sealed partial class TermTable
{
    private readonly List<Language> _languages;
    private readonly Dictionary<string, string[]> _cells = new(StringComparer.Ordinal);
    private readonly List<string> _terms = new();

    public TermTable(IEnumerable<Language> languages)
    {
        _languages = new List<Language>(languages);
        if (_languages.Count == 0) throw new ArgumentException("a term table needs at least one language", nameof(languages));
    }

    public IReadOnlyList<Language> Languages => _languages;

    /// <summary>Every term in table order.</summary>
    public IReadOnlyList<string> Terms => _terms;

    public bool Contains(string term) => _cells.ContainsKey(term);

    /// <summary>Adds or replaces a term; <paramref name="cells"/> are in language order, missing ones empty.</summary>
    public void Set(string term, params string[] cells)
    {
        var row = new string[_languages.Count];
        for (var i = 0; i < row.Length; i++) row[i] = i < cells.Length ? cells[i] ?? "" : "";
        if (!_cells.ContainsKey(term)) _terms.Add(term);
        _cells[term] = row;
    }

    /// <summary>The raw cell of a term for the language at <paramref name="languageIndex"/>, or null when the term is unknown.</summary>
    public string? Cell(string term, int languageIndex)
    {
        if (!_cells.TryGetValue(term, out var row)) return null;
        return (uint)languageIndex < (uint)row.Length ? row[languageIndex] : "";
    }

    public int IndexOf(Language language) => _languages.IndexOf(language);
}
