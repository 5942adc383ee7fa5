/*
 * Starts the game on in-memory saves whose tutorial flag is absent, empty or unreadable and checks
 * whether the tutorial runs. The theory fills a store with one flag value and one sign of
 * progress, starts a game on it, and then reads the guide manager, the store and the log. The fact
 * is its counterpart: without flag and progress the tutorial has to run. The store must be filled
 * before the game starts, because the decision is expected to stand shortly after the start.
 */
using Main.Scripts.Modules.Guide;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;
using Winery.Tests.Support;

namespace Winery.Game.Tests.Guide;

/// <summary>
/// A missing or damaged tutorial flag on a save that shows progress does not start the tutorial over the
/// winery, and the tutorial's clean-up never takes what the player earned.
/// </summary>
public class GuideFlagTests
{
    /// <summary>
    /// Crosses three flag values with three progress keys, which gives nine cases.
    /// </summary>
    public static TheoryData<string?, string> Cases()
    {
        var data = new TheoryData<string?, string>();
        foreach (var flag in new[] { null, "", "Maybe" })
        {
            data.Add(flag, "goldCoinNum");
            data.Add(flag, "loungeEmployeeData");
            data.Add(flag, "WorkspaceData_PICKING_AREA");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASaveThatShowsProgressCountsTheTutorialAsFinished(string? flag, string progress)
    {
        var store = new MemorySettingsBackend();
        // Null leaves the key out altogether, which is a different case from the stored empty
        // text.
        if (flag != null) store.SetText("isGuideBool", flag);
        switch (progress)
        {
            case "goldCoinNum": store.SetText("goldCoinNum", "5000"); break;
            case "loungeEmployeeData": store.SetText("loungeEmployeeData", """{"target":[{"isHaveEmployee":true,"level":2,"employeeType":0}]}"""); break;
            default:
                store.SetText("WorkspaceData_PICKING_AREA", Main.Scripts.Utils.RecordJson.ToJson(new Main.Scripts.Modules.Workspace.WorkspaceData
                {
                    type = Main.Scripts.Base.WorkspaceType.PICKING_AREA,
                    states = Main.Scripts.Base.WorkspaceStates.BUILT,
                    buildPrice = "0",
                    progressTime = 1f,
                    createProductNeedMaterialsNum = 1,
                }));
                break;
        }
        // A start with the flag at "True" removes these two keys, so their survival here shows
        // that no clean-up ran.
        store.SetInt("employeeLength", 3);
        store.SetText("employeePrice", "4800");
        // Opened before the game so that lines written during its start are caught.
        using var log = new LogLines();
        using var game = TestGame.Started(store);
        game.Host.StepSeconds(1f);

        Assert.False(GuideManager.Instance!.IsGuide);
        Assert.True(store.TryGet("employeeLength", out _, out _, out var length, out _) && length == 3);
        Assert.True(store.TryGet("employeePrice", out _, out var price, out _, out _) && price == "4800");
        // Fails on a second such line as well as on none.
        Assert.Single(log.Lines, l => l.Contains("the tutorial counts as finished", StringComparison.Ordinal));
    }

    [Fact]
    public void AFreshSaveWithoutTheFlagStillStartsTheTutorial()
    {
        using var game = TestGame.Started(new MemorySettingsBackend());
        Assert.True(GuideManager.Instance!.IsGuide);
    }
}
