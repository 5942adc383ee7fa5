using System.Globalization;
using System.Numerics;

/// <summary>
/// The decimal text of a gold amount, kept for the last amount asked: the wallet shows a new balance and the
/// store writes it right after, and both need the same text.
/// </summary>
public static class GoldDecimalText
{
    // Per thread: worlds of tests run side by side.
    [ThreadStatic] private static string? _text;
    [ThreadStatic] private static BigInteger _amount;

    public static string Of(BigInteger amount)
    {
        if (_text == null || amount != _amount)
        {
            _text = amount.ToString(CultureInfo.InvariantCulture);
            _amount = amount;
        }
        return _text;
    }
}
