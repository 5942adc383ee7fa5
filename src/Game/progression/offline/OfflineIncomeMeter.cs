using System.Numerics;

namespace Main.Scripts.Manager;

/// <summary>
/// The winery's own rate: the gold its sales credit per minute of play, averaged over the last five minutes, in
/// twenty stretches of 15 s of game time (all of them since the start while there are fewer). What is sold counts
/// at its price; the caller leaves out the time and the sales it does not want measured.
/// </summary>
public sealed class OfflineIncomeMeter
{
    public const float StretchSeconds = 15f;
    public const int Stretches = 20;

    /// <summary>Stretches that make a minute: a rate is known once that much has been played.</summary>
    public const int MinuteStretches = 4;

    // The stretch being measured and the completed ones before it.
    private readonly BigInteger[] gold = new BigInteger[Stretches + 1];
    private float elapsed;
    private int current;
    private int completed;

    /// <summary>Stretches of 15 s measured, up to <see cref="Stretches"/>.</summary>
    public int Completed => completed;

    /// <summary>Whether a minute has been measured, so that <see cref="PerMinute"/> means something.</summary>
    public bool HasMinute => completed >= MinuteStretches;

    /// <summary>A sale of <paramref name="price"/> in the stretch being measured.</summary>
    public void Sold(BigInteger price)
    {
        if (price.Sign > 0) gold[current] += price;
    }

    /// <summary>Measures <paramref name="seconds"/> of play; true when a stretch has just been completed.</summary>
    public bool Advance(float seconds)
    {
        if (seconds <= 0f) return false;
        elapsed += seconds;
        if (elapsed < StretchSeconds) return false;
        // What runs over belongs to the next stretch, so that every completed one is 15 s exactly.
        elapsed = MathF.Min(elapsed - StretchSeconds, StretchSeconds);
        current = (current + 1) % gold.Length;
        gold[current] = BigInteger.Zero;
        if (completed < Stretches) completed++;
        return true;
    }

    /// <summary>Gold a minute over the completed stretches, rounded down (0 before the first one).</summary>
    public BigInteger PerMinute()
    {
        if (completed == 0) return BigInteger.Zero;
        var sum = BigInteger.Zero;
        for (var i = 1; i <= completed; i++) sum += gold[(current - i + gold.Length) % gold.Length];
        return sum * (int)(60f / StretchSeconds) / completed;
    }
}
