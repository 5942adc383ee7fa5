using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Winery.Engine.Ads;

namespace Main.Scripts.Scene;

/// <summary>
/// The advertising facade and its network adapter, set up from the stored advertisement settings, and the
/// house advertisement's card on top of the interface (it draws the advertisements of the house provider).
/// </summary>
public sealed class AdsSection : IGameSceneSection
{
    public string Name => "ads";

    public IReadOnlyList<Type> Provides { get; } = [typeof(AdsManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var ads = context.AddManager<AdsManager>();
        var network = ads.GameObject.AddComponent<NetworkAdManager>();
        ads.adNetwork = network;
        var data = context.Require<DataManager>();
        ads.isTestMode = data.LoadAdsTestMode();
        network.rewardedUnitId = data.LoadAdUnitId(rewarded: true, test: false);
        network.rewardedTestUnitId = data.LoadAdUnitId(rewarded: true, test: true);
        network.interstitialUnitId = data.LoadAdUnitId(rewarded: false, test: false);
        network.interstitialTestUnitId = data.LoadAdUnitId(rewarded: false, test: true);
        yield return 0.5f;

        var canvas = context.Require<MainInterface>().Canvas;
        var ui = context.Require<UiManager>();
        var card = HouseAdBuilder.Build(context.World, canvas, context.Design.HouseAd, ui.Dialogs);
        if (context.World.Service<AdNetwork>().Provider is HouseAdProvider house)
        {
            house.LoadSeconds = context.Design.HouseAd.LoadSeconds;
            house.Presenter = card;
        }
    }
}
