/*
 * Builds the income tab from top to bottom: two stat tiles, the line chart of gold per minute and
 * a legend for its colours. The tiles' amounts and the chart are stored on the view, and
 * RefreshIncome later fills them with the hour's total, the best minute and the points. The sizes
 * are fixed, so a change in one block's height means moving those below it.
 */
using System.Numerics;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>The ledger's income page: the hour's total and the best minute ever over the chart of gold per minute.</summary>
internal static class LedgerIncomePage
{
    public static RectTransform Build(World world, RectTransform pages, LedgerDialogView view)
    {
        var page = UiBuild.Fill(world, "Income", pages);
        // Two tiles with a gap of 20 fill the page: (780 - 20) / 2 = 380 each. Their centres lie
        // at -200 and 200, so they span -390 to -10 and 10 to 390.
        const float tileWidth = (LedgerDialogBuilder.PageWidth - 20f) / 2f;
        view.hourText = Tile(world, page, "LastHour", -(tileWidth + 20f) / 2f, tileWidth, "Ledger_LastHour", "coin");
        view.bestText = Tile(world, page, "BestMinute", (tileWidth + 20f) / 2f, tileWidth, "Ledger_BestMinute", "trophy");

        // The tiles are 190 high, so the chart starts 20 below them and ends at 1090, another 20
        // above the legend.
        var panel = LedgerDialogBuilder.Panel(world, page, "Chart", 210f, 880f);
        LedgerDialogBuilder.Caption(world, panel, "Ledger_PerMinute");
        var plot = UiBuild.Fill(world, "Plot", panel);
        plot.OffsetMin = new Vector2(24f, 24f);
        plot.OffsetMax = new Vector2(-28f, -92f);
        var chart = LedgerDialogBuilder.Chart<LineChart>(plot);
        chart.LineColor = UiPalette.Wine;
        chart.LineWidth = 7f;
        chart.ShadeColor = UiPalette.Gold.WithAlpha(0.32f);
        // Colours the point RefreshIncome picks through MarkedIndex; the "Best" legend entry uses
        // the same gold.
        chart.MarkColor = UiPalette.Gold;
        chart.Format = LedgerDialogView.ShortGold;
        view.incomeChart = chart;

        var legend = UiBuild.Rect(world, "Legend", page, UiBuild.Top, new Vector2(0f, -1110f), new Vector2(LedgerDialogBuilder.PageWidth, 70f));
        // The radius sets the swatch's shape: 22 is half of its 44 and makes a dot, 12 only rounds
        // the corners. The bonus gold is less transparent here than the chart's 0.32 shading.
        Key(world, legend, "Bonus", 0f, UiPalette.Gold.WithAlpha(0.45f), 12f, "Ledger_Bonus");
        Key(world, legend, "Best", LedgerDialogBuilder.PageWidth / 2f + 40f, UiPalette.Gold, 22f, "Ledger_BestOfHour");
        return page;
    }

    // A stat tile: its icon and name above its amount.
    private static Text Tile(World world, RectTransform page, string name, float x, float width, string term, string icon)
    {
        var tile = UiBuild.Rect(world, name, page, UiBuild.Top, new Vector2(x, 0f), new Vector2(width, 190f));
        UiBuild.Panel(tile, UiPalette.Sand, 36f);
        var glyph = UiBuild.Rect(world, "Icon", tile, UiBuild.TopLeft, new Vector2(24f, -20f), new Vector2(56f, 56f));
        UiBuild.Sprite(glyph, UiSprites.Get(world, icon));
        var caption = UiBuild.Rect(world, "Caption", tile, UiBuild.TopLeft, new Vector2(92f, -18f), new Vector2(width - 110f, 60f));
        var label = UiBuild.Label(caption, term, 36f, UiPalette.Wine, TextAnchor.MiddleLeft);
        DialogSheet.Fit(label, 36f, 32f);
        var amount = UiBuild.Rect(world, "Amount", tile, UiBuild.Bottom, new Vector2(0f, 18f), new Vector2(width - 40f, 92f));
        // Only the amount is returned, since the caption is set by its term and needs no refresh.
        return UiBuild.Plain(amount, 72f, UiPalette.Ink);
    }

    // A legend entry: a swatch (a band, or a dot when round) and what it means.
    private static void Key(World world, RectTransform legend, string name, float x, Color color, float radius, string term)
    {
        var swatch = UiBuild.Rect(world, name, legend, UiBuild.Left, new Vector2(x + 20f, 0f), new Vector2(44f, 44f));
        UiBuild.Panel(swatch, color, radius);
        // The text is a child of the swatch, so its 60 counts from the swatch's left edge and both
        // move together. The width is 780 / 2 - 110 = 280, which ends the first entry at 360,
        // before the second swatch at 450.
        var rt = UiBuild.Rect(world, "Text", swatch, UiBuild.Left, new Vector2(60f, 0f), new Vector2(LedgerDialogBuilder.PageWidth / 2f - 110f, 60f));
        var text = UiBuild.Label(rt, term, 34f, UiPalette.Ink, TextAnchor.MiddleLeft);
        DialogSheet.Fit(text, 34f, 32f);
    }
}
