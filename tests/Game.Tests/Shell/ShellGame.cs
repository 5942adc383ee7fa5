using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Shell;

/// <summary>A started headless game on an English device, with taps on interface objects through the input layer.</summary>
public sealed class ShellGame : IDisposable
{
    private ShellGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    /// <summary>
    /// A game on the main screen. With <paramref name="tutorialFinished"/> false it is a fresh install whose
    /// tutorial runs (so the guarded saves do nothing), with the tutorial's dialogue taken off the screen and the
    /// heads-up display put back, so that the dialogs behind them can be reached.
    /// </summary>
    public static ShellGame Start(bool tutorialFinished = false)
    {
        DeviceLanguage.Override = "English";
        var store = tutorialFinished ? TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday()) : new MemorySettingsBackend();
        var game = TestGame.Started(store);
        if (!tutorialFinished)
        {
            Winery.Engine.Tweening.Tween.Kill(GuideManager.Instance!);
            GuideManager.Instance!.dialogueContent!.GameObject.SetActive(false);
            foreach (var part in UiManager.Instance!.dynamicUi) part.SetActive(true);
        }
        game.Host.Step(2);
        return new ShellGame(game);
    }

    public UiManager Ui => UiManager.Instance!;

    public RectTransform Canvas => Ui.MainCanvas!;

    public RectTransform Find(string path) =>
        (RectTransform)(Canvas.Find(path) ?? throw new InvalidOperationException($"no {path} under the main canvas"));

    /// <summary>The screen point in the middle of what is drawn of <paramref name="rt"/>.</summary>
    public static Vector2 ScreenPoint(RectTransform rt) => ScreenPoints.Of(rt);

    public void Tap(string path) => Game.Host.Driver.Tap(Find(path));

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose()
    {
        Game.Dispose();
        DeviceLanguage.Override = null;
    }
}
