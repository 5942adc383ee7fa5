/*
 * Keeps int, float and string arrays in the settings store as one entry per element plus an int
 * count under the base key. Each setter writes the elements and then the count; the matching
 * getter reads the count first and fetches that many elements. A suffix per element type keeps
 * arrays of different types under the same key apart.
 */
using System.Globalization;
using Winery.Engine.Storage;

namespace Main.Scripts.Utils;

public static partial class SettingsStoreUtils
{
    private const string IntArraySuffix = "IntArray";
    private const string FloatArraySuffix = "FloatArray";
    private const string StringArraySuffix = "StringArray";

    public static void SetIntArray(string key, int[] values)
    {
        var baseKey = key + IntArraySuffix;
        // For key "scores" and values {5, 7} this writes scoresIntArray0 = 5 and scoresIntArray1 =
        // 7, then scoresIntArray = 2. Saving a shorter array leaves the old higher elements
        // stored, but the smaller count keeps them from being read.
        for (var i = 0; i < values.Length; i++) SettingsStore.SetInt(ElementKey(baseKey, i), values[i]);
        SettingsStore.SetInt(baseKey, values.Length);
    }

    /// <summary>The stored array; a count of 0 (or none) gives one element, 0.</summary>
    public static int[] GetIntArray(string key)
    {
        var baseKey = key + IntArraySuffix;
        var count = SettingsStore.GetInt(baseKey, 0);
        if (count <= 0) return new int[1];
        var values = new int[count];
        for (var i = 0; i < count; i++) values[i] = SettingsStore.GetInt(ElementKey(baseKey, i), 0);
        return values;
    }

    public static void SetFloatArray(string key, float[] values)
    {
        var baseKey = key + FloatArraySuffix;
        for (var i = 0; i < values.Length; i++) SettingsStore.SetFloat(ElementKey(baseKey, i), values[i]);
        SettingsStore.SetInt(baseKey, values.Length);
    }

    /// <summary>The stored array; a count of 0 (or none) gives one element, 0.0.</summary>
    public static float[] GetFloatArray(string key)
    {
        var baseKey = key + FloatArraySuffix;
        var count = SettingsStore.GetInt(baseKey, 0);
        if (count <= 0) return new float[1];
        var values = new float[count];
        // An element missing below the count reads as 0, so the length still matches the count.
        for (var i = 0; i < count; i++) values[i] = SettingsStore.GetFloat(ElementKey(baseKey, i), 0f);
        return values;
    }

    public static void SetStringArray(string key, string[] values)
    {
        var baseKey = key + StringArraySuffix;
        // A null element is stored as empty text and so comes back as "", not null.
        for (var i = 0; i < values.Length; i++) SettingsStore.SetString(ElementKey(baseKey, i), values[i] ?? "");
        SettingsStore.SetInt(baseKey, values.Length);
    }

    /// <summary>The stored array; a count of 0 (or none) gives one element that is no text (null).</summary>
    public static string?[] GetStringArray(string key)
    {
        var baseKey = key + StringArraySuffix;
        var count = SettingsStore.GetInt(baseKey, 0);
        if (count <= 0) return new string?[1];
        var values = new string?[count];
        for (var i = 0; i < count; i++) values[i] = SettingsStore.GetString(ElementKey(baseKey, i), "");
        return values;
    }

    private static string ElementKey(string baseKey, int index) => baseKey + index.ToString(CultureInfo.InvariantCulture);
}
