/*
 * Tests bottling a vintage, which trades the current winery for reputation stars, and the sale
 * bonus those stars give. Most tests take a save that is ready to bottle, change or delete single
 * values in it, start a RewardsGame on it and compare the VintageManager, the interface and the
 * stored values. Changes to the store come before the start, because the game reads its state from
 * there. Sales are raised through the hub's sell action, except in the seeded comparison, where
 * the winery sells by itself.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Vintage;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Input;
using Winery.Engine.Localization;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Progression;

public class VintageTests
{
    /// <summary>
    /// Paths below the main canvas, as RewardsGame.Find expects them; a renamed object makes Find
    /// throw with the path in its message.
    /// </summary>
    private const string Button = "Hud/VintageBtn/Button";
    private const string Bottle = "VintageDialog/Content/Body/BottleBtn";
    private const string Yes = "VintageQuestion/Content/Body/Yes";

    /// <summary>
    /// The common starting point: vintage 3 with one star held and two more to gain. Each call
    /// builds a new store, so a test may edit it freely.
    /// </summary>
    private static MemorySettingsBackend Ready()
    {
        var store = new MemorySettingsBackend();
        ReadyVintage.WriteTo(store, TestGame.Design, RewardsGame.Stamp(RewardsGame.Noon));
        return store;
    }

    /// <summary>
    /// Reads a localized label if the object has one and a plain text otherwise, so callers need
    /// not know which kind a path leads to.
    /// </summary>
    private static string Shown(RewardsGame g, string path) => g.Find(path).GameObject.GetComponent<LocalizedText>()?.Text
        ?? g.Find(path).GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Looked up at each use and not kept, since bottling loads the scene again and a saved
    /// reference could belong to the old one.
    /// </summary>
    private static VintageManager Vintages => VintageManager.Instance!;

    [Fact]
    public void BottlingByTapsOpensTheNextVintageOnAnEmptyLotWithItsStarsAndKeepsWhatStays()
    {
        using var g = RewardsGame.Start(Ready());
        Assert.True(g.Find(Button).GameObject.ActiveInHierarchy);
        // The badge shows the gain and the display shows the stock: 1 star held and 2 to gain make
        // the 3 that the dialog promises below.
        Assert.Equal("+2", Shown(g, Button + "/Badge/Num"));
        Assert.Equal("1", Shown(g, "Hud/Stars/Num"));

        g.Tap(g.Find(Button));
        g.StepSeconds(0.5f);
        Assert.True(g.Ui.VintageDialogShown);
        Assert.Equal("Vintage 3", Shown(g, "VintageDialog/Content/Header/Title"));
        Assert.Equal("Sales this vintage: 12.34K gold", Shown(g, "VintageDialog/Content/Body/Earned"));
        Assert.Equal("1", Shown(g, "VintageDialog/Content/Body/Stars/Now/Count"));
        Assert.Equal("3", Shown(g, "VintageDialog/Content/Body/Stars/After/Count"));
        // Ten percent for each star: 1 star gives 10 and 3 stars give 30.
        Assert.Equal("Sale bonus +10% → +30%", Shown(g, "VintageDialog/Content/Body/Stars/Bonus"));
        // The new-game balance plus the open "bottle" task's reward as a head start.
        Assert.Equal("Gold, back to 3.3K", Shown(g, "VintageDialog/Content/Body/Restarts/Vintage_Restart_Gold"));

        // Esc on the question answers "no": the dialog is there again and nothing is bottled.
        g.Tap(g.Find(Bottle));
        g.StepSeconds(0.5f);
        Assert.True(g.Ui.VintageQuestionShown);
        Assert.Equal("Bottle vintage 3 and start vintage 4 on an empty lot with 3 stars?", Shown(g, "VintageQuestion/Content/Body/Message"));
        g.Game.Host.TapKey(KeyCode.Escape);
        g.StepSeconds(0.5f);
        Assert.False(g.Ui.VintageQuestionShown);
        Assert.True(g.Ui.VintageDialogShown);
        // The stored number shows that nothing was bottled, which the dialogs alone would not
        // prove.
        Assert.Equal("3", IntOf(g.Store, "vintageNumber"));

        g.Tap(g.Find(Bottle));
        g.StepSeconds(0.5f);
        // Fetched once and kept, so that the second tap hits the very button the first tap has
        // disabled.
        var yes = g.Find(Yes);
        // A double tap, Esc between taps and a tap while the question goes: one bottling.
        g.Tap(yes);
        // The button is locked within the first tap, before any time is stepped; this is what
        // keeps a double tap from bottling twice.
        Assert.False(yes.GameObject.GetComponent<Button>()!.Interactable);
        g.Game.Host.TapKey(KeyCode.Escape);
        g.Tap(yes);
        g.Tap(g.Find(Button));
        // Bottling is under way with game time stopped and the celebration as the one open dialog,
        // so the taps and Esc above have opened nothing else.
        Assert.True(Vintages.IsBottling);
        Assert.Equal(0f, g.Game.Host.World.Clock.TimeScale);
        Assert.Equal(["VintageCelebration"], g.Ui.OpenDialogs.Select(d => d.Name));
        var celebration = Vintages.celebration!;
        Assert.True(g.Game.Host.StepUntil(() => celebration.ShownStars == 3, 600), "the stars never rose to 3");
        // Waits for the loading scene first, which proves that the old game scene was left before
        // the new one is awaited.
        Assert.True(g.Game.Host.StepUntil(() => g.Game.Host.World.Scenes.Active.Name == GameScenes.Loading, 600), "the next vintage never loaded");
        g.Game.StepUntilGameScene();
        g.StepSeconds(1f);

        // From here on the store is checked in two halves: what must be reset for the new lot and
        // what the player keeps.
        Assert.Equal("new", ReadyVintage.Classify(g.Store, TestGame.Design));
        Assert.Equal("4", IntOf(g.Store, "vintageNumber"));
        // The 1 star held plus the 2 gained, and the vintage number went up by one and not by two
        // despite the repeated taps.
        Assert.Equal("3", IntOf(g.Store, "reputationStars"));
        Assert.Equal("0", g.Stored("vintageEarned"));
        // The exact amount behind the 3.3K announced in the dialog.
        Assert.Equal("3300", g.Stored("goldCoinNum"));
        // Things bought or running in the old vintage are gone, while the language, the check-in
        // card and today's check-in remain.
        Assert.Null(g.Stored("employeePrice"));
        Assert.Null(g.Stored("EventINCOME2"));
        Assert.Equal("0", IntOf(g.Store, "languageIndex"));
        Assert.Equal("1", IntOf(g.Store, "dailyCheckInCard"));
        Assert.Contains("\"isReceive\":true", g.Stored("dailyCheckInData"));
        foreach (var task in TestGame.Design.Tasks.mainLineTasks)
        {
            var stored = g.StoredTask(task.taskId);
            // No record at all also counts as started again; a completed or received task does
            // not.
            Assert.True(stored == null || stored.taskStates is TaskStates.UNFINISHED or TaskStates.NOT_OPEN, $"task {task.taskId} did not start again");
        }

        // The empty lot: no tutorial, the picking area offering its build, the new balance and the stars on the display.
        Assert.False(GuideManager.Instance!.IsGuide);
        Assert.Equal(WorkspaceStates.NO_BUILT, WorkspaceManager.Instance!.PickingAreaWorkspace!.WorkspaceData.states);
        Assert.Equal(new BigInteger(3300), g.Gold);
        Assert.Equal(3, Vintages.ReputationStars);
        Assert.Equal(4, Vintages.VintageNumber);
        Assert.Equal("3", Shown(g, "Hud/Stars/Num"));
        // The gain has been cashed in, so the button is hidden until sales complete another star.
        Assert.False(g.Find(Button).GameObject.ActiveInHierarchy);
        Assert.Equal(1f, g.Game.Host.World.Clock.TimeScale);
        Assert.Equal(TaskStates.UNFINISHED, g.Row(101)!.data.taskStates);
    }

    /// <summary>
    /// The stars earned are the whole square root of lifetime gold divided by StarGold. 16 times
    /// StarGold gives 4 stars, so holding 4 leaves nothing to gain and holding 2 shows +2; one gold
    /// short of a single StarGold gives none. The last row would give far more, but the badge stops
    /// at +500.
    /// </summary>
    [Theory]
    // Lifetime sales gold (so many stars' squares of gold, and so much more), stars held, the packaging area built:
    // the badge shown, or null for no button.
    [InlineData("1", -1, 0, true, null)]
    [InlineData("1", 0, 0, true, "+1")]
    [InlineData("16", 0, 4, true, null)]
    [InlineData("16", 0, 2, true, "+2")]
    [InlineData("1000000", 0, 0, false, null)]
    [InlineData("999999999999999999999999999999", 0, 0, true, "+500")]
    public void TheVintageButtonShowsExactlyWhileThePackagingAreaStandsAndAStarIsToGain(string squares, int more, int held, bool packaging, string? badge)
    {
        var store = Ready();
        var lifetime = BigInteger.Parse(squares, CultureInfo.InvariantCulture) * TestGame.Design.Vintage.StarGold + more;
        store.SetText("lifetimeSalesGold", lifetime.ToString(CultureInfo.InvariantCulture));
        store.SetInt("reputationStars", held);
        // Lowers the area's state from 2 to 1, so it is no longer built; even a large lifetime
        // must then show no button.
        if (!packaging) store.SetText("WorkspaceData_PACKAGING_AREA", store.TryGet("WorkspaceData_PACKAGING_AREA", out _, out var t, out _, out _) ? t.Replace("\"states\":2", "\"states\":1") : "");
        using var g = RewardsGame.Start(store);
        Assert.Equal(badge != null, g.Find(Button).GameObject.ActiveInHierarchy);
        if (badge != null) Assert.Equal(badge, Shown(g, Button + "/Badge/Num"));
        // Tapped in the hidden cases too, to show that the spot where the button would be does not
        // open the dialog.
        g.Tap(g.Find(Button));
        g.StepSeconds(0.5f);
        Assert.Equal(badge != null, g.Ui.VintageDialogShown);
    }

    [Fact]
    public void TodaysCheckInIsTakenBeforeTheVintageCanBeBottled()
    {
        var store = Ready();
        // With the record deleted and checkIn set, Start does not write a check-in as taken, so
        // today's is still open and its dialog appears.
        store.Delete("dailyCheckInData");
        using var g = RewardsGame.Start(store, checkIn: true);
        g.StepSeconds(1f);
        Assert.True(g.Ui.CheckInDialogShown);
        // Checks the rule itself and not just the hidden button, as the manager must refuse while
        // the check-in is open.
        Assert.False(Vintages.CanBottle);
        Assert.False(g.Find(Button).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheButtonComesWithTheSaleThatCompletesAStarAndTheStarTaskCounts()
    {
        var store = Ready();
        // One gold short of the first star, so the smallest possible sale of 1 completes it.
        store.SetText("lifetimeSalesGold", (TestGame.Design.Vintage.StarGold - 1).ToString(CultureInfo.InvariantCulture));
        store.SetInt("reputationStars", 0);
        store.SetText("TaskData111", RewardsGame.TaskJson(111, TaskMainType.MAIN, TaskChildType.EARN_STAR, 0, 1, 100000, TaskStates.UNFINISHED));
        using var g = RewardsGame.Start(store);
        Assert.False(g.Find(Button).GameObject.ActiveInHierarchy);
        NotificationManager.Instance!.sellCommodityAction!(1);
        g.StepSeconds(0.1f);
        Assert.True(g.Find(Button).GameObject.ActiveInHierarchy);
        Assert.Equal("+1", Shown(g, Button + "/Badge/Num"));
        // The task counts the star as soon as sales have earned it, without waiting for the
        // bottling that credits it.
        Assert.Equal(TaskStates.COMPLETED_BUT_NOT_RECEIVED, g.StoredTask(111)!.taskStates);
    }

    [Fact]
    public void AStarEarnedBeforeItsTaskOpensCountsWhenTheTaskBeforeItIsTaken()
    {
        var store = Ready();
        // No star is held, but the lifetime sales in the save already earn some. The star exists
        // before its task opens and no later sale will announce it.
        store.SetInt("reputationStars", 0);
        store.SetText("TaskData110", RewardsGame.TaskJson(110, TaskMainType.MAIN, TaskChildType.SELL_GOODS, 1500, 1500, 60000, TaskStates.COMPLETED_BUT_NOT_RECEIVED));
        store.SetText("TaskData111", RewardsGame.TaskJson(111, TaskMainType.MAIN, TaskChildType.EARN_STAR, 0, 1, 100000, TaskStates.NOT_OPEN));
        store.SetText("TaskData112", RewardsGame.TaskJson(112, TaskMainType.MAIN, TaskChildType.BOTTLE_VINTAGE, 0, 1, 2000, TaskStates.NOT_OPEN));
        using var g = RewardsGame.Start(store);
        g.StepSeconds(0.5f);
        // While closed, the task must not count the star, even though it could be gained already.
        Assert.Equal((0, TaskStates.NOT_OPEN), (g.StoredTask(111)!.taskProgress, g.StoredTask(111)!.taskStates));

        g.OpenTasks();
        g.Tap(g.Row(110)!.receiveBtn!);
        g.StepSeconds(1f);
        // Claiming task 110 opens 111, which has to look at the stars already earned. If it waited
        // for the next one, it would stay at 0.
        Assert.Equal((1, TaskStates.COMPLETED_BUT_NOT_RECEIVED), (g.StoredTask(111)!.taskProgress, g.StoredTask(111)!.taskStates));
    }

    /// <summary>
    /// Sale: price times 100 plus 10 per star, divided by 100 and rounded down; 7 with 3 stars is
    /// 9.1, so 9. Double income then makes 2550 into 5100. Pile: a third of the price rounded down,
    /// then the star bonus, rounded down again; 1700 gives 566 and then 849, where a third of 2550
    /// would be 850. Double income leaves the pile unchanged. The long numbers show that no digits
    /// are lost.
    /// </summary>
    [Theory]
    // Price, stars, double income: what the sale credits and what a pile of that one sale's takings pays.
    [InlineData("100", 0, false, "100", "33")]
    [InlineData("100", 1, false, "110", "36")]
    [InlineData("1700", 5, false, "2550", "849")]
    [InlineData("1700", 5, true, "5100", "849")]
    [InlineData("7", 3, false, "9", "2")]
    [InlineData("999", 5, false, "1498", "499")]
    [InlineData("123456789012345678901234567890", 7, false, "209876541320987654132098765413", "69958847106995884710699588471")]
    [InlineData("1000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", 500, false, "51000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", "16999999999999999999999999999999999999999999999999999999999999999999999999999999999999999983")]
    public void EveryStarAddsTenPercentToEverySaleAndEveryPileInWholeGold(string price, int stars, bool income2, string sale, string pile)
    {
        var store = Ready();
        store.SetInt("reputationStars", stars);
        store.SetText("lifetimeSalesGold", "1" + new string('0', 200));
        // The save has double income running; the other rows need it removed or their sales would
        // be credited twice over.
        if (!income2) store.Delete("EventINCOME2");
        using var g = RewardsGame.Start(store);
        var counter = g.Game.Host.World.Scenes.Active.Find("CheckoutCounter")!.GetComponent<Main.Scripts.Modules.CheckoutCounter.CheckoutCounter>()!;
        // Empties the pile first, so it holds the takings of this one sale.
        counter.money = BigInteger.Zero;
        var before = g.Gold;
        NotificationManager.Instance!.sellCommodityAction!(BigInteger.Parse(price, CultureInfo.InvariantCulture));
        Assert.Equal(BigInteger.Parse(sale, CultureInfo.InvariantCulture), g.Gold - before);

        // Sets the timer to its limit, so the next step shows the pile without waiting for the
        // time to pass.
        counter.timer = counter.showTime;
        g.Game.Host.Step();
        Assert.True(counter.isShowMoney);
        // Taken again after the sale, so the sale's own credit does not count as part of the pile.
        before = g.Gold;
        NotificationManager.Instance.receiveMoneyAction!();
        Assert.Equal(BigInteger.Parse(pile, CultureInfo.InvariantCulture), g.Gold - before);
    }

    /// <summary>
    /// The defaults are 0 stars, vintage 1 and 0 lifetime gold. A value must have the right kind as
    /// well as a valid range: 5 stars stored as text are refused, as is a lifetime stored as an
    /// integer. 501 is one above the highest star count accepted. A damaged lifetime leaves the
    /// held star alone, so stars are not worked out again from sales.
    /// </summary>
    [Theory]
    // A stored value, how it is stored, and what is read ("fixture": the lifetime as stored): each falls back alone,
    // the others are read as stored.
    [InlineData("reputationStars", "int", "-3", 0, 3, "fixture")]
    [InlineData("reputationStars", "int", "2147483647", 0, 3, "fixture")]
    [InlineData("reputationStars", "int", "501", 0, 3, "fixture")]
    [InlineData("reputationStars", "text", "5", 0, 3, "fixture")]
    [InlineData("reputationStars", "float", "2.5", 0, 3, "fixture")]
    [InlineData("reputationStars", "none", "", 0, 3, "fixture")]
    [InlineData("vintageNumber", "int", "0", 1, 1, "fixture")]
    [InlineData("vintageNumber", "text", "seven", 1, 1, "fixture")]
    [InlineData("lifetimeSalesGold", "text", "-5", 1, 3, "0")]
    [InlineData("lifetimeSalesGold", "text", "lots", 1, 3, "0")]
    [InlineData("lifetimeSalesGold", "int", "99", 1, 3, "0")]
    public void ADamagedVintageValueFallsBackAloneToItsDefault(string key, string kind, string value, int stars, int vintage, string lifetime)
    {
        var store = Ready();
        // The kind is part of the test, so the value is written with the matching setter; none
        // removes the key.
        switch (kind)
        {
            case "int": store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
            case "float": store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
            case "text": store.SetText(key, value); break;
            default: store.Delete(key); break;
        }
        using var g = RewardsGame.Start(store);
        Assert.Equal(stars, Vintages.ReputationStars);
        Assert.Equal(vintage, Vintages.VintageNumber);
        Assert.Equal(BigInteger.Parse(lifetime == "fixture" ? ReadyVintage.Lifetime(TestGame.Design) : lifetime, CultureInfo.InvariantCulture), Vintages.LifetimeSalesGold);
        // The vintage's own sales are not damaged in these rows, so they must be read as stored
        // each time.
        Assert.Equal(BigInteger.Parse(ReadyVintage.Earned, CultureInfo.InvariantCulture), Vintages.VintageEarned);
    }

    [Fact]
    public void ASaveFromBeforeVintagesPlaysVintageOneWithNoStarsAndCountsSalesFromNow()
    {
        var store = Ready();
        foreach (var key in new[] { "reputationStars", "vintageNumber", "vintageEarned", "lifetimeSalesGold" }) store.Delete(key);
        // Without this, double income would be running and the sale of 1700 would not be credited
        // at its plain price.
        store.Delete("EventINCOME2");
        using var g = RewardsGame.Start(store);
        Assert.Equal((0, 1), (Vintages.ReputationStars, Vintages.VintageNumber));
        // With no stars the display is hidden and does not show a zero.
        Assert.False(g.Find("Hud/Stars").GameObject.ActiveSelf);
        NotificationManager.Instance!.sellCommodityAction!(1700);
        // Both counters start from zero with this sale; gold the save already holds is not counted
        // as earlier sales.
        Assert.Equal(("1700", "1700"), (g.Stored("vintageEarned"), g.Stored("lifetimeSalesGold")));
    }

    [Fact]
    public void FiveStarsCreditExactlyHalfAsMuchAgainForTheSameGoodsOfOneSeed()
    {
        (List<BigInteger> Prices, BigInteger Credited) Run(int stars)
        {
            // The two runs differ in the star count alone: same winery, same lifetime and same
            // seed, so any difference in gold comes from the bonus.
            var store = new MemorySettingsBackend();
            BuiltWinery.WriteTo(store, TestGame.Design, employeeLevel: 3);
            store.SetInt("reputationStars", stars);
            store.SetText("lifetimeSalesGold", "1" + new string('0', 30));
            using var g = RewardsGame.Start(store, seed: 11);
            var prices = new List<BigInteger>();
            // Notes the price each sale passes to the hub, which is the price before the bonus.
            NotificationManager.Instance!.sellCommodityAction += prices.Add;
            var before = g.Gold;
            g.StepSeconds(90f);
            return (prices, g.Gold - before);
        }

        var plain = Run(0);
        var starred = Run(5);
        // With no sales the comparisons below would hold for empty lists, so a minimum is
        // required.
        Assert.True(plain.Prices.Count >= 5, $"only {plain.Prices.Count} sales");
        // Stars must not change what is sold or its price, or the credited sums could not be
        // compared.
        Assert.Equal(plain.Prices, starred.Prices);
        Assert.Equal(plain.Prices.Aggregate(BigInteger.Zero, (a, p) => a + p), plain.Credited);
        // Rounded for each sale and then added up, in the order the game credits them; rounding
        // the total could give a different sum.
        Assert.Equal(starred.Prices.Aggregate(BigInteger.Zero, (a, p) => a + p * 150 / 100), starred.Credited);
        // Exactly three to two, which needs sales that lose nothing to rounding: a price of 999
        // would credit 1498, and 2997 is not 2996.
        Assert.Equal(plain.Credited * 3, starred.Credited * 2);
    }

    /// <summary>
    /// Returns null for a value stored as another kind as well as for a missing one, so comparing
    /// with a number also checks that it was saved as an integer.
    /// </summary>
    private static string? IntOf(MemorySettingsBackend store, string key) =>
        store.TryGet(key, out var kind, out _, out var value, out _) && kind == SettingKind.Int ? value.ToString(CultureInfo.InvariantCulture) : null;
}
