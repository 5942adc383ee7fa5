namespace Winery.App.Cli;

/// <summary>What the command line asked for.</summary>
public sealed class CliOptions
{
    public string? DataDir { get; set; }
    public int? Seed { get; set; }

    /// <summary>The seed the game's world draws from: --seed, else the one a recorded script carries, else none.</summary>
    public int? GameSeed => Seed ?? Script?.Seed;
    public bool Headless { get; set; }
    public double? Seconds { get; set; }
    public string? Screenshot { get; set; }
    public int? Frames { get; set; }
    public bool Help { get; set; }

    /// <summary>--no-save of a headless run: read the save as it is and write nothing.</summary>
    public bool NoSave { get; set; }

    /// <summary>--play FILE: an input script played into the game (headless or in the window).</summary>
    public string? Play { get; set; }

    /// <summary>The script of --play, read before anything starts.</summary>
    public Winery.Engine.Input.InputScript? Script { get; set; }

    /// <summary>--record FILE: the window's input written as an input script.</summary>
    public string? Record { get; set; }

    /// <summary>The file of --record, opened before anything starts.</summary>
    internal RecordFile? Recording { get; set; }

    /// <summary>--shots DIR: where the script's <c>shot NAME</c> lines save their pictures (window only).</summary>
    public string? Shots { get; set; }

    /// <summary>--int or --float of <c>save set</c>.</summary>
    public string? ValueKind { get; set; }

    /// <summary>Options of the window (--gallery, --hidden, --font, --screenshot, --frames), handed on as given.</summary>
    public List<string> WindowArgs { get; } = new();

    /// <summary>The screen's size in pixels (<c>--size WxH</c>): the window's, or the headless screen's.</summary>
    public (int Width, int Height)? Size { get; set; }

    /// <summary>The <c>--size</c> value as given, handed on to the window.</summary>
    public string? SizeArg { get; set; }

    /// <summary>The words that are not options: a sub-command and its arguments.</summary>
    public List<string> Words { get; } = new();

    public bool IsSave => Words.Count > 0 && Words[0] == "save";
}
