using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Utils;
using Winery.Engine.Rendering;
using Winery.Engine.Storage;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    private const string EventPrefix = "Event";

    public void SaveLanguageData(int index)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetInt(Key.languageIndex, index);
    }

    /// <summary>The chosen language (0 English, 1 Chinese, 2 Chinese (Traditional)), or −1 when none was chosen.</summary>
    public int LoadLanguageIndex() => SettingsStoreUtils.GetInt(Key.languageIndex, -1);

    public void SaveSetupMusicData(bool on)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetBool(Key.settingMusic, on);
    }

    public bool LoadSetupMusicData() => SettingsStoreUtils.GetBool(Key.settingMusic, true);

    public void SaveSetupSoundData(bool on)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetBool(Key.settingSound, on);
    }

    public bool LoadSetupSoundData() => SettingsStoreUtils.GetBool(Key.settingSound, true);

    public void SaveRenderScaleData(RenderScaleMode mode)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetInt(Key.settingRenderScale, (int)mode);
    }

    /// <summary>The chosen 3-D render scale; Auto when none was chosen or the stored one is not a known choice.</summary>
    public RenderScaleMode LoadRenderScaleData()
    {
        var stored = SettingsStoreUtils.GetInt(Key.settingRenderScale, (int)RenderScaleMode.Auto);
        if (Enum.IsDefined((RenderScaleMode)stored)) return (RenderScaleMode)stored;
        SettingsStoreUtils.ReportDamaged(Key.settingRenderScale, stored.ToString(CultureInfo.InvariantCulture), ((int)RenderScaleMode.Auto).ToString(CultureInfo.InvariantCulture));
        return RenderScaleMode.Auto;
    }

    public void SaveGoldCoinNum(BigInteger num)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(Key.goldCoinNum, GoldDecimalText.Of(num));
    }

    /// <summary>The stored balance as decimal text, "1300" when absent or damaged.</summary>
    public string LoadGoldCoinNum() => ReadGold(Key.goldCoinNum, Config.initialGoldCoinNum);

    public void SaveEventTime(EventsType type, long time)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetLong(EventPrefix + type, time);
    }

    public long LoadEventTime(EventsType type) => SettingsStoreUtils.GetLong(EventPrefix + type, 0L);

    public void SaveEmployeeLength(int length) => SettingsStoreUtils.SetInt(Key.employeeLength, length);

    public int LoadEmployeeLength() => SettingsStoreUtils.GetInt(Key.employeeLength, 0);

    public void SaveIsGuide(bool isGuide) => SettingsStoreUtils.SetBool(Key.isGuide, isGuide);

    /// <summary>
    /// Whether the tutorial is still to be played. A missing or damaged flag on a save that shows progress (an
    /// area built, staff or gold stored: nothing of which the tutorial stores before its end) counts as finished,
    /// since the tutorial cannot start over a built winery; said once.
    /// </summary>
    public bool LoadIsGuide()
    {
        var text = SettingsStoreUtils.GetString(Key.isGuide + "Bool", "");
        if (bool.TryParse(text, out var stored)) return stored;
        if (!ShowsProgress()) return SettingsStoreUtils.GetBool(Key.isGuide, true);
        if (!toldGuideFinished)
        {
            toldGuideFinished = true;
            Winery.Engine.Diagnostics.Log.Warning($"Saved value \"{Key.isGuide}Bool\" is {(text.Length == 0 ? "missing" : "damaged")} on a save that shows progress; the tutorial counts as finished.");
        }
        return false;
    }

    private bool toldGuideFinished;

    private bool ShowsProgress()
    {
        if (SettingsStore.HasKey(Key.goldCoinNum) || SettingsStore.HasKey(Key.loungeEmployeeData)) return true;
        foreach (var type in Enum.GetValues<WorkspaceType>())
            if (IsStoredAsBuilt(type) || SettingsStore.HasKey(WorkspaceEmployeePrefix + type)) return true;
        return false;
    }

    /// <summary>
    /// Forgets the two values a tutorial writes while it runs (the kinds that can be hired and the raised hiring
    /// price), so that a tutorial quit half-way leaves nothing behind and starts again as on a fresh install.
    /// A save that shows progress keeps them: they are then the player's, not the tutorial's.
    /// </summary>
    public void ForgetAbandonedTutorial()
    {
        if (ShowsProgress()) return;
        SettingsStore.DeleteKey(Key.employeeLength);
        SettingsStore.DeleteKey(Key.employeePrice);
    }

    public void SaveEmployeePrice(BigInteger price) => SettingsStoreUtils.SetString(Key.employeePrice, price.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored hiring price as decimal text, <paramref name="defaultValue"/> when absent or damaged.</summary>
    public string LoadEmployeePrice(string defaultValue) => ReadGold(Key.employeePrice, defaultValue);

    private static string ReadGold(string key, string defaultValue)
    {
        var text = SettingsStoreUtils.GetString(key, defaultValue);
        if (ReferenceEquals(text, defaultValue) || StoredGold.IsValid(text)) return text;
        SettingsStoreUtils.ReportDamaged(key, text, defaultValue);
        return defaultValue;
    }
}
