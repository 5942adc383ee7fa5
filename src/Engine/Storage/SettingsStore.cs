namespace Winery.Engine.Storage;

/// <summary>
/// The persistent key-value store of the player's progress and choices: text, 32-bit integers and floats by
/// key. A missing key, or a key stored as another kind, reads as the given default. The host chooses the
/// backend (a file in the data folder, or memory in tests) with <see cref="Use"/>.
/// </summary>
public static class SettingsStore
{
    private static ISettingsBackend _backend = new MemorySettingsBackend();

    public static ISettingsBackend Backend => _backend;

    /// <summary>Switches to another backend; the previous one is flushed and closed.</summary>
    public static void Use(ISettingsBackend backend)
    {
        var old = _backend;
        _backend = backend;
        if (!ReferenceEquals(old, backend))
        {
            old.Flush();
            old.Dispose();
        }
    }

    public static string GetString(string key, string defaultValue = "") =>
        _backend.TryGet(key, out var kind, out var text, out _, out _) && kind == SettingKind.Text ? text : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        _backend.TryGet(key, out var kind, out _, out var integer, out _) && kind == SettingKind.Int ? integer : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _backend.TryGet(key, out var kind, out _, out _, out var number) && kind == SettingKind.Float ? number : defaultValue;

    public static void SetString(string key, string value) => _backend.SetText(key, value);
    public static void SetInt(string key, int value) => _backend.SetInt(key, value);
    public static void SetFloat(string key, float value) => _backend.SetFloat(key, value);
    public static bool HasKey(string key) => _backend.HasKey(key);
    public static void DeleteKey(string key) => _backend.Delete(key);
    public static void DeleteAll() => _backend.DeleteAll();
    public static void Save() => _backend.Flush();
}
