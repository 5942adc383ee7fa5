using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Vintage;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.CheckoutCounter;

public partial class CheckoutCounter
{
    public void SellCommodityListener(BigInteger p)
    {
        var priced = Reputation.WithBonus(p);
        var credited = GameEvents.IsRunning(EventsType.INCOME2) ? priced * 2 : priced;
        GameManager.Instance.AddGoldCoinNum(credited, true);
        VintageManager.TryInstance?.CountSale(credited);
        NotificationManager.Instance.taskAddProgressAction?.Invoke(TaskChildType.SELL_GOODS, 1);
        money += p;
        SoldCount++;
        ShowSaleText(credited);
    }

    private void ShowSaleText(BigInteger credited)
    {
        if (moneyNumTemplate == null || canvas == null) return;
        var go = ObjectPool.Instance.Spawn(moneyNumTemplate, moneyNumTemplate.Name, canvas.Transform);
        // A pooled text keeps its SaleText from an earlier use, so the component is added only
        // once per object.
        var sale = go.GetComponent<SaleText>() ?? go.AddComponent<SaleText>();
        if (sale.Text != null) sale.Text.Value = SaleLabel(credited);
        var t = go.Transform;
        // The pool hands texts back as their last rise left them, so position, scale, rotation and
        // alpha are reset before the new rise.
        t.LocalPosition = Vector3.Zero;
        if (t is RectTransform anchored) anchored.AnchoredPosition = Vector2.Zero;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        if (sale.Group != null) sale.Group.Alpha = 1f;
        if (t is RectTransform rect) rect.TweenAnchorPosY(100f, 0.7f).SetEase(Ease.OutBack).OnComplete(sale.Done);
        else sale.Done();
    }

    // Sale amounts are the few prices of the goods (with the stars' bonus, doubled during an income event), so their labels are kept.
    private readonly Dictionary<BigInteger, string> saleLabels = new();

    private string SaleLabel(BigInteger credited)
    {
        if (saleLabels.TryGetValue(credited, out var label)) return label;
        // Bounds the cache: at 64 labels it is emptied, and later sales build theirs again.
        if (saleLabels.Count >= 64) saleLabels.Clear();
        label = "+" + new GoldNum(credited.ToString(CultureInfo.InvariantCulture)).GoldCountText;
        saleLabels[credited] = label;
        return label;
    }

    public void ReceiveMoneyListener()
    {
        if (!isShowMoney) return;
        // The tutorial's pile waits for its own step: taken earlier, the step would find nothing to collect.
        if (TutorialState.IsGuide && !TutorialState.IsAt(GuideType.RECEIVE_MONEY)) return;
        if (TutorialState.IsAt(GuideType.RECEIVE_MONEY))
            NotificationManager.Instance.instructionAction?.Invoke(GuideType.RECEIVE_MONEY, false);
        PayReward(Reputation.WithBonus(money / 3));
        isShowMoney = false;
        money = BigInteger.Zero;
        moneyTweener.PlayBackwards();
        effect?.Stop();
    }

    /// <summary>The collection's bonus is credited and stored at once and flies to the gold counter as ten coins.</summary>
    private static void PayReward(BigInteger amount)
    {
        UiManager.Instance.CreateManyReward(RewardType.MONEY, amount);
    }
}
