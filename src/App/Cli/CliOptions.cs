namespace Winery.App.Cli;

/// <summary>What the command line asked for.</summary>
public sealed class CliOptions
{
    public string? DataDir { get; set; }
    public int? Seed { get; set; }
    public bool Headless { get; set; }
    public double? Seconds { get; set; }
    public string? Screenshot { get; set; }
    public int? Frames { get; set; }
    public bool Help { get; set; }

    /// <summary>--no-save of a headless run: read the save as it is and write nothing.</summary>
    public bool NoSave { get; set; }

    /// <summary>--int or --float of <c>save set</c>.</summary>
    public string? ValueKind { get; set; }

    /// <summary>Options of the window (--gallery, --hidden, --font, --screenshot, --frames), handed on as given.</summary>
    public List<string> WindowArgs { get; } = new();

    /// <summary>The words that are not options: a sub-command and its arguments.</summary>
    public List<string> Words { get; } = new();

    public bool IsSave => Words.Count > 0 && Words[0] == "save";
}
