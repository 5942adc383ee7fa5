using System.Globalization;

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
