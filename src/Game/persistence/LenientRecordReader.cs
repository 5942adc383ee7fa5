using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Main.Scripts.Utils;

/// <summary>
/// Reads a stored record member by member onto a newly constructed record: a member the text does not carry keeps
/// the constructed value, a member that cannot be read (a text where a number belongs, a number too large for
/// its field, a null list entry) takes the default record's value and is reported once, and every other member
/// is still read. Lists of records are read entry by entry, each against the default's entry at the same place.
/// </summary>
internal static class LenientRecordReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 16, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>False when <paramref name="json"/> is not a JSON object at all; members are reported as <paramref name="key"/>.member.</summary>
    public static bool TryReadOnto(string key, string json, object target, object fallback)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException)
        {
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            ReadObject(key, doc.RootElement, target, fallback);
            return true;
        }
    }

    private static void ReadObject(string path, JsonElement element, object target, object fallback)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!element.TryGetProperty(field.Name, out var member)) continue;
            var where = $"{path}.{field.Name}";
            if (IsRecordList(field.FieldType, out var entryType))
            {
                ReadList(where, member, (IList?)field.GetValue(fallback), field, target, entryType);
                continue;
            }
            if (TryConvert(member, field.FieldType, out var value))
            {
                field.SetValue(target, value);
                continue;
            }
            var instead = field.GetValue(fallback);
            SettingsStoreUtils.ReportDamaged(where, member.GetRawText(), instead is Enum e ? $"{e} ({Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture)})" : $"\"{instead}\"");
            field.SetValue(target, instead);
        }
    }

    private static void ReadList(string path, JsonElement member, IList? defaults, FieldInfo field, object target, Type entryType)
    {
        if (member.ValueKind != JsonValueKind.Array)
        {
            SettingsStoreUtils.ReportDamaged(path, member.GetRawText(), "the default list");
            var copy = (IList)Activator.CreateInstance(field.FieldType)!;
            foreach (var d in defaults ?? Array.Empty<object>()) copy.Add(d == null ? null : Copy(d));
            field.SetValue(target, copy);
            return;
        }
        var list = (IList)Activator.CreateInstance(field.FieldType)!;
        var i = 0;
        foreach (var item in member.EnumerateArray())
        {
            var fallbackEntry = defaults != null && i < defaults.Count && defaults[i] != null ? Copy(defaults[i]!) : Activator.CreateInstance(entryType)!;
            if (item.ValueKind == JsonValueKind.Object)
            {
                var entry = Activator.CreateInstance(entryType)!;
                ReadObject($"{path}[{i}]", item, entry, fallbackEntry);
                list.Add(entry);
            }
            else
            {
                SettingsStoreUtils.ReportDamaged($"{path}[{i}]", item.GetRawText(), "the default entry");
                list.Add(fallbackEntry);
            }
            i++;
        }
        field.SetValue(target, list);
    }

    private static bool TryConvert(JsonElement member, Type type, out object? value)
    {
        value = null;
        try
        {
            // Enumerations are stored as their numbers; a name or a fraction is not one of ours.
            if (type.IsEnum && member.ValueKind != JsonValueKind.Number) return false;
            if (type == typeof(string) && member.ValueKind != JsonValueKind.String) return false;
            value = member.Deserialize(type, RecordJson.Options);
            return value != null || !type.IsValueType;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException or OverflowException)
        {
            return false;
        }
    }

    private static bool IsRecordList(Type type, out Type entryType)
    {
        entryType = typeof(object);
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) return false;
        entryType = type.GetGenericArguments()[0];
        return entryType.IsClass && entryType != typeof(string);
    }

    private static object Copy(object record)
    {
        var copy = Activator.CreateInstance(record.GetType())!;
        foreach (var f in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)) f.SetValue(copy, f.GetValue(record));
        return copy;
    }
}
