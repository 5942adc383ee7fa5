/*
 * Plays hires on the merge board by tapping its buy button, and checks what a hire costs, where
 * the new employee sits and when the raised price is stored. Each test starts a LoungeGame from
 * stored settings, opens the board, taps the buy point and then reads gold from GameManager, staff
 * from EmployeeManager and the price from SettingsStore. These are reached through static members,
 * so the LoungeGame has to exist before they are read and is disposed when the test ends.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Storage;

namespace Winery.Game.Tests.Lounge;

public class HiringTests
{
    /// <summary>
    /// With 5000 gold and an empty lounge no refusal can get in the way, so the rows differ in the
    /// price arithmetic alone: 200 × 1.08 gives 216 and leaves 4800 gold.
    /// </summary>
    [Theory]
    [InlineData("1000", 1.15f, "1150")]   // 1.15 × 1000 is exactly 1150 in single precision (1149 from a double of 1.15f)
    [InlineData("333", 1.5f, "499")]      // 333 × 1500 / 1000 = 499.5, the remainder dropped
    [InlineData("200", 1.08f, "216")]
    public void ABuyChargesThePriceAndRaisesItByTheFactorReadInSinglePrecision(string price, float increment, string next)
    {
        using var lounge = new LoungeGame([("employeeLength", "1"), ("goldCoinNum", "5000")]);
        lounge.OpenBoard();
        var board = lounge.Board;
        // With nothing stored the board starts at 200, so the row's price and factor are written
        // into the open board, and its label refreshed, before the buy.
        board.price = System.Numerics.BigInteger.Parse(price);
        board.increment = increment;
        board.RefreshPriceText();

        lounge.Tap(lounge.BuyPoint);

        Assert.Equal(5000 - int.Parse(price), (int)GameManager.Instance!.GetGoldCoinNum());
        Assert.Equal(next, board.price.ToString());
        Assert.Equal(next, SettingsStore.GetString("employeePrice"));
        Assert.Equal(1, lounge.Staff.CountLounge());
        // The label shows the formatted amount, so the expected text goes through GoldNum too.
        Assert.Equal(new GoldNum(next).GoldCountText, board.buyEmployeeMoneyText!.Value);
    }

    public enum Refusal { NoGold, LoungeFull, NoKind }

    // Language 0 English, 1 Simplified Chinese, 2 Traditional Chinese: a tip is read in the player's language.
    [Theory]
    [InlineData(Refusal.NoGold, 0, "Not enough gold!")]
    [InlineData(Refusal.LoungeFull, 0, "The lounge is full: no room for anyone new.")]
    [InlineData(Refusal.LoungeFull, 1, "休息室已满，无法雇佣员工")]
    [InlineData(Refusal.LoungeFull, 2, "休息室已滿，無法僱用員工")]
    [InlineData(Refusal.NoKind, 0, "No one to hire yet: build an area first.")]
    [InlineData(Refusal.NoKind, 1, "无员工可招募")]
    [InlineData(Refusal.NoKind, 2, "無員工可招募")]
    public void ARefusedBuyShowsItsTipInThePlayersLanguageAndChargesNothing(Refusal refusal, int language, string tip)
    {
        var full = Enumerable.Range(0, 12).Select(i => ((EmployeeType, int)?)(EmployeeType.PICKER, 1)).ToArray();
        // Each case breaks one condition and meets the others, so the tip can come from nothing
        // else: 199 gold is one short of the price of 200, a full lounge has 5000 gold and two
        // kinds, and zero kinds comes with an empty lounge.
        using var lounge = new LoungeGame([
            ("employeeLength", refusal == Refusal.NoKind ? "0" : "2"),
            ("languageIndex", language.ToString()),
            ("goldCoinNum", refusal == Refusal.NoGold ? "199" : "5000"),
            ("loungeEmployeeData", LoungeGame.StaffList(refusal == Refusal.LoungeFull ? full : [])),
        ]);
        lounge.OpenBoard();
        var gold = GameManager.Instance!.GetGoldCoinNum();
        var seated = lounge.Staff.CountLounge();

        lounge.Tap(lounge.BuyPoint);

        Assert.Equal([tip], lounge.Tips());
        Assert.Equal(gold, GameManager.Instance.GetGoldCoinNum());
        Assert.Equal(seated, lounge.Staff.CountLounge());
        // A refusal must not raise the price either, neither on the board nor in the store.
        Assert.Equal(200, (int)lounge.Board.price);
        Assert.False(SettingsStore.HasKey("employeePrice"));
    }

    [Fact]
    public void AStoredCountOfKindsAboveTheKindsThereAreIsCutToThem()
    {
        using var lounge = new LoungeGame([("employeeLength", "40"), ("goldCoinNum", "100000")]);
        lounge.OpenBoard();
        // Prices that climb from 200 to 216 to 233 add up to less than 4000 gold over twelve
        // hires, so the gold cannot run out before the places do.
        for (var i = 0; i < 12; i++) lounge.Tap(lounge.BuyPoint);
        Assert.Equal(12, lounge.Staff.CountLounge());
        Assert.All(Enumerable.Range(0, 12), i => Assert.InRange((int)lounge.Staff.EmployeeAt(i)!.EmployeeData.type, 0, 4));
    }

    [Fact]
    public void TheTutorialsHiresSitOnItsSeatsAtItsPriceAndOnlyTheThirdRaisesTheNormalPriceHeldBackUntilTheEnd()
    {
        // The store is passed in whole because LoungeGame otherwise writes its own with the
        // tutorial switched off.
        using var lounge = new LoungeGame(store: Support.TestGame.StoreWith(("isGuideBool", "True"), ("goldCoinNum", "1000")));
        var guide = GuideManager.Instance!;
        // Building the picking area in the tutorial makes pickers hireable.
        DataManager.Instance!.SaveEmployeeLength(1);
        Assert.True(guide.IsGuide);
        // The step is set before the board opens, which then shows 100 instead of 200.
        guide.GuideType = GuideType.BUY_EMPLOYEE;
        // The opening dialogue box is put away, as the tutorial does before this step.
        GuideManager.Instance!.dialogueContent?.GameObject.SetActive(false);
        lounge.OpenBoard();
        var board = lounge.Board;
        Assert.Equal("100", board.buyEmployeeMoneyText!.Value);

        for (var i = 0; i < 3; i++) lounge.Tap(lounge.BuyPoint);

        Assert.Equal(700, (int)GameManager.Instance!.GetGoldCoinNum());
        Assert.NotNull(lounge.Staff.EmployeeAt(0));
        Assert.NotNull(lounge.Staff.EmployeeAt(1));
        Assert.NotNull(lounge.Staff.EmployeeAt(9));
        Assert.Equal(3, guide.BuyEmployeeNum);
        Assert.False(board.isGuide);
        // One raise gives 200 × 1.08 = 216; a raise on all three hires would have reached 251.
        Assert.Equal("216", board.price.ToString());
        Assert.Equal(new GoldNum("216").GoldCountText, board.buyEmployeeMoneyText.Value);
        Assert.False(SettingsStore.HasKey("employeePrice"));

        // A fourth tap while the step lasts reads past no list and seats nobody on a taken place.
        lounge.Tap(lounge.BuyPoint);
        Assert.Equal(4, lounge.Staff.CountLounge());
        Assert.Equal(4, lounge.Staff.locationData.Values.Where(e => e != null).Distinct().Count());
        // The fourth hire pays the normal price, 700 − 216 = 484, and raises it to 216 × 1.08 =
        // 233.28, cut to 233.
        Assert.Equal(484, (int)GameManager.Instance.GetGoldCoinNum());

        // Leaving the tutorial is what writes the held-back price, with no further buy.
        guide.IsGuide = false;
        Assert.Equal("233", SettingsStore.GetString("employeePrice"));
    }
}
