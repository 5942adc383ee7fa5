using System.Numerics;

namespace Main.Scripts.Modules.Ledger;

/// <summary>
/// The last hour of play, minute by minute: gold credited, goods sold per product and which bonuses ran, in
/// rings of <see cref="Minutes"/> slots. Minute m of play is slot m mod 60; moving on to a later minute clears the
/// slots of the minutes skipped, so a slot never carries an hour-old figure.
/// </summary>
public sealed class LedgerRing
{
    public const int Minutes = 60;

    /// <summary>Bonus flags of a minute.</summary>
    public const byte DoubleIncome = 1, DoubleSpeed = 2;

    private readonly BigInteger[] gold = new BigInteger[Minutes];
    private readonly byte[] bonus = new byte[Minutes];
    private readonly int[] sold;

    public LedgerRing(int products)
    {
        Products = products;
        sold = new int[products * Minutes];
    }

    public int Products { get; }

    /// <summary>The minute of play the ring is at (its newest slot).</summary>
    public long Minute { get; private set; }

    public static int Slot(long minute) => (int)(minute % Minutes);

    public BigInteger GoldAt(int slot) => gold[slot];

    public byte BonusAt(int slot) => bonus[slot];

    public int SoldAt(int product, int slot) => sold[product * Minutes + slot];

    /// <summary>The gold of the minute being played.</summary>
    public BigInteger CurrentGold => gold[Slot(Minute)];

    /// <summary>Moves on to <paramref name="minute"/> (nothing for an earlier one), clearing the minutes in between.</summary>
    public void MoveTo(long minute)
    {
        if (minute <= Minute) return;
        var steps = Math.Min(minute - Minute, Minutes);
        for (var k = 1; k <= steps; k++)
        {
            var slot = Slot(minute - steps + k);
            gold[slot] = BigInteger.Zero;
            bonus[slot] = 0;
            for (var p = 0; p < Products; p++) sold[p * Minutes + slot] = 0;
        }
        Minute = minute;
    }

    public void AddGold(BigInteger amount) => gold[Slot(Minute)] += amount;

    public void AddSale(int product)
    {
        if ((uint)product < (uint)Products) sold[product * Minutes + Slot(Minute)]++;
    }

    public void MarkBonus(byte flags) => bonus[Slot(Minute)] |= flags;

    /// <summary>Restores stored slots as they were kept, the ring at <paramref name="minute"/>.</summary>
    internal void Restore(long minute, ReadOnlySpan<BigInteger> golds, ReadOnlySpan<byte> bonuses)
    {
        Minute = minute;
        golds.CopyTo(gold);
        bonuses.CopyTo(bonus);
    }

    internal void RestoreSold(int product, ReadOnlySpan<int> counts) => counts.CopyTo(sold.AsSpan(product * Minutes, Minutes));

    /// <summary>
    /// The last hour oldest first, the minute being played last: gold per minute into <paramref name="income"/>
    /// and whether a bonus ran into <paramref name="shaded"/> (each <see cref="Minutes"/> long). Minutes before the
    /// first of play are 0.
    /// </summary>
    public void Hour(Span<double> income, Span<bool> shaded)
    {
        for (var i = 0; i < Minutes; i++)
        {
            var minute = Minute - (Minutes - 1) + i;
            if (minute < 0)
            {
                income[i] = 0;
                shaded[i] = false;
                continue;
            }
            var slot = Slot(minute);
            income[i] = (double)gold[slot];
            shaded[i] = bonus[slot] != 0;
        }
    }

    /// <summary>Goods of <paramref name="product"/> sold over the last hour.</summary>
    public int SoldInHour(int product)
    {
        var n = 0;
        for (var s = 0; s < Minutes; s++) n += sold[product * Minutes + s];
        return n;
    }
}
