/*
 * Brings the open tab's charts and texts up to date from the ledger. Refresh calls RefreshIncome,
 * RefreshGoods or RefreshWinery by tab, and the last of these runs staff, build times and lifetime
 * totals in turn. The chart figures go through arrays kept on the view and reused at every
 * refresh. Many texts are guarded by a remembered value, the "shown" fields and the two language
 * fields, so they are rewritten only on a change. Awake has to seed shownTotals and shownBuilt
 * first, or a figure of zero would look already shown.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Ledger;
using Winery.Engine.Localization;

namespace Main.Scripts.Dialogs;

public partial class LedgerDialogView
{
    /// <summary>
    /// One pass over the hour, oldest minute first, finds both the best minute and the total.
    /// </summary>
    private void RefreshIncome(LedgerManager ledger)
    {
        var hour = ledger.Hour;
        hour.Hour(income, shaded);
        var best = -1;
        var total = BigInteger.Zero;
        for (var i = 0; i < LedgerRing.Minutes; i++)
        {
            // The strict comparison keeps the earliest of equal minutes: 0, 5, 9, 9 marks index 2.
            // Without any income best stays -1.
            if (income[i] > 0 && (best < 0 || income[i] > income[best])) best = i;
            // Turns the index into a minute number, the last index being the current minute. Early
            // on some fall before minute 0 and are skipped: with 60 minutes kept and hour.Minute
            // at 5, index 53 gives -1 and index 54 gives 0. The sum is made in BigInteger, not
            // from the doubles drawn in the chart.
            var minute = hour.Minute - (LedgerRing.Minutes - 1) + i;
            if (minute >= 0) total += hour.GoldAt(LedgerRing.Slot(minute));
        }
        if (incomeChart != null)
        {
            incomeChart.SetPoints(income, shaded);
            incomeChart.MarkedIndex = best;
            var localizer = GameObject.World.Service<Localizer>();
            // The axis labels are plain translated strings, so they are set again when the
            // language object changes; labelsIn starts null, which lets the first refresh set
            // them.
            if (!ReferenceEquals(labelsIn, localizer.CurrentLanguage))
            {
                labelsIn = localizer.CurrentLanguage;
                incomeChart.SetXLabels(
                    (0f, MinutesAgo(localizer, 60)),
                    (0.5f, MinutesAgo(localizer, 30)),
                    (1f, localizer.Translate("Ledger_Now")));
            }
        }
        if (hourText != null) hourText.Value = hourForm.Of(total);
        if (bestText != null) bestText.Value = bestForm.Of(ledger.BestMinute);
    }

    private static string MinutesAgo(Localizer localizer, int minutes) =>
        localizer.Translate("Ledger_MinutesAgo", new Dictionary<string, string> { ["value"] = minutes.ToString(CultureInfo.InvariantCulture) });

    private void RefreshGoods(LedgerManager ledger)
    {
        for (var p = 0; p < LedgerManager.Products; p++) sold[p] = ledger.Hour.SoldInHour(p);
        goodsChart?.SetBars(LedgerManager.Products, 1, sold);
        var catalogue = ProductionLineManager.TryInstance?.CommodityOs;
        for (var p = 0; p < priceTexts.Count; p++)
        {
            // The index is product, WorkspaceType and text position at once. Without a catalogue
            // or a price the last text stays. Prices are compared by reference, so an equal price
            // in a new string merely writes the same text again.
            var price = catalogue?.GetCommodityData((WorkspaceType)p)?.price;
            if (price == null || ReferenceEquals(price, shownPrices[p])) continue;
            shownPrices[p] = price;
            priceTexts[p].Value = new GoldNum(price).GoldCountText;
        }
        if (goodsTotalText != null && shownGoodsTotal != ledger.Totals.goodsSold)
        {
            shownGoodsTotal = ledger.Totals.goodsSold;
            goodsTotalText.Value = shownGoodsTotal.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RefreshWinery(LedgerManager ledger)
    {
        RefreshStaff();
        RefreshBuilt(ledger);
        RefreshTotals(ledger);
    }

    private void RefreshStaff()
    {
        // Stack only adds, and the last refresh left its folded counts here, so the array must be
        // emptied first. Starting top at 1 keeps one segment per kind even with no staff.
        Array.Clear(staff);
        var top = 1;
        if (EmployeeManager.TryInstance is { } manager)
        {
            foreach (var e in manager.locationData.Values)
                if (e != null) top = Math.Max(top, Stack(e));
            var working = manager.WorkingEmployees;
            for (var i = 0; i < working.Count; i++) top = Math.Max(top, Stack(working[i]));
        }
        // The stack holds as many levels as the highest employee has: fold the counts down to that many segments.
        var segments = Math.Min(top, MostLevelsStacked);
        // Works in place because the target index is never above the source index and both loops
        // run upwards. With 3 segments, kind 2 at level 2 moves from 21 to 7. Nothing is lost, as
        // no counted level lies above top.
        for (var k = 0; k < LedgerManager.Products; k++)
            for (var s = 0; s < segments; s++)
                staff[k * segments + s] = staff[k * MostLevelsStacked + s];
        staffChart?.SetBars(LedgerManager.Products, segments, staff.AsSpan(0, LedgerManager.Products * segments));
        levelsLegend?.SetParameter("value", segments >= MostLevelsStacked ? MostLevelsStacked + "+" : segments.ToString(CultureInfo.InvariantCulture));
    }

    // Counts one employee in its kind's stack; returns its level.
    private int Stack(Employee e)
    {
        var data = e.EmployeeData;
        var kind = (int)data.type;
        // The unsigned cast also catches negative kinds. Such an employee is not counted, and the
        // 1 returned leaves top as it was.
        if ((uint)kind >= LedgerManager.Products) return 1;
        var level = Math.Max(1, data.level);
        // Level 1 goes to the kind's first cell, while 10 and 12 both go to its tenth. The level
        // returned is not capped; RefreshStaff does that.
        staff[kind * MostLevelsStacked + Math.Min(level, MostLevelsStacked) - 1]++;
        return level;
    }

    private void RefreshBuilt(LedgerManager ledger)
    {
        var areas = Modules.Workspace.WorkspaceManager.TryInstance;
        for (var i = 0; i < builtTexts.Count; i++)
        {
            var area = (WorkspaceType)i;
            var isBuilt = areas?.Get(area)?.workspaceData.states == WorkspaceStates.BUILT;
            // Seconds when zero or more. An area not built gets -2, and a built one with a
            // negative time reads "Ledger_BuiltEarlier".
            var after = isBuilt ? ledger.BuiltAfter(area) : -2;
            // Minutes are what is shown: a new text only when that changes.
            var key = after >= 0 ? after / 60 : after;
            if (shownBuilt[i] == key) continue;
            shownBuilt[i] = key;
            var text = builtTexts[i];
            if (after >= 0) Duration(text, after);
            else text.Term = isBuilt ? "Ledger_BuiltEarlier" : "Facility_NotBuilt";
        }
    }

    private void RefreshTotals(LedgerManager ledger)
    {
        var t = ledger.Totals;
        // The numbers passed to Show are positions in LedgerWineryPage.Totals, so both orders must
        // change together.
        Show(0, -1, earnedForm.Of(ledger.GoldEarned));
        Show(1, t.goodsSold);
        Show(2, t.hires);
        Show(3, t.merges);
        Show(4, t.dismissals);
        Show(5, t.videos);
        var minutes = (long)(ledger.PlaySeconds / 60.0);
        var language = GameObject.World.Service<Localizer>().CurrentLanguage;
        // Play time is stored as a finished translation, so a change of language must rewrite it
        // even within the same minute.
        if ((shownTotals[6] != minutes || !ReferenceEquals(totalsIn, language)) && totalTexts.Count > 6)
        {
            shownTotals[6] = minutes;
            totalsIn = language;
            totalTexts[6].Value = DurationText(minutes * 60);
        }
        RefreshVintage();
    }

    // The vintage being played and the stars held, as the vintage's record has them.
    private void RefreshVintage()
    {
        if (Modules.Vintage.VintageManager.TryInstance is not { } vintages) return;
        if (shownVintage != vintages.VintageNumber)
        {
            shownVintage = vintages.VintageNumber;
            vintageText?.SetParameter("n", shownVintage.ToString(CultureInfo.InvariantCulture));
        }
        if (shownStars != vintages.ReputationStars)
        {
            shownStars = vintages.ReputationStars;
            if (starsText != null) starsText.Value = shownStars.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// A given text is written every time and the value ignored; a number is written only when it
    /// differs from the one last shown. Positions without a text are passed over.
    /// </summary>
    private void Show(int i, long value, string? text = null)
    {
        if (i >= totalTexts.Count) return;
        if (text != null)
        {
            totalTexts[i].Value = text;
            return;
        }
        if (shownTotals[i] == value) return;
        shownTotals[i] = value;
        totalTexts[i].Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void Duration(LocalizedText text, long seconds)
    {
        // Whole minutes, rounded down: 3,540 seconds gives 59 minutes, 3,900 gives 1 hour and
        // "05".
        var minutes = seconds / 60;
        if (minutes < 60)
        {
            text.Term = "Ledger_Minutes";
            text.SetParameter("value", minutes.ToString(CultureInfo.InvariantCulture));
            return;
        }
        text.Term = "Ledger_Hours";
        text.SetParameter("h", (minutes / 60).ToString(CultureInfo.InvariantCulture));
        text.SetParameter("m", (minutes % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    private string DurationText(long seconds)
    {
        var localizer = GameObject.World.Service<Localizer>();
        var minutes = seconds / 60;
        // The dictionary is shared between calls, so entries of the other form must not linger.
        durationParameters.Clear();
        if (minutes < 60)
        {
            durationParameters["value"] = minutes.ToString(CultureInfo.InvariantCulture);
            return localizer.Translate("Ledger_Minutes", durationParameters);
        }
        durationParameters["h"] = (minutes / 60).ToString(CultureInfo.InvariantCulture);
        durationParameters["m"] = (minutes % 60).ToString("00", CultureInfo.InvariantCulture);
        return localizer.Translate("Ledger_Hours", durationParameters);
    }
}
