/*
 * Builds a term table from tab-separated text whose first row that is neither empty nor a #
 * comment is the header. Parse hands that row to ParseHeader for the languages, then stores each
 * later row under its term, with its cells unescaped and in language column order. The first
 * malformed row throws through Error, so a caller gets a complete table or none.
 */
using System.Text;

namespace Winery.Engine.Localization;

public sealed partial class TermTable
{
    /// <summary>Reads a term table file; a malformed file throws a <see cref="FormatException"/> naming the file and line.</summary>
    public static TermTable Load(string path) => Parse(File.ReadAllText(path, Encoding.UTF8), path);

    public static TermTable Parse(string text, string sourceName = "terms")
    {
        TermTable? table = null;
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so errors name the real line of
            // the source.
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            var cells = line.Split('\t');
            if (table == null)
            {
                table = new TermTable(ParseHeader(cells, sourceName, lineNumber));
                continue;
            }
            var term = cells[0].Trim();
            if (term.Length == 0) throw Error(sourceName, lineNumber, "a row without a term");
            if (table.Contains(term)) throw Error(sourceName, lineNumber, $"the term \"{term}\" appears twice");
            // Cell 0 is the term, hence the minus one. A row with fewer cells than languages
            // passes and leaves values shorter than the language list.
            if (cells.Length - 1 > table._languages.Count) throw Error(sourceName, lineNumber, $"the term \"{term}\" has more cells than there are languages");
            var values = new string[cells.Length - 1];
            for (var i = 1; i < cells.Length; i++) values[i - 1] = Unescape(cells[i]);
            table.Set(term, values);
        }
        return table ?? throw Error(sourceName, lineNumber, "no header row");
    }

    private static List<Language> ParseHeader(string[] cells, string sourceName, int lineNumber)
    {
        if (cells.Length < 2) throw Error(sourceName, lineNumber, "the header needs a term column and at least one language column");
        var languages = new List<Language>();
        for (var i = 1; i < cells.Length; i++)
        {
            var header = cells[i].Trim();
            var open = header.LastIndexOf('[');
            var close = header.LastIndexOf(']');
            if (open <= 0 || close < open) throw Error(sourceName, lineNumber, $"language column \"{header}\" is not written \"Name [code]\"");
            var name = header[..open].Trim();
            // The first part is the code and the rest are aliases: "Chinese [zh-TW|Chinese
            // (Taiwan)]" gives the code "zh-TW" and the alias "Chinese (Taiwan)".
            var parts = header[(open + 1)..close].Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (name.Length == 0 || parts.Length == 0) throw Error(sourceName, lineNumber, $"language column \"{header}\" has no name or no code");
            languages.Add(new Language(name, parts[0], parts[1..]));
        }
        return languages;
    }

    private static string Unescape(string cell)
    {
        if (cell.IndexOf('\\') < 0) return cell;
        var sb = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            var c = cell[i];
            if (c == '\\' && i + 1 < cell.Length)
            {
                var next = cell[i + 1];
                // '\0' marks an unknown escape: its backslash is kept and the next character is
                // copied on the following pass, so \q stays \q. A backslash that ends the cell is
                // kept too.
                var replaced = next switch { 'n' => '\n', 't' => '\t', '\\' => '\\', _ => '\0' };
                if (replaced != '\0')
                {
                    sb.Append(replaced);
                    i++;
                    continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    private static FormatException Error(string sourceName, int line, string message) => new($"{sourceName}:{line}: {message}");
}
