using System.Globalization;
using System.Numerics;

namespace Main.Scripts.Utils;

/// <summary>The stored form of gold amounts: decimal digits with an optional leading "-", and a bounded length.</summary>
public static class StoredGold
{
    /// <summary>
    /// The longest gold text read from the store: 400 digits is far beyond the last unit the money form knows
    /// (ZZ, 10^90) and still parses in microseconds; anything longer is a damaged value, not a fortune.
    /// </summary>
    public const int MaxDigits = 400;

    /// <summary>The most gold the store can hold and read back: <see cref="MaxDigits"/> nines.</summary>
    public static readonly BigInteger Max = BigInteger.Pow(10, MaxDigits) - 1;

    /// <summary>The least (a debt of as many nines).</summary>
    public static readonly BigInteger Min = -Max;

    public static bool IsValid(string text)
    {
        var digits = text.StartsWith('-') ? text.AsSpan(1) : text.AsSpan();
        if (digits.Length == 0 || digits.Length > MaxDigits || digits.IndexOfAnyExceptInRange('0', '9') >= 0) return false;
        return BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    }
}
