using System.Numerics;

namespace Main.Scripts.Modules.Vintage;

/// <summary>
/// The arithmetic of reputation, in whole gold as every gold amount is: the stars a lifetime of sales has earned,
/// and a price with the stars' bonus (an integer multiplication followed by an integer division that drops the
/// remainder).
/// </summary>
public static class VintageMath
{
    /// <summary>⌊√(<paramref name="lifetimeSalesGold"/> ÷ <paramref name="starGold"/>)⌋, never below 0 nor above <paramref name="maxStars"/>.</summary>
    public static int StarsFor(BigInteger lifetimeSalesGold, BigInteger starGold, int maxStars)
    {
        if (lifetimeSalesGold.Sign <= 0 || starGold.Sign <= 0) return 0;
        var root = IntegerSqrt(lifetimeSalesGold / starGold);
        return root >= maxStars ? maxStars : (int)root;
    }

    /// <summary><paramref name="price"/> × (100 + <paramref name="percentPerStar"/> × <paramref name="stars"/>) ÷ 100, the remainder dropped.</summary>
    public static BigInteger WithBonus(BigInteger price, int stars, int percentPerStar)
    {
        if (stars <= 0 || percentPerStar <= 0) return price;
        return price * (100 + (BigInteger)percentPerStar * stars) / 100;
    }

    /// <summary>The sale bonus of <paramref name="stars"/> in percent (what the dialog shows).</summary>
    public static long BonusPercent(int stars, int percentPerStar) => Math.Max(0, stars) * (long)Math.Max(0, percentPerStar);

    /// <summary>The largest r with r² ≤ <paramref name="n"/> (Newton's method from above).</summary>
    public static BigInteger IntegerSqrt(BigInteger n)
    {
        if (n.Sign <= 0) return BigInteger.Zero;
        if (n < 4) return BigInteger.One;
        var x = BigInteger.One << (int)((n.GetBitLength() + 1) / 2);
        while (true)
        {
            var y = (x + n / x) >> 1;
            if (y >= x) return x;
            x = y;
        }
    }
}
