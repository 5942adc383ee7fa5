using System.Globalization;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Event;

namespace Winery.App.Cli;

/// <summary>The rewards' part of the headless summary: rewards paid (coin flights and event bonuses granted) and the gold paid for time away.</summary>
internal static class RewardsSummary
{
    public static string Json()
    {
        var paid = (UiManager.Instance?.RewardsPaid ?? 0) + (EventManager.Instance?.BonusesGranted ?? 0);
        var offline = OfflineEarningsManager.Instance?.Paid ?? System.Numerics.BigInteger.Zero;
        return "\"rewardsPaid\":" + paid.ToString(CultureInfo.InvariantCulture) + ",\"offlinePaid\":\"" + offline.ToString(CultureInfo.InvariantCulture) + "\"";
    }
}
