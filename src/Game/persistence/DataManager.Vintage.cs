using System.Globalization;
using System.Numerics;
using Main.Scripts.Utils;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    /// <summary>The reputation stars held: 0 when absent; a count that is no whole number, below 0 or above <paramref name="maxStars"/> is damage and gives 0 (logged).</summary>
    public int LoadReputationStars(int maxStars)
    {
        var stars = SettingsStoreUtils.GetInt(Key.reputationStars, 0);
        if (stars >= 0 && stars <= maxStars) return stars;
        SettingsStoreUtils.ReportDamaged(Key.reputationStars, stars.ToString(CultureInfo.InvariantCulture), "0");
        return 0;
    }

    /// <summary>The number of the vintage being played: 1 for a new game or a save from before vintages; below 1 is damage (logged).</summary>
    public int LoadVintageNumber()
    {
        var number = SettingsStoreUtils.GetInt(Key.vintageNumber, 1);
        if (number >= 1) return number;
        SettingsStoreUtils.ReportDamaged(Key.vintageNumber, number.ToString(CultureInfo.InvariantCulture), "1");
        return 1;
    }

    /// <summary>Gold credited by sales in this vintage, 0 when absent or damaged.</summary>
    public BigInteger LoadVintageEarned() => ReadCount(Key.vintageEarned);

    /// <summary>Gold credited by sales over every vintage, 0 when absent or damaged.</summary>
    public BigInteger LoadLifetimeSalesGold() => ReadCount(Key.lifetimeSalesGold);

    /// <summary>What sales have credited so far, in this vintage and in all of them.</summary>
    public void SaveSalesGold(BigInteger vintageEarned, BigInteger lifetimeSalesGold)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(Key.vintageEarned, GoldDecimalText.Of(vintageEarned));
        SettingsStoreUtils.SetString(Key.lifetimeSalesGold, GoldDecimalText.Of(lifetimeSalesGold));
    }

    // A total of gold is whole and never below zero; anything else is damage.
    private static BigInteger ReadCount(string key)
    {
        var text = ReadGold(key, "0");
        if (!text.StartsWith('-')) return BigInteger.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        SettingsStoreUtils.ReportDamaged(key, text, "0");
        return BigInteger.Zero;
    }
}
