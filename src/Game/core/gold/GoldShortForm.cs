using System.Globalization;
using System.Numerics;

/// <summary>
/// The short form of gold amounts (<see cref="GoldNum.GoldCountText"/>) for a display that shows one amount
/// after another: the text is read without garbage and the last short form is handed out again while it would
/// print the same, so a balance that changes on every sale builds a new string only when the shown text changes.
/// </summary>
public sealed class GoldShortForm
{
    // Per thread: worlds of tests run side by side.
    [ThreadStatic] private static GoldShortForm? _wallet;

    private string? _value;
    private BigInteger _amount;
    private bool _hasAmount;
    private string _text = "";
    private int _unit = -1;
    private double _key;
    private CultureInfo? _culture;

    /// <summary>The one the wallet's displays share: they are shown the same balance text one after the other.</summary>
    public static GoldShortForm Wallet => _wallet ??= new GoldShortForm();

    /// <summary>The same text as <c>new GoldNum(value).GoldCountText</c>.</summary>
    public string Of(string value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (ReferenceEquals(value, _value) && ReferenceEquals(culture, _culture)) return _text;
        _value = value;
        _hasAmount = false;
        return Shown(value, culture);
    }

    /// <summary>
    /// The short form of an amount without writing its decimal text first: a balance shown coin by coin (a reward
    /// flight) makes no garbage while its short form stays the same.
    /// </summary>
    public string Of(BigInteger value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (_hasAmount && value == _amount && ReferenceEquals(culture, _culture)) return _text;
        Span<char> digits = stackalloc char[64];
        if (!value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture)) return Of(GoldDecimalText.Of(value));
        _value = null;
        _amount = value;
        _hasAmount = true;
        return Shown(digits[..written], culture);
    }

    private string Shown(ReadOnlySpan<char> value, CultureInfo culture)
    {
        GoldNum.Read(value, out var unit, out var amount);
        var key = GoldNum.FormatKey(unit, amount);
        if (unit == _unit && key.Equals(_key) && ReferenceEquals(culture, _culture)) return _text;
        _text = GoldNum.Format(unit, amount);
        _unit = unit;
        _key = key;
        _culture = culture;
        return _text;
    }
}
