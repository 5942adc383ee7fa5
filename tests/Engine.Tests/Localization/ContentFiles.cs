namespace Winery.Engine.Tests.Localization;

/// <summary>Finds files of the repository's content folder from the test binaries.</summary>
internal static class ContentFiles
{
    public static string Path(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content", relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"content/{relative} not found above {AppContext.BaseDirectory}");
    }
}
