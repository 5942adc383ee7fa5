using System.Text;
using Winery.Engine.Diagnostics;
using Winery.Engine.Files;

namespace Winery.App.Cli;

/// <summary>
/// The file <c>--record</c> writes, opened before the game starts so that a path that cannot serve (a folder, a
/// device, a folder that is not there: none is created) is refused at once. A write that fails later (the disk
/// full) stops the recording and is kept in <see cref="Failure"/> for the one line at the end.
/// </summary>
internal sealed class RecordFile : TextWriter
{
    private readonly StreamWriter _inner;
    private bool _closed;

    private RecordFile(StreamWriter inner, string shown)
    {
        _inner = inner;
        Shown = shown;
    }

    /// <summary>The path as printed.</summary>
    public string Shown { get; }

    /// <summary>Why the recording is not whole (null while every write went through).</summary>
    public string? Failure { get; private set; }

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>Creates (or empties) the file; a <see cref="CliUsageException"/> with the one line when it cannot be written.</summary>
    public static RecordFile Open(string path)
    {
        var shown = LogText.Quote(path, 120);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CliUsageException($"cannot record to {shown} ({LogText.Escape(e.Message)})");
        }
        if (Directory.Exists(full)) throw new CliUsageException($"cannot record to {shown}: it is a folder");
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir && !Directory.Exists(dir))
            throw new CliUsageException($"cannot record to {shown}: the folder {LogText.Quote(dir, 120)} does not exist");
        if (!BoundedFile.IsRegularOrAbsent(full)) throw new CliUsageException($"cannot record to {shown}: it is not a regular file");
        try
        {
            return new RecordFile(new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read)), shown);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CliUsageException($"cannot record to {shown} ({LogText.Escape(e.Message)})");
        }
    }

    public override void Write(char value) => Guard(() => _inner.Write(value));

    public override void Write(string? value) => Guard(() => _inner.Write(value));

    public override void WriteLine(string? value) => Guard(() => _inner.WriteLine(value));

    public override void Flush() => Guard(_inner.Flush);

    /// <summary>Writes out what is buffered and closes the file; false (with <see cref="Failure"/>) when the recording is not whole.</summary>
    public bool Close(out string line)
    {
        if (!_closed)
        {
            Guard(_inner.Flush);
            _closed = true;
            try
            {
                _inner.Dispose();
            }
            catch (IOException e)
            {
                Failure ??= e.Message;
            }
        }
        line = Failure == null ? "" : $"the recording {Shown} is not whole: {LogText.Escape(Failure)}";
        return Failure == null;
    }

    private void Guard(Action write)
    {
        if (Failure != null || _closed) return;
        try
        {
            write();
        }
        catch (IOException e)
        {
            Failure = e.Message;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) Close(out _);
        base.Dispose(disposing);
    }
}
