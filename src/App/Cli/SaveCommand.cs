/*
 * Reads or changes the game's saved settings from the command line. Run checks the words, parses a
 * new value or reads the whole import file, and refuses content the game could not read back, all
 * before the data folder is opened. It then opens that folder for reading or writing as the verb
 * needs, works through SettingsStore, and releases the folder in a finally block. Bad usage leaves
 * as a CliUsageException, while an absent key or a store that kept nothing comes back as an exit
 * code with one line on the error writer.
 */
using System.Globalization;
using Main.Scripts.Scene;
using Main.Scripts.Utils;
using Winery.Engine.Diagnostics;
using Winery.Engine.Storage;

namespace Winery.App.Cli;

/// <summary>
/// <c>save list | get KEY | set KEY VALUE [--int|--float] | delete KEY | export FILE | import FILE</c> on the
/// store of the data folder, the same one the game uses. Reading works while a game runs; changing the save
/// is refused then, and whenever nothing could be stored, with the reason and a non-zero exit. Values are
/// printed with control characters escaped, so a stored value cannot forge a line or reach the terminal.
/// </summary>
internal static partial class SaveCommand
{
    public static int Run(CliOptions options, TextWriter output, TextWriter error)
    {
        // The first two words are the command and its verb, so the arguments start at words[2].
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
        // For example, "save set volume" has 3 words, so 1 argument against an arity of 2, and is
        // refused. Past this check words[2], and for set words[3], can be indexed without a
        // further test.
        if (words.Count - 2 != arity)
            throw new CliUsageException($"save {verb} takes {arity} argument{(arity == 1 ? "" : "s")}, got {words.Count - 2}");

        // Only the key is tested, so set accepts an empty value. A key of spaces passes too, while
        // a file name of spaces is refused below.
        if (verb is "get" or "set" or "delete" && words[2].Length == 0) throw new CliUsageException($"save {verb} needs a key, got an empty one");
        if (verb is "export" or "import" && words[2].Trim().Length == 0) throw new CliUsageException($"save {verb} needs a file name, got an empty one");
        // The parsed entry has an empty key at this point; the real one travels beside it in
        // words[2].
        var value = verb == "set" ? ParseValue(words[3], options.ValueKind) : default;
        if (verb == "set") RefuseDamaged(words[2], value);
        var entries = verb == "import" ? ParseImport(ReadImportFile(words[2]), words[2]) : null;
        // The rules for readable values depend on the key, so it is filled into a copy of the
        // entry before the check.
        if (verb == "set") RefuseUnreadable([value with { Key = words[2] }]);
        if (entries != null) RefuseUnreadable(entries);

        // Write access is asked for only by the verbs that change the save, which lets list, get
        // and export work while a game runs.
        var changes = verb is "set" or "delete" or "import";
        CliEntry.UseDataFolder(options, error, changes ? DataAccess.Write : DataAccess.Read);
        try
        {
            switch (verb)
            {
                case "list":
                    foreach (var (key, kind) in SettingsStore.Backend.Keys())
                        output.WriteLine($"{LogText.Escape(key)}\t{KindName(kind)}\t{LogText.Escape(ValueText(key))}");
                    return CliEntry.ExitOk;
                case "get":
                    // ValueText does not look at whether the key was found, so an absent key has
                    // to be caught here first.
                    if (!SettingsStore.HasKey(words[2]))
                    {
                        error.WriteLine($"grapevine-works: no saved key {LogText.Quote(words[2])}");
                        return CliEntry.ExitAbsent;
                    }
                    output.WriteLine(LogText.Escape(ValueText(words[2])));
                    return CliEntry.ExitOk;
                case "set":
                    Store(words[2], value);
                    return Stored(error);
                case "delete":
                    // Deleting an absent key is reported as absent and leaves the store untouched.
                    if (!SettingsStore.HasKey(words[2]))
                    {
                        error.WriteLine($"grapevine-works: no saved key {LogText.Quote(words[2])}");
                        return CliEntry.ExitAbsent;
                    }
                    SettingsStore.DeleteKey(words[2]);
                    return Stored(error);
                case "export":
                    Export(words[2], error);
                    output.WriteLine($"exported {SettingsStore.Backend.Keys().Count} keys to {words[2]}");
                    return CliEntry.ExitOk;
                // Only import is left here, because the first switch threw on unknown verbs. That
                // is also why entries cannot be null.
                default:
                    try
                    {
                        // One transaction: a kill or a failure part-way leaves the save exactly as it was.
                        SettingsStore.Backend.ReplaceAll(entries!);
                    }
                    catch (SettingsStoreException e)
                    {
                        error.WriteLine($"grapevine-works: nothing was imported: {e.Message}");
                        return CliEntry.ExitDataFolder;
                    }
                    output.WriteLine($"imported {entries!.Count} keys from {LogText.Escape(words[2])}");
                    return CliEntry.ExitOk;
            }
        }
        finally
        {
            CliEntry.ReleaseDataFolder();
        }
    }

    // The time-away values the game would read as damaged (and pay nothing for) are not stored at all.
    private static void RefuseDamaged(string key, StoredEntry value)
    {
        // Other keys return before the design data is loaded, so this check needs no content
        // folder for them.
        if (!OfflineValues.IsOfflineKey(key)) return;
        var design = DesignDataLoader.Load(ContentFolder.Resolve()).Offline;
        if (OfflineValues.Problem(key, value.Kind, value.Text, design) is { } why)
            throw new CliUsageException($"{LogText.Quote(key)} would be read as damaged: {why}");
    }

    /// <summary>
    /// Parses with the invariant culture, so the result does not depend on the machine's locale.
    /// Without a kind the text is kept exactly as typed, even when it looks like a number.
    /// </summary>
    private static StoredEntry ParseValue(string text, string? kind)
    {
        switch (kind)
        {
            case "int":
                // Only a leading sign is allowed: "-7" passes, while " 7", "1,000" and the too
                // large "2147483648" are refused.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                    throw new CliUsageException($"{LogText.Quote(text, 40)} is not a 32-bit whole number");
                return StoredEntry.OfInt("", i);
            case "float":
                // "1e3" gives 1000. "NaN" and "1e39" can get through the parser, the latter as
                // infinity, so the finite test is what refuses them.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                    throw new CliUsageException($"{LogText.Quote(text, 40)} is not a finite 32-bit number");
                return StoredEntry.OfFloat("", f);
            default:
                return StoredEntry.OfText("", text);
        }
    }

    /// <summary>Refuses, before anything is opened, a value the game would read back as damaged.</summary>
    private static void RefuseUnreadable(IReadOnlyList<StoredEntry> entries)
    {
        // Filled at the first staff list and reused, so an import loads the design data at most
        // once here, and not at all without such a list.
        int? maxLevel = null;
        foreach (var e in entries)
        {
            // Numbers are not checked here; the rule below looks at text only.
            if (e.Kind != SettingKind.Text) continue;
            if (StoredValueRule.IsStaffList(e.Key))
                maxLevel ??= DesignDataLoader.Load(ContentFolder.Resolve()).Employees.maxLevel;
            // The first refusal ends the command, and as the store is not open yet, none of the
            // entries has been written. Until a staff list has supplied the real limit,
            // int.MaxValue stands for no limit on the level.
            if (StoredValueRule.Refusal(e.Key, e.Text, maxLevel ?? int.MaxValue) is { } why)
                throw new CliUsageException($"nothing was changed: {LogText.Escape(why)} (the game would read it as damaged)");
        }
    }

    /// <summary>
    /// Takes the key separately because the entry from ParseValue carries an empty one.
    /// </summary>
    private static void Store(string key, StoredEntry v)
    {
        switch (v.Kind)
        {
            case SettingKind.Int: SettingsStore.SetInt(key, v.Int); break;
            case SettingKind.Float: SettingsStore.SetFloat(key, v.Float); break;
            default: SettingsStore.SetString(key, v.Text); break;
        }
    }

    /// <summary>Success only when the change reached the disk.</summary>
    private static int Stored(TextWriter error)
    {
        // The setters and DeleteKey return nothing that is checked, so the store is asked
        // afterwards why the change was not kept; null means that it was.
        if (SettingsStore.Backend.NotKeptReason is not { } reason) return CliEntry.ExitOk;
        error.WriteLine($"grapevine-works: nothing was stored: {reason}");
        return CliEntry.ExitDataFolder;
    }

    internal static string KindName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "text",
    };

    /// <summary>
    /// Expects a key known to exist, since the result of TryGet is ignored: list takes its keys
    /// from the store itself, and get checks first.
    /// </summary>
    private static string ValueText(string key)
    {
        SettingsStore.Backend.TryGet(key, out var kind, out var text, out var integer, out var number);
        // The "R" format prints a float so that parsing it gives the same value back, for example
        // 0.1 for 0.1f.
        return kind switch
        {
            SettingKind.Int => integer.ToString(CultureInfo.InvariantCulture),
            SettingKind.Float => number.ToString("R", CultureInfo.InvariantCulture),
            _ => text,
        };
    }
}
