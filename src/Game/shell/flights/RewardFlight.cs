using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>One reward's ten coins in the air: the whole amount, each coin's share, the remainder and the arrivals.</summary>
public sealed class RewardFlight
{
    public RewardType type;
    public BigInteger num;
    public BigInteger shang;
    public BigInteger yuShu;
    public int count;

    /// <summary>Coins launched so far.</summary>
    public int launched;

    /// <summary>Game seconds since the flight began.</summary>
    public float elapsed;

    public bool textShown;
    public Vector3 target;
    public Template? coinTemplate;

    public bool IsDone => launched == UiManager.CoinsPerReward && count == UiManager.CoinsPerReward && textShown;

    internal void Begin(RewardType t, BigInteger amount, Template? template, Vector3 to)
    {
        type = t;
        num = amount;
        shang = BigInteger.Divide(amount, UiManager.CoinsPerReward);
        yuShu = BigInteger.Remainder(amount, UiManager.CoinsPerReward);
        count = 0;
        launched = 0;
        elapsed = 0f;
        textShown = false;
        coinTemplate = template;
        target = to;
    }
}
