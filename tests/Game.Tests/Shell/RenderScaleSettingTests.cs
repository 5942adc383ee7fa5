/*
 * Checks the render scale row of the settings dialog and the value stored for it. The first test
 * taps the row through its cycle and compares the renderer's mode, the row's text and the store
 * after each tap. The second starts a game on a prepared store, good or damaged, and reads back
 * what the renderer and SetupManager made of it.
 */
using Main.Scripts.Manager;
using Winery.Engine.Localization;
using Winery.Engine.Rendering;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;
using Winery.Tests.Support;

namespace Winery.Game.Tests.Shell;

public class RenderScaleSettingTests
{
    private const string Row = "SetupDialog/Content/Body/RenderScale";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRowCyclesAutoFullAndThreeQuartersForTheRendererAndIsStoredOnlyAfterTheTutorial(bool tutorialFinished)
    {
        using var shell = ShellGame.Start(tutorialFinished);
        var scale = shell.Game.Host.World.Service<RenderScale>();
        var current = shell.Find(Row + "/Current").GameObject.GetComponent<Text>()!;
        Assert.Equal((RenderScaleMode.Auto, "Auto"), (scale.Mode, current.Value));
        shell.Tap("Hud/SetupBtn");
        shell.StepSeconds(0.3f);

        // The game starts on Auto, so the first tap leads to Full and the third closes the circle.
        // Auto draws at the full scale of 1 here.
        foreach (var (mode, shown, fraction) in new[]
                 {
                     (RenderScaleMode.Full, "100 %", 1f), (RenderScaleMode.ThreeQuarters, "75 %", 0.75f), (RenderScaleMode.Auto, "Auto", 1f),
                 })
        {
            shell.Tap(Row);
            Assert.Equal((mode, shown, fraction), (scale.Mode, current.Value, scale.Current));
            // Before the tutorial is finished the choice works but leaves no entry, so null is
            // expected. Afterwards the entry is the number of the mode.
            Assert.Equal(tutorialFinished ? (int)mode : null, StoredInt(shell, "SettingRenderScale"));
        }

        // A fourth tap moves on to Full, whose text differs between the languages: "100 %" in
        // English and "100%" in Chinese. The row must follow the new language without another tap.
        shell.Tap(Row);
        Assert.True(shell.Game.Host.World.Service<Localizer>().SetLanguage("zh-CN"));
        Assert.Equal(("100%", "3D 分辨率"), (current.Value, shell.Find(Row + "/Label").GameObject.GetComponent<Text>()!.Value));
    }

    // A stored choice comes back on the next start; a damaged one falls back to Auto alone: the music switch stored
    // beside it still holds.
    [Theory]
    [InlineData("int", "2", RenderScaleMode.ThreeQuarters, null)]
    [InlineData("int", "1", RenderScaleMode.Full, null)]
    [InlineData("int", "7", RenderScaleMode.Auto, "\"SettingRenderScale\" is damaged")]
    [InlineData("int", "-1", RenderScaleMode.Auto, "\"SettingRenderScale\" is damaged")]
    [InlineData("text", "75", RenderScaleMode.Auto, "\"SettingRenderScale\" is stored as a text")]
    public void AStoredScaleIsRestoredAndADamagedOneFallsBackAlone(string kind, string stored, RenderScaleMode expected, string? logged)
    {
        // Must listen before the game starts, since the stored settings are read and complained
        // about during the start.
        using var log = new LogLines();
        // The music is stored as off so that a reset of all settings would be noticed.
        var store = TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday(), ("SettingMusicBool", "False"));
        // The last case puts a text under a key that should hold a number, so the kind is wrong as
        // well as the value.
        if (kind == "int") store.SetInt("SettingRenderScale", int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        else store.SetText("SettingRenderScale", stored);
        using var game = TestGame.Started(store);

        Assert.Equal(expected, game.Host.World.Service<RenderScale>().Mode);
        // The manager and the renderer each hold the mode, and they must agree after a start.
        Assert.Equal(expected, SetupManager.Instance!.renderScale);
        Assert.False(SetupManager.Instance.IsOpenMusic);
        if (logged != null) Assert.True(log.Any(logged), string.Join("\n", log.Lines));
        else Assert.False(log.Any("SettingRenderScale"));
    }

    /// <summary>
    /// Gives null both for a missing key and for one stored as another kind, so a mode saved as
    /// text would not pass for a stored number.
    /// </summary>
    private static int? StoredInt(ShellGame shell, string key) =>
        shell.Game.Store.TryGet(key, out var kind, out _, out var integer, out _) && kind == SettingKind.Int ? integer : null;
}
