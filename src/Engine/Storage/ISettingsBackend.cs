namespace Winery.Engine.Storage;

/// <summary>What kind of value a key holds; reading a key as another kind gives the default.</summary>
public enum SettingKind
{
    Text,
    Int,
    Float,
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

    /// <summary>Every key with its kind, in key order.</summary>
    IReadOnlyList<(string Key, SettingKind Kind)> Keys();

    /// <summary>Makes sure everything set so far is on disk.</summary>
    void Flush();
}
