/*
 * Carries saved settings out to a JSON file and reads such a file back into checked entries.
 * Export walks the store in use and builds the document in memory before it touches the file. On
 * the way in, ReadImportFile bounds and decodes the file, and ParseImport turns text into a list
 * of StoredEntry. Neither writes to the store, which is why their messages can say that nothing
 * was changed. Refusals are CliUsageExceptions, so they end in one line and exit code 2.
 */
using System.Text;
using System.Text.Encodings.Web;
using Winery.Engine.Diagnostics;
using System.Text.Json;
using Winery.Engine.Storage;

namespace Winery.App.Cli;

internal static partial class SaveCommand
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes <c>{"entries":[{"key":…,"kind":"text|int|float","value":…}, …]}</c>.</summary>
    private static void Export(string file, TextWriter error)
    {
        using var stream = new MemoryStream();
        // The writer has its own buffer and must be disposed before stream.ToArray below, or the
        // end of the document would be missing.
        using (var json = new Utf8JsonWriter(stream, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteStartArray("entries");
            foreach (var (key, kind) in SettingsStore.Backend.Keys())
            {
                SettingsStore.Backend.TryGet(key, out _, out var text, out var integer, out var number);
                // Tested before the entry's object is opened, so skipping it leaves the array well
                // formed. WriteNumber would throw on NaN or infinity and end the whole export.
                if (kind == SettingKind.Float && !float.IsFinite(number))
                {
                    // JSON has no such number, and the game never stores one: a damaged value stays behind.
                    error.WriteLine($"grapevine-works: not exported: {LogText.Quote(key, 80)} holds the float {number.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
                    continue;
                }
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CliUsageException($"cannot write {LogText.Quote(file, 120)} ({e.Message})");
        }
    }

    /// <summary>The largest export file imported: far above any real save, far below what would exhaust memory.</summary>
    public const int MaxImportBytes = 64 * 1024 * 1024;

    private static string ReadImportFile(string file)
    {
        var shown = LogText.Quote(file, 120);
        if (Directory.Exists(file)) throw new CliUsageException($"cannot import {shown}: it is a folder; nothing was changed");
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, since the chunk below does
            // that work.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // Read at most one byte past the bound: a device or a huge file is refused without being read whole.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            // The count asked for cannot reach 0 while the file is within the bound, so a result
            // of 0 means the end of the file. After 819 full chunks (67,092,480 bytes), for
            // example, at most 16,385 more are asked for: the 16,384 still allowed and one to
            // reveal an oversized file.
            while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxImportBytes + 1L - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > MaxImportBytes)
                    throw new CliUsageException($"cannot import {shown}: it is larger than {MaxImportBytes / (1024 * 1024)} MB, far more than any save; nothing was changed");
            }
            // GetBuffer returns the whole backing array, which may be longer than what was read,
            // so the length is passed along. Malformed bytes throw rather than turn into
            // replacement characters that would quietly alter a key or text.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CliUsageException($"cannot read {shown} ({e.Message}); nothing was changed");
        }
        catch (DecoderFallbackException)
        {
            throw new CliUsageException($"cannot import {shown}: it is not UTF-8 text; nothing was changed");
        }
    }

    /// <summary>Every entry of an export file, checked before anything is changed; the first bad one is named.</summary>
    internal static List<StoredEntry> ParseImport(string text, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // LineNumber counts from 0, hence the 1 added for the reader.
            throw new CliUsageException($"{file} is not valid JSON (line {e.LineNumber + 1}); nothing was changed");
        }
        using (doc)
        {
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
                throw new CliUsageException($"{file} has no \"entries\" array; nothing was changed");
            var result = new List<StoredEntry>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var index = 0;
            foreach (var entry in entries.EnumerateArray())
            {
                // Entries are turned into StoredEntry here, while the document is open, because a
                // JsonElement cannot be read after its document is disposed. The index counts from
                // 0, and an empty array gives an empty list.
                result.Add(ParseEntry(entry, $"{file}: entries[{index}]", seen));
                index++;
            }
            return result;
        }
    }

    private static StoredEntry ParseEntry(JsonElement entry, string where, HashSet<string> seen)
    {
        // Only builds the exception; the caller throws it. It reads where at the time of the call,
        // so messages after the key is known also name the key.
        CliUsageException Bad(string what) => new($"{where} {what}; nothing was changed");
        if (entry.ValueKind != JsonValueKind.Object) throw Bad("is not an object");
        if (!entry.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(k.GetString()))
            throw Bad("has no \"key\" text");
        var key = k.GetString()!;
        where += $" ({LogText.Quote(key, 80)})";
        // Ordinal comparison: "Gold" and "gold" are two keys, while an exact repeat is refused
        // even if both values agree.
        if (!seen.Add(key)) throw Bad("repeats a key");
        if (!entry.TryGetProperty("kind", out var kindElement) || kindElement.ValueKind != JsonValueKind.String)
            throw Bad("has no \"kind\" (text, int or float)");
        if (!entry.TryGetProperty("value", out var value)) throw Bad("has no \"value\"");
        switch (kindElement.GetString())
        {
            case "text":
                if (value.ValueKind != JsonValueKind.String) throw Bad("has kind text but its value is not a JSON string");
                return StoredEntry.OfText(key, value.GetString()!);
            case "int":
                // 3000000000 and 1.5 are both refused, as neither fits a 32-bit whole number.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i)) throw Bad("has kind int but its value is not a 32-bit whole number");
                return StoredEntry.OfInt(key, i);
            case "float":
                // A number too large for a float, such as 1e39, can come back as infinity instead
                // of failing, so IsFinite is tested as well.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var f) || !float.IsFinite(f)) throw Bad("has kind float but its value is not a number");
                return StoredEntry.OfFloat(key, f);
            default:
                throw Bad($"has kind \"{kindElement.GetString()}\" (text, int or float expected)");
        }
    }
}
