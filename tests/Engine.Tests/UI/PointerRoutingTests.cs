/*
 * Checks which UI object receives pointer input when graphics overlap, are filtered, grouped,
 * nested or masked. Tests place panels and buttons on a UiFixture canvas, then either call Tap
 * with canvas coordinates or drive Host.Input with screen points from UiFixture.Screen, followed
 * by a Step so the input is processed. Results are read from click counters or from Recorder,
 * whose event list keeps growing for the whole test. Stack supplies the two overlapping buttons
 * that several tests share.
 */
using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>Records the events a UI object receives, in order.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// Rejects points inside the rectangle, edges included, and accepts the rest. The corners must
    /// be in the same space as the tested point, so callers pass screen points.
    /// </summary>
    private sealed class Hole(Vector2 min, Vector2 max) : Component, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 p) => !(p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y);
    }

    /// <summary>
    /// Puts a 200 × 200 button over a 400 × 400 one, both centred on (540, 960), so x from 440 to
    /// 640 hits both and x from 340 to 440 just the lower. The array holds clicks on the lower
    /// button at index 0 and on the upper at index 1; the listeners go on updating it after the
    /// return.
    /// </summary>
    private static (Button under, Image over, int[] clicks) Stack(UiFixture ui)
    {
        var under = ui.ButtonAt("Under", new Vector2(540, 960), new Vector2(400, 400));
        var over = ui.Panel("Over", new Vector2(540, 960), new Vector2(200, 200));
        var clicks = new int[2];
        under.OnClick.AddListener(() => clicks[0]++);
        over.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks[1]++);
        return (under, over, clicks);
    }

    [Fact]
    public void TheTopmostGraphicTakesTheTapAndReportsThePointerOverUi()
    {
        using var ui = new UiFixture();
        var (_, _, clicks) = Stack(ui);
        ui.Tap(540, 960);
        Assert.Equal([0, 1], clicks);
        // x = 380 is left of the upper button's edge at 440 but still within the lower one.
        ui.Tap(380, 960);
        Assert.Equal([1, 1], clicks);

        ui.Host.Input.MoveTo(UiFixture.Screen(100, 100));
        // Moving the pointer alone is not enough; the over-UI state is brought up to date by the
        // step.
        ui.Host.Step();
        Assert.False(ui.Events.IsPointerOverUi());
        Assert.False(ui.Host.World.Input.PointerOverUi);
        ui.Host.Input.MoveTo(UiFixture.Screen(540, 960));
        ui.Host.Step();
        Assert.True(ui.Events.IsPointerOverUi());
        var hits = new List<UiRaycastHit>();
        ui.Events.RaycastAll(UiFixture.Screen(540, 960), hits);
        // Hits are listed topmost first, and the object created later lies on top.
        Assert.Equal(["Over", "Under"], hits.ConvertAll(h => h.GameObject.Name));
    }

    public static TheoryData<string> PassThroughCases => new() { "raycast target off", "group blocks nothing", "filter hole", "alpha threshold" };

    [Theory]
    [MemberData(nameof(PassThroughCases))]
    public void ATapPassesThroughToWhatIsUnderneath(string how)
    {
        using var ui = new UiFixture();
        var (_, over, clicks) = Stack(ui);
        switch (how)
        {
            case "raycast target off": over.RaycastTarget = false; break;
            case "group blocks nothing": over.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // The filter sees screen pixels: canvas x 520 is pixel 260 at scale 0.5, which fails
            // the test for more than 280.
            case "filter hole": over.HitFilter = p => p.X > 280; break;
            // Alpha goes no higher than 1, so with a threshold of 2 no point of the graphic counts
            // as a hit.
            default: over.AlphaHitThreshold = 2f; break;
        }
        ui.Tap(520, 960);
        Assert.Equal([1, 0], clicks);
    }

    [Fact]
    public void AFilterComponentLetsTapsThroughOnlyInsideItsHole()
    {
        using var ui = new UiFixture();
        var (_, over, clicks) = Stack(ui);
        over.GameObject.AddComponent(new Hole(UiFixture.Screen(500, 920), UiFixture.Screen(580, 1000)));
        ui.Tap(540, 960);
        // x = 460 is on the upper button but outside the hole, which spans 500 to 580, so this tap
        // stays with the upper one.
        ui.Tap(460, 960);
        Assert.Equal([1, 1], clicks);
    }

    [Fact]
    public void ANonInteractableGroupKeepsItsButtonsFromClickingButStillCatchesTheTap()
    {
        using var ui = new UiFixture();
        var (under, over, clicks) = Stack(ui);
        var group = over.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Tap(540, 960);
        // The lower button gets nothing either: a group that is not interactable still blocks the
        // ray, unlike one with BlocksRaycasts off.
        Assert.Equal([0, 0], clicks);
        Assert.False(over.GetComponent<Button>()!.IsInteractable());
        Assert.True(under.IsInteractable());

        group.IgnoreParentGroups = true;
        group.Interactable = true;
        ui.Tap(540, 960);
        Assert.Equal([0, 1], clicks);
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameTarget()
    {
        using var ui = new UiFixture();
        var a = ui.Panel("A", new Vector2(300, 300), new Vector2(200, 200)).GameObject.AddComponent<Recorder>();
        var b = ui.Panel("B", new Vector2(800, 300), new Vector2(200, 200)).GameObject.AddComponent<Recorder>();

        ui.Host.Input.Press(UiFixture.Screen(300, 300));
        ui.Host.Step();
        ui.Host.Input.MoveTo(UiFixture.Screen(800, 300));
        ui.Host.Step();
        ui.Host.Input.Release();
        ui.Host.Step();

        // The release happens over B, but "up" goes to A because A took the press. With press and
        // release on different targets, neither gets a click.
        Assert.Equal(["enter", "down", "exit", "up"], a.Events);
        Assert.Equal(["enter"], b.Events);

        ui.Tap(800, 300);
        // There is a single "enter", from the earlier drag: the pointer has rested on B since
        // then, so the tap does not enter it again.
        Assert.Equal(["enter", "down", "up", "click"], b.Events);
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAbove()
    {
        using var ui = new UiFixture();
        var card = ui.Panel("Card", new Vector2(540, 960), new Vector2(400, 400));
        var recorder = card.GameObject.AddComponent<Recorder>();
        var label = UiFixture.Place(UiObject.Create("Label", card.RectTransform), new Vector2(200, 200), new Vector2(100, 50));
        label.GameObject.AddComponent<Text>().Value = "Tap";

        // The tap lands on the label, centred in the card. The label has no handlers, so the
        // events climb to the card's Recorder.
        ui.Tap(540, 960);
        Assert.Equal(["enter", "down", "up", "click"], recorder.Events);
    }

    [Fact]
    public void AMaskClipsPointerHitsOnItsChildren()
    {
        using var ui = new UiFixture();
        var view = ui.Panel("View", new Vector2(540, 960), new Vector2(200, 200));
        view.GameObject.AddComponent<Mask>();
        // With the view out of the raycast, hits can come just from the row, while the mask goes
        // on clipping it.
        view.RaycastTarget = false;
        var row = ui.ButtonAt("Row", new Vector2(100, 100), new Vector2(400, 100), view.RectTransform);
        var clicks = 0;
        row.OnClick.AddListener(() => clicks++);

        // The row spans x from 340 to 740 but the view ends at 640, so 720 is on the row and
        // outside the mask; 560 is inside both.
        ui.Tap(720, 960);
        Assert.Equal(0, clicks);
        ui.Tap(560, 960);
        Assert.Equal(1, clicks);
    }
}
