using System.Numerics;
using Main.Scripts.Manager;
using Winery.Engine.Input;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Core;

public class GameManagerTests
{
    private static TestGame Returning() => TestGame.Started(TestGame.StoreWith(("isGuideBool", "False")));

    [Fact]
    public void KeyZeroAddsAThousandAndStoresIt()
    {
        using var game = Returning();
        var shown = new List<string>();
        GameManager.Instance!.GoldCoinTextChanged += shown.Add;
        game.Host.TapKey(KeyCode.Alpha0);
        Assert.Equal(new BigInteger(2300), GameManager.Instance.GetGoldCoinNum());
        Assert.Equal("2300", SettingsStore.GetString("goldCoinNum"));
        Assert.Equal(["2.3K"], shown);
    }

    [Fact]
    public void KeyOneTogglesTripleSpeedAndZeroWinsWhenBothArePressed()
    {
        using var game = Returning();
        var clock = game.Host.World.Clock;
        game.Host.TapKey(KeyCode.Alpha1);
        game.Host.Step();
        Assert.Equal(3f, clock.TimeScale);
        game.Host.TapKey(KeyCode.Alpha1);
        game.Host.Step();
        Assert.Equal(1f, clock.TimeScale);

        game.Host.Input.TapKey(KeyCode.Alpha0);
        game.Host.Input.TapKey(KeyCode.Alpha1);
        game.Host.Step();
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(new BigInteger(2300), GameManager.Instance!.GetGoldCoinNum());
    }

    [Fact]
    public void AddingZeroRefreshesAndStoresOutsideTheTutorial()
    {
        using var game = Returning();
        SettingsStore.DeleteKey("goldCoinNum");
        GameManager.Instance!.AddGoldCoinNum(0, true);
        Assert.Equal("1300", SettingsStore.GetString("goldCoinNum"));
        GameManager.Instance.AddGoldCoinNum(-5000, false);
        Assert.Equal("-3700", GameManager.Instance.GoldCoinText);
        Assert.Equal("1300", SettingsStore.GetString("goldCoinNum"));
    }
}
