using System.Globalization;
using System.Text.RegularExpressions;
using Winery.Engine.Randomness;
using Winery.Engine.Scene;

namespace Main.Scripts.Utils;

public static partial class BaseUtils
{
    /// <summary>The describe text, a space, then the value in a colour and a size tag.</summary>
    public static string DeviceDescribe(string describe, string value, string color, int size) =>
        string.Format(CultureInfo.InvariantCulture, "{0} <color=" + color + "><size=" + size.ToString(CultureInfo.InvariantCulture) + ">{1}</size></color>", describe, value);

    /// <summary>The describe text in a colour tag.</summary>
    public static string DeviceDescribe(string describe, string color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=" + color + ">{0}</color>", describe);

    /// <summary>The text without its tags, each run of non-breaking-space entities turned into one space.</summary>
    public static string StripHtml(string strhtml)
    {
        var withoutTags = TagPattern().Replace(strhtml, "");
        return SpacePattern().Replace(withoutTags, " ");
    }

    /// <summary>A new list with the items in random order, drawn from the current world's source; the given list is left as it is.</summary>
    public static List<T> RandomSortList<T>(List<T> ListT) => RandomSortList(ListT, World.Current.Random);

    /// <summary>A new list with the items in an order drawn from <paramref name="random"/>; the given list is left as it is.</summary>
    public static List<T> RandomSortList<T>(List<T> ListT, GameRandom random)
    {
        var sorted = new List<T>(ListT.Count);
        foreach (var item in ListT) sorted.Insert(random.Range(0, sorted.Count + 1), item);
        return sorted;
    }

    [GeneratedRegex("<[^>]+>|</[^>]+>")]
    private static partial Regex TagPattern();

    [GeneratedRegex("(&nbsp;)+")]
    private static partial Regex SpacePattern();
}
