/*
 * Joins the log's sinks on construction and leaves them on disposal; Write itself filters no
 * level.
 */
using Winery.Engine.Diagnostics;

namespace Winery.Tests.Support;

/// <summary>Collects the log lines written while it is open.</summary>
public sealed class LogLines : ILogSink, IDisposable
{
    private readonly List<string> _lines = new();

    public LogLines() => Log.AddSink(this);

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        // The level's name leads the stored text, as in "Error: disk full", so Any can match on it
        // too.
        lock (_lines) _lines.Add($"{level}: {message}");
    }

    public bool Any(string fragment) => _lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(this);
}
