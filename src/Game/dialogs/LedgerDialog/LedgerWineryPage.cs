using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>The ledger's winery page: the staff by kind and level, when each area was built, and the lifetime totals.</summary>
internal static class LedgerWineryPage
{
    public const float RowHeight = 52f;
    public const float TotalRowHeight = 70f;

    /// <summary>The lifetime totals in the order they are shown, two to a row.</summary>
    public static readonly (string Name, string Term, string Icon)[] Totals =
    {
        ("GoldEarned", "Ledger_TotalEarned", "coin"),
        ("GoodsSold", "Ledger_TotalSold", "truck"),
        ("Hires", "Ledger_Hires", "people"),
        ("Merges", "Ledger_Merges", "sparkles"),
        ("Dismissals", "Ledger_Dismissals", "recycle"),
        ("Videos", "Ledger_Videos", "video"),
        ("PlayTime", "Ledger_PlayTime", "clock"),
    };

    /// <summary>The eighth cell: the vintage being played and the stars held, from the vintage's own record.</summary>
    public const string VintageCell = "Vintage";

    public static RectTransform Build(World world, RectTransform pages, LedgerDialogView view)
    {
        var page = UiBuild.Fill(world, "Winery", pages);

        var staff = LedgerDialogBuilder.Panel(world, page, "Staff", 0f, 500f);
        LedgerDialogBuilder.Caption(world, staff, "Ledger_Staff");
        var plot = UiBuild.Fill(world, "Plot", staff);
        plot.OffsetMin = new Vector2(28f, 70f);
        plot.OffsetMax = new Vector2(-28f, -84f);
        var chart = LedgerDialogBuilder.Chart<BarChart>(plot);
        chart.IconSize = 64f;
        chart.Format = LedgerDialogView.Count;
        for (var i = 0; i < LedgerLooks.StaffIcons.Length; i++)
            chart.SetLook(i, LedgerLooks.Colors[i], UiSprites.Get(world, LedgerLooks.StaffIcons[i]));
        view.staffChart = chart;
        var levels = UiBuild.Rect(world, "Levels", staff, UiBuild.Bottom, new Vector2(0f, 14f), new Vector2(LedgerDialogBuilder.PageWidth - 56f, 48f));
        var levelsText = UiBuild.Label(levels, "Ledger_Levels", 32f, UiPalette.Wine);
        view.levelsLegend = levels.GameObject.GetComponent<LocalizedText>();
        levelsText.Alignment = TextAnchor.MiddleCenter;

        var built = LedgerDialogBuilder.Panel(world, page, "Built", 520f, 80f + RowHeight * 5);
        LedgerDialogBuilder.Caption(world, built, "Ledger_Built");
        for (var i = 0; i < 5; i++)
        {
            var row = UiBuild.Rect(world, ((WorkspaceType)i).ToString(), built, UiBuild.Top, new Vector2(0f, -74f - i * RowHeight),
                new Vector2(LedgerDialogBuilder.PageWidth - 56f, RowHeight));
            var icon = UiBuild.Rect(world, "Icon", row, UiBuild.Left, Vector2.Zero, new Vector2(44f, 44f));
            UiBuild.Sprite(icon, UiSprites.Get(world, LedgerLooks.ProductIcons[i]));
            var name = UiBuild.Rect(world, "Name", row, UiBuild.Left, new Vector2(60f, 0f), new Vector2(400f, RowHeight));
            DialogSheet.Fit(UiBuild.Label(name, "FacilityTitle_" + i, 34f, UiPalette.Ink, TextAnchor.MiddleLeft), 34f, 32f);
            var when = UiBuild.Rect(world, "When", row, UiBuild.Right, Vector2.Zero, new Vector2(300f, RowHeight));
            UiBuild.Label(when, "Facility_NotBuilt", 34f, UiPalette.Wine, TextAnchor.MiddleRight);
            view.builtTexts.Add(when.GameObject.GetComponent<LocalizedText>()!);
        }

        var totals = LedgerDialogBuilder.Panel(world, page, "Totals", 540f + 80f + RowHeight * 5, 80f + TotalRowHeight * 4);
        LedgerDialogBuilder.Caption(world, totals, "Ledger_Totals");
        for (var i = 0; i < Totals.Length; i++)
        {
            var (rowName, term, iconName) = Totals[i];
            // The name reaches under the amount's left end, where a right-aligned amount rarely goes.
            var (_, amount) = Cell(world, totals, i, rowName, term, iconName, 114f, -16f);
            var text = UiBuild.Plain(amount, 36f, UiPalette.Wine, TextAnchor.MiddleRight);
            // "118.8K" and "1 h 05 min" shrink rather than run into the name.
            DialogSheet.Fit(text, 36f, 32f);
            view.totalTexts.Add(text);
        }

        // "Vintage 3" and a star with the stars held ("★ 12"): the number and the stars as the vintage stores them.
        var (vintageName, stars) = Cell(world, totals, Totals.Length, VintageCell, "Ledger_Vintage", "wine_bottle", 100f, 0f);
        view.vintageText = vintageName.GameObject.GetComponent<LocalizedText>();
        var star = UiBuild.Rect(world, "Star", stars, UiBuild.Left, Vector2.Zero, new Vector2(34f, 34f));
        UiBuild.Sprite(star, UiSprites.Get(world, "star"));
        // The count right after its star.
        var count = UiBuild.Rect(world, "Count", stars, UiBuild.Right, Vector2.Zero, new Vector2(60f, TotalRowHeight - 8f));
        var countText = UiBuild.Plain(count, 36f, UiPalette.Wine, TextAnchor.MiddleLeft);
        DialogSheet.Fit(countText, 36f, 32f);
        view.starsText = countText;
        return page;
    }

    // A cell of the lifetime totals, two to a row: its panel, icon, name and the place of its amount on the right, the
    // name ending so far before the amount's place (less than nothing: under its left end).
    private static (RectTransform Name, RectTransform Amount) Cell(World world, RectTransform totals, int i, string rowName, string term, string iconName, float amountWidth, float gap)
    {
        const float column = (LedgerDialogBuilder.PageWidth - 56f) / 2f;
        var x = 28f + (i % 2) * column;
        var cell = UiBuild.Rect(world, rowName, totals, UiBuild.TopLeft, new Vector2(x, -74f - (i / 2) * TotalRowHeight), new Vector2(column - 12f, TotalRowHeight - 8f));
        UiBuild.Panel(cell, UiPalette.Cream, 24f);
        var icon = UiBuild.Rect(world, "Icon", cell, UiBuild.Left, new Vector2(10f, 0f), new Vector2(44f, 44f));
        UiBuild.Sprite(icon, UiSprites.Get(world, iconName));
        var name = UiBuild.Rect(world, "Name", cell, UiBuild.Left, new Vector2(62f, 0f), new Vector2(column - 86f - amountWidth - gap, TotalRowHeight - 8f));
        DialogSheet.Fit(UiBuild.Label(name, term, 32f, UiPalette.Ink, TextAnchor.MiddleLeft), 32f, 32f);
        var amount = UiBuild.Rect(world, "Amount", cell, UiBuild.Right, new Vector2(-12f, 0f), new Vector2(amountWidth, TotalRowHeight - 8f));
        return (name, amount);
    }
}
