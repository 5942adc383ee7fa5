using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Utils;
using Winery.Engine.Ads;
using Winery.Engine.Diagnostics;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Main.Scripts.Modules.Ads;

/// <summary>
/// What the game calls to show advertisements. A rewarded advertisement pauses the game and the music while it
/// is on screen and runs the caller's action once, only when the reward was earned. The advertising network
/// reports on its own thread; that work comes to the main thread through the two queues drained every frame.
/// </summary>
public partial class AdsManager : Component
{
    public const string NotReadyTerm = "Tip_AdNotReady";
    public const string NoRewardTerm = "Tip_AdNoReward";

    public static AdsManager? instance;

    public NetworkAdManager? adNetwork;
    public bool isTestMode;

    /// <summary>The player has earned the reward of the advertisement on screen (written on the network's thread).</summary>
    public volatile bool isFinish;

    public bool isLoaded;
    public Action? callback;

    /// <summary>The interstitial's own completion action.</summary>
    public Action? interstitialCallback;

    public readonly List<NoDelayedQueueItem> listNoDelayActions = new();
    public readonly List<DelayedQueueItem> listDelayedActions = new();
    public readonly List<NoDelayedQueueItem> currentActions = new();
    public readonly List<DelayedQueueItem> currentDelayed = new();

    // The rewarded advertisement shown last: events of any other object are stale and pay nothing.
    private volatile RewardedAd? shownAd;
    private RewardedAd? lateRewardAd;
    private bool rewardedOnScreen;
    private bool interstitialOnScreen;
    private bool duplicate;
    private GameClock? clock;

    // This world's advertising thread: the network's thread names the world it hands work to.
    private AdEventThread? adEvents;

    static AdsManager() => Singletons.Track(static () => instance = null);

    public bool IsLoaded => isLoaded;

    /// <summary>Whether a rewarded or interstitial advertisement is on screen now.</summary>
    public bool IsShowing => rewardedOnScreen || interstitialOnScreen;

    /// <summary>Whether a rewarded advertisement may still pay: on screen, or closed with its reward allowed to arrive late.</summary>
    public bool RewardPending => rewardedOnScreen || lateRewardAd != null;

    /// <summary>Rewards paid in this run (each watched advertisement whose action ran).</summary>
    public int RewardsPaid { get; private set; }

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this) && !instance.GameObject.IsDestroyed)
        {
            duplicate = true;
            GameObject.Destroy(GameObject);
            return;
        }
        clock = GameObject.World.Clock;
        adEvents = GameObject.World.Service<AdNetwork>().Events;
        instance = this;
    }

    protected override void Start()
    {
        if (duplicate) return;
        adNetwork?.Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Shows a rewarded advertisement; <paramref name="c"/> runs once after it was watched to the end. With none
    /// loaded (or one already on screen) a tip says so and nothing is paused. Whether it started is returned.
    /// </summary>
    public bool ShowRewardedAd(Action c)
    {
        if (IsShowing) return false;
        var ad = adNetwork?.rewardedAd;
        if (!isLoaded || ad == null || !ad.IsLoaded())
        {
            ShowTip(NotReadyTerm);
            return false;
        }
        callback = c;
        isFinish = false;
        lateRewardAd = null;
        shownAd = ad;
        rewardedOnScreen = true;
        BaseUtils.StopGame();
        NotificationManager.Instance.openBgmAction?.Invoke(false);
        adNetwork!.ShowRewardedAd();
        return true;
    }

    /// <summary>Shows the interstitial advertisement when one is loaded; <paramref name="c"/> runs when it closes.</summary>
    public bool ShowInterstitialAd(Action? c)
    {
        if (IsShowing) return false;
        if (!InterstitialAdIsLoad())
        {
            ShowTip(NotReadyTerm);
            return false;
        }
        interstitialCallback = c;
        interstitialOnScreen = true;
        BaseUtils.StopGame();
        NotificationManager.Instance.openBgmAction?.Invoke(false);
        adNetwork!.ShowInterstitialAd();
        return true;
    }

    public bool InterstitialAdIsLoad() => adNetwork?.interstitialAd?.IsLoaded() ?? false;

    /// <summary>Sets the network up again.</summary>
    public void SwitchAdType(string adType) => adNetwork?.Init();

    // ---- reports from the network (the earned one on the network's thread, the rest on the main thread) ----

    /// <summary>The reward of <paramref name="ad"/> was earned: only the advertisement shown last can pay.</summary>
    public void HandleShowResult(RewardedAd ad)
    {
        if (ReferenceEquals(ad, shownAd)) isFinish = true;
    }

    /// <summary>A reward that arrives after its advertisement closed pays within the grace time, if nothing else was shown since.</summary>
    public void HandleLateReward(RewardedAd ad)
    {
        if (ReferenceEquals(ad, lateRewardAd) && isFinish) Pay();
    }

    public void HandleAdsOpen(RewardedAd ad)
    {
        if (rewardedOnScreen && ReferenceEquals(ad, shownAd)) BaseUtils.StopGame();
    }

    public void HandleRewardedAdClosed(RewardedAd ad)
    {
        if (!rewardedOnScreen || !ReferenceEquals(ad, shownAd)) return;
        Resume(ref rewardedOnScreen);
        if (isFinish)
        {
            Pay();
            return;
        }
        lateRewardAd = ad;
        QueueOnMainThread(ForgetLateReward, ad, Config.adsLateRewardSeconds);
    }

    public void HandleRewardedAdFailedToShow(RewardedAd ad)
    {
        if (!rewardedOnScreen || !ReferenceEquals(ad, shownAd)) return;
        Resume(ref rewardedOnScreen);
        callback = null;
        isFinish = false;
        ShowTip(NotReadyTerm);
    }

    public void HandleInterstitialAdClosed()
    {
        if (!interstitialOnScreen) return;
        Resume(ref interstitialOnScreen);
        var c = interstitialCallback;
        interstitialCallback = null;
        c?.Invoke();
    }

    public void HandleLoaded()
    {
        isLoaded = true;
        RefreshAdButton();
    }

    public void HandleFailedToLoad()
    {
        isLoaded = false;
        RefreshAdButton();
    }

    public void RefreshAdButton() => NotificationManager.Instance.adsStatesChangeAction?.Invoke(isLoaded);

    private void Resume(ref bool onScreen)
    {
        onScreen = false;
        BaseUtils.StartGame();
        NotificationManager.Instance.openBgmAction?.Invoke(true);
    }

    // The reward is paid once: the action and the flag are cleared before the action runs.
    private void Pay()
    {
        var c = callback;
        callback = null;
        isFinish = false;
        lateRewardAd = null;
        RewardsPaid++;
        c?.Invoke();
        NotificationManager.Instance.taskAddProgressAction?.Invoke(TaskChildType.LOOK_ADS, 1);
    }

    private void ForgetLateReward(object? ad)
    {
        if (!ReferenceEquals(ad, lateRewardAd)) return;
        lateRewardAd = null;
        callback = null;
    }

    private void ShowTip(string term)
    {
        var localizer = GameObject.World.Service<Localizer>();
        UiManager.Instance.ShowTips(localizer.Translate(term));
    }

    internal void LogHandOverFailure(Exception e) => Log.Error($"advertisement work failed on the main thread: {e}");
}
