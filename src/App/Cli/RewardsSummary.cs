using System.Globalization;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Event;

namespace Winery.App.Cli;

/// <summary>The rewards' part of the headless summary: rewards paid (coin flights and event bonuses granted).</summary>
internal static class RewardsSummary
{
    public static string Json()
    {
        var paid = (UiManager.Instance?.RewardsPaid ?? 0) + (EventManager.Instance?.BonusesGranted ?? 0);
        return "\"rewardsPaid\":" + paid.ToString(CultureInfo.InvariantCulture);
    }
}
