using System.Globalization;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Offline;

/// <summary>
/// The "While you were away" dialog: how long the player was away, the winery's product (or the coin bag before
/// any area is built), the gold earned in its short form, and the two buttons that take it.
/// </summary>
public class OfflineEarningsDialogView : Component
{
    public Text? away;
    public Text? amount;
    public Image? picture;
    public RectTransform? coin;
    public CanvasGroup? buttons;
    public Button? collectBtn;
    public Button? doubleBtn;
    public Button? closeBtn;

    public const float CoinSize = 96f;
    public const float CoinGap = 18f;

    /// <summary>The picture shown before any area is built.</summary>
    public const string NoAreaPicture = "money_bag";

    private OfflineOffer? shown;
    private OfflineDesign? design;
    private Action<Language>? languageListener;

    protected override void Start()
    {
        var localizer = GameObject.World.Service<Localizer>();
        localizer.LanguageChanged += languageListener = _ => Refresh();
    }

    protected override void OnDestroy()
    {
        if (languageListener != null) GameObject.World.Service<Localizer>().LanguageChanged -= languageListener;
        languageListener = null;
    }

    /// <summary>Fills the dialog for <paramref name="offer"/> and lets its buttons be used.</summary>
    public void Fill(OfflineOffer offer, OfflineDesign offline)
    {
        shown = offer;
        design = offline;
        Refresh();
        SetButtons(true);
    }

    public void SetButtons(bool on)
    {
        if (buttons != null) buttons.Interactable = on;
        if (closeBtn != null) closeBtn.Interactable = on;
    }

    private void Refresh()
    {
        if (shown == null || design == null) return;
        var localizer = GameObject.World.Service<Localizer>();
        if (away != null) away.Value = localizer.Translate("Offline_Away", new Dictionary<string, string> { ["time"] = AwayText(localizer, shown.seconds, shown.capped) });
        if (amount != null)
        {
            amount.Value = new GoldNum(shown.gold).GoldCountText;
            CentreAmount(amount);
        }
        if (picture != null) picture.Sprite = UiSprites.Get(GameObject.World, Picture(design));
    }

    // The coin and the amount side by side, the pair in the middle of the row.
    private void CentreAmount(Text text)
    {
        if (coin == null || text.Transform is not RectTransform rt) return;
        var width = GameObject.World.TextMetrics.MeasureWidth(text.Font, text.Value, text.FontSize);
        var pair = CoinSize + CoinGap + width;
        coin.AnchoredPosition = new System.Numerics.Vector2((CoinSize - pair) / 2f, 0f);
        rt.AnchoredPosition = new System.Numerics.Vector2((pair - width) / 2f, 0f);
    }

    /// <summary>"2 h 14 min", "45 min", "2 h (max)" in the language shown.</summary>
    public static string AwayText(Localizer localizer, long seconds, bool capped)
    {
        var hours = seconds / 3600;
        var minutes = seconds % 3600 / 60;
        var parts = new List<string>(2);
        if (hours > 0) parts.Add(localizer.Translate("Offline_Hours", Value(hours)));
        if (minutes > 0 || hours == 0) parts.Add(localizer.Translate("Offline_Minutes", Value(minutes)));
        var time = string.Join(" ", parts);
        return capped ? localizer.Translate("Offline_Max", new Dictionary<string, string> { ["value"] = time }) : time;
    }

    private static Dictionary<string, string> Value(long n) => new() { ["value"] = n.ToString(CultureInfo.InvariantCulture) };

    // The product of the furthest area built.
    private static string Picture(OfflineDesign design)
    {
        var best = -1;
        if (WorkspaceManager.Instance is { } areas)
            for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
                if (areas.Get(t)?.WorkspaceData.states == WorkspaceStates.BUILT) best = (int)t;
        return best >= 0 && best < design.Pictures.Count ? design.Pictures[best] : NoAreaPicture;
    }
}
