/*
 * Gives a test its own disposable folder of design data, so that it can damage files through Edit
 * or Write without touching the source that other tests read.
 */
using Main.Scripts.Scene;

namespace Winery.Fixtures;

/// <summary>A copy of the design data (without the fonts) in a temporary folder, for tests that break it.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "gw-content-" + Guid.NewGuid().ToString("N"));
        var source = ContentFolder.Resolve();
        foreach (var sub in new[] { "", "icons", "layout", "localization" })
        {
            Directory.CreateDirectory(Path.Combine(Folder, sub));
            // The top folder passes on only its JSON files, while the subfolders are copied whole
            // but not recursively.
            foreach (var f in Directory.GetFiles(Path.Combine(source, sub)))
                if (sub.Length > 0 || f.EndsWith(".json", StringComparison.Ordinal)) File.Copy(f, Path.Combine(Folder, sub, Path.GetFileName(f)));
        }
    }

    public string Folder { get; }

    public void Edit(string file, string find, string replace)
    {
        var path = Path.Combine(Folder, file);
        var text = File.ReadAllText(path);
        // Without this check a test whose search text had vanished would run on intact data. When
        // found, every occurrence is replaced.
        if (!text.Contains(find, StringComparison.Ordinal)) throw new InvalidOperationException($"{file} holds no \"{find}\" to replace");
        File.WriteAllText(path, text.Replace(find, replace));
    }

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Folder, file), text);

    public void Dispose() => Directory.Delete(Folder, true);
}
