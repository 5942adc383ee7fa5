/*
 * Opens the ledger on a save with known figures and compares what its income, goods and winery
 * tabs show with values worked out from that save. Game() stores the records below and starts the
 * game; the tests open the ledger, switch tabs by tapping, and read both the view's charts and
 * texts and the list of texts really drawn. The expected numbers follow from the stored records,
 * so a change to one of these means working the assertions out again. The last test watches how
 * often the view refreshes while it is open and after it has closed.
 */
using System.Globalization;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Winery.Engine.Hosting;
using Winery.Engine.Input;
using Winery.Engine.Rendering;
using Winery.Engine.UI;
using Winery.Game.Tests.Dialogs;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Ledger;

/// <summary>The ledger as a player opens it from the home screen: its tabs, its pictures, and what it costs.</summary>
public sealed class LedgerDialogTests
{
    private const string Pages = LedgerDialogBuilder.Name + "/Content/Body/Pages/";
    private const string Tabs = LedgerDialogBuilder.Name + "/Content/Body/Tabs/";

    // Minute s of the stored hour earned s × 300 gold (the best, 17 700, in its last minute); bonus in minutes 20 to 24.
    private static readonly string Income = "{\"minute\":59,\"gold\":[" + string.Join(",", Enumerable.Range(0, 60).Select(s => $"\"{s * 300}\""))
        + "],\"bonus\":[" + string.Join(",", Enumerable.Range(0, 60).Select(s => s is >= 20 and < 25 ? "1" : "0")) + "]}";

    // Product p sold p + 1 in each even minute.
    private static readonly string Goods = "{\"minute\":59,\"sold\":[" + string.Join(",", Enumerable.Range(0, 5).Select(p =>
        "[" + string.Join(",", Enumerable.Range(0, 60).Select(s => s % 2 == 0 ? (p + 1).ToString(CultureInfo.InvariantCulture) : "0")) + "]")) + "]}";

    /// <summary>
    /// The times are seconds of play shown as whole minutes, rounded down: 3575 becomes 59 min, and
    /// in builtAt 30 becomes 0 min and 754 becomes 12 min. An area with -1 there reads as not
    /// built. The best minute repeats the highest value of the stored income and has to agree with
    /// it.
    /// </summary>
    private const string Totals = "{\"goldEarned\":\"2500000\",\"goodsSold\":912,\"hires\":14,\"merges\":6,\"dismissals\":2,\"videos\":3,\"playSeconds\":3575,\"bestMinute\":\"17700\",\"bestMinuteAt\":59,\"builtAt\":[30,754,-1,-1,-1]}";

    /// <summary>
    /// The finished tutorial and today's check-in keep both from getting in front of the ledger.
    /// The staff is spread over stations and lounge on purpose, since the staff chart adds the two
    /// together; the null is an empty place in the lounge and must not be counted.
    /// </summary>
    private static LedgerGame Game() => new(TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday(),
        (DataManager.LedgerIncomeKey, Income), (DataManager.LedgerGoodsKey, Goods), (DataManager.LedgerTotalsKey, Totals),
        ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, WorkstationStates.FINISH, WorkstationStates.FINISH),
        ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, WorkspaceStates.BUILT, WorkstationStates.FINISH),
        ("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList((EmployeeType.PICKER, 3), (EmployeeType.PICKER, 1))),
        ("workspaceEmployee_JUICING_AREA", ManagementGame.StaffList((EmployeeType.JUICING_WORKER, 2))),
        ("loungeEmployeeData", ManagementGame.StaffList((EmployeeType.PICKER, 1), (EmployeeType.JUICING_WORKER, 1), null))));

    /// <summary>
    /// Builds the overlay's draw list and cuts each text out of its longer string by start and
    /// length. A text that is set on a component but hidden doesn't turn up here, which comparing
    /// component values wouldn't notice.
    /// </summary>
    private static List<string> DrawnTexts(LedgerGame g)
    {
        var list = g.Game.Host.World.Service<Overlay2D>().Build(g.Game.Host.World);
        return list.Items.ToArray().Where(c => c.Kind == Draw2DKind.Text).Select(c => c.Text!.Substring(c.TextStart, c.TextLength)).ToList();
    }

    [Fact]
    public void TheIncomeTabShowsTheHourPerMinuteWithItsBonusTheHoursTotalAndTheBestMinute()
    {
        using var g = Game();
        g.Open();
        Assert.True(g.Find(Pages + "Income").GameObject.ActiveInHierarchy);
        var chart = g.View.incomeChart!;
        // The stored hour, its minute 59 still being played.
        Assert.Equal(60, chart.Count);
        Assert.Equal(Enumerable.Range(0, 60).Select(s => s * 300.0), Enumerable.Range(0, 60).Select(chart.ValueAt));
        // The mark belongs on the minute still running, the last of the sixty.
        Assert.Equal(59, chart.MarkedIndex);
        var drawn = DrawnTexts(g);
        // The axis in the short gold form up to a round top above 17.7K; the hour's total and the best minute likewise.
        Assert.Equal(["0", "5K", "10K", "15K", "20K"], Enumerable.Range(0, 5).Select(chart.YLabel));
        Assert.All(new[] { "0", "5K", "10K", "15K", "20K", "60 min ago", "30 min ago", "now" }, t => Assert.Contains(t, drawn));
        // The minutes 0 to 59 add up to 1770, times 300 gives 531000 gold; it is compared in the
        // short form the ledger uses.
        var total = Enumerable.Range(0, 60).Sum(s => s * 300);
        Assert.Equal(new GoldNum(total.ToString(CultureInfo.InvariantCulture)).GoldCountText, g.View.hourText!.Value);
        Assert.Equal("17.7K", g.View.bestText!.Value);
        Assert.Contains("17.7K", drawn);
    }

    [Fact]
    public void TheGoodsAndWineryTabsShowSalesPricesStaffBuildTimesAndTotals()
    {
        using var g = Game();
        g.Open();
        g.Tap(Tabs + "Goods");
        g.Game.Host.Step(2);
        Assert.Equal(1, g.View.Tab);
        Assert.False(g.Find(Pages + "Income").GameObject.ActiveInHierarchy);
        var goods = g.View.goodsChart!;
        // Thirty of the sixty minutes are even, and product p sells p + 1 in each of them: 30 × 1
        // for the first, 30 × 5 for the last.
        Assert.Equal([30.0, 60, 90, 120, 150], Enumerable.Range(0, 5).Select(goods.TotalOf));
        // Each product's price from the goods catalogue, in the short form.
        var prices = Enumerable.Range(0, 5).Select(p => new GoldNum(TestGame.Design.Commodities.GetCommodityData((WorkspaceType)p)!.price).GoldCountText);
        Assert.Equal(prices, g.View.priceTexts.Select(t => t.Value));
        Assert.Equal("912", g.View.goodsTotalText!.Value);

        g.Tap(Tabs + "Winery");
        g.Game.Host.Step(2);
        var staff = g.View.staffChart!;
        // Pickers: levels 1 (at a station and in the lounge) and 3; juicers: 1 and 2. Stacked up to level 3.
        Assert.Equal(3, staff.Segments);
        Assert.Equal([3.0, 2, 0, 0, 0], Enumerable.Range(0, 5).Select(staff.TotalOf));
        Assert.Equal(["0 min", "12 min", "Not built"], new[] { 0, 1, 2 }.Select(i => Built(g, i)));
        // The same order as in the stored totals, from the gold earned to the time played, with
        // only gold and time reformatted.
        Assert.Equal(["2.5M", "912", "14", "6", "2", "3", "59 min"], g.View.totalTexts.Select(t => t.Value));
        Assert.Contains("Stacked by level: light Lv 1 to dark Lv 3", DrawnTexts(g));
    }

    [Theory]
    // The stored vintage number and stars (null: a save from before vintages), the language chosen: the eighth
    // lifetime cell's name and star count.
    [InlineData(null, null, 0, "Vintage 1", "0")]
    [InlineData(3, 12, 0, "Vintage 3", "12")]
    [InlineData(12, 500, 1, "第12年份", "500")]
    [InlineData(7, 45, 2, "第7年份", "45")]
    public void TheWineryTabsLastLifetimeCellShowsTheVintageAndItsStarsFittingTheCell(int? number, int? stars, int language, string name, string count)
    {
        var store = TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday(), (DataManager.LedgerTotalsKey, Totals));
        // A null leaves the key unset, so the first case checks what an older save falls back to:
        // vintage 1 with no stars.
        if (number is { } n) store.SetInt("vintageNumber", n);
        if (stars is { } s) store.SetInt("reputationStars", s);
        store.SetInt("languageIndex", language);
        using var g = new LedgerGame(store);
        g.Open();
        g.Tap(Tabs + "Winery");
        g.Game.Host.Step(2);
        const string cell = Pages + "Winery/Totals/" + LedgerWineryPage.VintageCell;
        var nameText = g.Find(cell + "/Name").GameObject.GetComponent<Text>()!;
        var countText = g.Find(cell + "/Amount/Count").GameObject.GetComponent<Text>()!;
        Assert.Equal(name, nameText.Value);
        Assert.Equal(count, countText.Value);
        Assert.Contains(name, DrawnTexts(g));
        Assert.Contains(count, DrawnTexts(g));
        // Whole at the size it shows, and the name, the star and the count side by side within the cell.
        Assert.True(ShrinkText.Fits(nameText, nameText.FontSize), $"\"{name}\" is cut off");
        Assert.True(ShrinkText.Fits(countText, countText.FontSize), $"\"{count}\" is cut off");
        var whole = ScreenPoints.RectOf(g.Find(cell));
        // The parts are listed from left to right, and the last loop depends on that order: a part
        // has to end before the next one begins. Half a pixel is allowed for rounding here and at
        // the cell's edges.
        var parts = new[] { cell + "/Icon", cell + "/Name", cell + "/Amount/Star", cell + "/Amount/Count" }.Select(p => ScreenPoints.RectOf(g.Find(p))).ToArray();
        foreach (var r in parts) Assert.True(r.X >= whole.X - 0.5f && r.XMax <= whole.XMax + 0.5f && r.Y >= whole.Y - 0.5f && r.YMax <= whole.YMax + 0.5f, $"{r} leaves the cell {whole}");
        for (var i = 1; i < parts.Length; i++) Assert.True(parts[i - 1].XMax <= parts[i].X + 0.5f, $"{parts[i - 1]} runs into {parts[i]}");
    }

    /// <summary>
    /// The cast matters: joined into the path, the enum value gives the area's name, which is what
    /// the row is called, while the bare number would find nothing.
    /// </summary>
    private static string Built(LedgerGame g, int area) => g.Find(Pages + "Winery/Built/" + (WorkspaceType)area + "/When").GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void ItIsBroughtUpToDateOnceASecondWhileUpAndNotAtAllOnceClosed()
    {
        using var g = Game();
        g.Open();
        var view = g.View;
        var before = view.Refreshes;
        g.Game.Host.StepSeconds(5f);
        // Five seconds hold five refreshes, give or take one, depending on where within its second
        // the view stood when the count was taken.
        Assert.InRange(view.Refreshes - before, 4, 6);
        g.Credit(1234);
        // A quarter more than the refresh interval, so one refresh is sure to fall after the
        // credit. The stored 3575 seconds of play are 25 short of the next minute, so the 1234
        // gold still goes to minute 59 and raises it to 18934.
        g.Game.Host.StepSeconds(1.25f);
        Assert.Equal(17700.0 + 1234, view.incomeChart!.ValueAt(59));

        g.Game.Host.TapKey(KeyCode.Escape);
        // Gives the dialog time to finish closing before its body is checked.
        g.Game.Host.StepSeconds(1f);
        Assert.Empty(g.Ui.OpenDialogs);
        Assert.False(view.IsShown);
        Assert.False(view.body!.ActiveSelf);
        var closed = view.Refreshes;
        g.Game.Host.StepSeconds(10f);
        // Ten further seconds would add about ten refreshes if the view still ran behind the
        // closed dialog.
        Assert.Equal(closed, view.Refreshes);
        Assert.DoesNotContain("Gold per minute", DrawnTexts(g));
    }
}
