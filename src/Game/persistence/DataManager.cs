using Main.Scripts.Modules.Guide;
using Main.Scripts.Utils;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>
/// Every read and write of the player's progress. Created in the loading scene and kept into the game scene.
/// Nothing is cached: each load reads the store, each save writes it. While the tutorial runs the guarded
/// saves do nothing; the end of the tutorial has their owners write everything once.
/// </summary>
public partial class DataManager : Singleton<DataManager>
{
    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(instance, this) && GameObject.Transform.Parent == null) GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Null while progress is being kept; otherwise why the save cannot be written (the game plays on in memory).</summary>
    public string? ProgressNotKeptReason => Winery.Engine.Storage.SettingsStore.Backend.NotKeptReason;

    /// <summary>True while the tutorial runs; before the tutorial manager exists the stored flag answers.</summary>
    private bool TutorialRunning => GuideManager.IsInitialized ? GuideManager.Instance.IsGuide : LoadIsGuide();

    /// <summary>
    /// The stored record read member by member (a member that cannot be read takes the default's value, logged),
    /// or the default parsed when nothing is stored or the text is no record at all (logged).
    /// </summary>
    private static T ReadRecord<T>(string key, string defaultJson) where T : class, new()
    {
        var fallback = RecordJson.TryFromJson<T>(defaultJson, out var d) ? d : new T();
        var text = SettingsStoreUtils.GetString(key, defaultJson);
        if (ReferenceEquals(text, defaultJson)) return fallback;
        var record = new T();
        if (LenientRecordReader.TryReadOnto(key, text, record, fallback)) return record;
        SettingsStoreUtils.ReportDamaged(key, text, "the default record");
        return fallback;
    }
}
