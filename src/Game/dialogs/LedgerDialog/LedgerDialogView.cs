using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ledger;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The ledger dialog's pages: the tab chosen, and the pictures brought up to date once a second while the dialog is
/// up. Closed, its body is switched off and it does nothing at all.
/// </summary>
public partial class LedgerDialogView : Component
{
    public const float RefreshSeconds = 1f;

    /// <summary>Staff levels stacked one by one up to here; the top segment holds this level and above.</summary>
    public const int MostLevelsStacked = 10;

    public GameObject? body;
    public readonly List<GameObject> pages = new();
    public readonly List<Image> tabFaces = new();
    public readonly List<Text> tabTexts = new();
    public LineChart? incomeChart;
    public Text? hourText;
    public Text? bestText;
    public BarChart? goodsChart;
    public readonly List<Text> priceTexts = new();
    public Text? goodsTotalText;
    public BarChart? staffChart;
    public LocalizedText? levelsLegend;
    public readonly List<LocalizedText> builtTexts = new();
    public readonly List<Text> totalTexts = new();
    public LocalizedText? vintageText;
    public Text? starsText;

    private readonly double[] income = new double[LedgerRing.Minutes];
    private readonly bool[] shaded = new bool[LedgerRing.Minutes];
    private readonly double[] sold = new double[LedgerManager.Products];
    private readonly double[] staff = new double[LedgerManager.Products * MostLevelsStacked];
    private readonly GoldShortForm hourForm = new();
    private readonly GoldShortForm bestForm = new();
    private readonly GoldShortForm earnedForm = new();
    private readonly long[] shownTotals = new long[LedgerWineryPage.Totals.Length];
    private readonly long[] shownBuilt = new long[LedgerManager.Products];
    private readonly Dictionary<string, string> durationParameters = new(StringComparer.Ordinal);
    private Language? labelsIn;
    private Language? totalsIn;
    private long shownGoodsTotal = -1;
    private int shownVintage = -1;
    private int shownStars = -1;
    private readonly string?[] shownPrices = new string?[LedgerManager.Products];
    private float sinceRefresh;
    private bool shown;

    /// <summary>The tab shown: 0 income, 1 goods, 2 winery.</summary>
    public int Tab { get; private set; }

    /// <summary>Whether the dialog is up and its pictures are kept up to date.</summary>
    public bool IsShown => shown;

    /// <summary>How many times the pictures were brought up to date (for tests and the benchmark).</summary>
    public int Refreshes { get; private set; }

    /// <summary>Gold in its short form (1.3K), for the income chart's axis.</summary>
    public static string ShortGold(double value) =>
        new GoldNum(new BigInteger(Math.Round(value)).ToString(CultureInfo.InvariantCulture)).GoldCountText;

    /// <summary>A count, whole.</summary>
    public static string Count(double value) => ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Array.Fill(shownTotals, -1);
        Array.Fill(shownBuilt, long.MinValue);
        body?.SetActive(false);
    }

    public void ClickTab(int tab)
    {
        NotificationManager.TryInstance?.audioChangeAction?.Invoke(AudioType.CLICK, false);
        ShowTab(tab);
        if (shown) Refresh();
    }

    public void ShowTab(int tab)
    {
        Tab = Math.Clamp(tab, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == Tab);
        for (var i = 0; i < tabFaces.Count; i++)
        {
            tabFaces[i].Color = i == Tab ? UiPalette.Wine : UiPalette.Sand;
            tabTexts[i].Color = i == Tab ? UiPalette.Cream : UiPalette.Ink;
        }
    }

    /// <summary>The dialog begins to open: its body comes on, up to date.</summary>
    public void Opened()
    {
        shown = true;
        body?.SetActive(true);
        Refresh();
    }

    /// <summary>The dialog has finished closing: its body goes off and nothing is refreshed.</summary>
    public void Hidden()
    {
        shown = false;
        body?.SetActive(false);
    }

    protected override void Update()
    {
        if (!shown) return;
        sinceRefresh += GameObject.World.Clock.UnscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds) return;
        Refresh();
    }

    /// <summary>Brings the page shown up to date.</summary>
    public void Refresh()
    {
        sinceRefresh = 0f;
        Refreshes++;
        if (LedgerManager.TryInstance is not { } ledger) return;
        switch (Tab)
        {
            case 0: RefreshIncome(ledger); break;
            case 1: RefreshGoods(ledger); break;
            default: RefreshWinery(ledger); break;
        }
    }
}
