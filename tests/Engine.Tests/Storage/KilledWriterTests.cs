/*
 * Checks that the settings store keeps what it has acknowledged when its process is killed. A
 * child process writes to a store in a temporary folder and prints numbers; the test reads them,
 * kills the child, and then opens the same file to compare.
 */
using System.Diagnostics;
using Winery.Engine.Storage;

namespace Winery.Engine.Tests.Storage;

public sealed class KilledWriterTests
{
    [Fact]
    public void LastPrintedValueSurvivesAKilledWriter()
    {
        using var folder = new TempFolder();
        var writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder.Path);

        var last = 0;
        using (var child = Process.Start(start)!)
        {
            // Reading ends at 300 or when the output closes, so a writer that dies early leaves
            // the loop with a smaller number and fails the check below, with its error output as
            // the message.
            string? line;
            while (last < 300 && (line = child.StandardOutput.ReadLine()) != null) last = int.Parse(line);
            child.Kill();
            // Whatever was printed before the kill is still in the pipe.
            while ((line = child.StandardOutput.ReadLine()) != null)
                if (int.TryParse(line, out var v)) last = v;
            child.WaitForExit();
            Assert.True(last >= 300, $"writer stopped early: {child.StandardError.ReadToEnd()}");
        }

        using var reopened = new SqliteSettingsBackend(Path.Combine(folder.Path, SettingsStoreOpener.FileName));
        reopened.TryGet("counter", out _, out _, out var counter, out _);
        reopened.TryGet("counter-text", out _, out var text, out _, out _);
        // The value being written at the kill may or may not have been committed; nothing printed is lost.
        Assert.InRange(counter, last, last + 1);
        // The text entry is held to the same bounds as the integer one.
        Assert.InRange(int.Parse(text), last, last + 1);
    }
}
