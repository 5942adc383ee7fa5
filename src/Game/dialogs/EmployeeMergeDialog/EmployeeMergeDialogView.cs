using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Employee;

/// <summary>
/// The merge board's price and buy button: hires a random employee at a price that grows with every purchase
/// (the tutorial's purchases at its own fixed price). The price is stored after each raise; while the tutorial
/// runs it is held back and the end of the tutorial writes it.
/// </summary>
public class EmployeeMergeDialogView : Component
{
    public const string TipNoMoneyTerm = "Tip_NoMoney";

    public float increment = 1.08f;
    public string firstPrice = "200";
    public string guidePrice = "100";
    public Text? buyEmployeeMoneyText;
    /// <summary>The buy button's face: forest green while someone can be hired, greyed while the lounge is full.</summary>
    public Image? buyFace;
    public Color buyOpenColour = UiPalette.Forest;
    public Color buyShutColour = UiPalette.Pebble;
    public bool isGuide;
    public BigInteger price;

    private Action<bool>? guideFinishListener;
    private Action? savePriceListener;
    private bool started;
    private bool priceHeldBack;
    private bool? loungeHasRoom;

    /// <summary>The price the buy button shows (the tutorial price while it applies).</summary>
    public BigInteger ShownPrice => isGuide ? ParseGold(guidePrice) : price;

    /// <summary>The merge board's view in the scene, found through the dialog shell; none before the winery opens.</summary>
    public static EmployeeMergeDialogView? Instance =>
        UiManager.TryInstance?.employeeMergeDialog?.GameObject.GetComponent<EmployeeMergeDialogView>();

    protected override void Start() => SetUp();

    /// <summary>Reads the price and starts listening to the tutorial (once; the dialog object may start late).</summary>
    public void SetUp()
    {
        if (started) return;
        started = true;
        isGuide = GuideManager.Instance.IsGuide;
        price = ParseGold(DataManager.Instance.LoadEmployeePrice(firstPrice) ?? firstPrice);
        if (price <= 0) price = ParseGold(firstPrice);
        RefreshPriceText();
        var hub = NotificationManager.Instance;
        hub.guideFinishRefreshBuyEmployeePrice += guideFinishListener = GuideFinish;
        hub.guideFinishAction += savePriceListener = WriteHeldBackPrice;
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null) return;
        if (guideFinishListener != null) hub.guideFinishRefreshBuyEmployeePrice -= guideFinishListener;
        if (savePriceListener != null) hub.guideFinishAction -= savePriceListener;
    }

    /// <summary>Whether the buy button shows that someone can be hired (a free lounge place); it answers a tap either way.</summary>
    public bool ShowsBuyAvailable => loungeHasRoom ?? true;

    // A full lounge greys the buy button; a tap on it still tells why nobody is hired.
    protected override void LateUpdate()
    {
        var room = EmployeeManager.Instance.CheckHasEmptyLocation();
        if (room == loungeHasRoom) return;
        loungeHasRoom = room;
        if (buyFace != null) buyFace.Color = room ? buyOpenColour : buyShutColour;
    }

    /// <summary>The tutorial started (true) or its buying step ended (false): the label switches price.</summary>
    public void GuideFinish(bool b)
    {
        isGuide = b;
        RefreshPriceText();
    }

    public void RefreshPriceText()
    {
        if (buyEmployeeMoneyText != null) buyEmployeeMoneyText.Value = new GoldNum(ShownPrice.ToString(CultureInfo.InvariantCulture)).GoldCountText;
    }

    /// <summary>The buy button: charges the price only when someone was hired, then raises the normal price.</summary>
    public void BuyEmployee()
    {
        SetUp();
        NotificationManager.Instance.audioChangeAction?.Invoke(AudioType.CLICK, false);
        var cost = ShownPrice;
        var wallet = GameManager.Instance;
        if (wallet.GetGoldCoinNum() < cost)
        {
            UiManager.Instance.ShowTips(GameObject.World.Service<Localizer>().Translate(TipNoMoneyTerm));
            return;
        }
        // The check, the hire and the charge happen in one call: nothing can spend the gold in between.
        if (EmployeeManager.Instance.CreateEmployee(cost) != true) return;
        wallet.AddGoldCoinNum(-cost, true);
        if (isGuide) return;
        price = NextPrice(price, increment);
        SavePrice();
        RefreshPriceText();
    }

    /// <summary>The price after one purchase: × the growth factor read to three decimals in single precision, remainder dropped.</summary>
    public static BigInteger NextPrice(BigInteger current, float increment)
    {
        var product = increment * 1000f;
        var m = (int)product;
        return current * m / 1000;
    }

    // While the tutorial runs the raised price is held back like the tutorial's other saves: a tutorial abandoned
    // and played again then raises it from the same stored value, not twice.
    private void SavePrice()
    {
        if (GuideManager.Instance is { IsGuide: true })
        {
            priceHeldBack = true;
            return;
        }
        priceHeldBack = false;
        DataManager.Instance.SaveEmployeePrice(price);
    }

    private void WriteHeldBackPrice()
    {
        if (priceHeldBack) SavePrice();
    }

    private static BigInteger ParseGold(string text) =>
        BigInteger.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : BigInteger.Zero;
}
