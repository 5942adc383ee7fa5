using Main.Scripts.Base;
using System.Numerics;
using Main.Scripts.Manager;

namespace Winery.Tools.Economy;

/// <summary>
/// What the simulated player earned and bought, and when: sales heard on the hub, money piles collected,
/// task and check-in rewards taken (told by <see cref="EconomyRewards"/>).
/// </summary>
public sealed class EconomyLedger
{
    /// <summary>The ledger's name of a collected money pile.</summary>
    public const string MoneyPile = "money pile";

    private readonly List<(float Time, double Amount)> earnings = new();
    // What the winery earns by itself: sales and the money piles, without the one-off rewards.
    private readonly List<(float Time, double Amount)> steady = new();
    private readonly List<(float Time, string What, BigInteger Price)> purchases = new();
    private readonly List<(float Time, long Sales)> saleMarks = new();
    private readonly List<(float Time, string What, BigInteger Amount, bool Bought)> moves = new();
    private float clock;

    public EconomyLedger()
    {
        var hub = NotificationManager.Instance!;
        hub.sellCommodityAction += p =>
        {
            Sales++;
            // The counter credits the price with the stars' bonus, twice that while double income runs.
            var doubled = Main.Scripts.Modules.Event.EventManager.Instance?.HoldEvents.Contains(EventsType.INCOME2) ?? false;
            var priced = Main.Scripts.Modules.Vintage.VintageManager.TryInstance?.WithBonus(p) ?? p;
            var credited = doubled ? priced * 2 : priced;
            Earned(clock, credited);
            if (credited > 0) steady.Add((clock, (double)credited));
        };
    }

    public long Sales { get; private set; }
    public double TotalEarned { get; private set; }
    public IReadOnlyList<(float Time, string What, BigInteger Price)> Purchases => purchases;

    /// <summary>Purchases and claimed rewards in the order they happened.</summary>
    public IReadOnlyList<(float Time, string What, BigInteger Amount, bool Bought)> Moves => moves;

    /// <summary>The game time the next hub events are stamped with.</summary>
    public void SetClock(float now)
    {
        clock = now;
        if (saleMarks.Count == 0 || now - saleMarks[^1].Time >= 10f) saleMarks.Add((now, Sales));
    }

    public void Earned(float now, BigInteger amount)
    {
        if (amount <= 0) return;
        earnings.Add((now, (double)amount));
        TotalEarned += (double)amount;
    }

    public void Bought(float now, string what, BigInteger price)
    {
        purchases.Add((now, what, price));
        moves.Add((now, what, price, true));
    }

    /// <summary>A reward taken by name (a task, the check-in, a money pile), counted as earned too.</summary>
    public void Claimed(float now, string what, BigInteger amount)
    {
        if (amount <= 0) return;
        moves.Add((now, what, amount, false));
        Earned(now, amount);
        if (what == MoneyPile) steady.Add((now, (double)amount));
    }

    /// <summary>Gold earned per second over the minute before <paramref name="now"/>.</summary>
    public double IncomePerSecond(float now) => EarnedBetween(now - 60f, now) / Math.Min(60f, Math.Max(now, 1f));

    /// <summary>
    /// Gold the winery itself earned per second over the minute before <paramref name="now"/>: sales and money piles,
    /// not task rewards, the check-in or an investor's gift, which do not come again next minute.
    /// </summary>
    public double SteadyIncomePerSecond(float now) => Between(steady, now - 60f, now) / Math.Min(60f, Math.Max(now, 1f));

    public double EarnedBetween(float from, float to) => Between(earnings, from, to);

    private static double Between(List<(float Time, double Amount)> list, float from, float to)
    {
        var sum = 0.0;
        for (var i = list.Count - 1; i >= 0 && list[i].Time > from; i--)
            if (list[i].Time <= to) sum += list[i].Amount;
        return sum;
    }

    /// <summary>Goods sold per minute over the minute before <paramref name="now"/>.</summary>
    public double SalesPerMinute(float now)
    {
        var earlier = saleMarks[0];
        foreach (var mark in saleMarks)
            if (mark.Time <= now - 60f) earlier = mark;
        var span = now - earlier.Time;
        return span <= 0 ? 0 : (Sales - earlier.Sales) * 60.0 / span;
    }

    /// <summary>The longest stretch without a purchase between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public (float Start, float Length) LongestWait(float from, float to)
    {
        var last = from;
        var best = (Start: from, Length: 0f);
        foreach (var p in purchases)
        {
            if (p.Time < from || p.Time > to) continue;
            if (p.Time - last > best.Length) best = (last, p.Time - last);
            last = p.Time;
        }
        return best;
    }
}
