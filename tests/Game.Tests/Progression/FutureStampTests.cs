/*
 * Starts games on a store whose check-in or daily task was taken at a stamp far in the future,
 * then restarts them at later clock times on the same store. Both tests follow one path: the first
 * start logs a single warning naming the damaged key and treats the reward as taken, and a start
 * one day later offers it again. The order matters, since each start reads what the one before
 * left in the store.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Task;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;
using Winery.Tests.Support;

namespace Winery.Game.Tests.Progression;

/// <summary>
/// A stamp stored more than a day ahead of now (a clock that was once wrong, or a number typed in) is a clock
/// error: the day's reward counts as taken today, and the next game day offers it again as usual.
/// </summary>
public class FutureStampTests
{
    /// <summary>
    /// Taken from the design data, so the id, target and reward written to the store match a task
    /// the game really has.
    /// </summary>
    private static TaskDetailData Sell => TestGame.Design.Tasks.dailyTaskData.tasks.Find(t => t.taskChildType == TaskChildType.SELL_GOODS)!;

    /// <summary>
    /// Three days ahead, a billion seconds ahead (over 31 years), and the largest long, where
    /// adding anything to the stamp would overflow.
    /// </summary>
    public static TheoryData<long> FarAhead() => new()
    {
        RewardsGame.Stamp(RewardsGame.Noon.AddDays(3)),
        RewardsGame.Stamp(RewardsGame.Noon) + 1_000_000_000L,
        long.MaxValue,
    };

    [Theory]
    [MemberData(nameof(FarAhead))]
    public void ACheckInTakenFarAheadPaysNothingMoreTodayAndIsOfferedAgainTheNextDay(long stamp)
    {
        var store = new MemorySettingsBackend();
        store.SetText("dailyCheckInData", $$"""{"signInTime":{{stamp}},"isReceive":true,"data":[300,500,1000]}""");
        using var log = new LogLines();
        using (var today = RewardsGame.Start(store, RewardsGame.Noon, checkIn: true))
        {
            today.StepSeconds(1.5f);
            Assert.False(today.Ui.CheckInDialogShown);
        }
        // Counted before the later starts, because the log keeps collecting and exactly one
        // warning is expected from the first.
        Assert.Single(log.Lines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains("dailyCheckInData", StringComparison.Ordinal));

        // Five hours on is still the same game day, so a restart must not bring the reward back.
        using (var laterToday = RewardsGame.Start(store, RewardsGame.Noon.AddHours(5), checkIn: true))
        {
            laterToday.StepSeconds(1.5f);
            Assert.False(laterToday.Ui.CheckInDialogShown);
        }
        using var tomorrow = RewardsGame.Start(store, RewardsGame.Noon.AddDays(1), checkIn: true);
        tomorrow.StepSeconds(1.5f);
        Assert.True(tomorrow.Ui.CheckInDialogShown);
    }

    [Theory]
    [MemberData(nameof(FarAhead))]
    public void ADailyTaskTakenFarAheadStaysTakenTodayAndStartsOverTheNextDay(long stamp)
    {
        var sell = Sell;
        var store = new MemorySettingsBackend();
        // Progress equals the target and the state is received, so only the stamp is out of order.
        store.SetText("TaskData" + sell.taskId, RewardsGame.TaskJson(sell.taskId, TaskMainType.DAILY, sell.taskChildType, sell.taskTarget,
            sell.taskTarget, sell.targetReward, TaskStates.RECEIVED, stamp));
        using var log = new LogLines();
        using (var today = RewardsGame.Start(store, RewardsGame.Noon))
            Assert.Null(today.Row(sell.taskId));
        Assert.Single(log.Lines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains("TaskData" + sell.taskId, StringComparison.Ordinal));

        using var tomorrow = RewardsGame.Start(store, RewardsGame.Noon.AddDays(1));
        var row = tomorrow.Row(sell.taskId);
        Assert.NotNull(row);
        // The stored full progress must be gone: the task starts over at 0, not merely claimable
        // again.
        Assert.Equal((TaskStates.UNFINISHED, 0), (row.data.taskStates, row.data.taskProgress));
    }
}
