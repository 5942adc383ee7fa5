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
        Workspaces = ReadWorkspaces(DesignEntry.Open(contentFolder, "workspaces.json")),
        Commodities = ReadCommodities(DesignEntry.Open(contentFolder, "commodities.json")),
        Employees = ReadEmployees(DesignEntry.Open(contentFolder, "employees.json"), out var hiring),
        Hiring = hiring,
        Tasks = ReadTasks(DesignEntry.Open(contentFolder, "tasks.json")),
        Audio = ReadAudio(DesignEntry.Open(contentFolder, "audio.json")),
        Guide = ReadGuide(DesignEntry.Open(contentFolder, "dialogue.json"), contentFolder),
        Sprites = ReadSprites(DesignEntry.Open(contentFolder, "sprites.json"), Path.Combine(contentFolder, "icons")),
        HouseAd = ReadHouseAd(DesignEntry.Open(contentFolder, "ads.json"), Path.Combine(contentFolder, "icons")),
        Events = ReadEvents(DesignEntry.Open(contentFolder, "events.json")),
    };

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
