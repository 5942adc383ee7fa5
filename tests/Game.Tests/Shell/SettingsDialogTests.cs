/*
 * Checks the settings dialog and the language dialog as a player meets them: opened by the gear,
 * swapped by the language row and closed by Esc. ShellGame starts the game and does the tapping,
 * and the tests step short times to look at a slide midway or at its end. The other tests choose
 * languages and compare the bound texts, the stored index and the rows of the language list.
 */
using Main.Scripts.Manager;
using Winery.Engine.Input;
using Winery.Engine.Localization;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Shell;

public class SettingsDialogTests
{
    [Fact]
    public void TheGearSlidesTheSettingsDialogUpAndEscSlidesItBackDown()
    {
        using var shell = ShellGame.Start(tutorialFinished: true);
        var content = shell.Find("SetupDialog/Content");
        var mask = shell.Find("SetupDialog/Mask").GameObject;
        var height = shell.Canvas.Size.Y;
        // A closed dialog waits exactly one canvas height below its open place, so it is out of
        // sight on a canvas of any height.
        Assert.Equal(-height, content.AnchoredPosition.Y, 0.01f);
        Assert.False(mask.ActiveSelf);

        shell.Tap("Hud/SetupBtn");
        shell.StepSeconds(0.05f);
        Assert.True(mask.ActiveSelf);
        // After 0.05 seconds the slide must be under way. The margin of 1 at both ends rules out a
        // dialog that has not moved or has jumped straight to its place.
        Assert.InRange(content.AnchoredPosition.Y, -height + 1f, -1f);
        shell.StepSeconds(0.2f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0.6f, mask.GetComponent<Image>()!.Color.A, 0.01f);

        shell.Game.Host.TapKey(KeyCode.Escape);
        shell.StepSeconds(0.25f);
        Assert.Equal(-height, content.AnchoredPosition.Y, 0.01f);
        // A mask left active would still lie over the HUD after the dialog had gone.
        Assert.False(mask.ActiveSelf);
        Assert.Empty(shell.Ui.OpenDialogs);
    }

    [Fact]
    public void TheLanguageRowSwapsTheDialogsAndClosingTheLanguageDialogBringsTheSettingsBack()
    {
        using var shell = ShellGame.Start(tutorialFinished: true);
        var setup = shell.Find("SetupDialog/Content");
        var language = shell.Find("LanguageDialog/Content");
        shell.Tap("Hud/SetupBtn");
        shell.StepSeconds(0.3f);

        shell.Tap("SetupDialog/Content/Body/Language");
        shell.StepSeconds(0.3f);
        Assert.Equal(0f, language.AnchoredPosition.Y, 0.01f);
        // The settings must have left the screen and not merely lie behind the language dialog.
        Assert.True(setup.AnchoredPosition.Y < -1000f);

        shell.Game.Host.TapKey(KeyCode.Escape);
        shell.StepSeconds(0.3f);
        Assert.Equal(0f, setup.AnchoredPosition.Y, 0.01f);
        Assert.True(language.AnchoredPosition.Y < -1000f);
        // Closing the language dialog brings back one entry for the settings, not a second one on
        // top of the first.
        Assert.Equal(["SetupDialog"], shell.Ui.OpenDialogs.Select(d => d.Name));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ChoosingChineseAndBackReRendersEveryBoundTextAndIsStoredOnlyAfterTheTutorial(bool tutorialFinished, bool stored)
    {
        using var shell = ShellGame.Start(tutorialFinished);
        var title = shell.Find("SetupDialog/Content/Header/Title").GameObject.GetComponent<Text>()!;
        var current = shell.Find("SetupDialog/Content/Body/Language/Current").GameObject.GetComponent<Text>()!;
        Assert.Equal(("Settings", "English"), (title.Value, current.Value));

        shell.Tap("Hud/SetupBtn");
        shell.StepSeconds(0.3f);
        shell.Tap("SetupDialog/Content/Body/Language");
        shell.StepSeconds(0.3f);
        shell.Tap("LanguageDialog/Content/Body/ChineseSimplified");
        // Both texts belong to the settings dialog, which is off screen at this moment. Bound
        // texts follow the language whether or not they can be seen.
        Assert.Equal(("设置", "简体中文"), (title.Value, current.Value));
        Assert.Equal("Chinese", shell.Game.Host.World.Service<Localizer>().CurrentLanguageName);
        Assert.Equal(stored, shell.Game.Store.HasKey("languageIndex"));
        // Simplified Chinese has index 1, and -1 is what loading gives when nothing was stored.
        Assert.Equal(stored ? 1 : -1, DataManager.Instance!.LoadLanguageIndex());

        shell.Tap("LanguageDialog/Content/Body/ChineseTraditional");
        Assert.Equal(("設定", "繁體中文"), (title.Value, current.Value));
        shell.Tap("LanguageDialog/Content/Body/English");
        Assert.Equal(("Settings", "English"), (title.Value, current.Value));
        // English has index 0. The manager follows the choice in both cases, even where none is
        // stored.
        Assert.Equal(0, SetupManager.Instance!.languageIndex);
    }

    // Each language is named in its own words whatever the game speaks, and by words alone: a row draws its name, its
    // background and its tick, and no other picture (no flag).
    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void TheLanguagesAreListedByTheirOwnNamesWithoutFlags(string speaking)
    {
        using var shell = ShellGame.Start(tutorialFinished: true);
        // The language is set before the dialog opens, so the names are seen under each language
        // the game can speak.
        Assert.True(shell.Game.Host.World.Service<Localizer>().SetLanguage(speaking));
        shell.Tap("Hud/SetupBtn");
        shell.StepSeconds(0.3f);
        shell.Tap("SetupDialog/Content/Body/Language");
        shell.StepSeconds(0.3f);
        foreach (var (row, name) in new[] { ("English", "English"), ("ChineseSimplified", "简体中文"), ("ChineseTraditional", "繁體中文") })
        {
            var rt = shell.Find("LanguageDialog/Content/Body/" + row);
            Assert.Equal(name, rt.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
            var images = new List<Image>();
            rt.GameObject.GetComponentsInChildren(images);
            // The background image sits on the row itself and therefore carries the row's name.
            // The tick is expected in each row, chosen or not, so its Enabled flag does not tell
            // which language is current.
            Assert.Equal([row, "Tick"], images.Where(i => i.Enabled).Select(i => i.Transform.Name));
        }
    }
}
