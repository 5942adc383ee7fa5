/*
 * Times a SQLite-backed settings store in a temporary folder of its own: a batch of 1,000 integer
 * writes to one key, the bytes one such write allocates, and opening the file again once it holds
 * over 5,000 keys. The first store is disposed before the reopening runs, and the folder is
 * deleted even when a step throws.
 */
using System.Diagnostics;
using Winery.Engine.Storage;

namespace Winery.Bench;

/// <summary>The settings store on disk: committed writes and reopening a full store.</summary>
public sealed class StoreBench : IBenchmark
{
    /// <summary>
    /// Rises across the batches, so each write to "coins" stores a new value.
    /// </summary>
    private int _counter;

    public string Name => "store";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "winery-bench-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, SettingsStoreOpener.FileName);
            using (var store = new SqliteSettingsBackend(path))
            {
                for (var i = 0; i < 100; i++) store.SetInt("warm", i);
                var total = BenchReport.Median(5, () =>
                {
                    var sw = Stopwatch.StartNew();
                    for (var i = 0; i < 1000; i++) store.SetInt("coins", ++_counter);
                    return sw.Elapsed.TotalMilliseconds;
                });
                report.Figure("store.write-1000-committed", total, "ms");
                report.Figure("store.write-bytes", BenchReport.BytesPerCall(100, 1000, () => store.SetInt("coins", ++_counter)), "B/call");
                for (var i = 0; i < 5000; i++) store.SetText($"key{i:D5}", $"value {i}");
            }

            var reopen = BenchReport.Median(7, () =>
            {
                var sw = Stopwatch.StartNew();
                using var store = new SqliteSettingsBackend(path);
                var ms = sw.Elapsed.TotalMilliseconds;
                // The time is already taken here, so this check adds nothing to the figure; 5,002
                // keys are expected, the numbered ones plus "warm" and "coins".
                if (store.Count < 5000) throw new InvalidOperationException("store lost keys");
                return ms;
            });
            report.Figure("store.reopen-5000-keys", reopen, "ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
