using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;

namespace Main.Scripts.Base;

/// <summary>How the tasks and the check-in pay a claimed reward and ask for an advertisement.</summary>
internal static class RewardClaims
{
    /// <summary>Credits and stores <paramref name="amount"/> at once and shows it as a flight of coins.</summary>
    public static void Pay(BigInteger amount)
    {
        UiManager.Instance.CreateManyReward(RewardType.MONEY, amount);
    }

    /// <summary>Runs <paramref name="onEarned"/> once a rewarded advertisement has been watched to the end.</summary>
    public static void ShowRewardedAd(Action onEarned) => AdsManager.instance?.ShowRewardedAd(onEarned);
}
