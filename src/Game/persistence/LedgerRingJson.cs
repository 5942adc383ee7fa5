/*
 * Turns the ledger's ring of the last hour into two JSON texts and back. Income and Goods each
 * write the ring's minute beside their arrays, because a slot number means nothing without it:
 * slot 5 is minute 125 in a ring standing at 125, but minute 65 in one standing at 124. Read
 * parses the income first, restores the ring at that minute, adds the goods only if they share it,
 * and lastly moves the ring to the play time. The private readers fill zeroed buffers, so whatever
 * they skip or reject stays 0.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Main.Scripts.Modules.Ledger;

namespace Main.Scripts.Utils;

/// <summary>
/// The stored form of the last hour: <c>{"minute":M,"gold":[60 gold texts],"bonus":[60 flags]}</c> for the income
/// and <c>{"minute":M,"sold":[[60 counts] per product]}</c> for the goods, slot by slot (slot = minute mod 60).
/// Read entry by entry: an entry that cannot be read is 0 alone (logged), a ring whose minute cannot be read is
/// empty, and a ring ahead of the play time is taken to be at it.
/// </summary>
internal static class LedgerRingJson
{
    public static string Income(LedgerRing ring)
    {
        var sb = new StringBuilder(64 + LedgerRing.Minutes * 6);
        sb.Append("{\"minute\":").Append(ring.Minute.ToString(CultureInfo.InvariantCulture)).Append(",\"gold\":[");
        for (var s = 0; s < LedgerRing.Minutes; s++)
        {
            if (s > 0) sb.Append(',');
            // Gold is written as quoted text, and ReadGold accepts nothing but strings, so an
            // amount of many digits never passes through a JSON number.
            sb.Append('"').Append(ring.GoldAt(s).ToString(CultureInfo.InvariantCulture)).Append('"');
        }
        sb.Append("],\"bonus\":[");
        for (var s = 0; s < LedgerRing.Minutes; s++)
        {
            if (s > 0) sb.Append(',');
            sb.Append(ring.BonusAt(s).ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append("]}").ToString();
    }

    /// <summary>
    /// A row carries no product name: its position is the product's index, so changing the order of
    /// products would hand stored counts to the wrong ones.
    /// </summary>
    public static string Goods(LedgerRing ring)
    {
        var sb = new StringBuilder(32 + ring.Products * LedgerRing.Minutes * 3);
        sb.Append("{\"minute\":").Append(ring.Minute.ToString(CultureInfo.InvariantCulture)).Append(",\"sold\":[");
        for (var p = 0; p < ring.Products; p++)
        {
            if (p > 0) sb.Append(',');
            sb.Append('[');
            for (var s = 0; s < LedgerRing.Minutes; s++)
            {
                if (s > 0) sb.Append(',');
                sb.Append(ring.SoldAt(p, s).ToString(CultureInfo.InvariantCulture));
            }
            sb.Append(']');
        }
        return sb.Append("]}").ToString();
    }

    /// <summary>Reads both stored rings onto <paramref name="ring"/>, which stands at <paramref name="playMinute"/> afterwards.</summary>
    public static void Read(string incomeKey, string? income, string goodsKey, string? goods, LedgerRing ring, long playMinute)
    {
        var golds = new BigInteger[LedgerRing.Minutes];
        var bonuses = new byte[LedgerRing.Minutes];
        // With no readable income the ring starts empty at the play time, and goods are then kept
        // only if their minute is the play time as well.
        var minute = playMinute;
        if (income != null && Root(incomeKey, income) is { } doc)
        {
            using (doc)
            {
                var root = doc.RootElement;
                if (Minute(incomeKey, root, playMinute) is { } m)
                {
                    minute = m;
                    ReadGold(incomeKey + ".gold", root, golds);
                    ReadFlags(incomeKey + ".bonus", root, bonuses);
                }
            }
        }
        // Must come before the goods are read, which are laid onto the ring at this minute.
        ring.Restore(minute, golds, bonuses);

        if (goods != null && Root(goodsKey, goods) is { } goodsDoc)
        {
            using (goodsDoc)
            {
                var root = goodsDoc.RootElement;
                // Counts kept at another minute than the income would sit in the wrong slots: they are dropped.
                var at = Minute(goodsKey, root, playMinute);
                // At play minute 100, goods of minute 97 beside income of minute 98 are dropped
                // and logged. A null minute was already logged by Minute and matches neither
                // branch.
                if (at == minute) ReadSold(goodsKey + ".sold", root, ring);
                else if (at is { } other)
                    SettingsStoreUtils.ReportDamaged(goodsKey + ".minute", other.ToString(CultureInfo.InvariantCulture), $"{minute} (the goods of the last hour forgotten)");
            }
        }
        // Minute caps stored values at the play time, so this move never goes backwards.
        ring.MoveTo(playMinute);
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it; one whose root is not an object
    /// is disposed here and reported like unparsable text.
    /// </summary>
    private static JsonDocument? Root(string key, string text)
    {
        try
        {
            var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
        }
        catch (JsonException)
        {
        }
        SettingsStoreUtils.ReportDamaged(key, text, "an empty hour");
        return null;
    }

    private static long? Minute(string key, JsonElement root, long playMinute)
    {
        // The kind is tested first because TryGetInt64 throws on anything but a number; a fraction
        // such as 12.5 makes it return false.
        if (!root.TryGetProperty("minute", out var m) || m.ValueKind != JsonValueKind.Number || !m.TryGetInt64(out var minute) || minute < 0)
        {
            SettingsStoreUtils.ReportDamaged(key + ".minute", root.TryGetProperty("minute", out var raw) ? raw.GetRawText() : "", "an empty hour");
            return null;
        }
        // A stored 130 at play minute 100 gives 100.
        return Math.Min(minute, playMinute);
    }

    private static void ReadGold(string where, JsonElement root, Span<BigInteger> golds)
    {
        if (!Array(where, root, "gold", out var array)) return;
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (i >= golds.Length) break;
            var text = item.ValueKind == JsonValueKind.String ? item.GetString()! : null;
            // StoredGold allows a leading minus, so negatives are turned away separately; what
            // remains is digits only, which Parse accepts without a sign style.
            if (text != null && StoredGold.IsValid(text) && !text.StartsWith('-'))
                golds[i] = BigInteger.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
            else
                SettingsStoreUtils.ReportDamaged($"{where}[{i}]", item.GetRawText(), "0");
            // Counts damaged entries too, so later ones keep their slots. Entries past the last
            // slot are ignored without a log line.
            i++;
        }
    }

    private static void ReadFlags(string where, JsonElement root, byte[] flags)
    {
        if (!Array(where, root, "bonus", out var array)) return;
        const int known = LedgerRing.DoubleIncome | LedgerRing.DoubleSpeed;
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (i >= flags.Length) break;
            // Passes 0 and combinations of the two known flags; any other bit rejects the whole
            // entry rather than being masked off.
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var v) && v >= 0 && (v & ~known) == 0) flags[i] = (byte)v;
            else SettingsStoreUtils.ReportDamaged($"{where}[{i}]", item.GetRawText(), "0");
            i++;
        }
    }

    private static void ReadSold(string where, JsonElement root, LedgerRing ring)
    {
        if (!Array(where, root, "sold", out var products)) return;
        var counts = new int[LedgerRing.Minutes];
        var p = 0;
        foreach (var product in products.EnumerateArray())
        {
            if (p >= ring.Products) break;
            // The buffer is shared by all rows: without clearing, a short or unreadable row would
            // inherit the previous product's counts. The System prefix is needed because the
            // method Array below hides the type's name.
            System.Array.Clear(counts);
            if (product.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var item in product.EnumerateArray())
                {
                    if (i >= counts.Length) break;
                    if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var v) && v >= 0) counts[i] = v;
                    else SettingsStoreUtils.ReportDamaged($"{where}[{p}][{i}]", item.GetRawText(), "0");
                    i++;
                }
            }
            else SettingsStoreUtils.ReportDamaged($"{where}[{p}]", product.GetRawText(), "no sales");
            // Also runs for a row that is no array, giving that product zeros.
            ring.RestoreSold(p, counts);
            p++;
        }
    }

    /// <summary>
    /// On false the caller returns at once, leaving its values as they were; a missing member is
    /// logged with an empty text.
    /// </summary>
    private static bool Array(string where, JsonElement root, string member, out JsonElement array)
    {
        if (root.TryGetProperty(member, out array) && array.ValueKind == JsonValueKind.Array) return true;
        SettingsStoreUtils.ReportDamaged(where, root.TryGetProperty(member, out var raw) ? raw.GetRawText() : "", "an empty hour");
        return false;
    }
}
