/*
 * Checks single interface widgets on a bare headless host, without starting the game. Each test
 * builds a small object tree, adds the component with its settings, and reads the result. The long
 * press and the text fitting need the host to step before there is anything to read, whereas the
 * canvas adaption is read straight after the component is added.
 */
using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Hosting;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Shell;

public class WidgetTests
{
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(1f, 40)]
    public void MyButtonRaisesTheLongPressOnEveryFixedStepFromTheHoldTimeAndOneReleaseEvent(float held, int expected)
    {
        // The expected count is a centre with two steps of slack: 40 accepts 38 to 42, and 0
        // accepts 0 to 2. The release event must come once even when the hold was too short for a
        // long press.
        using var host = new HeadlessHost();
        var canvas = UiObject.Create(host.World, "Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var rt = UiObject.Create(host.World, "Button", canvas);
        rt.SizeDelta = new Vector2(200f, 200f);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<MyButton>();
        int presses = 0, releases = 0;
        button.onLongPress += () => presses++;
        button.onLongPressUp += () => releases++;
        host.Step();

        host.Input.Press(new Vector2(270f, 480f));
        host.StepSeconds(held);
        host.Input.Release();
        host.Step(3);
        Assert.InRange(presses, Math.Max(0, expected - 2), expected + 2);
        Assert.Equal(1, releases);
    }

    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void AdaptiveScalesByWidthOnlyOnScreensNarrowerThanNineBySixteen(int width, int height, float match)
    {
        // The limit is 9/16 = 0.5625: 1080x2340 gives about 0.46 and matches width, 1080x1920 lies
        // exactly on it and already matches height, as does 1920x1080.
        using var host = new HeadlessHost(width, height);
        var canvas = UiObject.Create(host.World, "Canvas");
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        // Starting from 0.5, which no case expects, shows that the component wrote the value.
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.GameObject.AddComponent<Adaptive>();
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(32f, 32f)]
    [InlineData(0f, 20f)]
    public void ShrinkTextTakesTheLargestSizeAtWhichEverythingShows(float fitsAt, float expected)
    {
        using var host = new HeadlessHost();
        const string words = "Grapevine Works";
        var rt = UiObject.Create(host.World, "Label");
        // The extra 0.001 keeps rounding from rejecting the very size that should fit. With fitsAt
        // 0 the label is 5 wide, too narrow even at the minimum, so the size stops at 20.
        var width = fitsAt > 0f ? FontMetrics.Current.MeasureWidth(words, fitsAt) + 0.001f : 5f;
        rt.SizeDelta = new Vector2(width, 200f);
        var text = rt.GameObject.AddComponent<Text>();
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Value = words;
        var shrink = rt.GameObject.AddComponent<ShrinkText>();
        shrink.resizeTextMinSize = 20f;
        shrink.resizeTextMaxSize = 40f;
        host.Step();
        Assert.Equal(expected, text.FontSize);
        Assert.False(text.BestFit);
        Assert.Equal(1, shrink.VisibleLines);
    }

    [Theory]
    [InlineData("欢迎来到你自己的酒庄", 2)]
    [InlineData("Welcome to your own winery", 2)]
    public void AWrappingShrinkTextBreaksItsLinesAsTheTextDoesChineseBetweenAnyTwoCharacters(string words, int lines)
    {
        using var host = new HeadlessHost();
        var rt = UiObject.Create(host.World, "Label");
        // At 40 the text needs two lines of this width and has room for them; no line can take a single word wider.
        var width = FontMetrics.Current.MeasureWidth(words, 40f) * 0.6f;
        // Two lines of 60% give 1.2 times the text's length, which leaves slack for uneven breaks.
        // The Chinese words have no spaces, so they reach two lines at full size only if they may
        // break between characters.
        rt.SizeDelta = new Vector2(width, FontMetrics.Current.LineHeight(40f) * lines + 1f);
        var text = rt.GameObject.AddComponent<Text>();
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Value = words;
        var shrink = rt.GameObject.AddComponent<ShrinkText>();
        shrink.resizeTextMinSize = 20f;
        shrink.resizeTextMaxSize = 40f;
        host.Step();
        Assert.Equal(40f, text.FontSize);
        Assert.Equal(lines, shrink.VisibleLines);
    }
}
