/*
 * These tests check what a dismissal pays, through the lounge board as a player would use it.
 * Employees come from a hand-written save (Seated) or from the buy button, may be merged by
 * dragging one onto another, and are then dragged to the bin by Dismiss, which compares the amount
 * promised in the dialog with the change in the wallet. The refund depends on two stored figures,
 * the current hiring price and the price kept with the seat, so the tests also follow that kept
 * price through a merge, a workstation and a restart.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Lounge;

/// <summary>A dismissal pays 80 % of the hiring price, but never more than the dismissed employee cost.</summary>
public class DismissalRefundTests
{
    /// <summary>
    /// Names the starting lounges, because an attribute can carry an enum constant but not a list
    /// of seats.
    /// </summary>
    public enum Seat { TutorialPicker, MergedCheapPair, MergedDearPair, OldSaveLevel1, OldSaveLevel3 }

    /// <summary>
    /// Writes a stored lounge of twelve seats. Slots that are not listed stay empty, and a null
    /// price leaves the member out altogether, which is how a save without kept prices looks.
    /// </summary>
    private static string Seated(params (int Slot, int Level, string? Price)[] pickers)
    {
        var places = new string[12];
        for (var i = 0; i < places.Length; i++) places[i] = "{\"isHaveEmployee\":false,\"level\":0,\"employeeType\":0}";
        foreach (var (slot, level, price) in pickers)
            places[slot] = $"{{\"isHaveEmployee\":true,\"level\":{level},\"employeeType\":0" + (price == null ? "}" : $",\"price\":\"{price}\"}}");
        return "{\"target\":[" + string.Join(",", places) + "]}";
    }

    [Theory]
    // Bought at the tutorial's 100 when the hiring price has grown to 216: 172 would be more than it cost.
    [InlineData(Seat.TutorialPicker, "216", 100)]
    // Two bought at 100 and merged, the price now 1000: 800 would be more than the pair cost.
    [InlineData(Seat.MergedCheapPair, "1000", 200)]
    // 500 + 600 merged: 80 % of 1000 is less than the pair cost.
    [InlineData(Seat.MergedDearPair, "1000", 800)]
    // Stored before prices were kept: 80 % of the price, which is no more than one hire costs now.
    [InlineData(Seat.OldSaveLevel1, "1005", 804)]
    [InlineData(Seat.OldSaveLevel3, "1005", 804)]
    public void ADismissalNeverRefundsMoreThanTheEmployeeCostAndTheQuestionSaysWhatItPays(Seat seat, string hiringPrice, int refund)
    {
        var lounge = seat switch
        {
            Seat.TutorialPicker => Seated((9, 1, "100")),
            Seat.MergedCheapPair => Seated((0, 1, "100"), (1, 1, "100")),
            Seat.MergedDearPair => Seated((0, 1, "500"), (1, 1, "600")),
            Seat.OldSaveLevel1 => Seated((1, 1, null)),
            _ => Seated((1, 3, null)),
        };
        using var game = new LoungeGame([("loungeEmployeeData", lounge), ("employeePrice", hiringPrice), ("goldCoinNum", "1000"), ("employeeLength", "1")]);
        game.OpenBoard();
        // A merge leaves the employee in the seat it was dropped on, so the pair is dismissed from
        // seat 1.
        var slot = seat == Seat.TutorialPicker ? 9 : 1;
        if (seat is Seat.MergedCheapPair or Seat.MergedDearPair)
        {
            game.DragFromTo(game.SlotPoint(0), game.SlotPoint(1));
            game.StepSeconds(0.5f);
            // Makes sure the merge took place; otherwise the refund would be that of a single
            // picker.
            Assert.Equal(2, game.Staff.EmployeeAt(1)!.EmployeeData.level);
        }

        Assert.Equal(refund, (int)Dismiss(game, slot));
        Assert.Null(game.Staff.EmployeeAt(slot));
    }

    [Fact]
    public void PickersBoughtWhileThePriceGrowsEachRefundNoMoreThanTheyCost()
    {
        // 2000 gold covers the four purchases, which come to 449.
        using var game = new LoungeGame([("employeePrice", "100"), ("goldCoinNum", "2000"), ("employeeLength", "1")]);
        game.OpenBoard();
        var bought = new List<int>();
        var gold = GameManager.Instance!.GetGoldCoinNum();
        var charged = new List<int>();
        for (var n = 0; n < 4; n++)
        {
            game.Tap(game.BuyPoint);
            game.StepSeconds(0.4f);
            // The new picker's seat is looked up, not assumed. Single fails if a purchase filled
            // no new seat or more than one.
            bought.Add(Enumerable.Range(0, game.Staff.Locations.Count).Single(i => game.Staff.EmployeeAt(i) != null && !bought.Contains(i)));
            var now = GameManager.Instance.GetGoldCoinNum();
            // The charge is measured as the drop in the wallet, independently of the stored hiring
            // price.
            charged.Add((int)(gold - now));
            gold = now;
        }
        // The figures fit a rise of 8 % rounded down at each purchase: 108 becomes 116.64 and so
        // 116, then 125, then 135.
        Assert.Equal([100, 108, 116, 125], charged);
        Assert.Equal("135", SettingsStore.GetString("employeePrice"));

        // 80 % of 135 is 108: the first, bought at 100, pays back 100; the last, bought at 125, 108.
        Assert.Equal(100, (int)Dismiss(game, bought[0]));
        Assert.Equal(108, (int)Dismiss(game, bought[3]));
    }

    [Fact]
    public void ThePricePaidIsStoredWithTheSeatSummedByAMergeAndKeptAtAWorkstationAcrossARestart()
    {
        // Both games run on this store, so the second one sees just what the first one saved.
        var store = TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday(), ("WorkspaceData_PICKING_AREA", LoungeGame.BuiltPickingArea),
            ("employeePrice", "100"), ("goldCoinNum", "2000"));
        store.SetInt("employeeLength", 1);
        using (var game = new LoungeGame(store: store))
        {
            game.OpenBoard();
            game.Tap(game.BuyPoint);
            game.StepSeconds(0.4f);
            game.Tap(game.BuyPoint);
            game.StepSeconds(0.4f);
            // Both purchases are found by their seats; the checks below accept the two prices in
            // either order.
            var seats = Enumerable.Range(0, game.Staff.Locations.Count).Where(i => game.Staff.EmployeeAt(i) != null).ToList();
            var text = SettingsStore.GetString("loungeEmployeeData");
            Assert.Contains("{\"isHaveEmployee\":true,\"level\":1,\"employeeType\":0,\"price\":\"100\"}", text);
            Assert.Contains("{\"isHaveEmployee\":true,\"level\":1,\"employeeType\":0,\"price\":\"108\"}", text);
            // Empty seats keep the form they always had.
            Assert.Contains("{\"isHaveEmployee\":false,\"level\":0,\"employeeType\":0}", text);

            game.DragFromTo(game.SlotPoint(seats[0]), game.SlotPoint(seats[1]));
            game.StepSeconds(0.5f);
            // The merged picker carries both prices, 100 + 108 = 208, so a later refund is capped
            // by what the pair cost.
            Assert.Contains("{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":0,\"price\":\"208\"}", SettingsStore.GetString("loungeEmployeeData"));

            // The dispatch takes no workstation as an argument and sends the employee to
            // NowWorkstation, so this has to be set first.
            WorkspaceManager.Instance!.NowWorkstation = game.Station(0);
            game.Staff.DispatchEmployeeToWorkstation(game.Staff.Locations[seats[1]], game.Staff.EmployeeAt(seats[1])!);
            Assert.StartsWith("{\"target\":[{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":0,\"price\":\"208\"}", SettingsStore.GetString("workspaceEmployee_PICKING_AREA"));
        }

        using var again = new LoungeGame(store: store);
        var worker = again.Station(0).Employee!;
        // The way back to the lounge shows that the price was read from the workstation's record
        // after the restart and is written to the seat again.
        again.Staff.DispatchEmployeeReturnLounge(worker);
        Assert.Contains("{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":0,\"price\":\"208\"}", SettingsStore.GetString("loungeEmployeeData"));
    }

    [Fact]
    public void AStoredPriceThatIsNoAmountOfGoldIsNotKnownAndTheRefundFallsBackToTheHiringPrice()
    {
        // A negative price and a word are both treated like a missing one, so there is no cap and
        // the refund is 80 % of 1005, which is 804.
        using var game = new LoungeGame([("loungeEmployeeData", Seated((1, 1, "-5"), (2, 1, "lots"))), ("employeePrice", "1005"), ("goldCoinNum", "1000"), ("employeeLength", "1")]);
        game.OpenBoard();
        Assert.Equal(804, (int)Dismiss(game, 1));
        Assert.Equal(804, (int)Dismiss(game, 2));
    }

    /// <summary>Drags slot <paramref name="slot"/> onto the bin, checks the refund the question names, confirms, and returns what was paid.</summary>
    private static BigInteger Dismiss(LoungeGame game, int slot)
    {
        var ui = UiManager.Instance!;
        // Taken before the drag, so that the difference at the end holds the whole payment.
        var before = GameManager.Instance!.GetGoldCoinNum();
        game.DragFromTo(game.SlotPoint(slot), game.BinPoint);
        game.StepSeconds(0.4f);
        Assert.Contains("EmployeeRecycleDialog", ui.OpenDialogs.Select(d => d.Name));
        // Read while the question is still open, before Yes is tapped.
        var promised = ui.employeeRecycleDialog!.GameObject.GetComponent<EmployeeRecycleDialogView>()!.lpm!.Parameters["value"];
        game.Tap(game.ScreenOf(ui.employeeRecycleDialog.Find("Content/Body/Yes")!));
        game.StepSeconds(0.4f);
        var paid = GameManager.Instance.GetGoldCoinNum() - before;
        // The dialog shows shortened gold text, so the paid amount goes through the same
        // formatting before the two are compared.
        Assert.Equal(new GoldNum(paid.ToString()).GoldCountText, promised);
        return paid;
    }
}
