using System.Text.Encodings.Web;
using System.Text.Json;
using Winery.Engine.Storage;

namespace Winery.App.Cli;

internal static partial class SaveCommand
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes <c>{"entries":[{"key":…,"kind":"text|int|float","value":…}, …]}</c>.</summary>
    private static void Export(string file)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteStartArray("entries");
            foreach (var (key, kind) in SettingsStore.Backend.Keys())
            {
                SettingsStore.Backend.TryGet(key, out _, out var text, out var integer, out var number);
                json.WriteStartObject();
                json.WriteString("key", key);
                json.WriteString("kind", KindName(kind));
                switch (kind)
                {
                    case SettingKind.Int: json.WriteNumber("value", integer); break;
                    case SettingKind.Float: json.WriteNumber("value", number); break;
                    default: json.WriteString("value", text); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        try
        {
            File.WriteAllBytes(file, stream.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
        {
            throw new CliUsageException($"cannot write {file} ({e.Message})");
        }
    }

    private static string ReadImportFile(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CliUsageException($"cannot read {file} ({e.Message})");
        }
    }

    /// <summary>Every entry of an export file, checked before anything is changed; the first bad one is named.</summary>
    internal static List<(string Key, StoredValue Value)> ParseImport(string text, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new CliUsageException($"{file} is not valid JSON (line {e.LineNumber + 1}); nothing was changed");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
                throw new CliUsageException($"{file} has no \"entries\" array; nothing was changed");
            var result = new List<(string, StoredValue)>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var index = 0;
            foreach (var entry in entries.EnumerateArray())
            {
                result.Add(ParseEntry(entry, $"{file}: entries[{index}]", seen));
                index++;
            }
            return result;
        }
    }

    private static (string, StoredValue) ParseEntry(JsonElement entry, string where, HashSet<string> seen)
    {
        CliUsageException Bad(string what) => new($"{where} {what}; nothing was changed");
        if (entry.ValueKind != JsonValueKind.Object) throw Bad("is not an object");
        if (!entry.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(k.GetString()))
            throw Bad("has no \"key\" text");
        var key = k.GetString()!;
        where += $" (\"{key}\")";
        if (!seen.Add(key)) throw Bad("repeats a key");
        if (!entry.TryGetProperty("kind", out var kindElement) || kindElement.ValueKind != JsonValueKind.String)
            throw Bad("has no \"kind\" (text, int or float)");
        if (!entry.TryGetProperty("value", out var value)) throw Bad("has no \"value\"");
        switch (kindElement.GetString())
        {
            case "text":
                if (value.ValueKind != JsonValueKind.String) throw Bad("has kind text but its value is not a JSON string");
                return (key, new StoredValue(SettingKind.Text, value.GetString()!, 0, 0f));
            case "int":
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i)) throw Bad("has kind int but its value is not a 32-bit whole number");
                return (key, new StoredValue(SettingKind.Int, "", i, 0f));
            case "float":
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var f) || !float.IsFinite(f)) throw Bad("has kind float but its value is not a number");
                return (key, new StoredValue(SettingKind.Float, "", 0, f));
            default:
                throw Bad($"has kind \"{kindElement.GetString()}\" (text, int or float expected)");
        }
    }
}
