namespace Main.Scripts.Scene;

/// <summary>
/// The one content folder the design data, the layout, the texts, the fonts and the icons all come from:
/// <c>GRAPEVINE_CONTENT</c> when set, else the nearest <c>content/</c> (one holding the design data) above the
/// program or the working folder.
/// </summary>
public static class ContentFolder
{
    public const string MarkerFile = "workspaces.json";

    /// <summary>The folder; throws a <see cref="DesignDataException"/> when there is none.</summary>
    public static string Resolve() =>
        TryResolve() ?? throw new DesignDataException("content/", "folder", $"not found above {AppContext.BaseDirectory} (set GRAPEVINE_CONTENT to the design data folder)");

    /// <summary>The folder, or null when there is none.</summary>
    public static string? TryResolve()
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
        return null;
    }

    /// <summary>The face texts are drawn with: the Chinese-capable face of content/fonts, else the first TTF there.</summary>
    public static string? DefaultFont(string? content)
    {
        if (content == null) return null;
        var fonts = Path.Combine(content, "fonts");
        if (!Directory.Exists(fonts)) return null;
        var preferred = Path.Combine(fonts, "WenQuanYiMicroHei.ttf");
        if (File.Exists(preferred)) return preferred;
        var all = Directory.GetFiles(fonts, "*.ttf");
        Array.Sort(all, StringComparer.Ordinal);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>The rounded bold face of numbers and titles in content/fonts, if there.</summary>
    public static string? DisplayFont(string? content)
    {
        if (content == null) return null;
        var path = Path.Combine(content, "fonts", "Quicksand-Bold.ttf");
        return File.Exists(path) ? path : null;
    }
}
