using System.Globalization;
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Storage;

namespace Main.Scripts.Utils;

/// <summary>
/// The stored values of the time away and what makes one damaged: the game reads a damaged value as absent
/// (with one log line) and <c>save set</c> refuses it.
/// </summary>
public static class OfflineValues
{
    public const string lastSeenTimeKey = "lastSeenTime";
    public const string offlineIncomePerMinuteKey = "offlineIncomePerMinute";
    public const string offlineOfferKey = "offlineOffer";

    /// <summary>The last second a date can have (9999-12-31 23:59:59 UTC): a stamp beyond it is no time at all.</summary>
    public const long MaxStamp = 253402300799;

    public static bool IsOfflineKey(string key) => key is lastSeenTimeKey or offlineIncomePerMinuteKey or offlineOfferKey;

    /// <summary>Why <paramref name="text"/> (of <paramref name="kind"/>) under <paramref name="key"/> is damaged, or null when it is sound (or not one of these keys).</summary>
    public static string? Problem(string key, SettingKind kind, string text, OfflineDesign design)
    {
        if (!IsOfflineKey(key)) return null;
        if (kind != SettingKind.Text) return "it is stored as a number where a text belongs";
        return key switch
        {
            lastSeenTimeKey => StampProblem(text),
            offlineIncomePerMinuteKey => GoldProblem(text, design.MaxIncomePerMinute, "the most the winery could sell in a minute"),
            _ => OfferProblem(text, design, out _),
        };
    }

    /// <summary>The stored offer, or null with the reason it is damaged.</summary>
    public static string? OfferProblem(string text, OfflineDesign design, out OfflineOffer? offer)
    {
        offer = null;
        if (!RecordJson.TryFromJson<OfflineOffer>(text, out var o)) return "it is not an offer record";
        if (o.gold is not { } gold) return "it has no amount";
        if (GoldProblem(gold, design.MaxOffer, "the most the winery could earn in the time paid for") is { } why) return "its amount: " + why;
        if (o.seconds < 0 || o.seconds > design.CapSeconds) return $"its seconds {o.seconds.ToString(CultureInfo.InvariantCulture)} lie outside 0..{design.CapSeconds.ToString(CultureInfo.InvariantCulture)}";
        if (o.claimedBalance is not { } balance) return "it has no claimed balance";
        if (balance.Length > 0 && !StoredGold.IsValid(balance)) return "its claimed balance is not a whole number of gold";
        offer = o;
        return null;
    }

    public static string? StampProblem(string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stamp)) return "it is not a whole number of seconds";
        if (stamp < 0) return "it lies before 1970";
        if (stamp > MaxStamp) return "it lies beyond the year 9999";
        return null;
    }

    private static string? GoldProblem(string text, BigInteger most, string mostMeans)
    {
        if (!StoredGold.IsValid(text)) return "it is not a whole number of gold";
        var amount = BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (amount.Sign < 0) return "it is negative";
        if (amount > most) return $"it is above {most.ToString(CultureInfo.InvariantCulture)}, {mostMeans}";
        return null;
    }
}
