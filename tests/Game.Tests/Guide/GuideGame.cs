using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Guide;

/// <summary>A started game on an English device whose tutorial runs, with taps on the dialogue box through the input layer.</summary>
internal sealed class GuideGame : IDisposable
{
    /// <summary>The middle of what is drawn of the dialogue box's panel (screen pixels, origin bottom-left).</summary>
    public static Vector2 BoxPoint => ScreenPoints.Of((RectTransform)GuideManager.Instance!.dialogueContent!.FindRequired("Content/Panel"));

    public GuideGame(MemorySettingsBackend? store = null)
    {
        DeviceLanguage.Override = "English";
        Game = TestGame.Started(store);
        Game.Host.Step(2);
        Sounds = new List<AudioType>();
        NotificationManager.Instance!.audioChangeAction += (t, _) => Sounds.Add(t);
    }

    public TestGame Game { get; }
    public GuideManager Guide => GuideManager.Instance!;
    public List<AudioType> Sounds { get; }

    public bool BoxShown => Guide.IsDialogueShown;

    public bool HighlightShown => Guide.guide!.GameObject.ActiveSelf;

    public void TapBox() => Game.Host.Tap(BoxPoint);

    /// <summary>Waits for the line to finish typing.</summary>
    public void WaitForLine() => Assert.True(Game.Host.StepUntil(() => Guide.IsCanNext, 1200), "the line never finished");

    /// <summary>Reads the current line to its end and taps on, <paramref name="lines"/> times.</summary>
    public void ReadOn(int lines = 1)
    {
        for (var i = 0; i < lines; i++)
        {
            WaitForLine();
            TapBox();
        }
    }

    /// <summary>Taps through the lines until the box has closed.</summary>
    public void ReadToClose()
    {
        for (var guard = 0; BoxShown && guard < 10; guard++) ReadOn();
        Assert.True(Game.Host.StepUntil(() => !BoxShown, 120), "the box never closed");
    }

    public void StepSeconds(float s) => Game.Host.StepSeconds(s);

    public void Dispose()
    {
        Game.Dispose();
        DeviceLanguage.Override = null;
    }
}
