/*
 * Pins the JSON text that RecordJson writes for saved records and the way it reads such text back.
 * Existing saves depend on member names, member order and enum numbers, so the expected strings
 * are spelled out in full instead of being built from the types. Writing goes through ToJson,
 * while TryFromJson reports unreadable text by returning false. Lists and dictionaries travel
 * inside the Serialization wrappers.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Task;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Utils;

namespace Winery.Game.Tests.Persistence;

public class RecordJsonTests
{
    [Fact]
    public void TheFiveStoredLayoutsAreCompactInFieldOrderWithEnumsAsNumbers()
    {
        var workspace = new WorkspaceData
        {
            type = WorkspaceType.WINEMAKING_AREA, states = WorkspaceStates.NO_BUILT, createProductNeedMaterialsNum = 3,
            buildPrice = "10000", progressTime = 2.5f,
            workstationData = [new() { workstationStates = WorkstationStates.FINISH, buildPrice = "300" }, new() { workstationStates = WorkstationStates.NOT_UNLOCKED, buildPrice = "900" }],
        };
        Assert.Equal("""{"type":2,"states":1,"createProductNeedMaterialsNum":3,"buildPrice":"10000","progressTime":2.5,"workstationData":[{"workstationStates":2,"buildPrice":"300"},{"workstationStates":0,"buildPrice":"900"}]}""",
            RecordJson.ToJson(workspace));

        // The second element is left blank to show that default members are written out too, not
        // omitted.
        var staff = new Serialization<EmployeeLocalData>([new() { isHaveEmployee = true, level = 2, employeeType = EmployeeType.JUICING_WORKER }, new()]);
        Assert.Equal("""{"target":[{"isHaveEmployee":true,"level":2,"employeeType":1},{"isHaveEmployee":false,"level":0,"employeeType":0}]}""", RecordJson.ToJson(staff));

        // The Chinese characters, the plus sign and the angle brackets must appear unescaped in
        // the output; an encoder that escapes them would change the saved text.
        var task = new TaskDetailData
        {
            taskDescribe = "卖出 + sell <b>", taskId = 7, taskCreateTime = 1700000000, taskMainType = TaskMainType.MAIN,
            taskChildType = TaskChildType.BUILD_WORKSPACE_ZP, taskProgress = 1, taskTarget = 5, targetReward = 800, taskStates = TaskStates.NOT_OPEN,
        };
        Assert.Equal("""{"taskDescribe":"卖出 + sell <b>","taskId":7,"taskCreateTime":1700000000,"taskMainType":1,"taskChildType":5,"taskProgress":1,"taskTarget":5,"targetReward":800,"taskStates":3}""",
            RecordJson.ToJson(task));

        Assert.Equal("""{"signInTime":0,"isReceive":false,"data":[]}""", RecordJson.ToJson(new DailyCheckInData()));
        Assert.Equal("""{"signInTime":5,"isReceive":true,"data":[100,200,300]}""", RecordJson.ToJson(new DailyCheckInData { signInTime = 5, isReceive = true, data = [100, 200, 300] }));
    }

    [Fact]
    public void ReadingKeepsConstructedValuesForMissingMembersAndIgnoresUnknownOnes()
    {
        // Three cases in one text: spaces are accepted, "extra" matches no member and is skipped,
        // and type and workstationData are absent, so they keep what the constructor gave them.
        Assert.True(RecordJson.TryFromJson<WorkspaceData>("""{ "buildPrice": "77", "extra": 5, "progressTime": 0.1 }""", out var w));
        Assert.Equal("77", w.buildPrice);
        Assert.Equal(0.1f, w.progressTime);
        Assert.Equal(WorkspaceType.PICKING_AREA, w.type);
        Assert.Empty(w.workstationData);
        Assert.False(RecordJson.TryFromJson<WorkspaceData>("{not json", out _));
        // Enums are read as numbers only, so a name in their place makes the whole read fail even
        // though the JSON is well formed.
        Assert.False(RecordJson.TryFromJson<WorkspaceData>("""{"type":"JUICING"}""", out _));
    }

    [Fact]
    public void ADictionaryTravelsAsTwoListsPairedUpToTheShorter()
    {
        var map = new Serialization<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        Assert.Equal("""{"keys":["a","b"],"values":[1,2]}""", RecordJson.ToJson(map));
        // Keys and values are matched by position. With three keys and two values, x gets 9, y
        // gets 8 and z is dropped without an error.
        Assert.True(RecordJson.TryFromJson<Serialization<string, int>>("""{"keys":["x","y","z"],"values":[9,8]}""", out var back));
        Assert.Equal(new Dictionary<string, int> { ["x"] = 9, ["y"] = 8 }, back.ToDictionary());
    }
}
