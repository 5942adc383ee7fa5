using System.Globalization;
using Winery.Engine.Time;

namespace Winery.Engine.Diagnostics;

/// <summary>
/// Writes timestamped lines to a log file in the data folder (named by the host), flushed line by line so a
/// crash keeps everything before it. A game in the window starts a new file and keeps the previous run's with
/// ".1" added to the name; short commands append to the current one, so they never push a game's log
/// out. Writing and closing never throw (a full disk loses lines, not the game). Safe from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private bool _disposed;

    private FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    /// <summary>
    /// Opens the log file <paramref name="fileName"/> in <paramref name="folder"/>: with <paramref name="rotate"/> a new file, the previous one
    /// moved to ".1", else appending. Null (and a warning on the other sinks) when the folder cannot be written,
    /// since a missing log file must not stop the game.
    /// </summary>
    public static FileLogSink? TryOpen(string folder, string fileName, bool rotate = true)
    {
        var path = System.IO.Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (rotate && File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, rotate ? FileMode.Create : FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new FileLogSink(path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"No log file: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                _writer.Write(WallClock.UtcNow.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
                _writer.Write(LogFormat.Prefix(level));
                _writer.Write(' ');
                _writer.WriteLine(message);
            }
            catch (IOException)
            {
                // A full disk must not turn every log call into a crash.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // The last buffered bytes could not be written (a full disk); closing must still succeed.
            }
        }
    }
}
