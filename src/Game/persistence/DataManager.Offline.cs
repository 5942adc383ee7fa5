using System.Globalization;
using System.Numerics;
using Main.Scripts.Scene;
using Main.Scripts.Utils;
using Winery.Engine.Diagnostics;
using Winery.Engine.Storage;

namespace Main.Scripts.Manager;

public partial class DataManager
{
    /// <summary>The second the game was last seen running (Unix seconds, decimal text like the event end times).</summary>
    public void SaveLastSeenTime(long stamp)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetLong(OfflineValues.lastSeenTimeKey, stamp);
    }

    /// <summary>The stored stamp; null when there is none or it is damaged (logged).</summary>
    public long? LoadLastSeenTime(OfflineDesign design) =>
        ReadOffline(OfflineValues.lastSeenTimeKey, design, "no time away is counted") is { } text
            ? long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
            : null;

    /// <summary>The winery's own rate, whole gold a minute.</summary>
    public void SaveOfflineIncomePerMinute(BigInteger perMinute)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(OfflineValues.offlineIncomePerMinuteKey, GoldDecimalText.Of(perMinute));
    }

    /// <summary>The stored rate; null when there is none or it is damaged (logged).</summary>
    public BigInteger? LoadOfflineIncomePerMinute(OfflineDesign design) =>
        ReadOffline(OfflineValues.offlineIncomePerMinuteKey, design, "nothing is paid until a minute of play is measured") is { } text
            ? BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
            : null;

    public void SaveOfflineOffer(OfflineOffer offer)
    {
        if (TutorialRunning) return;
        SettingsStoreUtils.SetString(OfflineValues.offlineOfferKey, RecordJson.ToJson(offer));
    }

    /// <summary>The stored offer; null when there is none or it is damaged (logged, and it is not shown).</summary>
    public OfflineOffer? LoadOfflineOffer(OfflineDesign design)
    {
        if (ReadOffline(OfflineValues.offlineOfferKey, design, "the offer is dropped") is not { } text) return null;
        OfflineValues.OfferProblem(text, design, out var offer);
        return offer;
    }

    // The text of one of the three values, or null when it is absent or damaged; a damaged one is said in one line.
    private static string? ReadOffline(string key, OfflineDesign design, string consequence)
    {
        if (!SettingsStore.Backend.TryGet(key, out var kind, out var text, out var integer, out var number)) return null;
        var shown = kind switch
        {
            SettingKind.Int => integer.ToString(CultureInfo.InvariantCulture),
            SettingKind.Float => number.ToString("R", CultureInfo.InvariantCulture),
            _ => text,
        };
        if (OfflineValues.Problem(key, kind, text, design) is not { } why) return text;
        Log.Warning($"Saved value {LogText.Quote(key, 120)} is damaged ({LogText.Quote(shown, 200)}: {why}); {consequence}.");
        return null;
    }
}
