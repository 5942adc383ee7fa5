namespace Main.Scripts.Scene;

/// <summary>
/// Reads and checks the design files of <c>content/</c>. Any fault (a file missing or not JSON, a record
/// missing or repeated, a bad number or name) throws one <see cref="DesignDataException"/> naming the file
/// and the entry.
/// </summary>
public static partial class DesignDataLoader
{
    public static DesignData Load(string contentFolder)
    {
        var terms = ReadTerms(contentFolder);
        var workspaces = ReadWorkspaces(DesignEntry.Open(contentFolder, "workspaces.json"));
        var commodities = ReadCommodities(DesignEntry.Open(contentFolder, "commodities.json"));
        return new DesignData
        {
            ContentFolder = contentFolder,
            Terms = terms,
            Workspaces = workspaces,
            Commodities = commodities,
            Employees = ReadEmployees(DesignEntry.Open(contentFolder, "employees.json"), out var hiring),
            Hiring = hiring,
            Tasks = ReadTasks(DesignEntry.Open(contentFolder, "tasks.json")),
            Audio = ReadAudio(DesignEntry.Open(contentFolder, "audio.json")),
            Guide = ReadGuide(DesignEntry.Open(contentFolder, "dialogue.json"), terms),
            Sprites = ReadSprites(DesignEntry.Open(contentFolder, "sprites.json"), Path.Combine(contentFolder, "icons")),
            HouseAd = ReadHouseAd(DesignEntry.Open(contentFolder, "ads.json"), Path.Combine(contentFolder, "icons")),
            Events = ReadEvents(DesignEntry.Open(contentFolder, "events.json")),
            Offline = ReadOffline(DesignEntry.Open(contentFolder, "offline.json"), Path.Combine(contentFolder, "icons"), workspaces, commodities),
            Vintage = ReadVintage(DesignEntry.Open(contentFolder, "vintage.json")),
            // The layouts are read here too, so that a fault in them stops the start before anything opens.
            Production = ProductionLayoutLoader.Load(contentFolder),
            Ambient = AmbientLayout.Load(contentFolder),
        };
    }

    public const string TermsFile = "localization/terms.tsv";

    /// <summary>The term table, or none when the file is absent (texts then show their term names); a malformed table is a fault.</summary>
    private static Winery.Engine.Localization.TermTable? ReadTerms(string contentFolder)
    {
        var path = Path.Combine(contentFolder, "localization", "terms.tsv");
        if (!File.Exists(path)) return null;
        try
        {
            return Winery.Engine.Localization.TermTable.Load(path);
        }
        catch (FormatException e)
        {
            // "path:line: problem" from the table reader, said the way every design fault is said.
            var rest = e.Message.StartsWith(path + ":", StringComparison.Ordinal) ? e.Message[(path.Length + 1)..] : e.Message;
            var colon = rest.IndexOf(':');
            var (entry, problem) = colon > 0 && int.TryParse(rest[..colon], out var line) ? ($"line {line}", rest[(colon + 1)..].Trim()) : ("file", rest);
            throw new DesignDataException("content/" + TermsFile, entry, problem, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignDataException("content/" + TermsFile, "file", $"cannot be read ({e.Message})", e);
        }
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
