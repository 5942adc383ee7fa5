using System.Globalization;
using Winery.Engine.Time;

namespace Winery.Engine.Diagnostics;

/// <summary>
/// Writes timestamped lines to a log file in the data folder (named by the host), flushed line by line so a
/// crash keeps everything before it. A game in the window starts a new file and keeps the previous run's with
/// ".1" added to the name; short commands append to the current one, so they never push a game's log
/// out. Writing and closing never throw (a full disk loses lines, not the game). Safe from any thread.
/// A line that comes again and again in a row is written once, followed by how often it came; a file that
/// reaches <see cref="MaxBytes"/> is moved to ".1" and a new one begun, so a run of any length keeps at most two
/// files of that size, the window's game and a long headless run alike.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    /// <summary>The size at which a log file is set aside for a new one.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>Repeats written as one count at most this far apart, so a burst that never ends is still told.</summary>
    public const int MaxRepeatsPerCount = 10_000;

    private StreamWriter _writer;
    private bool _disposed;
    private LogLevel _lastLevel;
    private string? _lastMessage;
    private int _repeats;

    private FileLogSink(string path, StreamWriter writer, long maxBytes)
    {
        Path = path;
        _writer = writer;
        MaxBytes = maxBytes;
    }

    /// <summary>The size at which this file is set aside for a new one.</summary>
    public long MaxBytes { get; }

    public string Path { get; }

    /// <summary>
    /// Opens the log file <paramref name="fileName"/> in <paramref name="folder"/>: with <paramref name="rotate"/> a new file, the previous one
    /// moved to ".1", else appending. Null (and a warning on the other sinks) when the folder cannot be written,
    /// since a missing log file must not stop the game.
    /// </summary>
    public static FileLogSink? TryOpen(string folder, string fileName, bool rotate = true, long maxBytes = DefaultMaxBytes)
    {
        var path = System.IO.Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (rotate && File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            return new FileLogSink(path, OpenWriter(path, rotate ? FileMode.Create : FileMode.Append), maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"No log file: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    private static StreamWriter OpenWriter(string path, FileMode mode) =>
        new(new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (level == _lastLevel && message == _lastMessage)
            {
                if (++_repeats >= MaxRepeatsPerCount) WriteRepeats();
                return;
            }
            WriteRepeats();
            _lastLevel = level;
            _lastMessage = message;
            WriteLine(level, message);
        }
    }

    private void WriteRepeats()
    {
        if (_repeats == 0) return;
        var count = _repeats;
        _repeats = 0;
        WriteLine(_lastLevel, $"(the line above came {count.ToString(CultureInfo.InvariantCulture)} more time{(count == 1 ? "" : "s")})");
    }

    private void WriteLine(LogLevel level, string message)
    {
        try
        {
            if (_writer.BaseStream.Length >= MaxBytes) StartNewFile();
            _writer.Write(WallClock.UtcNow.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
            _writer.Write(LogFormat.Prefix(level));
            _writer.Write(' ');
            _writer.WriteLine(message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk must not turn every log call into a crash.
        }
    }

    // The full file becomes ".1" (the one before it goes) and writing goes on in a new one.
    private void StartNewFile()
    {
        _writer.Dispose();
        var mode = FileMode.Create;
        try
        {
            File.Move(Path, Path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mode = FileMode.Append;
        }
        _writer = OpenWriter(Path, mode);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            WriteRepeats();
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
