using Main.Scripts.Base;
using Main.Scripts.Utils;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    /// <summary>The advertisement units and the test mode, each stored like any other setting.</summary>
    public const string adsTestModeKey = "adsTestMode";
    public const string adsRewardedUnitKey = "adsRewardedUnit";
    public const string adsRewardedTestUnitKey = "adsRewardedTestUnit";
    public const string adsInterstitialUnitKey = "adsInterstitialUnit";
    public const string adsInterstitialTestUnitKey = "adsInterstitialTestUnit";

    public bool LoadAdsTestMode() => SettingsStoreUtils.GetBool(adsTestModeKey, false);

    /// <summary>The unit id of the rewarded (or interstitial) advertisement, test or production.</summary>
    public string LoadAdUnitId(bool rewarded, bool test)
    {
        var (key, fallback) = (rewarded, test) switch
        {
            (true, false) => (adsRewardedUnitKey, Config.adsRewardedUnit),
            (true, true) => (adsRewardedTestUnitKey, Config.adsRewardedTestUnit),
            (false, false) => (adsInterstitialUnitKey, Config.adsInterstitialUnit),
            _ => (adsInterstitialTestUnitKey, Config.adsInterstitialTestUnit),
        };
        var id = SettingsStoreUtils.GetString(key, fallback).Trim();
        return id.Length is > 0 and <= 128 ? id : fallback;
    }
}
