using System.Numerics;

namespace Main.Scripts.Scene;

/// <summary>
/// What the winery earns while the game is closed: the share of its measured rate that is paid (in thousandths),
/// the longest and the shortest time away that count, the dialog's picture for each area (in line order), and the
/// most the winery could ever sell in a minute (from the catalogues), beyond which a stored rate is damaged.
/// </summary>
public sealed record OfflineDesign(int ShareThousandths, long CapSeconds, long MinimumSeconds, IReadOnlyList<string> Pictures, BigInteger MaxIncomePerMinute)
{
    /// <summary>The default: the full rate for up to two hours, nothing under a minute; no ceiling to speak of.</summary>
    public static readonly OfflineDesign Default = new(1000, 7200, 60, [], BigInteger.Pow(10, 30));

    /// <summary>The gold a rate of <paramref name="perMinute"/> earns in <paramref name="seconds"/> away, rounded down.</summary>
    public BigInteger Earned(BigInteger perMinute, long seconds) =>
        perMinute.Sign <= 0 || seconds <= 0 ? BigInteger.Zero : perMinute * seconds * ShareThousandths / (60 * 1000);

    /// <summary>The most a single offer can be: the ceiling rate for the whole cap.</summary>
    public BigInteger MaxOffer => Earned(MaxIncomePerMinute, CapSeconds);
}
