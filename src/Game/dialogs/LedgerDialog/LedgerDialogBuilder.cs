using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The ledger: a card with three tabs over the winery's history. Income: gold per minute over the last hour as a
/// line, bonus minutes shaded, with the hour's total and the best minute ever. Goods: what each product sold in the
/// last hour, with its price. Winery: the staff by kind and level, when each area was built, and the lifetime totals.
/// </summary>
public static class LedgerDialogBuilder
{
    public const string Name = "LedgerDialog";
    public const float CardHeight = 1660f;
    public const float PageWidth = 780f;

    // Tall enough that a tab stays a fingertip's size where a landscape window scales the card down.
    private const float TabHeight = 110f;
    public const float AxisLabelSize = 34f;
    public static readonly string[] TabTerms = { "Ledger_TabIncome", "Ledger_TabGoods", "Ledger_TabWinery" };
    public static readonly string[] TabIcons = { "money", "cart", "house" };

    public static LedgerDialogView Build(World world, Transform canvas, UiManager ui)
    {
        var frame = DialogFrame.Card(world, canvas, Name, "Ledger_Title", "chart", CardHeight, ui.HideLedgerDialog);
        var view = frame.Root.GameObject.AddComponent<LedgerDialogView>();
        var body = frame.Body;
        view.body = body.GameObject;

        var tabs = UiBuild.Rect(world, "Tabs", body, UiBuild.Top, Vector2.Zero, new Vector2(PageWidth, TabHeight + 8f));
        for (var i = 0; i < TabTerms.Length; i++) Tab(world, tabs, view, i);

        var pages = UiBuild.Fill(world, "Pages", body);
        pages.OffsetMin = new Vector2(40f, 48f);
        pages.OffsetMax = new Vector2(-40f, -150f);
        view.pages.Add(LedgerIncomePage.Build(world, pages, view).GameObject);
        view.pages.Add(LedgerGoodsPage.Build(world, pages, view).GameObject);
        view.pages.Add(LedgerWineryPage.Build(world, pages, view).GameObject);
        view.ShowTab(0);
        return view;
    }

    /// <summary>The heads-up display's ledger button (bottom left, over the lounge button).</summary>
    public static RectTransform HudButton(World world, Transform hud, UiManager ui) =>
        UiBuild.RoundButton(world, "LedgerBtn", hud, UiBuild.BottomLeft, new Vector2(56f, 318f), 168f, UiPalette.Cream, "chart", ui.ShowLedgerDialog);

    private static void Tab(World world, RectTransform tabs, LedgerDialogView view, int index)
    {
        const float gap = 16f;
        var width = (PageWidth - gap * (TabTerms.Length - 1)) / TabTerms.Length;
        var x = -PageWidth / 2f + width / 2f + index * (width + gap);
        var tab = UiBuild.Rect(world, TabTerms[index][10..], tabs, UiBuild.Centre, new Vector2(x, 0f), new Vector2(width, TabHeight));
        var face = UiBuild.Panel(tab, UiPalette.Sand, 48f, hits: true);
        var icon = UiBuild.Rect(world, "Icon", tab, UiBuild.Left, new Vector2(18f, 0f), new Vector2(60f, 60f));
        UiBuild.Sprite(icon, UiSprites.Get(world, TabIcons[index]));
        var label = UiBuild.Fill(world, "Label", tab);
        label.OffsetMin = new Vector2(80f, 0f);
        label.OffsetMax = new Vector2(-14f, 0f);
        var text = UiBuild.Label(label, TabTerms[index], 42f, UiPalette.Ink);
        DialogSheet.Fit(text, 42f, 32f);
        var i = index;
        UiBuild.Button(tab, () => view.ClickTab(i)).TargetGraphic = face;
        view.tabFaces.Add(face);
        view.tabTexts.Add(text);
    }

    /// <summary>A sand panel filling a strip of the page from <paramref name="top"/> down, <paramref name="height"/> high.</summary>
    internal static RectTransform Panel(World world, RectTransform page, string name, float top, float height)
    {
        var panel = UiBuild.Rect(world, name, page, UiBuild.Top, new Vector2(0f, -top), new Vector2(PageWidth, height));
        UiBuild.Panel(panel, UiPalette.Sand, 36f);
        return panel;
    }

    /// <summary>A caption in wine red at the top left of <paramref name="parent"/>.</summary>
    internal static Text Caption(World world, RectTransform parent, string term, float y = -14f)
    {
        var rt = UiBuild.Rect(world, "Caption", parent, UiBuild.TopLeft, new Vector2(28f, y), new Vector2(PageWidth - 56f, 60f));
        var text = UiBuild.Label(rt, term, 40f, UiPalette.Wine, TextAnchor.MiddleLeft);
        DialogSheet.Fit(text, 40f, 32f);
        return text;
    }

    /// <summary>The common look of the ledger's charts: axis labels at a readable size in ink, the gold short form.</summary>
    internal static T Chart<T>(RectTransform rt) where T : ChartGraphic, new()
    {
        var chart = rt.GameObject.AddComponent<T>();
        chart.LabelSize = AxisLabelSize;
        chart.LabelColor = UiPalette.Ink;
        chart.GridColor = UiPalette.Ink.WithAlpha(0.16f);
        return chart;
    }
}
