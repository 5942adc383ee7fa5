/*
 * Holds the options of a simulation run and turns its two folders into usable paths. Parse serves
 * both the user's command and the internal one for a single seed, and checks the words without
 * touching the disk. ContentFolder and PrepareOut are called afterwards and do the checks that
 * need the file system; both return full paths for a folder given on the command line.
 */
using System.Globalization;

namespace Winery.App.Cli;

/// <summary>
/// <c>simulate --minutes M [--seeds N] [--out DIR] [--content DIR]</c>: checked whole before anything runs, a bad
/// one a <see cref="CliUsageException"/> with one line.
/// </summary>
public sealed class SimulateOptions
{
    /// <summary>
    /// The message for a missing --minutes spells this limit out as 1440, so the two have to change
    /// together.
    /// </summary>
    public const int MostMinutes = 24 * 60;
    public const int MostSeeds = 64;

    public int Minutes { get; private set; }
    public int Seeds { get; private set; } = 3;
    public string Out { get; private set; } = "simulation";
    public string? Content { get; private set; }

    /// <summary>The one seed a child process plays (the internal <c>simulate-seed</c>).</summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// The child flag decides which of --seeds and --seed is known; the other one is refused as an
    /// unknown option. When an option is repeated, the last value counts.
    /// </summary>
    public static SimulateOptions Parse(IReadOnlyList<string> args, bool child = false)
    {
        var o = new SimulateOptions();
        var minutes = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves i on to the value, so the loop's own step then lands on the next option. The
            // next word is taken whatever it looks like: "--out --seeds" names a folder "--seeds".
            string Value() => i + 1 < args.Count ? args[++i] : throw new CliUsageException($"{name} needs a value (see --help)");
            switch (name)
            {
                case "--minutes": o.Minutes = Whole(name, Value(), 1, MostMinutes, "minutes"); minutes = true; break;
                case "--seeds" when !child: o.Seeds = Whole(name, Value(), 1, MostSeeds, "seeds"); break;
                case "--seed" when child: o.Seed = Whole(name, Value(), int.MinValue, int.MaxValue, "a seed"); break;
                case "--out":
                    var dir = Value();
                    if (dir.Trim().Length == 0) throw new CliUsageException("--out needs a folder");
                    o.Out = dir;
                    break;
                case "--content":
                    var content = Value();
                    if (content.Trim().Length == 0) throw new CliUsageException("--content needs a folder");
                    o.Content = content;
                    break;
                default: throw new CliUsageException($"simulate: unknown option {name} (see --help)");
            }
        }
        // Tested after the loop, so the options can come in any order.
        if (!minutes) throw new CliUsageException("simulate needs --minutes M (1 to 1440)");
        if (child && o.Seed == null) throw new CliUsageException("simulate-seed needs --seed N");
        return o;
    }

    /// <summary>
    /// Both limits are inclusive: 1440 minutes pass, 1441 are refused. Text that is not a whole
    /// number or does not fit 32 bits gets the same message as one out of range.
    /// </summary>
    private static int Whole(string name, string text, int least, int most, string what)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= least && n <= most) return n;
        // A lower limit of int.MinValue marks a value without a range, as for --seed, and the
        // message then names none.
        throw new CliUsageException(least == int.MinValue ? $"{name} needs a whole number, got \"{text}\"" : $"{name} needs {what} from {least} to {most}, got \"{text}\"");
    }

    /// <summary>The design data played: --content's folder, else the game's own (GRAPEVINE_CONTENT or content/).</summary>
    public string ContentFolder()
    {
        // The full name is needed because ContentFolder alone means this method here.
        if (Content == null) return Main.Scripts.Scene.ContentFolder.Resolve();
        var dir = Path.GetFullPath(Content);
        if (!Directory.Exists(dir)) throw new CliUsageException($"--content {Content} is not a folder");
        return dir;
    }

    /// <summary>The output folder, made and tried with a write; one line when it is a file or cannot be written.</summary>
    public string PrepareOut()
    {
        var dir = Path.GetFullPath(Out);
        if (File.Exists(dir)) throw new CliUsageException($"--out {Out} is a file, not a folder");
        try
        {
            // Creates the output folder along with its subfolder, and does nothing when both
            // exist.
            Directory.CreateDirectory(Path.Combine(dir, "seeds"));
            // Creating a folder that already exists succeeds even if it is read-only, so only a
            // real write shows that the results can be stored.
            var probe = Path.Combine(dir, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CliUsageException($"--out {Out} cannot be written ({e.Message})");
        }
        return dir;
    }
}
