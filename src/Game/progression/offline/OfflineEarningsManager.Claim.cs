using System.Collections;
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Offline;

namespace Main.Scripts.Manager;

public partial class OfflineEarningsManager
{
    public OfflineEarningsDialogView? view;

    // The offer has been paid (or is being paid): nothing more comes of it in this run.
    private bool claimed;

    // "Watch & double" is waiting for its advertisement.
    private bool watching;

    /// <summary>Whether the buttons still pay (an offer is up, not yet paid, no advertisement running for it).</summary>
    public bool CanClaim => Offer != null && !claimed && !watching;

    /// <summary>The plain amount of the offer shown.</summary>
    public BigInteger OfferGold => Offer is { } o ? BigInteger.Parse(o.gold, CultureInfo.InvariantCulture) : BigInteger.Zero;

    /// <summary>"Collect", the close button and Esc: the plain amount.</summary>
    public void Collect()
    {
        if (!CanClaim) return;
        Claim(false);
    }

    /// <summary>"Watch & double": twice the amount once the advertisement was watched; closed before its end, the plain amount.</summary>
    public void WatchAndDouble()
    {
        if (!CanClaim) return;
        watching = true;
        view?.SetButtons(false);
        if (AdsManager.instance is not { } ads || !ads.ShowRewardedAd(() => Claim(true)))
        {
            watching = false;
            view?.SetButtons(true);
            return;
        }
        GameObject.World.Routines.Start(this, UntilAdClosed());
    }

    private IEnumerator UntilAdClosed()
    {
        while (AdsManager.instance is { IsShowing: true }) yield return null;
        watching = false;
        // A reward reported after this pays nothing more.
        if (!claimed) Claim(false);
    }

    /// <summary>
    /// Pays the offer once: the balance it leads to is stored with the offer first, then the amount is credited and
    /// stored (its coins fly to the counter), then the offer is marked taken, all in this frame.
    /// </summary>
    private void Claim(bool doubled)
    {
        if (claimed || Offer is not { taken: false } offer) return;
        claimed = true;
        view?.SetButtons(false);
        var amount = doubled ? OfferGold * 2 : OfferGold;
        var data = DataManager.Instance;
        var wallet = GameManager.Instance;
        if (wallet != null)
        {
            offer.claimedBalance = GoldDecimalText.Of(wallet.GetGoldCoinNum() + amount);
            data.SaveOfflineOffer(offer);
        }
        RewardClaims.Pay(amount);
        offer.taken = true;
        offer.claimedBalance = "";
        data.SaveOfflineOffer(offer);
        Paid += amount;
        UiManager.Instance.HideOfflineEarningsDialog();
    }

    private void ShowOffer()
    {
        if (Offer == null || claimed) return;
        view?.Fill(Offer, design);
        UiManager.Instance.ShowOfflineEarningsDialog();
    }

    /// <summary>The dialog has gone: the check-in and the event offers take their turn.</summary>
    public void DialogClosed()
    {
        if (!claimed) return;
        Offer = null;
        HoldsTheStart = false;
        DailyCheckInManager.Instance.CheckSignIn();
    }
}
