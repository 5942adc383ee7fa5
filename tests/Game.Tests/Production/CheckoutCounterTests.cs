/*
 * Checks the checkout counter: crediting sales, showing the money pile, paying the bonus for
 * tapping it, and the sparkle on goods during double income. A sale adds its price to the gold at
 * once and to the counter's takings; when the counter's timer runs out the pile appears, and a tap
 * pays a third of the takings and resets them. The tests raise the hub's sale and receive events
 * directly and use ShowPile to skip the wait.
 */
using Main.Scripts.Manager;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Event;

namespace Winery.Game.Tests.Production;

public class CheckoutCounterTests
{
    private static void ShowPile(LineFixture f)
    {
        // Moves the timer to its limit, so that one step is enough to bring up the pile.
        f.Counter.timer = f.Counter.showTime;
        f.Step();
        Assert.True(f.Counter.isShowMoney);
    }

    /// <summary>
    /// A sale of 120 under double income credits 240, but the takings stay at 120 and the tap pays
    /// 120 / 3 = 40. Without the event, 100 pays 33, the third being rounded down.
    /// </summary>
    [Theory]
    [InlineData(120, true, 240, 40)]
    [InlineData(100, false, 100, 33)]
    public void ASaleIsCreditedAtOnceAndTheTapPaysAThirdOfTheTakings(int price, bool income2, int credited, int bonus)
    {
        using var f = new LineFixture();
        if (income2) f.Events().holdEvents.Add(EventsType.INCOME2);
        var gold = f.Gold;
        f.Hub.sellCommodityAction!(price);
        Assert.Equal(gold + credited, f.Gold);
        Assert.Equal(new BigInteger(price), f.Counter.money);
        var text = f.Counter.canvas!.Transform.GetChild(0).GameObject.GetComponent<Winery.Engine.UI.Text>()!;
        Assert.Equal("+" + credited, text.Value);

        // A tap before the pile is shown must pay nothing and leave the takings for later.
        f.Hub.receiveMoneyAction!();
        Assert.Equal(gold + credited, f.Gold);

        ShowPile(f);
        f.Hub.receiveMoneyAction();
        Assert.Equal(gold + credited + bonus, f.Gold);
        Assert.False(f.Counter.isShowMoney);
        Assert.True(f.Counter.money.IsZero);
        // Each collection sets a new wait, from 45 to 119 with both ends allowed.
        Assert.InRange(f.Counter.showTime, 45, 119);
    }

    [Fact]
    public void SalesWhileThePileIsShownRaiseTheTakingsAndTheFloatingTextsGoBackToThePool()
    {
        using var f = new LineFixture();
        f.Hub.sellCommodityAction!(30);
        ShowPile(f);
        // With the sale made before the pile appeared there are eleven of 30, so takings of 330
        // and a bonus of 110.
        for (var i = 0; i < 10; i++) f.Hub.sellCommodityAction(30);
        var gold = f.Gold;
        f.Hub.receiveMoneyAction!();
        Assert.Equal(gold + 110, f.Gold);
        f.StepSeconds(1f);
        // Texts returned to the pool stay on as inactive children, so the active ones are the
        // child count less the inactive, and none may be left after a second.
        Assert.Equal(0, f.Counter.canvas!.Transform.ChildCount - Inactive(f.Counter.canvas.Transform));
    }

    private static int Inactive(Winery.Engine.Scene.Transform t)
    {
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++) if (!t.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    [Fact]
    public void InTheTutorialTheFirstSaleShowsThePileAtOnceAndTheTapPays66()
    {
        using var f = new LineFixture(tutorial: true);
        f.Hub.sellCommodityAction!(10);
        f.Step();
        Assert.True(f.Counter.isShowMoney);
        var gold = f.Gold;
        // The pile is the collection step's: a tap before it takes nothing.
        f.Hub.receiveMoneyAction!();
        Assert.Equal(gold, f.Gold);
        Assert.True(f.Counter.isShowMoney);
        // The same tap now counts because the guide has reached its collection step. It pays a
        // fixed 66, where a third of the 10 taken would be 3.
        Main.Scripts.Modules.Guide.GuideManager.Instance!.GuideType = Main.Scripts.Modules.Guide.GuideType.RECEIVE_MONEY;
        f.Hub.receiveMoneyAction!();
        Assert.Equal(gold + 66, f.Gold);
        // Only once: later sales in the tutorial show no pile and further taps pay nothing.
        f.Hub.sellCommodityAction!(10);
        gold = f.Gold;
        // Longer than the highest wait of 119, so an ordinary pile would have appeared by now.
        f.StepSeconds(130f);
        Assert.False(f.Counter.isShowMoney);
        f.Hub.receiveMoneyAction!();
        Assert.Equal(gold, f.Gold);
    }

    [Fact]
    public void GoodsSparkleWhileDoubleIncomeRunsAndStopWhenItEnds()
    {
        using var f = new LineFixture();
        var events = f.Events();
        var plain = f.Item(WorkspaceType.JUICING_AREA, Vector3.Zero);
        Assert.False(plain.IsEffectShown);
        // Changing the list raises no event: goods made from now on read it when they are created,
        // while those already out wait for the event raised below.
        events.holdEvents.Add(EventsType.INCOME2);
        var sparkling = f.Item(WorkspaceType.JUICING_AREA, Vector3.Zero);
        Assert.True(sparkling.IsEffectShown);
        f.Hub.eventGoodsValueAddedAction!(true);
        Assert.True(plain.IsEffectShown);
        // The list is cleared before the event goes out, so both sources agree that double income
        // has ended.
        events.holdEvents.Remove(EventsType.INCOME2);
        f.Hub.eventGoodsValueAddedAction(false);
        Assert.False(plain.IsEffectShown);
        Assert.False(sparkling.IsEffectShown);
        Assert.Equal(new BigInteger(60), sparkling.Price);
    }

    [Fact]
    public void TheCollectionIsStoredAtTheTapAndFliesToTheCounterAsTenCoins()
    {
        using var f = new LineFixture();
        f.Hub.sellCommodityAction!(300);
        ShowPile(f);
        // The shown balance is tracked apart from the real one. The tap raises the real gold by
        // 300 / 3 = 100 at once, while the display catches up when the coins arrive.
        var shown = GameManager.Instance!.ShownGoldCoinNum;
        f.Hub.receiveMoneyAction!();
        Assert.Equal(shown + 100, f.Gold);
        Assert.Equal(shown, GameManager.Instance.ShownGoldCoinNum);
        Assert.Single(UiManager.Instance!.Flights);
        // The reward counts as paid while its flight is still in the air, so the payment does not
        // depend on the animation finishing.
        Assert.Equal(1, UiManager.Instance.RewardsPaid);
        f.StepSeconds(1.3f);
        Assert.Equal(shown + 100, GameManager.Instance.ShownGoldCoinNum);
        Assert.Empty(UiManager.Instance.Flights);
    }

    [Fact]
    public void AnItemMadeWhileDoubleIncomeRunsPlaysItsSparkle()
    {
        using var f = new LineFixture();
        f.Events().holdEvents.Add(EventsType.INCOME2);
        var item = f.Item(WorkspaceType.JUICING_AREA, Vector3.Zero);
        Assert.True(item.IsEffectShown);
        // Being shown is not enough: an effect could be visible and yet stand still, so playback
        // is checked on its own.
        Assert.True(item.effect!.IsPlaying);
    }
}
