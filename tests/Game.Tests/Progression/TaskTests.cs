/*
 * Drives the daily and main-line tasks of a headless game and checks the result in three places:
 * the row in the list, the gold balance and the record written back to the store. A test puts task
 * records into a settings store, starts a RewardsGame on it, then raises hub actions or taps row
 * buttons. Game time and wall time are separate: StepSeconds runs animations and periodic checks,
 * while the game day follows RewardsGame.Clock, which moves only when a test sets it. The skipping
 * tests also script how a video ends before they tap.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Task;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Utils;
using Winery.Engine.Ads;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Progression;

public class TaskTests
{
    /// <summary>
    /// The same design data the game is started from, so expected counts, targets and rewards
    /// follow the design when its numbers change.
    /// </summary>
    private static readonly TaskDataOS Design = TestGame.Design.Tasks;
    private static TaskDetailData Daily(TaskChildType kind) => Design.dailyTaskData.tasks.Find(t => t.taskChildType == kind)!;
    private static int FirstMain => Design.mainLineTasks[0].taskId;

    /// <summary>
    /// Writes each record under TaskData plus its id, the key that StoredTask reads back. A task
    /// left out has no record at all, which is the state of a new player, so tests name just the
    /// tasks whose history matters.
    /// </summary>
    private static MemorySettingsBackend StoreWith(params (int Id, string Json)[] tasks)
    {
        var store = new MemorySettingsBackend();
        foreach (var (id, json) in tasks) store.SetText("TaskData" + id, json);
        return store;
    }

    /// <summary>
    /// Noon is 04:00 UTC on 10 June, inside the game day that began at 16:00 UTC on 9 June. One day
    /// back, 04:00 on 9 June, lies before that turn and so belongs to an earlier game day; one day
    /// ahead has a later day than the clock, which must not count as a new one.
    /// </summary>
    [Theory]
    // Taken before today's 16:00 UTC turn: listed again, started over.
    [InlineData(-1, true)]
    // Taken today: stays off the list.
    [InlineData(0, false)]
    // Taken "tomorrow" and the clock turned back: no extra day.
    [InlineData(1, false)]
    public void ADailyTaskStartsOverOnlyOnALaterGameDay(int daysFromNow, bool listed)
    {
        var sell = Daily(TaskChildType.SELL_GOODS);
        var taken = RewardsGame.Noon.AddDays(daysFromNow);
        // The record is at its full target as well as received, so a restart has to clear both the
        // progress and the state to pass.
        var store = StoreWith((sell.taskId, RewardsGame.TaskJson(sell.taskId, TaskMainType.DAILY, sell.taskChildType, sell.taskTarget,
            sell.taskTarget, sell.targetReward, TaskStates.RECEIVED, RewardsGame.Stamp(taken))));
        using var game = RewardsGame.Start(store);

        var row = game.Row(sell.taskId);
        Assert.Equal(listed, row != null);
        // Read back from the store, not from the row, because the row is gone in the two cases
        // where the task stays taken.
        var stored = game.StoredTask(sell.taskId)!;
        if (listed)
        {
            // A restart must also be saved with the current time as its creation time. With the
            // old stamp kept, the next start would find an earlier day again and wipe progress
            // made since.
            Assert.Equal((TaskStates.UNFINISHED, 0), (row!.data.taskStates, row.data.taskProgress));
            Assert.Equal((TaskStates.UNFINISHED, 0, RewardsGame.Stamp(RewardsGame.Noon)), (stored.taskStates, stored.taskProgress, stored.taskCreateTime));
            Assert.True(RewardsGame.Shown(row.skinBtn));
        }
        else
        {
            // The stamp stays as stored, even when it lies in the future, so loading the game does
            // not rewrite the day on which the reward was taken.
            Assert.Equal((TaskStates.RECEIVED, RewardsGame.Stamp(taken)), (stored.taskStates, stored.taskCreateTime));
        }
    }

    [Fact]
    public void AFreshGameListsEveryDailyTaskThenTheFirstMainLineTaskAndAllTakenDailyTasksLeaveNoTitle()
    {
        // The block disposes this game before the second one starts; both are reached through
        // static manager instances and share the static clock.
        using (var game = RewardsGame.Start())
        {
            var layout = game.Layout();
            Assert.Equal("DAILY:" + Design.dailyTaskData.tasks.Count, layout[0]);
            // The list is flat: a title at index 0, then the daily rows, then the next title. With
            // 5 daily tasks the main-line title is therefore at index 6.
            Assert.Equal("MAIN:" + Design.mainLineTasks.Count, layout[Design.dailyTaskData.tasks.Count + 1]);
            // Closed main-line tasks have rows too, scaled to zero, so the open one is recognised
            // by its scale and not by its presence. That is also why the title counts the whole
            // main line.
            var main = game.Rows().FindAll(r => r.data.taskMainType == TaskMainType.MAIN);
            Assert.Equal(FirstMain, main.Find(r => r.Transform.LocalScale.X > 0f)!.data.taskId);
            Assert.Single(main, r => r.Transform.LocalScale.X > 0f);
        }

        // Stamped with the current game day, since an older stamp would start the tasks over and
        // bring the daily title back.
        var today = RewardsGame.Stamp(RewardsGame.Noon);
        var store = StoreWith(Design.dailyTaskData.tasks.ConvertAll(t => (t.taskId,
            RewardsGame.TaskJson(t.taskId, TaskMainType.DAILY, t.taskChildType, t.taskTarget, t.taskTarget, t.targetReward, TaskStates.RECEIVED, today))).ToArray());
        using (var game = RewardsGame.Start(store))
        {
            Assert.Equal("MAIN:" + Design.mainLineTasks.Count, game.Layout()[0]);
            Assert.DoesNotContain(game.Rows(), r => r.data.taskMainType == TaskMainType.DAILY);
        }
    }

    [Fact]
    public void TheSaleThatReachesTheTargetCompletesTheTaskOnceAndItsRewardIsPaidOnce()
    {
        var sell = Daily(TaskChildType.SELL_GOODS);
        // The target of 2 and the reward of 700 come from the record, not the design; the progress
        // text and the payment below show that a valid stored record is used as it stands.
        var store = StoreWith((sell.taskId, RewardsGame.TaskJson(sell.taskId, TaskMainType.DAILY, sell.taskChildType, 0, 2, 700, TaskStates.UNFINISHED,
            RewardsGame.Stamp(RewardsGame.Noon))));
        using var game = RewardsGame.Start(store);
        var row = game.Row(sell.taskId)!;
        Assert.False(game.Tasks.remind!.ActiveSelf);

        game.Hub.sellCommodityAction!(10);
        Assert.Equal((1, TaskStates.UNFINISHED), (row.data.taskProgress, row.data.taskStates));
        Assert.Equal("1/2", row.progressText!.Value);
        // The second sale reaches the target and the third goes past it: progress must stop at 2,
        // and the completion tip must not appear a second time.
        game.Hub.sellCommodityAction!(10);
        game.Hub.sellCommodityAction!(10);
        Assert.Equal((2, TaskStates.COMPLETED_BUT_NOT_RECEIVED), (row.data.taskProgress, row.data.taskStates));
        Assert.Single(game.Tips(), "Task complete! Claim your reward.");
        Assert.True(RewardsGame.Shown(row.receiveBtn));
        Assert.False(RewardsGame.Shown(row.skinBtn));
        Assert.True(game.Tasks.remind!.ActiveSelf);
        // Completion is saved at once, so a reward not yet claimed survives a quit.
        Assert.Equal(TaskStates.COMPLETED_BUT_NOT_RECEIVED, game.StoredTask(sell.taskId)!.taskStates);

        game.OpenTasks();
        // Taken after the sales, which credit gold themselves, so the difference below is the task
        // reward alone.
        var before = game.Gold;
        // One completed task is claimed along each route: two taps, the row's own two methods and
        // the manager's two methods. The first tap pays 700 and the others must find the task
        // received already; the manager reports that by returning false.
        game.Tap(row.receiveBtn!);
        game.Tap(row.receiveBtn!);
        row.ReceiveTaskReward();
        row.FinishTask();
        Assert.False(game.Tasks.ReceiveReward(row.data));
        Assert.False(game.Tasks.ClaimReward(row.data));
        Assert.Equal(before + 700, game.Gold);
        Assert.Equal(TaskStates.RECEIVED, game.StoredTask(sell.taskId)!.taskStates);
        // The saved balance must have grown by the same 700. A missing balance yields null here
        // and fails the comparison.
        Assert.Equal("700", game.Stored("goldCoinNum") is { } g ? (System.Numerics.BigInteger.Parse(g) - before).ToString() : null);

        // Gives the claimed row time to leave the list; the gold is compared again afterwards to
        // catch a payment made late, at the end of the animation.
        game.StepSeconds(1f);
        Assert.Null(game.Row(sell.taskId));
        Assert.Equal(before + 700, game.Gold);
        Assert.Equal((1, 1), (game.Tasks.TasksCompleted, game.Tasks.RewardsReceived));
        Assert.False(game.Tasks.remind!.ActiveSelf);
        Assert.Equal("DAILY:" + (Design.dailyTaskData.tasks.Count - 1), game.Layout()[0]);
    }

    [Fact]
    public void MainLineTasksOpenOneAfterAnotherAndABuildingCountsBeforeItsTaskOpens()
    {
        using var game = RewardsGame.Start();
        var (build, merge, later) = (Design.mainLineTasks[0], Design.mainLineTasks[1], Design.mainLineTasks[2]);
        // Pins the design order the steps below rely on: a building task, a merging task, then
        // another building task. If the design is reordered, this fails first and explains the
        // later failures.
        Assert.Equal((TaskChildType.BUILD_WORKSPACE_Z, TaskChildType.SYN_EMPLOYEE, TaskChildType.BUILD_WORKSPACE_N),
            (build.taskChildType, merge.taskChildType, later.taskChildType));

        // The winemaking area is built while its task still waits closed: it counts, and the badge stays dark.
        game.Hub.taskAddProgressAction!(later.taskChildType, 1);
        // Completed although not open: the state advances, but the row stays at scale zero and the
        // badge stays off, because there is nothing the player could claim yet.
        Assert.Equal(TaskStates.COMPLETED_BUT_NOT_RECEIVED, game.Row(later.taskId)!.data.taskStates);
        Assert.False(game.Tasks.remind!.ActiveSelf);
        Assert.Equal(0f, game.Row(later.taskId)!.Transform.LocalScale.X);
        // A merge does not count for a closed merging task.
        game.Hub.taskAddProgressAction!(TaskChildType.SYN_EMPLOYEE, 1);
        // Building and merging differ here. A building is counted even while its task is closed,
        // whereas merges are counted from the moment the task opens.
        Assert.Equal(0, game.Row(merge.taskId)!.data.taskProgress);

        game.Hub.taskAddProgressAction!(build.taskChildType, 1);
        Assert.True(game.Tasks.remind!.ActiveSelf);
        game.OpenTasks();
        var before = game.Gold;
        game.Tap(game.Row(build.taskId)!.receiveBtn!);
        // Long enough for the claimed row to go and the next to grow; the scale is then compared
        // to three decimals because it is the end of an animation.
        game.StepSeconds(1.2f);

        Assert.Equal(before + build.targetReward, game.Gold);
        var opened = game.Row(merge.taskId)!;
        Assert.Equal(1f, opened.Transform.LocalScale.X, 3);
        Assert.Equal(TaskStates.UNFINISHED, opened.data.taskStates);
        // The opening is saved too, not just shown, so the next start finds this task open.
        Assert.Equal(TaskStates.UNFINISHED, game.StoredTask(merge.taskId)!.taskStates);
        Assert.True(RewardsGame.Shown(opened.goBtn));
        Assert.False(RewardsGame.Shown(opened.skinBtn));
        // One claim opens one task: the third is complete but still has to wait for the second to
        // be claimed.
        Assert.Equal(0f, game.Row(later.taskId)!.Transform.LocalScale.X);

        // The merges count now that the task is open, and the target is taken from the design so
        // that the loop ends exactly on completion.
        for (var i = 0; i < merge.taskTarget; i++) game.Hub.taskAddProgressAction!(TaskChildType.SYN_EMPLOYEE, 1);
        game.Tap(opened.receiveBtn!);
        game.StepSeconds(1.2f);
        var next = game.Row(later.taskId)!;
        Assert.Equal(1f, next.Transform.LocalScale.X, 3);
        // The earlier building pays off here: the task opens already completed, so it offers its
        // reward and lights the badge without passing through the unfinished state.
        Assert.Equal(TaskStates.COMPLETED_BUT_NOT_RECEIVED, next.data.taskStates);
        Assert.True(RewardsGame.Shown(next.receiveBtn));
        Assert.True(game.Tasks.remind!.ActiveSelf);
        Assert.Equal(before + build.targetReward + merge.targetReward, game.Gold);
        Assert.Equal(0f, game.Row(Design.mainLineTasks[3].taskId)!.Transform.LocalScale.X);
    }

    [Fact]
    public void AfterAQuitBetweenAClaimAndTheNextTaskTheNextTaskIsOpenAtStart()
    {
        var first = Design.mainLineTasks[0];
        var second = Design.mainLineTasks[1];
        // The store as a quit at that moment leaves it: the first reward is saved as received, but
        // the second task is still saved as closed. Without a repair at start no claim would
        // remain that could open it.
        var store = StoreWith(
            (first.taskId, RewardsGame.TaskJson(first.taskId, TaskMainType.MAIN, first.taskChildType, 1, 1, first.targetReward, TaskStates.RECEIVED)),
            (second.taskId, RewardsGame.TaskJson(second.taskId, TaskMainType.MAIN, second.taskChildType, 0, 1, second.targetReward, TaskStates.NOT_OPEN)));
        using var game = RewardsGame.Start(store);

        var row = game.Row(second.taskId)!;
        // No time is stepped after Start, so the row must already stand at full scale, and the
        // repaired state must already be saved.
        Assert.Equal(1f, row.Transform.LocalScale.X);
        Assert.Equal(TaskStates.UNFINISHED, row.data.taskStates);
        Assert.Equal(TaskStates.UNFINISHED, game.StoredTask(second.taskId)!.taskStates);
        Assert.True(RewardsGame.Shown(row.goBtn));

        game.OpenTasks();
        Assert.True(game.Ui.TaskDialogShown);
        game.Game.Host.TapKey(Winery.Engine.Input.KeyCode.Escape);
        game.StepSeconds(0.3f);
        Assert.False(game.Ui.TaskDialogShown);
        // Escape must also move the panel out of view, not merely clear the flag that says the
        // dialog is shown.
        Assert.True(game.Find("TaskDialog/Mask/Content").AnchoredPosition.Y < -1000f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoOpensTheTasksAreaOrTellsThatItIsStillLocked(bool unlocked)
    {
        var first = Design.mainLineTasks[0];
        var store = new MemorySettingsBackend();
        if (unlocked)
        {
            // Serialises the design's area and edits the text, so the shared design object stays
            // unchanged for other tests. The area's state goes from 0 to 1, which the game reads
            // as unlocked but not built.
            var juicing = RecordJson.ToJson(TestGame.Design.Workspaces.GetWorkspaceData(WorkspaceType.JUICING_AREA)!);
            store.SetText("WorkspaceData_JUICING_AREA", juicing.Replace("\"states\":0", "\"states\":1"));
        }
        using var game = RewardsGame.Start(store);
        // Guards the setup: if the text replacement matched nothing, the area would still be
        // locked and the unlocked case would fail here and not further down.
        Assert.Equal(unlocked ? WorkspaceStates.NO_BUILT : WorkspaceStates.NOT_UNLOCK,
            WorkspaceManager.Instance!.JuicingAreaWorkspace!.WorkspaceData.states);
        // Records the requests to open an area's dialog, so the test sees what the button asked
        // for and how often.
        var opened = new List<WorkspaceClickType>();
        game.Hub.workspaceDialogAction += (_, t, _) => opened.Add(t);

        game.OpenTasks();
        game.Tap(game.Row(first.taskId)!.goBtn!);
        game.StepSeconds(0.3f);

        // Unlocked, the task dialog closes and one request goes out. Locked, the dialog stays
        // open, no request is made and a tip gives the reason.
        Assert.Equal(!unlocked, game.Ui.TaskDialogShown);
        Assert.Equal(unlocked ? [WorkspaceClickType.WORKSPACE] : [], opened);
        Assert.Equal(unlocked ? [] : ["That area is still locked: build the one before it first."], game.Tips());
    }

    [Fact]
    public void GoOnAMergingTaskOpensTheMergeBoardOverTheLounge()
    {
        var first = Design.mainLineTasks[0];
        var merge = Design.mainLineTasks.Find(t => t.taskChildType == TaskChildType.SYN_EMPLOYEE)!;
        var store = StoreWith((first.taskId, RewardsGame.TaskJson(first.taskId, TaskMainType.MAIN, first.taskChildType, 1, 1, first.targetReward, TaskStates.RECEIVED)));
        // Marks the tasks between the first and the merging one as received, so that the merging
        // task is the one opened at start. It relies on consecutive ids; when the merging task
        // directly follows the first, the loop does not run.
        for (var id = first.taskId + 1; id < merge.taskId; id++)
        {
            var t = Design.mainLineTasks.Find(x => x.taskId == id)!;
            store.SetText("TaskData" + id, RewardsGame.TaskJson(id, TaskMainType.MAIN, t.taskChildType, t.taskTarget, t.taskTarget, t.targetReward, TaskStates.RECEIVED));
        }
        using var game = RewardsGame.Start(store);
        game.OpenTasks();
        game.Tap(game.Row(merge.taskId)!.goBtn!);
        game.StepSeconds(0.5f);

        Assert.False(game.Ui.TaskDialogShown);
        // The merge board opens with the lounge camera switched on, so both are checked along with
        // the closed dialog.
        Assert.True(game.Ui.IsShown(game.Ui.employeeMergeSequence));
        Assert.True(CameraManager.Instance!.loungeCm.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADamagedStoredTaskFallsBackToItsDesignAloneAndTheOthersKeepTheirProgress()
    {
        var merge = Daily(TaskChildType.SYN_EMPLOYEE);
        var sell = Daily(TaskChildType.SELL_GOODS);
        var first = Design.mainLineTasks[0];
        var today = RewardsGame.Stamp(RewardsGame.Noon);
        // Three kinds of damage: JSON that is cut off and has text for an id, a target of zero,
        // and a state of 9. Each of these tasks must take its values from the design.
        var store = StoreWith(
            (merge.taskId, "{\"taskId\":\"one\""),
            (sell.taskId, RewardsGame.TaskJson(sell.taskId, TaskMainType.DAILY, sell.taskChildType, 0, 0, 500, TaskStates.UNFINISHED, today)),
            (first.taskId, RewardsGame.TaskJson(first.taskId, TaskMainType.MAIN, first.taskChildType, 0, 1, 50, (TaskStates)9)));
        // The sound record among the damaged ones. Its target is one above the design's and its
        // progress is 1, and that progress must survive the others' fallback.
        var ads = Daily(TaskChildType.LOOK_ADS);
        store.SetText("TaskData" + ads.taskId,
            RewardsGame.TaskJson(ads.taskId, TaskMainType.DAILY, ads.taskChildType, 0, ads.taskTarget + 1, ads.targetReward, TaskStates.UNFINISHED, today)
                .Replace("\"taskProgress\":0", "\"taskProgress\":1"));
        // Opened before the game starts, because the records are read during the start, and
        // disposed after the game.
        using var logs = new LogLines();
        using var game = RewardsGame.Start(store);

        Assert.Equal((0, merge.taskTarget), (game.Row(merge.taskId)!.data.taskProgress, game.Row(merge.taskId)!.data.taskTarget));
        Assert.Equal(sell.taskTarget, game.Row(sell.taskId)!.data.taskTarget);
        // The whole record is replaced, not just the bad field: the reward is the design's again
        // and not the stored 50.
        Assert.Equal((first.targetReward, TaskStates.UNFINISHED), (game.Row(first.taskId)!.data.targetReward, game.Row(first.taskId)!.data.taskStates));
        Assert.Equal(1, game.Row(ads.taskId)!.data.taskProgress);
        Assert.DoesNotContain(logs.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDailyTasksStartOverWhenTheGameDayTurnsWhileTheGameRunsAndTurningTheClockBackGivesNoExtraDay()
    {
        var ads = Daily(TaskChildType.LOOK_ADS);
        // 30 seconds before the 16:00 UTC turn. Adding 40 seconds gives 16:00:10, the first moment
        // used from the new game day.
        var evening = new DateTime(2026, 6, 10, 15, 59, 30, DateTimeKind.Utc);
        var store = StoreWith((ads.taskId, RewardsGame.TaskJson(ads.taskId, TaskMainType.DAILY, ads.taskChildType, ads.taskTarget, ads.taskTarget,
            ads.targetReward, TaskStates.RECEIVED, RewardsGame.Stamp(evening))));
        using var game = RewardsGame.Start(store, evening);
        Assert.Null(game.Row(ads.taskId));
        // Gives an unfinished task some progress, so the turn is seen to reset started tasks as
        // well as received ones.
        game.Hub.sellCommodityAction!(10);
        var sell = Daily(TaskChildType.SELL_GOODS);
        Assert.Equal(1, game.Row(sell.taskId)!.data.taskProgress);

        // Moving the clock alone does nothing until the game looks at it; the 1.5 seconds stepped
        // next let its periodic day check run.
        RewardsGame.Clock = evening.AddSeconds(40);
        game.StepSeconds(1.5f);
        var again = game.Row(ads.taskId)!;
        Assert.Equal(TaskStates.UNFINISHED, again.data.taskStates);
        Assert.Equal(0, game.Row(sell.taskId)!.data.taskProgress);
        Assert.Equal("DAILY:" + Design.dailyTaskData.tasks.Count, game.Layout()[0]);
        // The new stamp is 16:00:10, which is what later checks compare the clock with.
        Assert.Equal(RewardsGame.Stamp(evening.AddSeconds(40)), game.StoredTask(ads.taskId)!.taskCreateTime);

        // Back to yesterday evening and forward again: still the same day, nothing starts over.
        game.Hub.sellCommodityAction!(10);
        RewardsGame.Clock = evening;
        game.StepSeconds(1.5f);
        // 16:00:30, later than the stamp of 16:00:10 but in the same game day. Had the step back
        // to 15:59:30 lowered the stored day, this would look like another turn and clear the
        // sale.
        RewardsGame.Clock = evening.AddSeconds(60);
        game.StepSeconds(1.5f);
        Assert.Equal(1, game.Row(sell.taskId)!.data.taskProgress);
        // Counts the rows as well, since a restart that added rows without removing the old ones
        // would leave duplicates.
        Assert.Equal(Design.dailyTaskData.tasks.Count, game.Rows().FindAll(r => r.data.taskMainType == TaskMainType.DAILY).Count);
    }
}

public class TaskSkipTests
{
    [Fact]
    public void ADailyTaskSkippedByAWatchedVideoPaysItsFullRewardOnceAndAVideoClosedEarlyChangesNothing()
    {
        var design = TestGame.Design.Tasks.dailyTaskData.tasks;
        var merge = design.Find(t => t.taskChildType == TaskChildType.SYN_EMPLOYEE)!;
        var ads = design.Find(t => t.taskChildType == TaskChildType.LOOK_ADS)!;
        using var game = RewardsGame.Start();
        game.OpenTasks();
        var row = game.Row(merge.taskId)!;
        var before = game.Gold;

        // The outcome is queued before the tap, because the tap is what shows the video.
        game.Ads.ShowScript.Enqueue(AdShowOutcome.ClosedEarly);
        game.Tap(row.skinBtn!);
        game.StepUntilAdClosed();
        game.StepSeconds(0.2f);
        // Closing early gives nothing: no gold, no completion, and no step for the task that
        // counts watched videos.
        Assert.Equal(before, game.Gold);
        Assert.Equal(TaskStates.UNFINISHED, row.data.taskStates);
        Assert.Equal(0, game.Row(ads.taskId)!.data.taskProgress);

        game.StepSeconds(1f);
        game.Ads.ShowScript.Enqueue(AdShowOutcome.Watched);
        game.Tap(row.skinBtn!);
        game.StepUntilAdClosed();
        game.StepSeconds(0.2f);
        // Claims again directly after the video has paid; the balance below must still contain one
        // reward.
        row.FinishTask();
        // Exactly the skipped task's reward. If the same video completes the watched-videos task,
        // that reward waits for its own claim and is not part of this sum.
        Assert.Equal(before + merge.targetReward, game.Gold);
        Assert.Equal(TaskStates.RECEIVED, game.StoredTask(merge.taskId)!.taskStates);
        Assert.Equal(1, game.Row(ads.taskId)!.data.taskProgress);

        game.StepSeconds(1f);
        Assert.Null(game.Row(merge.taskId));
        Assert.Equal(before + merge.targetReward, game.Gold);
        // The skipped task and the watched-videos task that the video completed.
        Assert.Equal((1 + (ads.taskTarget == 1 ? 1 : 0), 1), (game.Tasks.TasksCompleted, game.Tasks.RewardsReceived));
    }

    /// <param name="ending">How the video ends once the day has turned: watched, or closed with its reward arriving late.</param>
    [Theory]
    [InlineData(AdShowOutcome.Watched)]
    [InlineData(AdShowOutcome.ClosedBeforeEarned)]
    public void ATaskSkippedByAVideoDuringWhichTheGameDayTurnsIsPaidAndTheNewDayBeginsAfterTheClaim(AdShowOutcome ending)
    {
        var merge = TestGame.Design.Tasks.dailyTaskData.tasks.Find(t => t.taskChildType == TaskChildType.SYN_EMPLOYEE)!;
        // Ten seconds before the turn, so the 20 seconds added below lead to 16:00:10 on the new
        // game day.
        var evening = new DateTime(2026, 6, 10, 15, 59, 50, DateTimeKind.Utc);
        using var game = RewardsGame.Start(clock: evening);
        game.OpenTasks();
        var row = game.Row(merge.taskId)!;
        var before = game.Gold;

        // Keeps the video on screen until Finish is called, which lets the test turn the day in
        // the middle of it.
        game.Ads.ShowScript.Enqueue(AdShowOutcome.Hold);
        game.Tap(row.skinBtn!);
        game.StepSeconds(0.5f);
        // The day turns while the video holds the game; the day check runs meanwhile on real time.
        RewardsGame.Clock = evening.AddSeconds(20);
        game.StepSeconds(3f);
        game.Ads.Finish(ending);
        game.StepUntilAdClosed();
        // Time for the claim to finish and for the day check to follow. In the other order the
        // restart would wipe the task before its reward was paid.
        game.StepSeconds(3f);

        Assert.Equal(before + merge.targetReward, game.Gold);
        // The reward is counted once, although the task it belongs to has started over since.
        Assert.Equal(1, game.Tasks.RewardsReceived);
        // Then the new day: the task is open again, stored as of the new day.
        var fresh = game.Row(merge.taskId)!;
        Assert.Equal((TaskStates.UNFINISHED, 0), (fresh.data.taskStates, fresh.data.taskProgress));
        // Stamped 16:00:10, so the task belongs to the new day and can be played again in it.
        Assert.Equal(RewardsGame.Stamp(evening.AddSeconds(20)), game.StoredTask(merge.taskId)!.taskCreateTime);
        // Runs on past further day checks to show that neither a second payment nor a late one
        // follows.
        game.StepSeconds(3f);
        Assert.Equal(before + merge.targetReward, game.Gold);
    }
}
