/*
 * Turns the window's command-line arguments into one settings object, or into a single line of
 * error text. TryParse walks the arguments once from left to right, and Size and PositiveCount
 * check the values that need more than a plain copy. Parsing stops at the first argument it cannot
 * accept, and when an option is repeated the last value wins. The setters are private, so a caller
 * such as WindowApp.Run only reads the result.
 */
using System.Globalization;

namespace Winery.App;

/// <summary>The window's command line: <c>--gallery</c>, <c>--screenshot FILE --frames N</c>, <c>--hidden</c>, <c>--font FILE</c>.</summary>
public sealed class WindowOptions
{
    /// <summary>
    /// The defaults and limits in this text are typed by hand, so a change to Frames, Width,
    /// Height, MinSide or MaxSide must be repeated here.
    /// </summary>
    public const string Usage = """
        usage: grapevine-works [--gallery] [--models] [--screenshot FILE [--frames N]] [--hidden] [--font FILE.ttf]
          --gallery          show the gallery of everything the renderer draws
          --models           show every model of the winery side by side
          --screenshot FILE  draw N frames (default 60), save the screen as a PNG, exit
          --hidden           open the window hidden (with --screenshot, for tests)
          --font FILE        draw text with this TTF instead of the one in content/fonts
          --size WxH         open the window at W × H pixels, each side 200 to 8192 (default 540x960)
          --startup-probe    print each step of the start, the first game frame and the peak memory, then exit
          --frame-stats N    without vsync, time N frames of the game (after 60 to warm up), print one line
                             "frame-stats: frames N mean-ms M p95-ms P fps F" and one
                             "frame-stats-cpu: ms-per-frame C", where the main thread's time went
                             ("frame-stats-phases: ..."), the slowest 5 % against the rest
                             ("frame-stats-slowest-5%: ..."), then exit; GRAPEVINE_FRAME_STATS_CSV=FILE
                             also writes every timed frame there; also the bytes allocated per frame
                             ("frame-stats-alloc: ...")
          --frame-stats-warmup S  start timing after S seconds of the game instead of after 60 frames
        """;

    public bool Gallery { get; private set; }
    /// <summary>
    /// With this or Gallery set, WindowApp.Run skips the design data and the game; if both are set,
    /// the models are shown.
    /// </summary>
    public bool Models { get; private set; }
    public bool Hidden { get; private set; }
    public bool StartupProbe { get; private set; }
    public bool Help { get; private set; }
    /// <summary>
    /// Null when no picture is asked for; a path also makes WindowApp.Run use a fixed step of 1/60
    /// s a frame.
    /// </summary>
    public string? Screenshot { get; private set; }
    public int Frames { get; private set; } = 60;

    /// <summary>Game frames to time for <c>--frame-stats</c>; 0 when not asked.</summary>
    public int FrameStats { get; private set; }

    /// <summary>Seconds of the game scene before <c>--frame-stats</c> starts timing; 0: after 60 frames.</summary>
    public double FrameStatsWarmup { get; private set; }
    public string? FontPath { get; private set; }

    /// <summary>The window's size in pixels (<c>--size WxH</c>).</summary>
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>
    /// On false, options still holds whatever was read before the bad argument, so check the result
    /// before using it.
    /// </summary>
    public static bool TryParse(string[] args, out WindowOptions options, out string error)
    {
        options = new WindowOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--gallery": options.Gallery = true; break;
                case "--models": options.Models = true; break;
                case "--hidden": options.Hidden = true; break;
                case "--startup-probe": options.StartupProbe = true; break;
                // Only sets the flag: parsing goes on, so a bad argument after --help still
                // returns false.
                case "--help" or "-h": options.Help = true; break;
                // The guard keeps ++i inside the array; a value option that comes last with
                // nothing after it falls through to the default case.
                case "--screenshot" when i + 1 < args.Length: options.Screenshot = args[++i]; break;
                case "--font" when i + 1 < args.Length: options.FontPath = args[++i]; break;
                case "--size" when i + 1 < args.Length:
                    if (!Size(args[++i], out var w, out var h))
                    {
                        // The index has already moved on, so args[i] is the rejected value, not
                        // the option's name.
                        error = SizeError(args[i]);
                        return false;
                    }
                    options.Width = w;
                    options.Height = h;
                    break;
                case "--frames" when i + 1 < args.Length:
                    if (!PositiveCount(args, ref i, out var n, out error)) return false;
                    options.Frames = n;
                    break;
                case "--frame-stats" when i + 1 < args.Length:
                    if (!PositiveCount(args, ref i, out var timed, out error)) return false;
                    options.FrameStats = timed;
                    break;
                case "--frame-stats-warmup" when i + 1 < args.Length:
                    // NumberStyles.Float lets "1e3" through as 1000 but also reads "NaN", which
                    // passes both range comparisons, hence the IsFinite test.
                    if (!double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var warm) || !double.IsFinite(warm) || warm is < 0 or > 3600)
                    {
                        error = $"--frame-stats-warmup needs a number of seconds from 0 to 3600, not '{args[i]}'";
                        return false;
                    }
                    options.FrameStatsWarmup = warm;
                    break;
                default:
                    error = $"unknown option '{args[i]}' (try --help)";
                    return false;
            }
        }
        return true;
    }

    /// <summary>The sides <c>--size</c> accepts, in pixels.</summary>
    public const int MinSide = 200, MaxSide = 8192;

    /// <summary>Reads <c>WxH</c>, each side from <see cref="MinSide"/> to <see cref="MaxSide"/>.</summary>
    public static bool Size(string text, out int width, out int height)
    {
        // Set first because the && chain can stop before the second TryParse assigns it.
        height = 0;
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // "1280X720" splits at index 4 into 1280 and 720. Without an x the left part is empty and
        // fails to parse. NumberStyles.None takes digits only, so signs, spaces and a second x are
        // refused, as is a number too large for int.
        return int.TryParse(text.AsSpan(0, Math.Max(x, 0)), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && x > 0 && width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }

    public static string SizeError(string text) =>
        $"--size needs WIDTHxHEIGHT in pixels, each from {MinSide} to {MaxSide}, got \"{text}\"";

    /// <summary>
    /// Expects i at the option's name with a value after it, and leaves i on that value for the
    /// loop to step past. "12" gives 12; "0", "-5", "1.5" and "3000000000" fail.
    /// </summary>
    private static bool PositiveCount(string[] args, ref int i, out int n, out string error)
    {
        // Kept before i moves, so the message can give both the option and its value.
        var name = args[i];
        error = "";
        if (int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1) return true;
        error = $"{name} needs a positive whole number, not '{args[i]}'";
        return false;
    }
}
