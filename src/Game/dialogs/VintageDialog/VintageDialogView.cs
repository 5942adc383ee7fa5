/*
 * Copies a VintageManager's figures into the texts and button that VintageDialogBuilder assigned,
 * each time Refresh is called. Fields left null are skipped, and numbers are written in the
 * invariant culture so the device's language does not alter them.
 */
using System.Globalization;
using Main.Scripts.Modules.Vintage;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>The vintage dialog's figures, written each time it opens.</summary>
public class VintageDialogView : Component
{
    public LocalizedText? title;
    public LocalizedText? earned;
    public LocalizedText? bonus;
    public LocalizedText? restartGold;
    public Text? starsNow;
    public Text? starsAfter;
    public Button? bottle;

    public void Refresh(VintageManager vintages)
    {
        var c = CultureInfo.InvariantCulture;
        title?.SetParameter("n", vintages.VintageNumber.ToString(c));
        earned?.SetParameter("gold", Gold(vintages.VintageEarned));
        // Stars held plus those bottling would add: 12 and 3 show 12 now and 15 after.
        var after = vintages.ReputationStars + vintages.StarsToGain;
        if (starsNow != null) starsNow.Value = vintages.ReputationStars.ToString(c);
        if (starsAfter != null) starsAfter.Value = after.ToString(c);
        bonus?.SetParameter("now", vintages.BonusPercent.ToString(c));
        bonus?.SetParameter("after", vintages.BonusPercentAfter.ToString(c));
        restartGold?.SetParameter("gold", Gold(vintages.NextVintageGold));
        if (bottle != null) bottle.Interactable = !vintages.IsBottling;
    }

    /// <summary>
    /// GoldNum is given its amount as plain digits, so the BigInteger goes through text first.
    /// </summary>
    internal static string Gold(System.Numerics.BigInteger amount) => new GoldNum(amount.ToString(CultureInfo.InvariantCulture)).GoldCountText;
}
