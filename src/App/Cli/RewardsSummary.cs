using System.Globalization;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Event;

namespace Winery.App.Cli;

/// <summary>The rewards' part of the headless summary: rewards paid (coin flights and event bonuses granted).</summary>
internal static class RewardsSummary
{
    public static string Json()
    {
        // None paid when the run ended before the winery opened.
        var paid = (UiManager.TryInstance?.RewardsPaid ?? 0) + (EventManager.TryInstance?.BonusesGranted ?? 0);
        return "\"rewardsPaid\":" + paid.ToString(CultureInfo.InvariantCulture);
    }
}
