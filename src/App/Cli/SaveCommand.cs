using System.Globalization;
using Winery.Engine.Storage;

namespace Winery.App.Cli;

/// <summary>
/// <c>save list | get KEY | set KEY VALUE [--int|--float] | delete KEY | export FILE | import FILE</c> on the
/// store of the data folder, the same one the game uses.
/// </summary>
internal static partial class SaveCommand
{
    public static int Run(CliOptions options, TextWriter output, TextWriter error)
    {
        var words = options.Words;
        if (words.Count < 2) throw new CliUsageException("save needs one of: list, get, set, delete, export, import");
        var (verb, arity) = words[1] switch
        {
            "list" => ("list", 0),
            "get" => ("get", 1),
            "set" => ("set", 2),
            "delete" => ("delete", 1),
            "export" => ("export", 1),
            "import" => ("import", 1),
            _ => throw new CliUsageException($"unknown save command \"{words[1]}\" (list, get, set, delete, export, import)"),
        };
        if (words.Count - 2 != arity)
            throw new CliUsageException($"save {verb} takes {arity} argument{(arity == 1 ? "" : "s")}, got {words.Count - 2}");

        var value = verb == "set" ? ParseValue(words[3], options.ValueKind) : default;
        string? importText = verb == "import" ? ReadImportFile(words[2]) : null;

        CliEntry.UseDataFolder(options, error);
        try
        {
            switch (verb)
            {
                case "list":
                    foreach (var (key, kind) in SettingsStore.Backend.Keys())
                        output.WriteLine($"{key}\t{KindName(kind)}\t{ValueText(key)}");
                    return CliEntry.ExitOk;
                case "get":
                    if (!SettingsStore.HasKey(words[2]))
                    {
                        error.WriteLine($"grapevine-works: no saved key \"{words[2]}\"");
                        return CliEntry.ExitAbsent;
                    }
                    output.WriteLine(ValueText(words[2]));
                    return CliEntry.ExitOk;
                case "set":
                    Store(words[2], value);
                    return CliEntry.ExitOk;
                case "delete":
                    if (!SettingsStore.HasKey(words[2]))
                    {
                        error.WriteLine($"grapevine-works: no saved key \"{words[2]}\"");
                        return CliEntry.ExitAbsent;
                    }
                    SettingsStore.DeleteKey(words[2]);
                    return CliEntry.ExitOk;
                case "export":
                    Export(words[2]);
                    output.WriteLine($"exported {SettingsStore.Backend.Keys().Count} keys to {words[2]}");
                    return CliEntry.ExitOk;
                default:
                    var entries = ParseImport(importText!, words[2]);
                    SettingsStore.DeleteAll();
                    foreach (var (key, v) in entries) Store(key, v);
                    output.WriteLine($"imported {entries.Count} keys from {words[2]}");
                    return CliEntry.ExitOk;
            }
        }
        finally
        {
            CliEntry.ReleaseDataFolder();
        }
    }

    internal readonly record struct StoredValue(SettingKind Kind, string Text, int Int, float Float);

    private static StoredValue ParseValue(string text, string? kind)
    {
        switch (kind)
        {
            case "int":
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                    throw new CliUsageException($"\"{text}\" is not a 32-bit whole number");
                return new StoredValue(SettingKind.Int, "", i, 0f);
            case "float":
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                    throw new CliUsageException($"\"{text}\" is not a number");
                return new StoredValue(SettingKind.Float, "", 0, f);
            default:
                return new StoredValue(SettingKind.Text, text, 0, 0f);
        }
    }

    private static void Store(string key, StoredValue v)
    {
        switch (v.Kind)
        {
            case SettingKind.Int: SettingsStore.SetInt(key, v.Int); break;
            case SettingKind.Float: SettingsStore.SetFloat(key, v.Float); break;
            default: SettingsStore.SetString(key, v.Text); break;
        }
    }

    internal static string KindName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "text",
    };

    private static string ValueText(string key)
    {
        SettingsStore.Backend.TryGet(key, out var kind, out var text, out var integer, out var number);
        return kind switch
        {
            SettingKind.Int => integer.ToString(CultureInfo.InvariantCulture),
            SettingKind.Float => number.ToString("R", CultureInfo.InvariantCulture),
            _ => text,
        };
    }
}
