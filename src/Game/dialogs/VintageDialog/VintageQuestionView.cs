using System.Globalization;
using Main.Scripts.Modules.Vintage;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>The question before bottling: it names the vintage bottled, the one that starts and the stars it starts with.</summary>
public class VintageQuestionView : Component
{
    public LocalizedText? message;
    public Button? yes;

    public void Refresh(VintageManager vintages)
    {
        var c = CultureInfo.InvariantCulture;
        message?.SetParameter("n", vintages.VintageNumber.ToString(c));
        message?.SetParameter("next", (vintages.VintageNumber + 1).ToString(c));
        message?.SetParameter("stars", (vintages.ReputationStars + vintages.StarsToGain).ToString(c));
        if (yes != null) yes.Interactable = !vintages.IsBottling;
    }
}
