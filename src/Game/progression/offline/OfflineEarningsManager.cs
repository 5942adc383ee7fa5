using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Main.Scripts.Utils;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>
/// What the winery earns while the game is closed. While the player plays (after the tutorial) it measures the
/// winery's own sales rate and stores it with the time the game was last seen, every 15 s; at the next start it
/// works out the pay for the time away (stored as an offer before anything is shown), opens the "While you
/// were away" dialog ahead of the check-in and the event offers, and pays the offer once.
/// </summary>
public partial class OfflineEarningsManager : Singleton<OfflineEarningsManager>
{
    /// <summary>How often the stamp and the rate are stored, in seconds of play.</summary>
    public const float StoreSeconds = OfflineIncomeMeter.StretchSeconds;

    /// <summary>The dialog opens this long after the winery's first frame (the check-in waits behind it).</summary>
    public const float OpenDelay = 0.1f;

    public OfflineDesign design = OfflineDesign.Default;

    private readonly OfflineIncomeMeter meter = new();
    private Action<BigInteger>? saleListener;
    private float sinceStamp;
    private bool started;

    /// <summary>The offer of this start, shown and not yet paid (null: none, or paid).</summary>
    public OfflineOffer? Offer { get; private set; }

    /// <summary>Gold paid for time away in this run.</summary>
    public BigInteger Paid { get; private set; }

    /// <summary>
    /// Whether the start belongs to the offer: from the start until its dialog has gone, the check-in and the event
    /// offers wait their turn.
    /// </summary>
    public bool HoldsTheStart { get; private set; }

    /// <summary>The rate being measured in this run.</summary>
    public OfflineIncomeMeter Meter => meter;

    protected override void Start()
    {
        NotificationManager.Instance.sellCommodityAction += saleListener = Sold;
        started = true;
        // Nothing during or before the tutorial: it pays nothing and stores nothing.
        if (Tutorial) return;
        var data = DataManager.Instance;
        var lastSeen = data.LoadLastSeenTime(design);
        // A stamp stored in the future (a clock turned back) holds the game's time there: it is never moved back.
        if (lastSeen is long seen) GameObject.World.Service<SeenTimeStamp>().See(seen);
        var now = BaseUtils.GetSeenTimeStamp();
        var offer = PendingOffer(data, lastSeen, now);
        // Stored after the offer: a game stopped in between shows the same offer, never a second one on top.
        data.SaveLastSeenTime(now);
        if (offer == null) return;
        Offer = offer;
        HoldsTheStart = true;
        Invoke(ShowOffer, OpenDelay);
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (saleListener != null && NotificationManager.TryInstance is { } hub) hub.sellCommodityAction -= saleListener;
        saleListener = null;
    }

    protected override void Update()
    {
        if (!started || Tutorial) return;
        var clock = GameObject.World.Clock;
        // The stamp follows real time: a game paused behind the advertisement's card is not away.
        sinceStamp += clock.UnscaledDeltaTime;
        if (sinceStamp >= StoreSeconds)
        {
            sinceStamp = 0f;
            StoreStamp();
        }
        if (Measuring && meter.Advance(clock.DeltaTime) && meter.HasMinute)
            DataManager.Instance.SaveOfflineIncomePerMinute(meter.PerMinute());
    }

    /// <summary>The window is closing: the time the game was last seen is now.</summary>
    public void WindowClosing()
    {
        if (started && !Tutorial) StoreStamp();
    }

    // The winery's own pace only: not while the speed-up or the double-speed bonus runs, nor in the tutorial.
    private bool Measuring =>
        !Tutorial && GameObject.World.Clock.TimeScale == 1f && !GameEvents.IsRunning(EventsType.SPEED2);

    private static bool Tutorial => GuideManager.Instance is { IsGuide: true };

    // Sales at their price: the double-income bonus is credited on top, not measured.
    private void Sold(BigInteger price)
    {
        if (Measuring) meter.Sold(price);
    }

    private static void StoreStamp() => DataManager.Instance.SaveLastSeenTime(BaseUtils.GetSeenTimeStamp());

    /// <summary>
    /// The offer of this start: the stored one not yet taken, else a new one for the time since
    /// <paramref name="lastSeen"/> at the stored rate (stored at once), or null when nothing is paid.
    /// </summary>
    private OfflineOffer? PendingOffer(DataManager data, long? lastSeen, long now)
    {
        if (data.LoadOfflineOffer(design) is { taken: false } stored)
        {
            if (stored.claimedBalance.Length == 0) return stored;
            // Stopped half-way through a claim: the balance tells whether the credit reached the save.
            if (data.LoadGoldCoinNum() == stored.claimedBalance)
            {
                stored.taken = true;
                stored.claimedBalance = "";
                data.SaveOfflineOffer(stored);
                return null;
            }
            stored.claimedBalance = "";
            data.SaveOfflineOffer(stored);
            return stored;
        }
        // A save from before the time away was kept has no stamp or no rate: nothing is paid, nothing is said.
        if (lastSeen is not long from || data.LoadOfflineIncomePerMinute(design) is not { } rate) return null;
        var away = now - from;
        if (away < design.MinimumSeconds) return null;
        var seconds = Math.Min(away, design.CapSeconds);
        var gold = design.Earned(rate, seconds);
        if (gold.Sign <= 0) return null;
        var offer = new OfflineOffer { gold = GoldDecimalText.Of(gold), seconds = seconds, capped = away > design.CapSeconds };
        data.SaveOfflineOffer(offer);
        return offer;
    }
}
