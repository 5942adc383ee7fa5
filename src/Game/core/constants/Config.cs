using System.Numerics;

/// <summary>Fixed numbers of the game's feel: dialog timing, the starting balance, event timing, the per-level speed-up.</summary>
public static class Config
{
    public const float dialogShowTime = 0.3f;
    public const float dialogFadeValue = 0.6f;
    public const string initialGoldCoinNum = "1300";
    public const float eventsInterval = 60.0f;
    public const float eventIncomeTime = 180.0f;
    public const float eventSpeedTime = 180.0f;
    public const float employeeAccelerateTime = 0.15f;

    public static Vector3 EmployeeCmOffset = new(0f, 6f, -8.38f);

    // Advertisement units (settings may override them) and the retry back-off.
    public const string adsRewardedUnit = "grapevine-rewarded";
    public const string adsRewardedTestUnit = "grapevine-rewarded-test";
    public const string adsInterstitialUnit = "grapevine-interstitial";
    public const string adsInterstitialTestUnit = "grapevine-interstitial-test";
    public const float adsReloadStep = 5f;
    public const int adsReloadMaxSteps = 60;

    /// <summary>Game seconds after an advertisement closed during which its reward may still arrive.</summary>
    public const float adsLateRewardSeconds = 2f;
}
