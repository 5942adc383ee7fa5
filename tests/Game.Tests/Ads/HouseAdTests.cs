/*
 * Runs rewarded and interstitial house ads in a started headless game, stepping frames and tapping
 * the real buttons. The constructor installs a provider with a half-second load time before the
 * game scene is reached, and each test waits for a load, shows an ad and reads the card back
 * through the provider's presenter. Callbacks passed to the show calls count payments and
 * closings, so the tests can separate an ad that has been earned from one that has been paid. The
 * clock, the input and the gold are then checked for what the ad blocked and what it gave back.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Winery.Engine.Ads;
using Winery.Engine.Input;
using Winery.Engine.Localization;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Ads;

public sealed class HouseAdTests : IDisposable
{
    private readonly TestGame game;
    private readonly HouseAdProvider provider = new() { LoadSeconds = 0.5f };

    public HouseAdTests()
    {
        // The override is static and outlives the game, so it is set before the game starts and
        // cleared again in Dispose.
        DeviceLanguage.Override = "English";
        game = new TestGame(TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday()));
        game.Host.World.Service<AdNetwork>().Provider = provider;
        game.StepUntilGameScene();
        game.Host.Step(2);
    }

    public void Dispose()
    {
        game.Dispose();
        DeviceLanguage.Override = null;
    }

    private AdsManager Ads => AdsManager.instance!;
    private HouseAdView Card => (HouseAdView)provider.Presenter!;
    private RectTransform Canvas => UiManager.Instance!.MainCanvas!;

    private void Tap(string path) => game.Host.Driver.Tap(Canvas.Find(path)!);

    private void LoadAndShow(Action paid)
    {
        // Frames last a sixtieth of a second, so 120 of them allow two seconds for a half-second
        // load.
        Assert.True(game.Host.StepUntil(() => Ads.IsLoaded, 120));
        Assert.True(Ads.ShowRewardedAd(paid));
        game.Host.Step(2);
        Assert.True(Card.GameObject.ActiveSelf);
    }

    [Fact]
    public void ItLoadsAfterAShortRealTimeAndTheCountdownRunsOnRealTimeWhileTheGameIsPaused()
    {
        Assert.True(game.Host.StepUntil(() => Ads.IsLoaded, 120));
        game.Host.World.Clock.TimeScale = 2f;
        var paid = 0;
        Assert.True(Ads.ShowRewardedAd(() => paid++));
        game.Host.Step(2);
        Assert.Same(Card.Transform, Canvas.GetChild(Canvas.ChildCount - 1));
        Assert.Equal(0f, game.Host.World.Clock.TimeScale);
        game.Host.StepSeconds(2f);
        // Two seconds have gone from a countdown of about five while the time scale was zero, so
        // only unscaled time can have moved it.
        Assert.InRange(Card.Remaining, 2.9f, 3.1f);
        Assert.False(Ads.IsLoaded);
        game.Host.StepSeconds(3.1f);
        Assert.True(Card.Showing!.IsEarned);
        // The countdown has ended and the reward is earned, but the callback waits for the card to
        // be closed.
        Assert.Equal(0, paid);

        Tap("HouseAd/Close");
        game.Host.Step(2);
        Assert.Equal(1, paid);
        Assert.False(Card.GameObject.ActiveSelf);
        Assert.Equal(2f, game.Host.World.Clock.TimeScale);
        Assert.False(game.Host.World.Input.Modal);
    }

    [Fact]
    public void WhileItShowsEveryOtherInputButEscIsBlockedAndClosingEarlyForfeitsTheRewardAndSaysSo()
    {
        var paid = 0;
        LoadAndShow(() => paid++);
        var gold = GameManager.Instance!.GetGoldCoinNum();
        // TimeScale reads zero while an ad is up, so a speed-up that slipped through would show
        // only in the scale the clock is to resume with.
        var scale = game.Host.World.Clock.ResumeTimeScale;
        var view = Winery.Engine.Cameras.Camera.Main!.Transform.Position;

        game.Host.TapKey(KeyCode.Alpha0);
        game.Host.TapKey(KeyCode.Alpha1);
        var speedUp = game.Host.Driver.PointOf(Canvas.Find("Hud/AccelerateBtn")!);
        game.Host.Input.Press(speedUp);
        game.Host.StepSeconds(0.5f);
        game.Host.Input.Release();
        game.Host.Step();
        game.Host.Drag(new System.Numerics.Vector2(100f, 500f), new System.Numerics.Vector2(400f, 300f));
        Assert.Equal([HouseAdBuilder.Name], UiManager.Instance!.OpenDialogs.Select(d => d.Name));
        Assert.Equal(view, Winery.Engine.Cameras.Camera.Main.Transform.Position);
        Assert.Equal(gold, GameManager.Instance.GetGoldCoinNum());
        Assert.Equal(scale, game.Host.World.Clock.ResumeTimeScale);
        Assert.True(Card.GameObject.ActiveSelf);

        // Only about a second and a half of the five have passed at the tap, so the close forfeits
        // the reward.
        game.Host.StepSeconds(1f);
        Tap("HouseAd/Close");
        game.Host.StepSeconds(3f);
        Assert.Equal(0, paid);
        Assert.False(game.Host.World.Clock.Held);
        var tips = UiManager.Instance.tipsContent!;
        // The tip is compared with the translated term, not fixed wording, so rewording the text
        // does not break the test.
        var texts = Enumerable.Range(0, tips.ChildCount).Select(i => tips.GetChild(i).Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Contains(game.Host.World.Service<Localizer>().Translate(AdsManager.NoRewardTerm), texts);

        // The keys work again once it is gone.
        game.Host.TapKey(KeyCode.Alpha0);
        // The same key gave nothing under the ad, so these 1000 coins also prove that the earlier
        // key press was a real attempt.
        Assert.Equal(gold + 1000, GameManager.Instance.GetGoldCoinNum());
    }

    [Fact]
    public void AnInterstitialPromisesNoRewardAndRunsItsOwnActionWhenClosed()
    {
        Assert.True(game.Host.StepUntil(() => Ads.InterstitialAdIsLoad(), 120));
        var closed = 0;
        Assert.True(Ads.ShowInterstitialAd(() => closed++));
        game.Host.Step(2);
        Assert.Equal("HouseAd_Break", Card.caption!.Term);
        Assert.False(Card.skipWarning!.ActiveSelf);
        Tap("HouseAd/Close");
        game.Host.Step(2);
        Assert.Equal(1, closed);
        Assert.False(game.Host.World.Clock.Held);
        Assert.False(Card.GameObject.ActiveSelf);
    }
}
