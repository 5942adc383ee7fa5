using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Input;
using Winery.Engine.Scene;
using Winery.Engine.Tests.UI;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.Hosting;

/// <summary>The driver finds UI elements where their canvas lays them out and scales them, and taps them there.</summary>
public sealed class InputDriverUiTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private InputDriver Driver => _ui.Host.Driver;

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void AButtonHeldToACornerIsFoundAndTappedAtEachWindowSize()
    {
        // 200 × 100 canvas units, 20 in from the right edge and 40 down from the top, on a canvas matching the width of 1080.
        var rt = UiObject.Create("Corner", _ui.Root);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(200f, 100f);
        rt.AnchoredPosition = new Vector2(-20f, -40f);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Canvas scales 0.5, 1 and 2 (its height 1920, 1080 and 480 units): the corner's middle and bottom-left corner follow the canvas's size and scale.
        var sizes = new (int W, int H, Vector2 Middle, Vector2 BottomLeft)[]
        {
            (540, 960, new Vector2(960f, 1830f) * 0.5f, new Vector2(860f, 1780f) * 0.5f),
            (1080, 1080, new Vector2(960f, 990f), new Vector2(860f, 940f)),
            (2160, 960, new Vector2(960f, 390f) * 2f, new Vector2(860f, 340f) * 2f),
        };
        Vector2? before = null;
        foreach (var (w, h, middle, bottomLeft) in sizes)
        {
            _ui.Host.World.Screen.Width = w;
            _ui.Host.World.Screen.Height = h;
            Near(middle, Driver.PointOf(button));
            Near(middle, Driver.PointOf(rt.GameObject));
            Near(bottomLeft, Driver.PointOf(PointerTarget.Inside(rt, Vector2.Zero)));

            if (before is { } old)
            {
                // Where it was at the last size is not where it is now.
                Driver.Tap(old);
                Assert.Equal(0, clicks);
            }
            Driver.Tap(rt);
            Assert.Equal(1, clicks);
            clicks = 0;
            before = middle;
        }
    }

    [Fact]
    public void AnElementPartlyHiddenByAMaskIsTappedInTheMiddleOfWhatShows()
    {
        // The mask spans canvas y 760..1160; the button's rect 1110..1310 shows only from 1110 to 1160.
        var view = _ui.Panel("View", new Vector2(540f, 960f), new Vector2(600f, 400f));
        view.GameObject.AddComponent<Mask>();
        var button = _ui.ButtonAt("Row", new Vector2(300f, 450f), new Vector2(200f, 200f), view.RectTransform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.True(ScreenPoints.TryGetDrawnRect(button.RectTransform, out var shown));
        Assert.Equal(UiRect.MinMax(UiFixture.Screen(440f, 1110f), UiFixture.Screen(640f, 1160f)), shown);
        Near(UiFixture.Screen(540f, 1135f), Driver.PointOf(button));

        // The middle of its rect lies under the mask's cut: a tap there reaches nothing.
        Driver.Tap(PointerTarget.Inside(button.RectTransform, new Vector2(0.5f, 0.5f)));
        Assert.Equal(0, clicks);
        Driver.Tap(button);
        Assert.Equal(1, clicks);

        // Scrolled out of the mask altogether, nothing of it is drawn and its point is its rect's middle.
        button.RectTransform.AnchoredPosition = new Vector2(300f, 700f);
        Assert.False(ScreenPoints.TryGetDrawnRect(button.RectTransform, out _));
        Near(UiFixture.Screen(540f, 1460f), Driver.PointOf(button));
    }

    private sealed class DragWatch : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add($"end {e.Position.X:0} {e.Position.Y:0}");
    }

    [Fact]
    public void ADragRunsItsFramesFromOneElementToAnother()
    {
        var from = _ui.Panel("From", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var watch = from.GameObject.AddComponent<DragWatch>();
        var to = _ui.Panel("To", new Vector2(800f, 1600f), new Vector2(100f, 100f));
        _ui.Host.Step();
        var start = _ui.Host.Frame;

        Driver.Drag(from, to.RectTransform, frames: 4);

        Assert.Equal(start + 6, _ui.Host.Frame);
        Assert.Equal(["begin", "drag", "drag", "drag", "drag", "end 400 800"], watch.Events);
        Assert.Equal(UiFixture.Screen(800f, 1600f), Driver.Position);
    }

    [Fact]
    public void PressMoveAndReleaseTakeAFrameEachAndAKeyPressIsDownForOne()
    {
        var button = _ui.ButtonAt("Button", new Vector2(540f, 960f), new Vector2(300f, 300f));
        var input = _ui.Host.World.Input;
        var start = _ui.Host.Frame;

        Driver.Press(button);
        Assert.True(input.PointerDown);
        Assert.True(button.IsPressed);
        Driver.MoveTo(new Vector2(10f, 10f));
        Assert.True(input.PointerHeld);
        Assert.False(button.IsPressed);
        Driver.Release();
        Assert.True(input.PointerUp);
        Assert.Equal(start + 3, _ui.Host.Frame);

        Driver.PressKey(KeyCode.Space);
        Assert.True(input.GetKeyDown(KeyCode.Space));
        _ui.Host.Step();
        Assert.True(input.GetKeyUp(KeyCode.Space));
        Driver.HoldKey(KeyCode.A);
        _ui.Host.Step(3);
        Assert.True(input.GetKey(KeyCode.A));
        Driver.ReleaseKey(KeyCode.A);
        Assert.True(input.GetKeyUp(KeyCode.A));
    }
}
