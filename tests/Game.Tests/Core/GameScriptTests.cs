using System.Globalization;
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Scripting;
using Winery.Engine.Input;
using Winery.Game.Tests.Shell;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Core;

/// <summary>Input scripts played into a headless game, as the command line plays them, with the game's own conditions.</summary>
public sealed class GameScriptTests
{
    // A screen point (pixels, origin bottom-left) as a script writes it: on the 540 x 960 reference screen, origin top-left.
    private static string ScriptPoint(TestGame game, Vector2 screen)
    {
        var s = game.Host.World.Screen;
        var x = screen.X / s.Width * InputScript.ReferenceWidth;
        var y = (s.Height - screen.Y) / s.Height * InputScript.ReferenceHeight;
        return string.Create(CultureInfo.InvariantCulture, $"{x:0.###} {y:0.###}");
    }

    private static InputScriptPlayer Play(TestGame game, string text)
    {
        var player = GameScript.Player(game.Host.World, GameScript.Parse(text, "settings.play"));
        game.Host.World.Input.Source = player;
        Assert.True(game.Host.StepUntil(() => player.Finished, 600), "the script never ended");
        return player;
    }

    [Fact]
    public void AScriptWaitsForTheSettingsToOpenAtItsTapAndForEscapeToCloseThem()
    {
        using var shell = ShellGame.Start(tutorialFinished: true);
        var game = shell.Game;
        var setup = ScriptPoint(game, ShellGame.ScreenPoint(shell.Find("Hud/SetupBtn")));

        var player = Play(game, $"""
            until shown MainCanvas/Hud/SetupBtn timeout 2
            expect not dialog SetupDialog
            tap {setup}
            until dialog SetupDialog timeout 3
            expect gold 1300
            expect stored isGuideBool False
            key Escape
            until not dialog SetupDialog timeout 3
            """);

        Assert.Null(player.Failure);
        Assert.False(player.Quit);
        Assert.Empty(UiManager.Instance!.OpenDialogs);
    }

    [Fact]
    public void AConditionThatDoesNotHoldFailsTheScriptNamingItsLineAndAnUnknownOneFailsTheReading()
    {
        using var shell = ShellGame.Start(tutorialFinished: true);

        var player = Play(shell.Game, """
            wait 2f
            until dialog SetupDialog timeout 0.5
            tap 270 480
            """);
        Assert.Equal("settings.play line 2: until dialog SetupDialog did not come true within 0.5 s", player.Failure);
        // Two frames of waiting, then the condition asked on 30 frames (0.5 s) and found false once more.
        Assert.Equal(2 + 30 + 1, player.Frame);

        var e = Assert.Throws<InputScriptException>(() => GameScript.Parse("wait 1\nuntil dancing 3", "typo.play"));
        Assert.Equal(2, e.Line);
        Assert.Contains("unknown condition \"dancing\"", e.Message);
    }
}
