/*
 * Checks how DataManager reads and writes the saved game: defaults for absent or damaged keys,
 * stored records winning over the design, and saves held back during the tutorial. Each test
 * starts a game on an empty or prepared store, calls the load and save methods, and looks at the
 * keys and text that end up in the settings. The guide flag links many of the cases: while it is
 * true, guarded saves write nothing, and assigning it raises the write-out of the data.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Task;
using Main.Scripts.Utils;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Persistence;

public class DataManagerTests
{
    [Fact]
    public void AFirstLaunchReadsEveryDefaultAndStoresNothing()
    {
        using var game = TestGame.Started();
        var data = DataManager.Instance!;
        Assert.True(data.LoadIsGuide());
        Assert.True(GuideManager.Instance!.IsGuide);
        Assert.Equal(-1, data.LoadLanguageIndex());
        Assert.Equal(0, data.LoadEmployeeLength());
        Assert.Equal(0, data.LoadEventTime(EventsType.SPEED2));
        Assert.True(data.LoadSetupMusicData());
        Assert.Empty(data.LoadLoungeEmployeeData());
        Assert.Empty(data.LoadWorkspaceEmployeeData(WorkspaceType.BOTTLING_AREA));
        Assert.Equal("""{"signInTime":0,"isReceive":false,"data":[]}""", RecordJson.ToJson(data.LoadDailyCheckInData()));
        // The balance is text here because gold is stored as a string; a new game starts with
        // 1300.
        Assert.Equal("1300", data.LoadGoldCoinNum());
        // The price has no default of its own: with nothing stored, the caller's argument comes
        // back.
        Assert.Equal("200", data.LoadEmployeePrice("200"));

        var design = TestGame.Design.Workspaces.GetWorkspaceData(WorkspaceType.PICKING_AREA)!;
        var copy = data.LoadWorkspaceData(design);
        // A separate object with equal content: callers edit what they load, and handing out the
        // design itself would let those edits change it.
        Assert.NotSame(design, copy);
        Assert.Equal(RecordJson.ToJson(design), RecordJson.ToJson(copy));
        // Comes last so that it covers all the loads above; a load that wrote its default back
        // would leave a key here.
        Assert.Empty(game.Store.Keys());
    }

    [Fact]
    public void TheLoadingScreensWarmUpOfRecordReadingOnAnotherThreadStoresAndChangesNothing()
    {
        using var game = TestGame.Started();
        var data = DataManager.Instance!;
        // Ends the tutorial first, because the task save on the next line is held back while the
        // flag is true.
        GuideManager.Instance!.IsGuide = false;
        data.SaveTaskDataForTaskId(new TaskDetailData { taskId = 3 });
        // Lists keys and kinds only, sorted so that store order does not matter. The values are
        // covered by comparing the two records read before and after the warm-up.
        string Stored() => string.Join("|", game.Store.Keys().OrderBy(k => k.Key, StringComparer.Ordinal)
            .Select(k => $"{k.Key}:{k.Kind}"));
        var before = Stored();
        var checkIn = RecordJson.ToJson(data.LoadDailyCheckInData());
        var task = RecordJson.ToJson(data.LoadTaskDataForTaskId(3, new TaskDetailData()));
        Exception? fault = null;
        var thread = new Thread(() =>
        {
            // An exception that escapes a plain thread ends the whole process, so it is carried
            // over to the test thread and asserted there.
            try { DataManager.WarmUpRecordReading(); }
            catch (Exception e) { fault = e; }
        });
        thread.Start();
        // Join must come before the assertions: it guarantees that the warm-up has finished and
        // that its fault, if any, is visible here.
        thread.Join();
        Assert.Null(fault);
        Assert.Equal(before, Stored());
        Assert.Equal(checkIn, RecordJson.ToJson(data.LoadDailyCheckInData()));
        Assert.Equal(task, RecordJson.ToJson(data.LoadTaskDataForTaskId(3, new TaskDetailData())));
        // Proves that the compared record was really the stored one; two default records would
        // also be equal to each other.
        Assert.Contains("\"taskId\":3", task);
    }

    [Fact]
    public void DuringTheTutorialGuardedSavesAreHeldBackAndItsEndWritesTheGoldInTheSameFrame()
    {
        using var game = TestGame.Started();
        var data = DataManager.Instance!;
        // The first four changes (music, language, task, gold) are guarded and leave no key. The
        // employee count and price saves that follow are not guarded, so theirs are the two keys
        // found.
        data.SaveSetupMusicData(false);
        data.SaveLanguageData(1);
        data.SaveTaskDataForTaskId(new TaskDetailData { taskId = 3 });
        GameManager.Instance!.AddGoldCoinNum(500, true);
        data.SaveEmployeeLength(1);
        data.SaveEmployeePrice(230);
        Assert.Equal(["employeeLength", "employeePrice"], game.Store.Keys().Select(k => k.Key));

        // No Step is called between the two reads of the frame number, so the flag and the gold
        // must be written inside the assignment itself and not by a later update.
        var frame = game.Host.Frame;
        GuideManager.Instance!.IsGuide = false;
        Assert.Equal(frame, game.Host.Frame);
        Assert.Equal("False", SettingsStore.GetString("isGuideBool"));
        // The 500 added during the tutorial was kept in memory: 1300 + 500 = 1800.
        Assert.Equal("1800", SettingsStore.GetString("goldCoinNum"));
        Assert.False(SettingsStore.HasKey("SettingMusicBool"));   // settings are written by their next ordinary save

        // The same call that was held back earlier now stores its value, since the flag is false.
        data.SaveSetupMusicData(false);
        Assert.Equal("False", SettingsStore.GetString("SettingMusicBool"));
    }

    [Fact]
    public void SettingTheFlagToTrueRaisesTheWriteOutButItsSavesStayGuarded()
    {
        using var game = TestGame.Started();
        var raised = 0;
        NotificationManager.Instance!.guideFinishAction += () => raised++;
        GuideManager.Instance!.IsGuide = true;
        // The finish event follows any assignment made here, even one that leaves the flag at
        // true. A handler must therefore not take the event alone as proof that the tutorial is
        // over.
        Assert.Equal(1, raised);
        Assert.Equal("True", SettingsStore.GetString("isGuideBool"));
        // The write-out did run, but its gold save checks the flag, finds it still true and stores
        // nothing.
        Assert.False(SettingsStore.HasKey("goldCoinNum"));
    }

    [Fact]
    public void AReturningPlayerKeepsTheBalanceAndEveryChangeIsStored()
    {
        using var game = TestGame.Started(TestGame.StoreWith(("isGuideBool", "False"), ("goldCoinNum", "2500000")));
        var wallet = GameManager.Instance!;
        Assert.Equal("2.5M", wallet.GoldCoinText);
        // A negative amount spends: 2500000 - 600000 = 1900000. The full number is stored, and
        // only the display text is shortened, to 1.9M.
        wallet.AddGoldCoinNum(-600000, true);
        Assert.Equal("1900000", SettingsStore.GetString("goldCoinNum"));
        Assert.Equal("1.9M", wallet.GoldCoinText);
    }

    [Fact]
    public void DamagedSavedTextReadsAsEachKeysDefaultAndIsLogged()
    {
        // Opened before the game starts, because some of the damaged keys are read during the
        // start and their log lines would otherwise be missed.
        using var log = new LogLines();
        // The samples differ in kind: words where a flag or number belongs, JSON that is cut off,
        // and valid JSON with a member of the wrong type.
        var store = TestGame.StoreWith(
            ("isGuideBool", "maybe"), ("goldCoinNum", "12abc"), ("WorkspaceData_JUICING_AREA", "{\"type\":1,"),
            ("loungeEmployeeData", "[1,2"), ("dailyCheckInData", "nope"), ("TaskData1", "{\"taskId\":\"one\"}"), ("EventINCOME2", "soon"));
        using var game = TestGame.Started(store);
        var data = DataManager.Instance!;

        // Gold and staff were stored, which the tutorial never does: the damaged flag reads as a finished tutorial.
        Assert.False(GuideManager.Instance!.IsGuide);
        // The unreadable balance falls back to 1300, shown as 1.3K.
        Assert.Equal("1.3K", GameManager.Instance!.GoldCoinText);
        var juicing = TestGame.Design.Workspaces.GetWorkspaceData(WorkspaceType.JUICING_AREA)!;
        Assert.Equal(RecordJson.ToJson(juicing), RecordJson.ToJson(data.LoadWorkspaceData(juicing)));
        Assert.Empty(data.LoadLoungeEmployeeData());
        Assert.Equal(0, data.LoadDailyCheckInData().signInTime);
        // A member that cannot be read falls back alone (the id to the design's); the others stay as stored.
        var task = TestGame.Design.Tasks.dailyTaskData.tasks[0];
        Assert.Equal(task.taskId, data.LoadTaskDataForTaskId(1, task).taskId);
        Assert.Equal(0, data.LoadEventTime(EventsType.INCOME2));

        // The task is logged with its member, TaskData1.taskId, because only that member was
        // unreadable; the other entries are whole keys.
        foreach (var key in new[] { "isGuideBool", "goldCoinNum", "WorkspaceData_JUICING_AREA", "loungeEmployeeData", "dailyCheckInData", "TaskData1.taskId", "EventINCOME2" })
            Assert.True(log.Any($"\"{key}\" is damaged"), $"no log line for {key}");
    }

    [Fact]
    public void StoredRecordsWinOverTheDesignAndTaskKeysComeFromTheirIds()
    {
        using var game = TestGame.Started(TestGame.StoreWith(("isGuideBool", "False")));
        var data = DataManager.Instance!;
        var design = TestGame.Design.Workspaces.GetWorkspaceData(WorkspaceType.WINEMAKING_AREA)!;
        var stored = data.LoadWorkspaceData(design);
        // Edits the loaded copy. The last check on the design's price would fail if loading had
        // returned the design itself.
        stored.buildPrice = "1";
        stored.states = WorkspaceStates.BUILT;
        data.SaveWorkspaceData(stored);
        Assert.True(SettingsStore.HasKey("WorkspaceData_WINEMAKING_AREA"));
        var again = data.LoadWorkspaceData(design);
        Assert.Equal("1", again.buildPrice);
        Assert.Equal(WorkspaceStates.BUILT, again.states);
        Assert.NotEqual("1", design.buildPrice);

        data.SaveTaskDataForTaskId(new TaskDetailData { taskId = 9, taskProgress = 4 });
        Assert.True(SettingsStore.HasKey("TaskData9"));
        // The first argument picks the key, not the id inside the fallback record: 9 finds the
        // stored progress 4, although the fallback says 2. The next line swaps them, finds no
        // TaskData2 and gets the fallback's 0.
        Assert.Equal(4, data.LoadTaskDataForTaskId(9, new TaskDetailData { taskId = 2 }).taskProgress);
        Assert.Equal(0, data.LoadTaskDataForTaskId(2, new TaskDetailData { taskId = 9 }).taskProgress);

        data.SaveLoungeEmployeeData([new EmployeeLocalData { isHaveEmployee = true, level = 3, employeeType = EmployeeType.BOTTLER }]);
        // The exact text matters because saved games hold it: the list is wrapped in a target
        // member and the employee type is written as a number, so renaming the member or
        // renumbering the enum would change how old saves read.
        Assert.Equal("""{"target":[{"isHaveEmployee":true,"level":3,"employeeType":3}]}""", SettingsStore.GetString("loungeEmployeeData"));
        Assert.Equal(3, data.LoadLoungeEmployeeData()[0].level);
    }
}
