using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Audio;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Event;

/// <summary>
/// The event dialog: what the tapped offer gives (the investor's sum, or three minutes of double income or
/// double speed) and a button to take it by watching a video. The claim is marked at the first tap: the
/// buttons are off until the video ends, a second tap or a tap while the dialog closes does nothing, and the
/// offer is paid once.
/// </summary>
public class EventDialogView : Component
{
    public Image? tabBg;
    public LocalizedText? title;
    public LocalizedText? message;
    public Button? lookAdsBtn;
    public Button? closeBtn;
    public EventsType type;
    public BigInteger price;

    /// <summary>The big number under the emblem: the investor's sum, or "×2".</summary>
    public Text? amount;

    private Action<EventsType>? refreshListener;
    private EventClaim? claim;
    private bool shown;

    /// <summary>The offer taken and waiting for its video, if any.</summary>
    public bool IsClaiming => claim is { paid: false };

    protected override void Start()
    {
        NotificationManager.Instance.eventDialogAction += refreshListener = RefreshDialogView;
        if (closeBtn != null)
        {
            closeBtn.OnClick.RemoveAllListeners();
            closeBtn.OnClick.AddListener(CloseEventDialog);
        }
        if (lookAdsBtn != null)
        {
            lookAdsBtn.OnClick.RemoveAllListeners();
            lookAdsBtn.OnClick.AddListener(LookAdsGetEvent);
        }
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (refreshListener != null && NotificationManager.TryInstance is { } hub) hub.eventDialogAction -= refreshListener;
    }

    /// <summary>Fills the dialog for kind <paramref name="t"/>; only the three kinds are shown.</summary>
    public void RefreshDialogView(EventsType t)
    {
        if (!Enum.IsDefined(t) || IsClaiming) return;
        type = t;
        shown = true;
        claim = null;
        var index = (int)t;
        var tabs = SpritesManager.Instance.eventsTabsSprites;
        if (tabBg != null && tabs != null && index < tabs.Count) tabBg.Sprite = tabs[index];
        if (title != null) title.Term = "EventTitle_" + index.ToString(CultureInfo.InvariantCulture);
        if (message != null)
        {
            message.ClearParameters();
            if (t == EventsType.INVESTOR)
            {
                price = EventManager.Instance.DrawInvestorSum();
                var text = price.ToString(CultureInfo.InvariantCulture);
                message.SetParameter("money", text);
                if (amount != null) amount.Value = text;
            }
            else
            {
                message.SetParameter("time", "3");
                if (amount != null) amount.Value = "×2";
            }
            message.Term = "EventMessage_" + index.ToString(CultureInfo.InvariantCulture);
        }
        SetButtons(true);
    }

    /// <summary>Closes the dialog: the offer is gone and its kind may be offered again later.</summary>
    public void CloseEventDialog()
    {
        if (!shown || IsClaiming) return;
        shown = false;
        SetButtons(false);
        NotificationManager.Instance.evenHideAction?.Invoke(type);
        UiManager.Instance.HideEventsDialog();
    }

    /// <summary>Takes the offer: a video first; the grant follows only when it was watched to the end.</summary>
    public void LookAdsGetEvent()
    {
        if (!shown || claim != null) return;
        var c = new EventClaim(type, price);
        claim = c;
        SetButtons(false);
        var ads = AdsManager.instance;
        if (ads == null || !ads.ShowRewardedAd(() => Grant(c)))
        {
            claim = null;
            SetButtons(true);
            return;
        }
        WatchUntilClosed(c);
    }

    // If the video closes without a reward, the offer stays open and the buttons come back (a reward reported
    // just after the close still pays this claim once).
    private void WatchUntilClosed(EventClaim c) => GameObject.World.Routines.Start(this, WaitForClose(c));

    private System.Collections.IEnumerator WaitForClose(EventClaim c)
    {
        while (AdsManager.instance is { IsShowing: true }) yield return null;
        if (c.paid || !ReferenceEquals(claim, c)) yield break;
        claim = null;
        SetButtons(true);
    }

    private void Grant(EventClaim c)
    {
        if (c.paid) return;
        c.paid = true;
        var events = EventManager.Instance;
        events.Granted++;
        if (c.type == EventsType.INVESTOR)
        {
            UiManager.Instance.CreateManyReward(RewardType.MONEY, c.price);
        }
        else
        {
            events.BonusesGranted++;
            AudioManager.Instance.PlaySpeedUpAudio();
            events.CreateHaveHoldEvent(c.type);
            NotificationManager.Instance.eventHoldAddTimeAction?.Invoke(c.type, 0);
        }
        if (ReferenceEquals(claim, c)) claim = null;
        if (!shown || type != c.type) return;
        shown = false;
        NotificationManager.Instance.evenHideAction?.Invoke(c.type);
        UiManager.Instance.HideEventsDialog();
    }

    private void SetButtons(bool on)
    {
        if (closeBtn != null) closeBtn.Interactable = on;
        if (lookAdsBtn != null)
        {
            // The watch button also follows whether a video is ready.
            var ready = AdsManager.instance?.IsLoaded ?? false;
            lookAdsBtn.Interactable = on && ready;
        }
    }

    private sealed class EventClaim(EventsType type, BigInteger price)
    {
        public readonly EventsType type = type;
        public readonly BigInteger price = price;
        public bool paid;
    }
}
