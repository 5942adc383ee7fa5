/*
 * Reads the vintage settings into a VintageDesign, parsing the gold as a BigInteger and passing
 * the limits 1 to 1000 for the bonus percentage.
 */
using System.Globalization;
using System.Numerics;

namespace Main.Scripts.Scene;

public static partial class DesignDataLoader
{
    private static VintageDesign ReadVintage(DesignEntry root)
    {
        var starGold = BigInteger.Parse(root.Gold("starGold", positive: true), CultureInfo.InvariantCulture);
        var bonus = root.Int("starBonusPercent", 1, 1000);
        var max = root.Int("maxStars", 1, 100_000);
        return new VintageDesign(starGold, bonus, max);
    }
}
