using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Main.Scripts.Utils;

/// <summary>
/// The JSON form of stored records: one compact object per record, its public fields in declaration order
/// under their own names, enumerations as integers, texts unescaped beyond what JSON requires. Reading
/// starts from a newly constructed record, ignores members the record does not declare and keeps the
/// constructed values of members the text does not carry.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Parses <paramref name="json"/>; false for text that is not a JSON object of this record.</summary>
    public static bool TryFromJson<T>(string json, [NotNullWhen(true)] out T? record) where T : class
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Options);
            return record != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            record = null;
            return false;
        }
    }
}
