/*
 * Keeps the ledger in the settings store: the last hour as two texts converted by LedgerRingJson,
 * and the lifetime totals as one JSON record. Loaded totals pass through Mend, which replaces a
 * bad member and leaves the others as they were read. The hour is not returned but read into a
 * ring the caller supplies, together with the current play minute.
 */
using System.Globalization;
using Main.Scripts.Modules.Ledger;
using Main.Scripts.Utils;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    public const string LedgerIncomeKey = "ledgerIncome";
    public const string LedgerGoodsKey = "ledgerGoods";
    public const string LedgerTotalsKey = "ledgerTotals";

    /// <summary>Stores the last hour (two keys) and the lifetime totals; nothing while the tutorial runs.</summary>
    public void SaveLedger(LedgerRing ring, LedgerData totals)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(LedgerIncomeKey, LedgerRingJson.Income(ring));
        SettingsStoreUtils.SetString(LedgerGoodsKey, LedgerRingJson.Goods(ring));
        SettingsStoreUtils.SetString(LedgerTotalsKey, RecordJson.ToJson(totals));
    }

    /// <summary>The stored totals, member by member (a member that cannot be read, or is out of range, is the default's alone).</summary>
    public LedgerData LoadLedgerTotals()
    {
        // The JSON of a fresh record serves as the default when nothing is stored.
        var record = ReadRecord<LedgerData>(LedgerTotalsKey, RecordJson.ToJson(new LedgerData()));
        Mend(record);
        return record;
    }

    /// <summary>Reads the stored last hour onto <paramref name="ring"/>, which then stands at <paramref name="playMinute"/>.</summary>
    public void LoadLedgerHour(LedgerRing ring, long playMinute)
    {
        // A missing key is passed on as null, which keeps it distinct from a stored empty text.
        var income = Winery.Engine.Storage.SettingsStore.HasKey(LedgerIncomeKey) ? SettingsStoreUtils.GetString(LedgerIncomeKey) : null;
        var goods = Winery.Engine.Storage.SettingsStore.HasKey(LedgerGoodsKey) ? SettingsStoreUtils.GetString(LedgerGoodsKey) : null;
        LedgerRingJson.Read(LedgerIncomeKey, income, LedgerGoodsKey, goods, ring, playMinute);
    }

    /// <summary>
    /// Corrects the record in place; the store itself is not rewritten here.
    /// </summary>
    private static void Mend(LedgerData d)
    {
        var fresh = new LedgerData();
        d.goldEarned = GoldOrZero("goldEarned", d.goldEarned);
        d.bestMinute = GoldOrZero("bestMinute", d.bestMinute);
        d.goodsSold = NotNegative("goodsSold", d.goodsSold);
        d.hires = (int)NotNegative("hires", d.hires);
        d.merges = (int)NotNegative("merges", d.merges);
        d.dismissals = (int)NotNegative("dismissals", d.dismissals);
        d.videos = (int)NotNegative("videos", d.videos);
        // NaN compares false with everything, so the test for below zero would let it through
        // without IsFinite.
        if (!double.IsFinite(d.playSeconds) || d.playSeconds < 0)
        {
            SettingsStoreUtils.ReportDamaged(LedgerTotalsKey + ".playSeconds", d.playSeconds.ToString(CultureInfo.InvariantCulture), "0");
            d.playSeconds = fresh.playSeconds;
        }
        // −1 is the lowest value kept, so −5 becomes −1; unlike the other members, this is not
        // reported.
        if (d.bestMinuteAt < -1) d.bestMinuteAt = -1;
        d.builtAt ??= new List<long>();
        // Bad entries are overwritten, not removed, so the others keep their index: 4, −7, 9
        // becomes 4, −1, 9.
        for (var i = 0; i < d.builtAt.Count; i++)
            if (d.builtAt[i] < -1)
            {
                SettingsStoreUtils.ReportDamaged($"{LedgerTotalsKey}.builtAt[{i}]", d.builtAt[i].ToString(CultureInfo.InvariantCulture), "-1");
                d.builtAt[i] = -1;
            }
    }

    /// <summary>
    /// Returns valid text unchanged, without parsing it to a number; null, malformed text or a
    /// leading minus such as "-5" is reported and gives "0".
    /// </summary>
    private static string GoldOrZero(string member, string text)
    {
        if (text != null && StoredGold.IsValid(text) && !text.StartsWith('-')) return text;
        SettingsStoreUtils.ReportDamaged(LedgerTotalsKey + "." + member, text ?? "null", "0");
        return "0";
    }

    private static long NotNegative(string member, long value)
    {
        if (value >= 0) return value;
        SettingsStoreUtils.ReportDamaged(LedgerTotalsKey + "." + member, value.ToString(CultureInfo.InvariantCulture), "0");
        return 0;
    }
}
