using System.Globalization;

/// <summary>
/// The short form of a gold amount: the text is read into a value of 1 to under 1000 in the largest fitting
/// unit (1300 → 1.3 K), then printed with two decimals at most and the unit name appended.
/// </summary>
public class GoldNum
{
    private const int HighestTestedUnit = (int)GoldUnit.ZZ;

    public string goldCountText = "";
    public int goldUnit;
    public double goldValue;

    public GoldNum(string value) => Read(value, out goldUnit, out goldValue);

    /// <summary>Reads an amount's text into its unit and the value in that unit, as the constructor does.</summary>
    internal static void Read(ReadOnlySpan<char> value, out int goldUnit, out double goldValue)
    {
        var text = value.Trim();
        var matched = -1;
        for (var unit = HighestTestedUnit; unit >= 0; unit--)
        {
            if (text.EndsWith(UnitNames[unit], StringComparison.Ordinal))
            {
                matched = unit;
                break;
            }
        }

        if (matched >= 0)
        {
            goldUnit = matched;
            goldValue = float.Parse(text.Trim(UnitChars[matched]), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        else
        {
            goldUnit = (int)GoldUnit.N;
            goldValue = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        while (goldValue > 500 && goldUnit <= HighestTestedUnit - 1)
        {
            goldValue /= 1000;
            goldUnit++;
        }
        while (goldValue > 0 && goldValue < 1 && goldUnit > 0)
        {
            goldValue *= 1000;
            goldUnit--;
        }
    }

    public string GoldCountText
    {
        get
        {
            goldCountText = Format(goldUnit, goldValue);
            return goldCountText;
        }
        set => goldCountText = value;
    }

    internal static string Format(int goldUnit, double goldValue)
    {
        if (goldUnit == (int)GoldUnit.N) return ((int)goldValue).ToString(CultureInfo.InvariantCulture);
        return RoundToCents(goldValue).ToString("G7", CultureInfo.InvariantCulture) + UnitNames[goldUnit];
    }

    /// <summary>
    /// What <see cref="Format"/> prints depends on the unit and this number only (the whole value without a unit,
    /// else the value rounded to cents), so equal keys print equal text.
    /// </summary>
    internal static double FormatKey(int goldUnit, double goldValue) =>
        goldUnit == (int)GoldUnit.N ? (int)goldValue : RoundToCents(goldValue);

    // Through decimal, which keeps 15 significant digits: 1.025 (stored as 1.02499…) rounds as 1.025 does.
    // Beyond decimal's range (far above ZZ) two decimals are below float precision anyway.
    internal static float RoundToCents(double value) =>
        Math.Abs(value) < 7.9e27 ? (float)Math.Round((decimal)value, 2, MidpointRounding.ToEven) : (float)value;

    private static readonly string[] UnitNames = Enum.GetNames<GoldUnit>();

    private static readonly char[][] UnitChars = Array.ConvertAll(UnitNames, static n => n.ToCharArray());
}
