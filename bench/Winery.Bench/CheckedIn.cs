using Winery.Engine.Storage;

namespace Winery.Bench;

/// <summary>Marks today's check-in as taken, so that the benchmarks of the busy winery see the winery and not the daily gift.</summary>
internal static class CheckedIn
{
    public static void Today(ISettingsBackend store)
    {
        store.SetText("dailyCheckInData", $$"""{"signInTime":{{Main.Scripts.Utils.BaseUtils.GetTimeStamp(true)}},"isReceive":true,"data":[300,500,1000]}""");
        store.Flush();
    }
}
