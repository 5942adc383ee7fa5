/// <summary>The fixed settings-store keys; the bool keys get their "Bool" suffix from the store helpers.</summary>
public static class Key
{
    /// <summary>
    /// Saved data is found by these exact strings, so changing a value leaves whatever was stored
    /// under the old one unread; renaming only the constant does not.
    /// </summary>
    public const string loungeEmployeeData = "loungeEmployeeData";
    public const string languageIndex = "languageIndex";
    /// <summary>
    /// The three setting values begin with a capital S, unlike their constants' names; aligning
    /// them would lose the saved settings.
    /// </summary>
    public const string settingMusic = "SettingMusic";
    public const string settingSound = "SettingSound";
    public const string settingRenderScale = "SettingRenderScale";
    public const string dailyCheckInData = "dailyCheckInData";
    public const string goldCoinNum = "goldCoinNum";
    public const string employeeLength = "employeeLength";
    public const string isGuide = "isGuide";
    public const string employeePrice = "employeePrice";
    public const string reputationStars = "reputationStars";
    public const string vintageNumber = "vintageNumber";
    public const string vintageEarned = "vintageEarned";
    public const string lifetimeSalesGold = "lifetimeSalesGold";
}
