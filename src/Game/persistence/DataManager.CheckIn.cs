using Main.Scripts.Utils;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    /// <summary>Key of the card turned from the stored check-in draw (−1: none yet).</summary>
    public const string DailyCheckInCardKey = "dailyCheckInCard";

    public void SaveDailyCheckInCard(int position)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetInt(DailyCheckInCardKey, position);
    }

    public int LoadDailyCheckInCard() => SettingsStoreUtils.GetInt(DailyCheckInCardKey, -1);
}
