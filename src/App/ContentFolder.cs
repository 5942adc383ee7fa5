namespace Winery.App;

/// <summary>Finds the content folder: next to the executable, else in the nearest folder above it that has one.</summary>
public static class ContentFolder
{
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The font text is drawn with: the Chinese-capable face of content/fonts, else the first TTF there.</summary>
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
