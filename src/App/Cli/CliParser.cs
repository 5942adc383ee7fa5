/*
 * Turns the argument list into a CliOptions in one left-to-right pass, then checks the finished
 * set for options that do not belong together. Parse walks the arguments with a single index that
 * its local Value function also advances, so an option and its separate value are consumed as a
 * pair. Faults in a single value are found during the pass; Check has to wait until after it,
 * because options may come in any order. The first problem throws, so no partly filled result is
 * returned.
 */
using System.Globalization;

namespace Winery.App.Cli;

/// <summary>Reads options and words in any order; an unknown option or a bad value is a <see cref="CliUsageException"/>.</summary>
public static class CliParser
{
    public static CliOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CliOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Everything after a bare "--" becomes a word, even text that looks like an option;
            // the inner loop uses up the shared index.
            if (a == "--") { for (i++; i < args.Count; i++) o.Words.Add(args[i]); break; }
            if (!a.StartsWith("--", StringComparison.Ordinal) || a.Length == 2)
            {
                // Negative numbers stay words, so "save set KEY -5" gets its value, while "-x" is
                // refused; a lone "-" is a word too.
                if (a.StartsWith('-') && a.Length > 1 && !IsNumber(a)) throw new CliUsageException($"unknown option {a} (see --help)");
                o.Words.Add(a);
                continue;
            }
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b".
            var eq = a.IndexOf('=');
            var name = eq < 0 ? a : a[..eq];
            // Moves the outer loop's index when the value is a separate argument, so a case must
            // call it just once. That argument is taken whatever it looks like, which lets "--seed
            // -5" work.
            string Value()
            {
                if (eq >= 0) return a[(eq + 1)..];
                if (i + 1 >= args.Count) throw new CliUsageException($"{name} needs a value (see --help)");
                return args[++i];
            }
            switch (name)
            {
                case "--help": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--data-dir":
                    var dir = Value();
                    if (dir.Trim().Length == 0) throw new CliUsageException("--data-dir needs a folder");
                    o.DataDir = dir;
                    break;
                case "--seed": o.Seed = ParseInt(name, Value(), int.MinValue); break;
                case "--seconds":
                    var s = Value();
                    // NaN compares false with both bounds, so the IsFinite test is what keeps it
                    // out. Exponents are accepted: "1e3" is 1000 seconds.
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0 || seconds > 1e6)
                        throw new CliUsageException($"--seconds needs a number of seconds from 0 to 1000000, got \"{s}\"");
                    o.Seconds = seconds;
                    break;
                case "--screenshot":
                    o.Screenshot = Value();
                    o.WindowArgs.Add(name);
                    o.WindowArgs.Add(o.Screenshot);
                    break;
                case "--frames":
                    o.Frames = ParseInt(name, Value(), 1);
                    o.WindowArgs.Add(name);
                    // Written back from the parsed number, so "+5" is handed on as "5".
                    o.WindowArgs.Add(o.Frames.Value.ToString(CultureInfo.InvariantCulture));
                    break;
                case "--frame-stats":
                    o.WindowArgs.Add(name);
                    o.WindowArgs.Add(ParseInt(name, Value(), 1).ToString(CultureInfo.InvariantCulture));
                    break;
                case "--frame-stats-warmup":
                    var warm = Value();
                    if (!double.TryParse(warm, NumberStyles.Float, CultureInfo.InvariantCulture, out var warmSeconds) || !double.IsFinite(warmSeconds) || warmSeconds is < 0 or > 3600)
                        throw new CliUsageException($"--frame-stats-warmup needs a number of seconds from 0 to 3600, got \"{warm}\"");
                    o.WindowArgs.Add(name);
                    o.WindowArgs.Add(warm);
                    break;
                case "--gallery" or "--models" or "--hidden" or "--startup-probe": o.WindowArgs.Add(name); break;
                case "--font": o.WindowArgs.Add(name); o.WindowArgs.Add(Value()); break;
                case "--size":
                    var size = Value();
                    if (!WindowOptions.Size(size, out var width, out var height)) throw new CliUsageException(WindowOptions.SizeError(size));
                    // A headless run plays on a screen of this size too.
                    o.Size = (width, height);
                    // Kept out of WindowArgs, because Check refuses a headless run with anything
                    // in that list and --size is valid there.
                    o.SizeArg = size;
                    break;
                case "--int" or "--float":
                    var kind = name[2..];
                    // Repeating the same kind is harmless; only a mix of the two is refused.
                    if (o.ValueKind != null && o.ValueKind != kind) throw new CliUsageException("--int and --float cannot be given together");
                    o.ValueKind = kind;
                    break;
                case "--no-save": o.NoSave = true; break;
                case "--play": o.Play = FileValue(name, Value()); break;
                case "--record": o.Record = FileValue(name, Value()); break;
                case "--shots": o.Shots = FileValue(name, Value()); break;
                default: throw new CliUsageException($"unknown option {name} (see --help)");
            }
        }
        Check(o);
        return o;
    }

    /// <summary>
    /// The order matters: later tests rely on earlier ones having thrown, and the first match
    /// decides the message. With --help the combinations are not checked at all, so "--headless
    /// --help" still shows the help.
    /// </summary>
    private static void Check(CliOptions o)
    {
        if (o.Help) return;
        if (o.ValueKind != null && !(o.IsSave && o.Words.Count > 1 && o.Words[1] == "set"))
            throw new CliUsageException($"--{o.ValueKind} belongs to \"save set\"");
        if (o.Words.Count > 0 && !o.IsSave) throw new CliUsageException($"unknown command \"{o.Words[0]}\" (see --help)");
        // Size is tested by itself because it never enters WindowArgs.
        if (o.IsSave && (o.Headless || o.Seconds != null || o.WindowArgs.Count > 0 || o.Size != null))
            throw new CliUsageException("\"save\" takes only --data-dir (and --int/--float for \"save set\")");
        if (o.Seconds != null && !o.Headless) throw new CliUsageException("--seconds needs --headless");
        if (o.Headless && o.Seconds == null && o.Play == null) throw new CliUsageException("--headless needs --seconds S (or --play FILE)");
        if (o.IsSave && (o.Play != null || o.Record != null || o.Shots != null)) throw new CliUsageException("\"save\" takes no input script");
        // Reached only when --seconds was given, since the test for a bare --headless has already
        // thrown.
        if (o.Record != null && o.Headless && o.Play == null) throw new CliUsageException("--record with --headless needs --play FILE: a headless run has no player to record");
        if (o.Record != null && o.Play != null && !o.Headless) throw new CliUsageException("--record and --play go together only with --headless");
        if (o.Shots != null && (o.Play == null || o.Headless)) throw new CliUsageException("--shots belongs to --play in the window");
        if (o.NoSave && !o.Headless) throw new CliUsageException("--no-save belongs to --headless");
        if (o.Frames != null && o.Screenshot == null) throw new CliUsageException("--frames needs --screenshot FILE");
        // Each case adds the option's name before its value, so the first entry is a name fit for
        // the message.
        if (o.WindowArgs.Count > 0 && o.Headless) throw new CliUsageException($"{o.WindowArgs[0]} belongs to the window; it cannot be combined with --headless");
    }

    /// <summary>
    /// Refuses blank text but returns the rest untrimmed, so spaces in a path survive.
    /// </summary>
    private static string FileValue(string name, string text)
    {
        if (text.Trim().Length == 0) throw new CliUsageException($"{name} needs a file");
        return text;
    }

    /// <summary>
    /// Text that is no integer, overflows an int or lies below min gets the same error. Passing
    /// int.MinValue means no lower bound, and the message then leaves it out: "--frames 0" is told
    /// "of at least 1", "--seed x" is not.
    /// </summary>
    private static int ParseInt(string name, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new CliUsageException($"{name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, got \"{text}\"");
        return n;
    }

    private static bool IsNumber(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
}
