namespace Winery.Engine.Storage;

/// <summary>
/// Keeps the settings in memory: for tests, and the fallback when the save cannot be written (then it carries
/// the reason, and starts from what could still be read).
/// </summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private readonly SortedDictionary<string, (SettingKind Kind, string Text, int Int, float Float)> _values = new(StringComparer.Ordinal);

    public MemorySettingsBackend()
    {
    }

    /// <summary>A store whose values are not kept, for <paramref name="notKeptReason"/>, holding <paramref name="entries"/>.</summary>
    public MemorySettingsBackend(string notKeptReason, IEnumerable<StoredEntry>? entries = null)
    {
        NotKeptReason = notKeptReason;
        if (entries != null)
            foreach (var e in entries) _values[e.Key] = (e.Kind, e.Text, e.Int, e.Float);
    }

    public string? NotKeptReason { get; }

    public bool TryGet(string key, out SettingKind kind, out string text, out int integer, out float number)
    {
        if (_values.TryGetValue(key, out var v))
        {
            (kind, text, integer, number) = v;
            return true;
        }
        kind = default;
        text = "";
        integer = 0;
        number = 0f;
        return false;
    }

    public void SetText(string key, string value) => _values[key] = (SettingKind.Text, value, 0, 0f);
    public void SetInt(string key, int value) => _values[key] = (SettingKind.Int, "", value, 0f);
    public void SetFloat(string key, float value) => _values[key] = (SettingKind.Float, "", 0, value);
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void Delete(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();

    public void ReplaceAll(IReadOnlyList<StoredEntry> entries)
    {
        _values.Clear();
        foreach (var e in entries) _values[e.Key] = (e.Kind, e.Text, e.Int, e.Float);
    }

    public IReadOnlyList<(string Key, SettingKind Kind)> Keys() => _values.Select(kv => (kv.Key, kv.Value.Kind)).ToList();

    public void Flush()
    {
    }

    public void Dispose()
    {
    }
}
