using System.Text;
using Winery.App.Tests.Window;
using Winery.Engine.Storage;
using Winery.Engine.Time;

namespace Winery.App.Tests.Faults;

/// <summary>A <c>save import</c> killed at any moment leaves either the whole old save or the whole new one.</summary>
public sealed class KilledImportTests : IDisposable
{
    private const int Keys = 3000;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-killed-import-" + Guid.NewGuid().ToString("N"));

    public KilledImportTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string ExportFile(string name, string prefix)
    {
        var json = new StringBuilder("{\"entries\":[");
        for (var i = 0; i < Keys; i++)
            json.Append(i == 0 ? "" : ",").Append($"{{\"key\":\"{prefix}{i:D4}\",\"kind\":\"text\",\"value\":\"{prefix} value {i}\"}}");
        var file = Path.Combine(_dir, name);
        File.WriteAllText(file, json.Append("]}").ToString());
        return file;
    }

    /// <summary>"a", "b" (a whole save) or a description of the damage.</summary>
    private string WhatIsStored()
    {
        using var store = new SqliteSettingsBackend(Path.Combine(_dir, "data", SettingsStoreOpener.FileName));
        var keys = store.Keys();
        var prefixes = keys.Select(k => k.Key[..1]).Distinct().ToList();
        return prefixes.Count == 1 && keys.Count == Keys ? prefixes[0] : $"{keys.Count} keys of [{string.Join(",", prefixes)}]";
    }

    [Fact]
    public void AKilledImportIsAllOrNothing()
    {
        var files = new[] { ExportFile("a.json", "a"), ExportFile("b.json", "b") };
        var data = Path.Combine(_dir, "data");
        var started = RealTime.Timestamp();
        Assert.Equal(0, AppProcess.Run(["save", "import", files[0], "--data-dir", data], underXvfb: false).ExitCode);
        var whole = TimeSpan.FromMilliseconds(RealTime.MillisecondsSince(started));
        Assert.Equal("a", WhatIsStored());

        // Kills spread over the whole run, most of them late, where the old keys are going and the new ones coming.
        var expected = "a";
        foreach (var fraction in new[] { 0.5, 0.7, 0.8, 0.85, 0.9, 0.95, 1.0 })
        {
            var next = expected == "a" ? "b" : "a";
            using (var import = AppProcess.Start(["save", "import", files[next == "a" ? 0 : 1], "--data-dir", data]))
            {
                Thread.Sleep(whole * fraction);
                if (!import.HasExited) import.Kill();
                import.WaitForExit();
            }
            var stored = WhatIsStored();
            Assert.True(stored == expected || stored == next, $"killed at {fraction:P0} of a whole import: {stored}");
            expected = stored;
        }
    }
}
