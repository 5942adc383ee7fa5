/*
 * Plays the daily check-in through a headless game: a test starts a RewardsGame on an in-memory
 * store, steps time until the dialog is due, taps cards and buttons, then compares gold, dialog
 * state and the stored record. The store outlives the game, so a second start on the same store
 * acts as a restart. Tests that cross midnight in a running game move the static RewardsGame.Clock
 * and step again. The first class covers drawing, claiming and the day boundary; the second covers
 * doubling by video and the calendar page.
 */
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Utils;
using Winery.Engine.Ads;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Progression;

public class CheckInTests
{
    /// <summary>
    /// A null argument leaves its key out of the store, so the game meets a missing value rather
    /// than an empty one.
    /// </summary>
    private static MemorySettingsBackend StoreWith(string? checkIn, int? card = null)
    {
        var store = new MemorySettingsBackend();
        if (checkIn != null) store.SetText("dailyCheckInData", checkIn);
        if (card != null) store.SetInt("dailyCheckInCard", card.Value);
        return store;
    }

    /// <summary>
    /// The flag is spelled out because bool formatting would give "True", which is not valid JSON.
    /// The default cards hold each of the three amounts once.
    /// </summary>
    private static string Record(DateTime drawn, bool taken, string cards = "[500,1000,300]") =>
        $$"""{"signInTime":{{RewardsGame.Stamp(drawn)}},"isReceive":{{(taken ? "true" : "false")}},"data":{{cards}}}""";

    /// <summary>
    /// Child i of the content shows the amount at index i of the drawn data, so one index serves
    /// for both taps and expected rewards.
    /// </summary>
    private static RectTransform Card(RewardsGame game, int i) => (RectTransform)game.CheckIn.content!.GetChild(i);

    private static bool FaceUp(RewardsGame game, int i) => Card(game, i).Find("Rewards")!.GameObject.ActiveSelf;

    [Fact]
    public void TheDrawIsStoredWhenDrawnAndARestartTheSameDayShowsTheSameCardsAndTheCardAlreadyTurned()
    {
        var store = new MemorySettingsBackend();
        List<int> cards;
        using (var game = RewardsGame.Start(store, checkIn: true))
        {
            Assert.False(game.Ui.CheckInDialogShown);
            // The dialog is not up right after the start; it needs this wait, which most tests
            // here repeat before touching a card.
            game.StepSeconds(0.6f);
            Assert.True(game.Ui.CheckInDialogShown);
            cards = new List<int>(game.CheckIn.dailyCheckInData.data);
            // Sorted before comparing, because the three amounts are fixed but their order is
            // random.
            Assert.Equal([300, 500, 1000], cards.Order());
            // Read before any card is tapped: the draw must already be saved, or quitting here
            // would allow a new draw.
            var stored = game.Stored("dailyCheckInData")!;
            Assert.Contains("\"isReceive\":false", stored);
            Assert.Contains("[" + string.Join(",", cards) + "]", stored);

            game.Tap(Card(game, 1));
            game.StepSeconds(0.5f);
            Assert.True(FaceUp(game, 1));
            Assert.Equal(cards[1], game.CheckIn.reward);
            Assert.Equal(cards[1].ToString(), Card(game, 1).Find("Rewards/Text")!.GameObject.GetComponent<Text>()!.Value);
            // Another card does not turn.
            game.Tap(Card(game, 2));
            game.StepSeconds(0.5f);
            Assert.False(FaceUp(game, 2));
            Assert.Equal(cards[1], game.CheckIn.reward);
        }

        // Same store, new game: the order must match the first draw, and card 1 must be face up
        // without a tap, so the choice survives as well.
        using (var game = RewardsGame.Start(store, checkIn: true))
        {
            game.StepSeconds(0.6f);
            Assert.True(game.Ui.CheckInDialogShown);
            Assert.Equal(cards, game.CheckIn.dailyCheckInData.data);
            Assert.True(FaceUp(game, 1));
            Assert.False(FaceUp(game, 0));
            game.Tap(Card(game, 0));
            game.StepSeconds(0.5f);
            Assert.False(FaceUp(game, 0));

            var before = game.Gold;
            var receive = game.CheckIn.receive!.GameObject.GetComponent<Button>()!;
            Assert.True(receive.IsInteractable());
            // Two taps and two direct calls claim the same card, and the gold must rise by its
            // amount once. The direct calls do not pass through the button, so switching the
            // button off would not be enough.
            game.Tap(receive);
            game.Tap(receive);
            game.CheckIn.ReceiveRewardClick();
            game.CheckIn.ReceiveReward(true);
            Assert.Equal(before + cards[1], game.Gold);
            Assert.Contains("\"isReceive\":true", game.Stored("dailyCheckInData"));
            game.StepSeconds(0.5f);
            Assert.False(game.Ui.CheckInDialogShown);
        }

        // The record now says received, so a third start on that day stays quiet, even after a
        // wait longer than the usual 0.6 s.
        using (var game = RewardsGame.Start(store, checkIn: true))
        {
            game.StepSeconds(1f);
            Assert.False(game.Ui.CheckInDialogShown);
        }
    }

    [Fact]
    public void TheCardsAreDrawnFromTheSeededRandomSource()
    {
        // Each draw starts without a store of its own making, so only the seed can decide the
        // order.
        List<int> Draw(int seed)
        {
            using var game = RewardsGame.Start(checkIn: true, seed: seed);
            game.StepSeconds(0.6f);
            return new List<int>(game.CheckIn.dailyCheckInData.data);
        }

        var orders = Enumerable.Range(1, 8).Select(Draw).ToList();
        Assert.All(orders, o => Assert.Equal([300, 500, 1000], o.Order()));
        // Eight seeds over six possible orders may repeat, so only two different ones are
        // required.
        Assert.True(orders.Select(o => string.Join(",", o)).Distinct().Count() > 1, "every seed drew the same order");
        // Seeds start at 1, so index 2 holds the draw of seed 3, and repeating that seed must give
        // the same order.
        Assert.Equal(orders[2], Draw(3));
    }

    [Fact]
    public void TheButtonsComeInAfterTheTurnTheDoubleFirstAndThePlainClaimAfterTwoSeconds()
    {
        using var game = RewardsGame.Start(checkIn: true);
        game.StepSeconds(0.6f);
        var doubling = game.CheckIn.doubleReceive!.GameObject.GetComponent<Button>()!;
        var receive = game.CheckIn.receive!.GameObject.GetComponent<Button>()!;
        Assert.False(doubling.IsInteractable());
        Assert.False(receive.IsInteractable());
        var before = game.Gold;
        // With no card turned there is nothing to claim, so a tap on the switched-off button must
        // leave the gold alone.
        game.Tap(receive);
        Assert.Equal(before, game.Gold);

        game.Tap(Card(game, 0));
        game.StepSeconds(0.7f);
        Assert.True(doubling.IsInteractable());
        Assert.Equal(1f, game.CheckIn.doubleReceive!.GameObject.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.False(receive.IsInteractable());
        // Brings the time since the tap to about 2.3 s, past the two seconds the plain claim
        // waits; at 0.7 s only the double was ready.
        game.StepSeconds(1.6f);
        Assert.True(receive.IsInteractable());
    }

    [Theory]
    // Taken before 16:00 UTC; the start just after is a new game day.
    [InlineData(15, 59, 16, 1, true)]
    // Taken after 16:00 UTC; a start later that evening is the same game day.
    [InlineData(16, 1, 23, 59, false)]
    public void TheCheckInIsOfferedOncePerGameDay(int takenHour, int takenMinute, int startHour, int startMinute, bool offered)
    {
        // Game days turn at 16:00 UTC. 15:59 and 16:01 fall on the 10th and 11th of June in UTC+8,
        // so the dialog returns; 16:01 and 23:59 both fall on the 11th, so it does not.
        var taken = new DateTime(2026, 6, 10, takenHour, takenMinute, 0, DateTimeKind.Utc);
        var start = new DateTime(2026, 6, 10, startHour, startMinute, 0, DateTimeKind.Utc);
        using var game = RewardsGame.Start(StoreWith(Record(taken, true)), start, checkIn: true);
        game.StepSeconds(0.6f);
        Assert.Equal(offered, game.Ui.CheckInDialogShown);
    }

    [Fact]
    public void TakenTomorrowAndTheClockTurnedBackGivesNothingMore()
    {
        // The record lies on a later game day than the start. A plain "not the same day" test
        // would offer the cards again; a later day has to count as taken.
        using var game = RewardsGame.Start(StoreWith(Record(RewardsGame.Noon.AddDays(1), true)), checkIn: true);
        game.StepSeconds(1.5f);
        Assert.False(game.Ui.CheckInDialogShown);
    }

    /// <summary>
    /// In turn: text that is not JSON, amounts outside the list, a repeated amount, and one card
    /// too many.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("""{"signInTime":1,"isReceive":false,"data":[1,2,3]}""")]
    [InlineData("""{"signInTime":1,"isReceive":false,"data":[300,300,1000]}""")]
    [InlineData("""{"signInTime":1,"isReceive":false,"data":[300,500,1000,300]}""")]
    public void ABadStoredRecordIsDrawnAfreshFromTheListedAmounts(string stored)
    {
        using var logs = new LogLines();
        using var game = RewardsGame.Start(StoreWith(stored, card: 7), checkIn: true);
        game.StepSeconds(0.6f);
        Assert.True(game.Ui.CheckInDialogShown);
        Assert.Equal([300, 500, 1000], game.CheckIn.dailyCheckInData.data.Order());
        // The stored card index 7 fits none of the three cards, and must not leave the fresh draw
        // looking already turned.
        Assert.False(game.CheckIn.isOpenCard);
        Assert.DoesNotContain(logs.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void NothingDuringTheTutorialAndTheCardsWhenItEnds()
    {
        using var game = RewardsGame.Start(tutorial: true, checkIn: true);
        game.StepSeconds(1f);
        Assert.False(game.Ui.CheckInDialogShown);
        // The flag is cleared by hand and the check called directly, so the dialog has to appear
        // without any further step.
        GuideManager.Instance!.IsGuide = false;
        game.CheckIn.CheckSignIn();
        Assert.True(game.Ui.CheckInDialogShown);
        Assert.Contains("\"isReceive\":false", game.Stored("dailyCheckInData"));
    }

    [Fact]
    public void ADayThatTurnsWhileTheGameRunsOffersTheNewDaysCards()
    {
        var evening = new DateTime(2026, 6, 10, 15, 59, 0, DateTimeKind.Utc);
        // Taken at 14:59 UTC with the game starting at 15:59, both on one game day, so nothing is
        // offered yet.
        using var game = RewardsGame.Start(StoreWith(Record(evening.AddHours(-1), true)), evening, checkIn: true);
        game.StepSeconds(1.5f);
        Assert.False(game.Ui.CheckInDialogShown);

        // 16:01 UTC is past the turn of the game day; the running game has to notice without a
        // restart.
        RewardsGame.Clock = evening.AddMinutes(2);
        game.StepSeconds(1.5f);
        Assert.True(game.Ui.CheckInDialogShown);
        Assert.Equal(RewardsGame.Stamp(evening.AddMinutes(2)), game.CheckIn.dailyCheckInData.signInTime);
        Assert.Equal(BaseUtils.GetGameDay(RewardsGame.Stamp(evening)) + 1, BaseUtils.GetGameDay(game.CheckIn.dailyCheckInData.signInTime));
    }
}

public class CheckInDoubleTests
{
    [Fact]
    public void DoublingByAVideoPaysTwiceTheCardAndAVideoClosedEarlyLeavesTheDialogWithBothButtons()
    {
        using var game = RewardsGame.Start(checkIn: true);
        game.StepSeconds(0.6f);
        var cards = game.CheckIn.dailyCheckInData.data;
        // Picks the 1000 card wherever it was drawn, which makes the doubled payment 2000.
        var best = cards.IndexOf(1000);
        game.Tap((Winery.Engine.UI.RectTransform)game.CheckIn.content!.GetChild(best));
        // Long enough for both buttons to come in, since the plain claim arrives last.
        game.StepSeconds(2.5f);
        var doubling = game.CheckIn.doubleReceive!.GameObject.GetComponent<Winery.Engine.UI.Button>()!;
        var receive = game.CheckIn.receive!.GameObject.GetComponent<Winery.Engine.UI.Button>()!;
        var before = game.Gold;

        // Queues how the next advertisement ends. Closed early, it pays nothing and must leave the
        // claim open for another try.
        game.Ads.ShowScript.Enqueue(AdShowOutcome.ClosedEarly);
        game.Tap(doubling);
        game.StepUntilAdClosed();
        game.StepSeconds(1.5f);
        Assert.Equal(before, game.Gold);
        Assert.True(game.Ui.CheckInDialogShown);
        Assert.True(doubling.IsInteractable());
        Assert.True(receive.IsInteractable());

        game.Ads.ShowScript.Enqueue(AdShowOutcome.Watched);
        game.Tap(doubling);
        game.StepUntilAdClosed();
        game.StepSeconds(0.2f);
        // A plain claim after the doubled one must add nothing: 2000 in total, not 3000.
        game.Tap(receive);
        Assert.Equal(before + 2000, game.Gold);
        Assert.False(game.Ui.CheckInDialogShown);
        Assert.Contains("\"isReceive\":true", game.Stored("dailyCheckInData"));
    }

    // The game day is UTC+8: 16:00 UTC on the 31st is already the 1st of January there.
    [Theory]
    [InlineData(2026, 12, 31, 4, "en", "DEC", "31")]
    [InlineData(2026, 12, 31, 16, "en", "JAN", "1")]
    [InlineData(2026, 7, 17, 4, "zh-TW", "7月", "17")]
    [InlineData(2027, 2, 28, 15, "zh-CN", "2月", "28")]
    public void TheGiftsCalendarShowsTodaysGameDayAndTurnsAtMidnightWhileOpen(int year, int month, int day, int hour, string language, string shownMonth, string shownDay)
    {
        var now = new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Utc);
        using var game = RewardsGame.Start(clock: now, checkIn: true);
        Assert.True(game.Game.Host.World.Service<Winery.Engine.Localization.Localizer>().SetLanguage(language));
        game.StepSeconds(0.6f);
        Assert.True(game.Ui.CheckInDialogShown);
        var page = game.Ui.checkInDialog!.Find("Mask/Content/Ribbon/Calendar")!;
        string Read(string part) => page.Find(part)!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal((shownMonth, shownDay), (Read("Band/Month"), Read("Day")));

        // Left open over the game day's midnight, it turns to the next day.
        var next = Main.Scripts.Utils.BaseUtils.GetGameDate(RewardsGame.Stamp(now)).Date.AddDays(1);
        // Midnight in UTC+8 is eight hours earlier in UTC. From 16:00 UTC on 31 December the game
        // date is 1 January, so the clock moves to 16:00 UTC on 1 January and the page must read
        // 2.
        RewardsGame.Clock = DateTime.SpecifyKind(next.AddHours(-8), DateTimeKind.Utc);
        game.StepSeconds(0.1f);
        Assert.Equal(next.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), Read("Day"));
    }
}
