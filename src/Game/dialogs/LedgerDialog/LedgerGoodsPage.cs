/*
 * Builds the goods tab: a bar chart with a strip of prices beneath it, and a panel for the
 * lifetime count of goods sold. It hands the chart, the price texts and the total's text to the
 * view, whose RefreshGoods fills them by product index. Until then the amounts have no figures.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>The ledger's goods page: a column per product, sold in the last hour, with each product's price under it.</summary>
internal static class LedgerGoodsPage
{
    /// <summary>
    /// Used on both sides of the plot and taken twice from the price strip's width, so chart and
    /// prices stay equally wide.
    /// </summary>
    public const float ChartInset = 28f;

    public static RectTransform Build(World world, RectTransform pages, LedgerDialogView view)
    {
        var page = UiBuild.Fill(world, "Goods", pages);
        var panel = LedgerDialogBuilder.Panel(world, page, "Chart", 0f, 1010f);
        LedgerDialogBuilder.Caption(world, panel, "Ledger_SoldLastHour");
        var plot = UiBuild.Fill(world, "Plot", panel);
        // The bottom inset clears the price strip, which starts 24 up and is 110 high, so ends at
        // 134. The top inset clears the caption.
        plot.OffsetMin = new Vector2(ChartInset, 150f);
        plot.OffsetMax = new Vector2(-ChartInset, -96f);
        var chart = LedgerDialogBuilder.Chart<BarChart>(plot);
        chart.IconSize = 84f;
        chart.Format = LedgerDialogView.Count;
        // Looks are set by product index, the same index RefreshGoods uses for its bars, so the
        // icons and colours must keep that order.
        for (var i = 0; i < LedgerLooks.ProductIcons.Length; i++)
            chart.SetLook(i, LedgerLooks.Colors[i], UiSprites.Get(world, LedgerLooks.ProductIcons[i]));
        view.goodsChart = chart;

        var prices = UiBuild.Rect(world, "Prices", panel, UiBuild.Bottom, new Vector2(0f, 24f), new Vector2(LedgerDialogBuilder.PageWidth - 2f * ChartInset, 110f));
        var caption = UiBuild.Rect(world, "Caption", prices, UiBuild.Top, Vector2.Zero, new Vector2(LedgerDialogBuilder.PageWidth - 2f * ChartInset, 46f));
        var label = UiBuild.Label(caption, "SellingPrice", 34f, UiPalette.Wine);
        DialogSheet.Fit(label, 34f, 32f);
        // Five icons over 780 - 56 = 724 give slots of 144.8.
        var slot = (LedgerDialogBuilder.PageWidth - 2f * ChartInset) / LedgerLooks.ProductIcons.Length;
        for (var i = 0; i < LedgerLooks.ProductIcons.Length; i++)
        {
            // The slot's middle; taking off half a slot below gives its left edge, so cell 2 runs
            // from 289.6 to 434.4.
            var x = slot * (i + 0.5f);
            var cell = UiBuild.Rect(world, ((WorkspaceType)i).ToString(), prices, UiBuild.BottomLeft, new Vector2(x - slot / 2f, 0f), new Vector2(slot, 56f));
            var coin = UiBuild.Rect(world, "Coin", cell, UiBuild.Left, new Vector2(8f, 0f), new Vector2(36f, 36f));
            UiBuild.Sprite(coin, UiSprites.Get(world, "coin"));
            var price = UiBuild.Fill(world, "Price", cell);
            price.OffsetMin = new Vector2(44f, 0f);
            var text = UiBuild.Plain(price, 36f, UiPalette.Ink, TextAnchor.MiddleLeft);
            // Added in product order, because RefreshGoods finds each text by its position. There
            // may be no more texts than LedgerManager.Products, the length of shownPrices.
            view.priceTexts.Add(text);
        }

        // Starts 20 below the chart panel, which ends at 1010.
        var total = LedgerDialogBuilder.Panel(world, page, "Total", 1030f, 120f);
        var icon = UiBuild.Rect(world, "Icon", total, UiBuild.Left, new Vector2(28f, 0f), new Vector2(64f, 64f));
        UiBuild.Sprite(icon, UiSprites.Get(world, "truck"));
        var name = UiBuild.Rect(world, "Label", total, UiBuild.Left, new Vector2(110f, 0f), new Vector2(420f, 70f));
        DialogSheet.Fit(UiBuild.Label(name, "Ledger_GoodsSold", 40f, UiPalette.Wine, TextAnchor.MiddleLeft), 40f, 32f);
        var amount = UiBuild.Rect(world, "Amount", total, UiBuild.Right, new Vector2(-30f, 0f), new Vector2(260f, 80f));
        view.goodsTotalText = UiBuild.Plain(amount, 56f, UiPalette.Ink, TextAnchor.MiddleRight);
        return page;
    }
}
