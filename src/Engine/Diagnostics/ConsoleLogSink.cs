namespace Winery.Engine.Diagnostics;

/// <summary>
/// Writes "[LEVEL] message" lines to the console: debug and info lines to standard output, warnings and
/// errors to standard error (so they stand out and survive a redirected stdout). Safe from any thread.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    /// <summary>A sink on other writers (tests).</summary>
    public ConsoleLogSink(TextWriter output, TextWriter error)
    {
        _out = output;
        _error = error;
    }

    public void Write(LogLevel level, string message)
    {
        var writer = level >= LogLevel.Warning ? _error : _out;
        lock (_gate)
        {
            writer.Write('[');
            writer.Write(LogFormat.Prefix(level));
            writer.Write("] ");
            writer.WriteLine(message);
            writer.Flush();
        }
    }
}
