using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;

namespace Main.Scripts.Scene;

/// <summary>The advertising facade and its network adapter, set up from the stored advertisement settings.</summary>
public sealed class AdsSection : IGameSceneSection
{
    public string Name => "ads";

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var ads = context.AddManager<AdsManager>();
        var network = ads.GameObject.AddComponent<NetworkAdManager>();
        ads.adNetwork = network;
        var data = DataManager.Instance;
        if (data != null)
        {
            ads.isTestMode = data.LoadAdsTestMode();
            network.rewardedUnitId = data.LoadAdUnitId(rewarded: true, test: false);
            network.rewardedTestUnitId = data.LoadAdUnitId(rewarded: true, test: true);
            network.interstitialUnitId = data.LoadAdUnitId(rewarded: false, test: false);
            network.interstitialTestUnitId = data.LoadAdUnitId(rewarded: false, test: true);
        }
        yield break;
    }
}
