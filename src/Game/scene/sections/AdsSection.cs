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
        yield return 0.5f;

        // The interface section builds the main canvas before this one.
        var canvas = context.World.Scenes.CreationScene.Find(UiSection.MainCanvasName)?.Transform;
        var ui = context.World.Scenes.CreationScene.Find(nameof(UiManager))?.GetComponent<UiManager>();
        if (canvas == null || ui == null) yield break;
        var card = HouseAdBuilder.Build(context.World, canvas, context.Design.HouseAd, ui.Dialogs);
        if (context.World.Service<AdNetwork>().Provider is HouseAdProvider house)
        {
            house.LoadSeconds = context.Design.HouseAd.LoadSeconds;
            house.Presenter = card;
        }
    }
}
