using System.Globalization;
using System.Numerics;

namespace Winery.Engine.Input;

/// <summary>
/// A list of timed inputs in text form, one command a line (<c>#</c> starts a comment). Points are on the
/// 540 × 960 reference screen with the origin at the top-left corner, in the interface's reference units and laid
/// on the real screen as the interface is (<see cref="ReferenceScreen"/>); instead of a point, a pointer input may
/// name an object on the screen by its path (<c>tap MainCanvas/Hud/SetupBtn</c>), which means the middle of it as drawn.
/// Times are seconds of frames at 60 a second (<c>0.5</c>) or frames (<c>30f</c>). Every input line takes one
/// frame (<c>tap</c> two, <c>drag</c> its frames plus two); inputs joined on one line with <c>;</c> happen in the same frame.
/// <code>
/// seed N                        the random seed the game was recorded with (first, optional)
/// tap X Y | tap PATH            press and release at a point, or on the middle of an object (two frames)
/// press X Y | move X Y | release (press and move also take a PATH)
/// drag X1 Y1 X2 Y2 [TIME]       press, move in a straight line over TIME (default 10f), release (either end may be a PATH)
/// wheel AMOUNT                  turn the mouse wheel (notches, + zooms in)
/// key NAME | keydown NAME | keyup NAME
/// wait TIME
/// until CONDITION [timeout TIME] wait for a condition of the game (default timeout 60)
/// expect CONDITION               fail the script unless the condition holds now
/// shot NAME                      save a picture of the screen (window only)
/// quit                           end the game
/// </code>
/// A condition is a word with arguments that the game understands, optionally preceded by <c>not</c>.
/// </summary>
public sealed class InputScript
{
    public const float ReferenceWidth = ReferenceScreen.Width;
    public const float ReferenceHeight = ReferenceScreen.Height;
    public const float FramesPerSecond = 60f;
    public const int DefaultDragFrames = 10;
    public const float DefaultTimeoutSeconds = 60f;

    private InputScript(string name, List<InputCommand> commands, int? seed)
    {
        Name = name;
        Commands = commands;
        Seed = seed;
    }

    public string Name { get; }
    public IReadOnlyList<InputCommand> Commands { get; }

    /// <summary>The seed given by a <c>seed</c> line, if any.</summary>
    public int? Seed { get; }

    /// <summary>The largest script read: far above any recorded game, far below what would exhaust memory.</summary>
    public const int MaxScriptBytes = 16 * 1024 * 1024;

    /// <summary>Reads the script file <paramref name="path"/>; an <see cref="IOException"/> names what is wrong with the file itself.</summary>
    public static InputScript Load(string path, Func<InputCondition, string?>? checkCondition = null) =>
        Parse(Files.BoundedFile.ReadAllText(path, MaxScriptBytes), Path.GetFileName(path), checkCondition);

    /// <summary>
    /// Reads a script; <paramref name="checkCondition"/> returns a problem with a condition the game does not
    /// understand (or null), so that a mistyped condition fails at once, not after the game has run up to it.
    /// </summary>
    public static InputScript Parse(string text, string name = "script", Func<InputCondition, string?>? checkCondition = null)
    {
        var commands = new List<InputCommand>();
        int? seed = null;
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            for (var p = 0; p < parts.Length; p++)
            {
                var words = parts[p].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                var c = ParseCommand(words, lineNumber, name, checkCondition);
                if (parts.Length > 1 && !IsInstant(c.Kind))
                    throw Fault(name, lineNumber, $"only press, move, release, wheel and key inputs can share a line ({words[0]} cannot)");
                if (c.Kind == InputCommandKind.Seed)
                {
                    if (commands.Count > 0 || seed != null) throw Fault(name, lineNumber, "seed belongs on the first command line, once");
                    seed = c.Count;
                    continue;
                }
                commands.Add(c);
            }
        }
        return new InputScript(name, commands, seed);
    }

    /// <summary>Inputs that take effect in one frame and may share it with others.</summary>
    public static bool IsInstant(InputCommandKind kind) => kind is InputCommandKind.Press or InputCommandKind.Move
        or InputCommandKind.Release or InputCommandKind.Wheel or InputCommandKind.Key or InputCommandKind.KeyDown or InputCommandKind.KeyUp;

    private static InputCommand ParseCommand(string[] w, int line, string name, Func<InputCondition, string?>? checkCondition)
    {
        InputScriptException Bad(string problem) => Fault(name, line, problem);
        void Args(int min, int max)
        {
            if (w.Length - 1 < min || w.Length - 1 > max)
                throw Bad(min == max ? $"{w[0]} takes {min} value{(min == 1 ? "" : "s")}" : $"{w[0]} takes {min} to {max} values");
        }
        // The pointer's places after the command word: each a point (two numbers) or the path of an object.
        (Location[] Places, int Next) Places(int count)
        {
            var places = new Location[count];
            var at = 1;
            for (var i = 0; i < count; i++)
            {
                if (at >= w.Length) throw Bad(PlaceProblem(w[0], count));
                if (IsNumber(w[at]))
                {
                    if (at + 1 >= w.Length) throw Bad(PlaceProblem(w[0], count));
                    places[i] = new Location(new Vector2(Number(w[at], Bad), Number(w[at + 1], Bad)), null);
                    at += 2;
                }
                else
                {
                    places[i] = new Location(default, w[at]);
                    at++;
                }
            }
            return (places, at);
        }
        InputCommand Pointer(InputCommandKind kind)
        {
            var (places, next) = Places(1);
            if (next != w.Length) throw Bad(PlaceProblem(w[0], 1));
            return new InputCommand(kind, line) { Point = places[0].Point, Path = places[0].Path };
        }

        switch (w[0])
        {
            case "seed":
                Args(1, 1);
                if (!int.TryParse(w[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) throw Bad($"\"{w[1]}\" is not a whole number");
                return new InputCommand(InputCommandKind.Seed, line) { Count = seed };
            case "tap":
                return Pointer(InputCommandKind.Tap);
            case "press":
                return Pointer(InputCommandKind.Press);
            case "move":
                return Pointer(InputCommandKind.Move);
            case "release":
                Args(0, 0);
                return new InputCommand(InputCommandKind.Release, line);
            case "drag":
                var (ends, after) = Places(2);
                if (w.Length - after > 1) throw Bad(PlaceProblem(w[0], 2));
                return new InputCommand(InputCommandKind.Drag, line)
                {
                    Point = ends[0].Point,
                    Path = ends[0].Path,
                    To = ends[1].Point,
                    ToPath = ends[1].Path,
                    Count = after < w.Length ? Math.Max(1, Frames(w[after], Bad)) : DefaultDragFrames,
                };
            case "wheel":
                Args(1, 1);
                return new InputCommand(InputCommandKind.Wheel, line) { Amount = Number(w[1], Bad) };
            case "key" or "keydown" or "keyup":
                Args(1, 1);
                if (!Enum.TryParse<KeyCode>(w[1], ignoreCase: true, out var key) || key == KeyCode.None || !Enum.IsDefined(key))
                    throw Bad($"\"{w[1]}\" is not a key name (Escape, Space, Enter, A … Z, F1 … F12 …)");
                var kind = w[0] switch { "key" => InputCommandKind.Key, "keydown" => InputCommandKind.KeyDown, _ => InputCommandKind.KeyUp };
                return new InputCommand(kind, line) { Key = key };
            case "wait":
                Args(1, 1);
                return new InputCommand(InputCommandKind.Wait, line) { Count = Frames(w[1], Bad) };
            case "until" or "expect":
                if (w.Length < 2) throw Bad($"{w[0]} needs a condition");
                var rest = w.AsSpan(1).ToArray();
                var timeout = (int)MathF.Round(DefaultTimeoutSeconds * FramesPerSecond);
                if (w[0] == "until" && rest.Length >= 2 && rest[^2] == "timeout")
                {
                    timeout = Frames(rest[^1], Bad);
                    rest = rest[..^2];
                }
                var negate = rest.Length > 0 && rest[0] == "not";
                if (negate) rest = rest[1..];
                if (rest.Length == 0) throw Bad($"{w[0]} needs a condition");
                var condition = new InputCondition(rest[0], rest[1..], negate);
                if (checkCondition?.Invoke(condition) is { } problem) throw Bad(problem);
                return new InputCommand(w[0] == "until" ? InputCommandKind.Until : InputCommandKind.Expect, line) { Condition = condition, Count = timeout };
            case "shot":
                Args(1, 1);
                return new InputCommand(InputCommandKind.Shot, line) { Text = w[1] };
            case "quit":
                Args(0, 0);
                return new InputCommand(InputCommandKind.Quit, line);
            default:
                throw Bad($"unknown command \"{w[0]}\"");
        }
    }

    private readonly record struct Location(Vector2 Point, string? Path);

    private static string PlaceProblem(string command, int count) => count == 1
        ? $"{command} takes a point (X Y) or the path of an object on the screen"
        : $"{command} takes two places, each a point (X Y) or the path of an object on the screen, and a time";

    private static bool IsNumber(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    private static float Number(string text, Func<string, InputScriptException> bad)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw bad($"\"{text}\" is not a number");
    }

    /// <summary>A time as frames: "30f", or seconds at 60 frames a second.</summary>
    public static int Frames(string text, Func<string, InputScriptException> bad)
    {
        if (text.EndsWith('f') && int.TryParse(text.AsSpan(0, text.Length - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
            return frames;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && seconds <= 1e6)
            return (int)Math.Round(seconds * FramesPerSecond);
        throw bad($"\"{text}\" is not a time (seconds such as 1.5, or frames such as 90f)");
    }

    private static InputScriptException Fault(string name, int line, string problem) => new(name, line, problem);
}

/// <summary>What a script line does.</summary>
public enum InputCommandKind
{
    Seed, Tap, Press, Move, Release, Drag, Wheel, Key, KeyDown, KeyUp, Wait, Until, Expect, Shot, Quit,
}

/// <summary>One parsed line of an <see cref="InputScript"/>; points are reference-screen points.</summary>
public sealed class InputCommand
{
    public InputCommand(InputCommandKind kind, int line)
    {
        Kind = kind;
        Line = line;
    }

    public InputCommandKind Kind { get; }
    public int Line { get; }
    public Vector2 Point { get; init; }
    public Vector2 To { get; init; }

    /// <summary>The object whose middle is the point, instead of <see cref="Point"/> (and of <see cref="To"/>).</summary>
    public string? Path { get; init; }
    public string? ToPath { get; init; }
    public float Amount { get; init; }
    public KeyCode Key { get; init; }

    /// <summary>Frames (wait, drag, until's timeout) or the seed.</summary>
    public int Count { get; init; }
    public InputCondition? Condition { get; init; }
    public string? Text { get; init; }
}

/// <summary>A condition of the game named by a word with its arguments, optionally negated.</summary>
public sealed record InputCondition(string Name, string[] Arguments, bool Negated)
{
    public override string ToString() => (Negated ? "not " : "") + string.Join(' ', [Name, .. Arguments]);
}

/// <summary>A script line that cannot be read, or a script that failed while it played: names the file and the line.</summary>
public sealed class InputScriptException : Exception
{
    // A script can be any file: what it says is echoed with its control characters escaped.
    public InputScriptException(string script, int line, string problem) : base($"{Diagnostics.LogText.Escape(script)} line {line}: {Diagnostics.LogText.Escape(problem)}")
    {
        Script = script;
        Line = line;
    }

    public string Script { get; }
    public int Line { get; }
}
