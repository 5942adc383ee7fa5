using System.Numerics;

namespace Main.Scripts.Scene;

/// <summary>
/// The reputation a vintage earns (content/vintage.json): the sales gold a star's square costs, the percent each star
/// adds to sale prices and collected piles, and the most stars a winery can hold.
/// </summary>
public sealed record VintageDesign(BigInteger StarGold, int StarBonusPercent, int MaxStars)
{
    /// <summary>What a fresh install plays with when no design is given (tests that build a bare scene).</summary>
    public static readonly VintageDesign Default = new(250_000, 10, 500);
}
