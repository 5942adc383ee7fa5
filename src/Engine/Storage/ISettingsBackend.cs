namespace Winery.Engine.Storage;

/// <summary>What kind of value a key holds; reading a key as another kind gives the default.</summary>
public enum SettingKind
{
    Text,
    Int,
    Float,
}

/// <summary>One stored value with its kind (only the member of its kind is meaningful).</summary>
public readonly record struct StoredEntry(string Key, SettingKind Kind, string Text, int Int, float Float)
{
    public static StoredEntry OfText(string key, string text) => new(key, SettingKind.Text, text, 0, 0f);
    public static StoredEntry OfInt(string key, int value) => new(key, SettingKind.Int, "", value, 0f);
    public static StoredEntry OfFloat(string key, float value) => new(key, SettingKind.Float, "", 0, value);
}

/// <summary>A place where the settings store keeps its values.</summary>
public interface ISettingsBackend : IDisposable
{
    bool TryGet(string key, out SettingKind kind, out string text, out int integer, out float number);
    void SetText(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void Delete(string key);
    void DeleteAll();

    /// <summary>
    /// Replaces every key with <paramref name="entries"/> at once: afterwards the store holds exactly them, or,
    /// when the write fails (a <see cref="SettingsStoreException"/>), exactly what it held before.
    /// </summary>
    void ReplaceAll(IReadOnlyList<StoredEntry> entries);

    /// <summary>Every key with its kind, in key order.</summary>
    IReadOnlyList<(string Key, SettingKind Kind)> Keys();

    /// <summary>
    /// Null while what is set is being kept on disk; otherwise why progress is not being kept (the save cannot
    /// be written, the disk is full). Values set meanwhile are kept in memory for the rest of the run.
    /// </summary>
    string? NotKeptReason { get; }

    /// <summary>Makes sure everything set so far is on disk.</summary>
    void Flush();
}
