/*
 * Builds the gallery scene on a headless host and drives it with scripted taps, drags and presses.
 * The constructor builds the interface and runs one frame, and each test then acts through the
 * host and reads the result from the interface's own values or from the draw list of the overlay.
 * Input that is pressed by hand only reaches the interface on the next Step, so a test steps
 * between changing the pointer and checking.
 */
using System.Numerics;
using Winery.App.Gallery;
using Winery.Engine.Hosting;
using Winery.Engine.Localization;
using Winery.Engine.Rendering;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Winery.App.Tests.Window;

/// <summary>The gallery built on the headless host, pressed through the scripted pointer like a player would.</summary>
public sealed class GalleryUiTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly GalleryUi _ui;

    public GalleryUiTests()
    {
        _ui = GalleryScene.Build(_host.World);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Asks for the point at the moment of the call, so a tap follows an element that has moved
    /// since the last frame.
    /// </summary>
    private Vector2 ScreenPointOf(UiBehaviour element) => _host.Driver.PointOf(element);

    [Fact]
    public void TappingTheButtonsCountsClicksAndCollectAddsCoins()
    {
        Assert.Equal("Clicked 0×", _ui.Counter.Value);

        _host.Tap(ScreenPointOf(_ui.Upgrade));
        Assert.Equal("Clicked 1×", _ui.Counter.Value);
        Assert.Equal("12,345", _ui.Coins.Value);

        // Each tap on Collect adds 25 coins, 12,345 to 12,395 after two, and raises the same click
        // counter as the Upgrade button.
        _host.Tap(ScreenPointOf(_ui.Collect));
        _host.Tap(ScreenPointOf(_ui.Collect));
        Assert.Equal("Clicked 3×", _ui.Counter.Value);
        Assert.Equal("12,395", _ui.Coins.Value);

        // A press that is dragged off the button before it is let go is no click.
        _host.Drag(ScreenPointOf(_ui.Upgrade), new Vector2(270, 480));
        // The place where the drag ended is tapped as well: it holds no counted button, so the
        // total stays at 3.
        _host.Tap(new Vector2(270, 480));
        Assert.Equal(3, _ui.Clicks);
    }

    [Fact]
    public void TheButtonFaceSinksWhileHeld()
    {
        // The face is a child of the button, so it can move while the button itself stays put. Y
        // grows upwards here, which makes a sunken face the one with the smaller Y.
        var face = _ui.Upgrade.RectTransform.Find("Face")!;
        var up = face.Position.Y;
        _host.Input.Press(ScreenPointOf(_ui.Upgrade));
        _host.Step();
        Assert.True(_ui.Upgrade.IsPressed);
        Assert.True(face.Position.Y < up);
        _host.Input.Release();
        _host.Step();
        Assert.Equal(up, face.Position.Y, 3);
    }

    [Theory]
    [InlineData(1, "葡萄酒庄", "Chinese")]
    [InlineData(2, "葡萄酒莊", "Chinese (Traditional)")]
    [InlineData(3, "Grapevine Works", "English")]
    public void TheLanguageButtonRerendersTheTitleInTheDisplayFace(int taps, string title, string language)
    {
        Assert.Equal("Grapevine Works", _ui.Title.Value);
        // The languages form a ring: from English, the third tap comes back to English.
        for (var i = 0; i < taps; i++) _host.Tap(ScreenPointOf(_ui.LanguageButton));

        Assert.Equal(language, _host.World.Service<Localizer>().CurrentLanguageName);
        Assert.Equal(title, _ui.Title.Value);
        // The draw list is read besides the title's value, because a right text could still be
        // drawn in the wrong face. The fixed Chinese title must appear in the body face whatever
        // language is chosen.
        var drawn = TextRuns(_host.World.Service<Overlay2D>().Build(_host.World));
        Assert.Contains((title, FontId.Display), drawn);
        Assert.Contains((GalleryScene.ChineseTitle, FontId.Body), drawn);
    }

    [Fact]
    public void WithoutAWindowEveryPictureIsAPlaceholderAndTheListAndFillsMove()
    {
        var list = _host.World.Service<Overlay2D>().Build(_host.World);
        var sprites = 0;
        foreach (var c in list.Items)
        {
            if (c.Kind is not (Draw2DKind.Sprite or Draw2DKind.FilledSprite)) continue;
            Assert.True(c.Sprite!.IsPlaceholder, c.Sprite.Name);
            sprites++;
        }
        Assert.True(sprites >= 10, $"only {sprites} pictures drawn");

        // The starting values are kept and only the direction of change is checked after 1.5
        // seconds: the timer fills, the list scrolls down from the top and the fader turns more
        // transparent.
        var fill = _ui.Timer.FillAmount;
        var scroll = _ui.List.VerticalNormalizedPosition;
        var fade = _ui.Fader.Alpha;
        _host.StepSeconds(1.5f);
        Assert.True(_ui.Timer.FillAmount > fill);
        Assert.True(_ui.List.VerticalNormalizedPosition < scroll);
        Assert.True(_ui.Fader.Alpha < fade);
    }

    /// <summary>
    /// A text item draws a slice of its string, so the run is cut out by start and length before it
    /// is compared.
    /// </summary>
    private static List<(string, FontId)> TextRuns(DrawList2D list)
    {
        var runs = new List<(string, FontId)>();
        foreach (var c in list.Items)
            if (c.Kind == Draw2DKind.Text) runs.Add((c.Text!.Substring(c.TextStart, c.TextLength), c.Font));
        return runs;
    }
}
