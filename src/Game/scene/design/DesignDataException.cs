namespace Main.Scripts.Scene;

/// <summary>A fault of the design data: the message is one line naming the file, the entry and what is wrong.</summary>
public sealed class DesignDataException : Exception
{
    public DesignDataException(string file, string entry, string problem, Exception? inner = null)
        : base($"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    public string File { get; }
    public string Entry { get; }
    public string Problem { get; }
}
