namespace Main.Scripts.Scene;

/// <summary>Finds the design data folder: <c>GRAPEVINE_CONTENT</c> when set, else the nearest <c>content/</c> above the program.</summary>
public static class ContentFolder
{
    public const string MarkerFile = "workspaces.json";

    public static string Resolve()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("GRAPEVINE_CONTENT");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, MarkerFile))) return candidate;
            }
        }
        throw new DesignDataException("content/", "folder", $"not found above {AppContext.BaseDirectory} (set GRAPEVINE_CONTENT to the design data folder)");
    }
}
