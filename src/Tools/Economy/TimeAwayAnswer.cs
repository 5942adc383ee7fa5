using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Winery.Engine.Ads;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Tools.Economy;

/// <summary>
/// How a simulated player answers the "While you were away" dialog at a start: a tap on "Collect", or a tap on
/// "Watch & double", the house advertisement watched to its end and closed with a tap on its close button.
/// </summary>
public static class TimeAwayAnswer
{
    /// <summary>Long enough for the dialog to open (it follows the winery's first frame) and slide in.</summary>
    private const float OpenSeconds = 1.5f;

    /// <summary>
    /// Waits for the dialog after a start and answers it; the gold it paid (0 when no dialog came). Throws when
    /// the dialog is up but the taps did not take it, so a run never goes on behind an unanswered dialog.
    /// </summary>
    public static BigInteger Answer(HeadlessHost host, HouseAdProvider house, bool watchAndDouble)
    {
        var offline = OfflineEarningsManager.Instance!;
        var ui = UiManager.Instance!;
        var dialog = ui.Dialogs.Find("OfflineEarningsDialog")!;
        var frames = (int)(OpenSeconds / host.FrameDelta);
        if (!host.StepUntil(() => offline.Offer != null && ui.IsSettled(dialog), frames)) return BigInteger.Zero;
        var before = offline.Paid;
        var view = offline.view!;
        if (watchAndDouble && AdsManager.instance is { IsLoaded: true } ads)
        {
            host.Driver.Tap(view.doubleBtn!);
            if (ads.IsShowing)
            {
                var card = (HouseAdView)house.Presenter!;
                host.StepUntil(() => card.Showing is { IsEarned: true }, (int)(60f / host.FrameDelta));
                host.Driver.Tap(card.Transform.Find("Close")!);
                host.StepUntil(() => !ads.IsShowing, (int)(5f / host.FrameDelta));
            }
        }
        else host.Driver.Tap(view.collectBtn!);
        // The dialog slides out; the check-in and the event offers take their turn behind it.
        host.StepUntil(() => !ui.OfflineEarningsDialogShown, (int)(3f / host.FrameDelta));
        host.Step(2);
        var paid = offline.Paid - before;
        if (paid.Sign <= 0 || ui.OfflineEarningsDialogShown)
            throw new InvalidOperationException($"the \"While you were away\" dialog was not taken (paid {paid}, still shown: {ui.OfflineEarningsDialogShown})");
        return paid;
    }
}
