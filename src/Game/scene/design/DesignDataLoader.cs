using System.Text.Json;

namespace Main.Scripts.Scene;

/// <summary>
/// Reads and checks the design files of <c>content/</c>. Any fault (a file missing or not JSON, a record
/// missing or repeated, a bad number or name) throws one <see cref="DesignDataException"/> naming the file
/// and the entry.
/// </summary>
public static partial class DesignDataLoader
{
    public static DesignData Load(string contentFolder) => new()
    {
        ContentFolder = contentFolder,
        Workspaces = ReadWorkspaces(Open(contentFolder, "workspaces.json")),
        Commodities = ReadCommodities(Open(contentFolder, "commodities.json")),
        Employees = ReadEmployees(Open(contentFolder, "employees.json"), out var hiring),
        Hiring = hiring,
        Tasks = ReadTasks(Open(contentFolder, "tasks.json")),
        Audio = ReadAudio(Open(contentFolder, "audio.json")),
        Guide = ReadGuide(Open(contentFolder, "dialogue.json"), contentFolder),
        Sprites = ReadSprites(Open(contentFolder, "sprites.json"), Path.Combine(contentFolder, "icons")),
    };

    private static DesignEntry Open(string folder, string fileName)
    {
        var shown = $"content/{fileName}";
        var path = Path.Combine(folder, fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignDataException(shown, "file", $"cannot be read ({e.Message})", e);
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return new DesignEntry(shown, "", doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new DesignDataException(shown, $"line {e.LineNumber + 1}", $"is not valid JSON ({FirstSentence(e.Message)})", e);
        }
    }

    private static string FirstSentence(string message)
    {
        var dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot < 0 ? message.TrimEnd('.') : message[..dot];
    }

    /// <summary>Fails when a record of some value of <typeparamref name="T"/> in <paramref name="wanted"/> is missing.</summary>
    private static void RequireEach<T>(DesignEntry root, string arrayName, IEnumerable<T> wanted, ICollection<T> seen) where T : struct, Enum
    {
        foreach (var w in wanted)
            if (!seen.Contains(w)) throw root.Fault(arrayName, $"has no record for {w}");
    }

    private static void RequireNew<T>(DesignEntry entry, string member, HashSet<T> seen, T value)
    {
        if (!seen.Add(value)) throw entry.Fault($"{entry.Path}.{member}", $"{value} appears twice");
    }
}
