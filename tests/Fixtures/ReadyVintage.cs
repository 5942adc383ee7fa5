using System.Globalization;
using System.Numerics;
using Main.Scripts.Modules.Vintage;
using Main.Scripts.Scene;
using Winery.Engine.Storage;

namespace Winery.Fixtures;

/// <summary>
/// A store of vintage 3 that can be bottled: the whole winery built and staffed, one star held and sales worth three
/// over all vintages, a running double income, every main-line task taken but the last ("bottle", whose reward is the next vintage's head start), and keys that every vintage keeps
/// (settings, language, the check-in, a daily task, a total kept by another part of the game). Shared by the tests
/// and the benchmarks, with the reading of a store as the old vintage whole, the new one whole or neither.
/// </summary>
internal static class ReadyVintage
{
    public const int VintageNumber = 3;
    public const int StarsHeld = 1;
    public const string Earned = "12345";
    public const string Gold = "98765432";
    public const string KeptTotalKey = "ledgerLifetimeGold";
    public const string DailyTaskKey = "TaskData1";

    /// <summary>The input script that bottles it through the vintage button, the dialog and the question (540 × 960 points) and plays the new vintage a second.</summary>
    public const string Script = """
        wait 1
        tap 470 645
        until dialog VintageDialog timeout 10
        tap 270 792
        until dialog VintageQuestion timeout 10
        tap 365 616
        until stored vintageNumber 4 timeout 20
        wait 1
        """;

    /// <summary>The keys kept with their values (as text), as written.</summary>
    public static readonly (string Key, string Text)[] Kept =
    [
        ("isGuideBool", "False"), ("SettingMusicBool", "False"), (KeptTotalKey, "777777777"),
    ];

    public static void WriteTo(ISettingsBackend store, DesignData design, long checkInStamp)
    {
        BuiltWinery.WriteTo(store, design, employeeLevel: 3);
        var c = CultureInfo.InvariantCulture;
        foreach (var (key, text) in Kept) store.SetText(key, text);
        store.SetInt("languageIndex", 0);
        store.SetText(DailyTaskKey, $"{{\"taskDescribe\":\"\",\"taskId\":1,\"taskCreateTime\":{checkInStamp.ToString(c)},\"taskMainType\":0,\"taskChildType\":0,\"taskProgress\":2,\"taskTarget\":3,\"targetReward\":300,\"taskStates\":0}}");
        store.SetText("dailyCheckInData", $"{{\"signInTime\":{checkInStamp.ToString(c)},\"isReceive\":true,\"data\":[300,500,1000]}}");
        store.SetInt("dailyCheckInCard", 1);
        store.SetText("goldCoinNum", Gold);
        store.SetText("employeePrice", "4800");
        store.SetInt("employeeLength", 5);
        store.SetText("loungeEmployeeData", "{\"target\":[{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":0}]}");
        store.SetText("EventINCOME2", (checkInStamp + 100).ToString(c));
        store.SetText("EventLeftINCOME2", "100");
        foreach (var task in design.Tasks.mainLineTasks)
            store.SetText("TaskData" + task.taskId.ToString(c), $"{{\"taskDescribe\":\"\",\"taskId\":{task.taskId},\"taskCreateTime\":0,\"taskMainType\":1,\"taskChildType\":{(int)task.taskChildType},\"taskProgress\":0,\"taskTarget\":{task.taskTarget},\"targetReward\":{task.targetReward},\"taskStates\":{(task.taskChildType == Main.Scripts.Base.TaskChildType.BOTTLE_VINTAGE ? 0 : 2)}}}");
        store.SetInt("reputationStars", StarsHeld);
        store.SetInt("vintageNumber", VintageNumber);
        store.SetText("vintageEarned", Earned);
        store.SetText("lifetimeSalesGold", Lifetime(design));
        store.Flush();
    }

    /// <summary>The gold sales have credited over all vintages: three stars' worth.</summary>
    public static string Lifetime(DesignData design) => (design.Vintage.StarGold * 9).ToString(CultureInfo.InvariantCulture);

    /// <summary>The stars the fixture's sales are worth in all.</summary>
    public static int StarsAfter(DesignData design) =>
        VintageMath.StarsFor(BigInteger.Parse(Lifetime(design), CultureInfo.InvariantCulture), design.Vintage.StarGold, design.Vintage.MaxStars);

    /// <summary>"old" (vintage 3 whole), "new" (vintage 4 whole) or what is mixed.</summary>
    public static string Classify(ISettingsBackend store, DesignData design)
    {
        var number = store.TryGet("vintageNumber", out _, out _, out var n, out _) ? n : -1;
        var stars = store.TryGet("reputationStars", out _, out _, out var s, out _) ? s : -1;
        var built = design.Workspaces.data.Count(w => store.TryGet("WorkspaceData_" + w.type, out _, out var t, out _, out _) && t.Contains("\"states\":2", StringComparison.Ordinal));
        var staff = store.HasKey("loungeEmployeeData") && store.TryGet("loungeEmployeeData", out _, out var lounge, out _, out _) && lounge.Contains("\"isHaveEmployee\":true", StringComparison.Ordinal);
        var kept = Kept.All(k => store.TryGet(k.Key, out _, out var t, out _, out _) && t == k.Text)
            && store.TryGet(DailyTaskKey, out _, out var daily, out _, out _) && daily.Contains("\"taskProgress\":2", StringComparison.Ordinal);
        var lifetime = store.TryGet("lifetimeSalesGold", out _, out var l, out _, out _) && BigInteger.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out var g) ? g : BigInteger.MinusOne;
        var what = $"vintage {number}, {stars} stars, {built} areas built, lounge {(staff ? "staffed" : "empty")}, kept {(kept ? "all" : "not all")}, lifetime {lifetime}";
        if (!kept) return what;
        if (number == VintageNumber && stars == StarsHeld && built == design.Workspaces.data.Count && staff) return "old";
        if (number == VintageNumber + 1 && stars == StarsAfter(design) && built == 0 && !staff && lifetime >= BigInteger.Parse(Lifetime(design), CultureInfo.InvariantCulture)) return "new";
        return what;
    }
}
