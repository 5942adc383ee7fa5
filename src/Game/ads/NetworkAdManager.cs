using System.Collections;
using Main.Scripts.Utils;
using Winery.Engine.Ads;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Main.Scripts.Modules.Ads;

/// <summary>
/// Talks to the advertising network: requests the interstitial and the rewarded advertisement, keeps a rewarded
/// one loaded with a growing retry delay, and hands every report of the network to the main thread.
/// </summary>
public class NetworkAdManager : Component
{
    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;

    /// <summary>Reloads scheduled since the last successful load (capped): the n-th waits n × 5 s.</summary>
    public int checkNetworkCount;

    /// <summary>The unit ids, test and production, for the interstitial and the rewarded advertisement.</summary>
    public string interstitialUnitId = Config.adsInterstitialUnit;
    public string interstitialTestUnitId = Config.adsInterstitialTestUnit;
    public string rewardedUnitId = Config.adsRewardedUnit;
    public string rewardedTestUnitId = Config.adsRewardedTestUnit;

    private RoutineHandle reload;
    private bool reloading;

    /// <summary>The game seconds the scheduled reload waits in all, or 0 when none is scheduled.</summary>
    public float ReloadDue { get; private set; }

    /// <summary>Game seconds the scheduled reload has waited so far.</summary>
    public float ReloadElapsed { get; private set; }

    private AdNetwork Network => GameObject.World.Service<AdNetwork>();

    private static AdsManager? Ads => AdsManager.instance;

    private bool TestMode => Ads?.isTestMode ?? false;

    public void Init()
    {
        if (!Network.IsInitialized) Network.Initialize(null);
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
    }

    public void RequestAndLoadInterstitialAd()
    {
        var ad = Network.CreateInterstitialAd(TestMode ? interstitialTestUnitId : interstitialUnitId);
        interstitialAd = ad;
        ad.OnAdClosed += () => HandOver("interstitial closed", _ => HandleInterstitialAdClosed(ad));
        ad.LoadAd(AdRequest.Default);
    }

    /// <summary>A fresh rewarded advertisement replaces the last one; until it loads the watch buttons wait.</summary>
    public void RequestAndLoadRewardedAd()
    {
        if (!reloading) StopReload();
        var ad = Network.CreateRewardedAd(TestMode ? rewardedTestUnitId : rewardedUnitId);
        rewardedAd = ad;
        Ads?.HandleFailedToLoad();
        ad.OnAdLoaded += () => HandOver("rewarded loaded", _ => HandleLoaded(ad));
        ad.OnAdFailedToLoad += _ => HandOver("rewarded failed to load", _ => HandleFailedToLoad(ad));
        ad.OnAdOpening += () => HandOver("rewarded opening", _ => HandleAdsOpen(ad));
        ad.OnUserEarnedReward += _ => HandleShowResult(ad);
        ad.OnAdFailedToShow += _ => HandOver("rewarded failed to show", _ => HandleFailedToShow(ad));
        ad.OnAdClosed += () => HandOver("rewarded closed", _ => HandleRewardedAdClosed(ad));
        ad.LoadAd(AdRequest.Default);
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded()) interstitialAd.Show();
    }

    // ---- on the main thread ----

    private void HandleLoaded(RewardedAd ad)
    {
        if (!ReferenceEquals(ad, rewardedAd)) return;
        checkNetworkCount = 0;
        Ads?.HandleLoaded();
    }

    private void HandleFailedToLoad(RewardedAd ad)
    {
        if (!ReferenceEquals(ad, rewardedAd)) return;
        ScheduleReload();
        Ads?.HandleFailedToLoad();
    }

    // The shown object is used up: the buttons wait and a reload is scheduled, as after a failure.
    private void HandleAdsOpen(RewardedAd ad)
    {
        Ads?.HandleAdsOpen(ad);
        if (!ReferenceEquals(ad, rewardedAd)) return;
        ScheduleReload();
        Ads?.HandleFailedToLoad();
    }

    private void HandleRewardedAdClosed(RewardedAd ad)
    {
        Ads?.HandleRewardedAdClosed(ad);
        if (ReferenceEquals(ad, rewardedAd)) RequestAndLoadRewardedAd();
    }

    private void HandleFailedToShow(RewardedAd ad)
    {
        Ads?.HandleRewardedAdFailedToShow(ad);
        if (ReferenceEquals(ad, rewardedAd)) RequestAndLoadRewardedAd();
    }

    private void HandleInterstitialAdClosed(InterstitialAd ad)
    {
        Ads?.HandleInterstitialAdClosed();
        ad.Destroy();
        if (ReferenceEquals(ad, interstitialAd)) RequestAndLoadInterstitialAd();
    }

    // ---- on the network's thread ----

    private static void HandleShowResult(RewardedAd ad)
    {
        var ads = Ads;
        if (ads == null) return;
        ads.HandleShowResult(ad);
        ads.HandOver("rewarded late reward", static a => AdsManager.instance?.HandleLateReward((RewardedAd)a!), ad);
    }

    private static void HandOver(string what, Action<object?> work) => Ads?.HandOver(what, work, null);

    // ---- the back-off ----

    private void ScheduleReload()
    {
        StopReload();
        if (!GameObject.ActiveInHierarchy) return;
        checkNetworkCount = Math.Min(checkNetworkCount + 1, Config.adsReloadMaxSteps);
        ReloadDue = checkNetworkCount * Config.adsReloadStep;
        ReloadElapsed = 0f;
        reload = GameObject.World.Routines.Start(this, RewardIsLoad());
    }

    private void StopReload()
    {
        if (ReloadDue > 0f) GameObject.World.Routines.Stop(reload);
        reload = default;
        ReloadDue = 0f;
        ReloadElapsed = 0f;
    }

    /// <summary>Waits the due game seconds (not while the game is paused), then requests a new rewarded advertisement.</summary>
    public IEnumerator RewardIsLoad()
    {
        while (ReloadElapsed < ReloadDue)
        {
            yield return null;
            ReloadElapsed += GameObject.World.Clock.DeltaTime;
        }
        ReloadDue = 0f;
        ReloadElapsed = 0f;
        reload = default;
        reloading = true;
        try
        {
            RequestAndLoadRewardedAd();
        }
        finally
        {
            reloading = false;
        }
    }
}
