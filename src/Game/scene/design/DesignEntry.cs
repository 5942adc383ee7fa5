/*
 * Wraps a JSON object together with the file name and path that its error messages need. Open
 * parses a file into the root entry, whose path is empty; Object and Item step down into nested
 * objects and extend the path. The typed readers all go through Required, then check the JSON
 * kind, then the range, and return only values that passed. Faults are built by Fault but thrown
 * by the caller, which lets loaders report their own rules in the same form.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Main.Scripts.Scene;

/// <summary>
/// One JSON object of a design file, read member by member; every fault names the file and the entry's path
/// (for example <c>workspaces[1] (JUICING_AREA).buildPrice</c>).
/// </summary>
public readonly struct DesignEntry
{
    public DesignEntry(string file, string path, JsonElement element)
    {
        // Assigned before the check below, because Fault puts File into its message.
        File = file;
        Path = path;
        Element = element;
        if (element.ValueKind != JsonValueKind.Object) throw Fault(path, "is not a JSON object");
    }

    public string File { get; }
    public string Path { get; }
    public JsonElement Element { get; }

    /// <summary>
    /// Opens a design file (<paramref name="relativePath"/> under the content folder, with '/' between folders) as
    /// its root entry. A file that cannot be read or is not JSON throws a <see cref="DesignDataException"/> naming
    /// the file, the line and the JSON error, as every other fault of the design data does.
    /// </summary>
    public static DesignEntry Open(string contentFolder, string relativePath)
    {
        // Messages show this short name, while the real path below uses the platform's separator.
        var shown = "content/" + relativePath;
        var path = System.IO.Path.Combine(contentFolder, relativePath.Replace('/', System.IO.Path.DirectorySeparatorChar));
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignDataException(shown, "file", $"cannot be read ({e.Message})", e);
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // The document is disposed on leaving this block and its elements die with it. The
            // clone is independent of it, so entries and lists taken from it stay usable.
            return new DesignEntry(shown, "", doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            var at = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" at {e.Path}";
            throw new DesignDataException(shown, $"line {e.LineNumber + 1}", $"is not valid JSON ({FirstSentence(e.Message)}{at})", e);
        }
    }

    /// <summary>
    /// Keeps the text before the first ". ", which cuts off the position details that the JSON
    /// reader appends; without such a break only the final dot goes.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot < 0 ? message.TrimEnd('.') : message[..dot];
    }

    /// <summary>
    /// Returns the exception without throwing it, so callers write `throw` themselves and the
    /// compiler sees that the path ends there.
    /// </summary>
    public DesignDataException Fault(string entry, string problem) => new(File, entry, problem);

    public DesignDataException Fault(string problem) => new(File, Path, problem);

    /// <summary>
    /// The root's path is empty, so its members are named without a leading dot.
    /// </summary>
    private string Member(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    private JsonElement Required(string name)
    {
        if (!Element.TryGetProperty(name, out var value)) throw Fault(Member(name), "is missing");
        return value;
    }

    /// <summary>
    /// True for a member set to JSON null as well, which the typed readers then refuse.
    /// </summary>
    public bool Has(string name) => Element.TryGetProperty(name, out _);

    public string Text(string name, bool allowEmpty = false)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.String) throw Fault(Member(name), $"{v.GetRawText()} is not a text");
        var s = v.GetString()!;
        if (!allowEmpty && s.Trim().Length == 0) throw Fault(Member(name), "is empty");
        return s;
    }

    public int Int(string name, int min = int.MinValue, int max = int.MaxValue)
    {
        var v = Required(name);
        // The kind test must come first: TryGetInt32 throws on a non-number and returns false for
        // 1.5 or a value too large for an int.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n))
            throw Fault(Member(name), $"{v.GetRawText()} is not a whole number");
        if (n < min || n > max) throw Fault(Member(name), $"{n} is outside {min}..{max}");
        return n;
    }

    public long Long(string name, long min = long.MinValue)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out var n))
            throw Fault(Member(name), $"{v.GetRawText()} is not a whole number");
        if (n < min) throw Fault(Member(name), $"{n} is below {min}");
        return n;
    }

    /// <summary>A finite float within [min, max]; with <paramref name="positive"/> zero is refused too.</summary>
    public float Float(string name, float min, float max, bool positive = false)
    {
        var v = Required(name);
        // A number too large for a float, such as 1e40, can parse as infinity; IsFinite turns that
        // into a fault.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw Fault(Member(name), $"{v.GetRawText()} is not a number");
        if (f < min || f > max || (positive && f <= 0f))
            throw Fault(Member(name), $"{v.GetRawText()} is outside {(positive ? "(" : "[")}{min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}]");
        return f;
    }

    /// <summary>A gold amount as decimal text (digits only, as the store and the formatter expect).</summary>
    public string Gold(string name, bool positive = false)
    {
        var s = Text(name);
        // Refuses signs, spaces, separators and decimals, so "-5" and "1,000" fail. Leading zeros
        // pass and are returned as written.
        var digitsOnly = s.Length > 0 && s.AsSpan().IndexOfAnyExceptInRange('0', '9') < 0;
        if (!digitsOnly || !BigInteger.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var amount))
            throw Fault(Member(name), $"\"{s}\" is not a whole number of gold");
        if (positive && amount.IsZero) throw Fault(Member(name), "must be more than 0");
        return s;
    }

    public T Enum<T>(string name) where T : struct, System.Enum
    {
        var s = Text(name);
        // TryParse also accepts numeric text such as "1", and IsDefined would pass it if a member
        // has that value. IsName closes this gap, so design files must use names.
        if (!System.Enum.TryParse<T>(s, ignoreCase: false, out var value) || !System.Enum.IsDefined(value) || !IsName(s))
            throw Fault(Member(name), $"\"{s}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return value;
    }

    private static bool IsName(string s) => s.Length > 0 && (char.IsLetter(s[0]) || s[0] == '_');

    public DesignEntry Object(string name) => new(File, Member(name), Required(name));

    /// <summary>The elements of an array member, each with its own path.</summary>
    public List<JsonElement> Array(string name, int minCount = 0)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Array) throw Fault(Member(name), "is not a JSON array");
        var items = new List<JsonElement>();
        foreach (var e in v.EnumerateArray()) items.Add(e);
        if (items.Count < minCount) throw Fault(Member(name), $"holds {items.Count} entries, at least {minCount} needed");
        return items;
    }

    /// <summary>
    /// The label appears only in the path: index 0 of `sounds` gives `sounds[0]` without one.
    /// </summary>
    public DesignEntry Item(string arrayName, int index, JsonElement element, string? label = null) =>
        new(File, $"{Member(arrayName)}[{index}]{(label == null ? "" : $" ({label})")}", element);

    public string ItemPath(string arrayName, int index) => $"{Member(arrayName)}[{index}]";
}
