using System.Globalization;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Event;

namespace Winery.App.Cli;

/// <summary>The rewards' part of the headless summary: rewards paid (coin flights and event bonuses granted) and the gold paid for time away.</summary>
internal static class RewardsSummary
{
    public static string Json()
    {
        // None paid when the run ended before the winery opened.
        var paid = (UiManager.TryInstance?.RewardsPaid ?? 0) + (EventManager.TryInstance?.BonusesGranted ?? 0);
        var offline = OfflineEarningsManager.TryInstance?.Paid ?? System.Numerics.BigInteger.Zero;
        return "\"rewardsPaid\":" + paid.ToString(CultureInfo.InvariantCulture) + ",\"offlinePaid\":\"" + offline.ToString(CultureInfo.InvariantCulture) + "\"";
    }
}
