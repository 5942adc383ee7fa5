/*
 * Drives the guide manager directly through NextGuide, ShowDialogue and its properties, so that
 * step order, hands, highlight and storing are checked without playing the dialogs. NextGuide
 * moves on only for the step that is awaited; ShowDialogue opens the next passage only if the
 * current phase has met its condition, and reading that passage to its close leads into the next
 * phase. A new GuideGame without a finished flag already has the first passage open, so the tests
 * that go through steps read it to its close first.
 */
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Guide;

public class GuideStepTests
{
    [Fact]
    public void AStepIsAcceptedOnlyWhenItIsTheOneExpectedNext()
    {
        using var g = new GuideGame();
        // With the first passage still open the awaited step is None, so even the step that comes
        // right after it is refused.
        g.Guide.NextGuide(GuideStep.OpenPickingArea);
        Assert.Equal(GuideStep.None, g.Guide.GuideIndex);
        g.ReadToClose();

        // Two kinds of refusal follow: a step that lies further ahead, and the same step given
        // twice, of which only the first call counts.
        g.Guide.NextGuide(GuideStep.OpenMergeBoard);
        Assert.Equal(GuideStep.OpenPickingArea, g.Guide.GuideIndex);
        g.Guide.NextGuide(GuideStep.OpenPickingArea);
        g.Guide.NextGuide(GuideStep.OpenPickingArea);
        Assert.Equal(GuideStep.BuildPickingArea, g.Guide.GuideIndex);
        g.Guide.NextGuide(GuideStep.BuildPickingArea);
        // The phase outlasts its single steps. Building the area leaves it at PICKING_AREA, and
        // only the workstation, the last step of that phase, changes it.
        Assert.Equal(GuideType.PICKING_AREA, g.Guide.GuideType);
        g.Guide.NextGuide(GuideStep.BuildWorkstation);
        Assert.Equal(GuideType.UNLOCK_EMPLOYEE, g.Guide.GuideType);
        g.Guide.NextGuide(GuideStep.OpenMergeBoard);
        Assert.Equal((GuideStep.StartMerging, GuideType.BUY_EMPLOYEE), (g.Guide.GuideIndex, g.Guide.GuideType));
    }

    [Fact]
    public void EachAcceptedStepShowsItsOwnHandAndHideGuideTakesEveryHandAway()
    {
        using var g = new GuideGame();
        g.ReadToClose();
        var hands = new List<Gesture>();
        g.Game.Host.World.Scenes.Active.Find(GuideSection.CanvasName)!.GetComponentsInChildren(hands, includeInactive: true);
        Assert.NotEmpty(hands);
        // Reads the hand's alpha, 1 when it shows and 0 when it doesn't. It throws unless exactly
        // one hand carries the step, so a hand missing from the scene fails here as well.
        float Shown(int step) => hands.Single(h => h.step == step).cg!.Alpha;
        // An invisible panel takes the place of the real buttons, so the highlight has something
        // to point at without a dialog being open. It can serve several steps, because controls
        // are registered per step.
        var control = UiBuild.Panel(UiBuild.Rect(g.Game.Host.World, "Control", UiManager.Instance!.MainCanvas!, UiBuild.Centre, Vector2.Zero, new Vector2(200f, 100f)),
            Winery.Engine.Mathematics.Color.White, 0f, hits: true);
        g.Guide.AddGuideImage(GuideStep.OpenPickingArea, control);
        g.Guide.AddGuideImage(GuideStep.BuildPickingArea, control);

        g.Guide.NextGuide(GuideStep.OpenPickingArea);
        g.Game.Host.Step();
        Assert.Equal(1f, Shown(GuideStep.OpenPickingArea));
        g.Guide.NextGuide(GuideStep.BuildPickingArea);
        g.Game.Host.Step();
        Assert.Equal((0f, 1f), (Shown(GuideStep.OpenPickingArea), Shown(GuideStep.BuildPickingArea)));
        // The test registers no control for this step, and its hand is expected all the same.
        g.Guide.NextGuide(GuideStep.BuildWorkstation);
        g.Game.Host.Step();
        Assert.Equal((0f, 1f), (Shown(GuideStep.BuildPickingArea), Shown(GuideStep.BuildWorkstation)));
        g.Guide.AddGuideImage(GuideStep.OpenMergeBoard, control);
        g.Guide.NextGuide(GuideStep.OpenMergeBoard);
        g.Game.Host.Step();
        Assert.Equal(1f, Shown(GuideStep.OpenMergeBoard));
        // Checked without a frame in between: hiding has to take effect at once, for the highlight
        // as well as for the hands.
        g.Guide.HideGuide();
        Assert.False(g.HighlightShown);
        Assert.All(hands, h => Assert.Equal(0f, h.cg!.Alpha));
    }

    [Fact]
    public void ThePlayedThroughTutorialStoresItsEndAndWritesTheHeldBackStateInOneFrame()
    {
        using var g = new GuideGame();
        var store = g.Game.Store;
        // Gold earned during the tutorial counts in the game but is kept out of the store. The
        // missing key is what shows that state is held back.
        GameManager.Instance!.AddGoldCoinNum(500, false);
        Assert.False(store.HasKey("goldCoinNum"));

        g.ReadToClose();
        for (var s = GuideStep.OpenPickingArea; s <= GuideStep.BuildWorkstation; s++) g.Guide.NextGuide(s);
        g.Guide.ShowDialogue();
        g.ReadToClose();
        g.Guide.NextGuide(GuideStep.OpenMergeBoard);
        // Refused, since nobody has been hired in this phase yet. Setting the count to 3 by hand
        // takes the place of the three purchases, and the same call then opens the box.
        g.Guide.ShowDialogue();
        Assert.False(g.BoxShown);
        g.Guide.BuyEmployeeNum = 3;
        g.Guide.ShowDialogue();
        g.ReadToClose();
        Assert.Equal(GuideType.SYN_EMPLOYEE, g.Guide.GuideType);
        g.Guide.ShowDialogue();
        g.ReadToClose();
        Assert.Equal((GuideType.DISMISS, GuideStep.OpenDismissQuestion), (g.Guide.GuideType, g.Guide.GuideIndex));
        // The dismissal phase resumes only after both of its steps, the question and the answer,
        // have been accepted.
        g.Guide.ShowDialogue();
        Assert.False(g.BoxShown);
        g.Guide.NextGuide(GuideStep.OpenDismissQuestion);
        g.Guide.NextGuide(GuideStep.DismissEmployee);
        g.Guide.ShowDialogue();
        g.ReadToClose();
        Assert.Equal(GuideType.DISPATCH, g.Guide.GuideType);
        for (var s = GuideStep.ReopenPickingArea; s <= GuideStep.OpenStaffList; s++) g.Guide.NextGuide(s);
        // The sheet closing before the send resumes nothing and has the dispatch led again.
        g.Guide.ShowDialogue();
        Assert.False(g.BoxShown);
        Assert.Equal(GuideStep.ReopenPickingArea, g.Guide.GuideIndex);
        // The refused call has put the step back to the start of the dispatch, so the whole run is
        // needed again, this time through SendToWork.
        for (var s = GuideStep.ReopenPickingArea; s <= GuideStep.SendToWork; s++) g.Guide.NextGuide(s);
        g.Guide.ShowDialogue();
        g.ReadToClose();
        Assert.Equal((GuideType.LOOK_AT_EMPLOYEE, 3f), (g.Guide.GuideType, g.Game.Host.World.Clock.TimeScale));
        // The thrown grape would bring the phase and the clock to this point in play; here both
        // are set by hand.
        g.Guide.GuideType = GuideType.LOOK_AT_GRAPE;
        g.Game.Host.World.Clock.TimeScale = 1f;
        g.Guide.ShowDialogue();
        g.ReadToClose();
        Assert.Equal(GuideType.RECEIVE_MONEY, g.Guide.GuideType);
        g.Guide.ShowDialogue();
        Assert.Equal(21, g.Guide.DialoguesIndex);
        // The final passage has begun and still nothing is stored. The end of its lines is what
        // counts, not their start.
        Assert.False(store.HasKey("goldCoinNum"));

        g.ReadToClose();
        Assert.False(g.Guide.IsGuide);
        // The index went from 21 to 24 over the final passage. No frame is stepped between the box
        // being seen closed and the checks below, so flag and gold must both have been written by
        // then.
        Assert.Equal(24, g.Guide.DialoguesIndex);
        Assert.True(store.TryGet("isGuideBool", out _, out var flag, out _, out _));
        Assert.Equal("False", flag);
        Assert.True(store.HasKey("goldCoinNum"));
        Assert.All(UiManager.Instance!.dynamicUi, part => Assert.True(part.ActiveSelf));
        Assert.False(g.HighlightShown);
    }

    [Fact]
    public void AReturningPlayerSeesNoTutorialAndNoStepIsAccepted()
    {
        using var g = new GuideGame(TestGame.StoreWith(("isGuideBool", "False")));
        Assert.False(g.BoxShown);
        Assert.All(UiManager.Instance!.dynamicUi, part => Assert.True(part.ActiveSelf));
        // The step index rests at None, so this call names the very step that would be awaited; it
        // has to be refused because no tutorial is running.
        g.Guide.NextGuide(GuideStep.None);
        g.Guide.NextGuide(GuideStep.OpenPickingArea);
        g.Guide.ShowDialogue();
        Assert.Equal((GuideStep.None, 0, GuideType.PICKING_AREA), (g.Guide.GuideIndex, g.Guide.DialoguesIndex, g.Guide.GuideType));
        Assert.False(g.BoxShown);
    }

    [Fact]
    public void ATutorialQuitHalfWayStartsAgainWithNothingOfTheAbandonedRunStored()
    {
        // The flag at "True" marks a tutorial that was begun and not ended. The employee keys
        // beside it are leftovers of that run and must be gone after the start.
        var store = TestGame.StoreWith(("isGuideBool", "True"), ("employeePrice", "1550"));
        store.SetInt("employeeLength", 1);
        using var g = new GuideGame(store);
        Assert.False(store.HasKey("employeeLength"));
        Assert.False(store.HasKey("employeePrice"));
        Assert.True(g.BoxShown);
        // The index is already 1 with the opening line on show, so the tutorial begins from its
        // first line.
        Assert.Equal(1, g.Guide.DialoguesIndex);
    }

    [Fact]
    public void OnlyTapsInsideTheHighlightedControlGetThroughWhileTheHoleStillShrinks()
    {
        using var g = new GuideGame();
        g.ReadToClose();
        var world = g.Game.Host.World;
        var canvas = UiManager.Instance!.MainCanvas!;
        var rt = UiBuild.Rect(world, "TestButton", canvas, UiBuild.Centre, Vector2.Zero, new Vector2(200f, 100f));
        var image = UiBuild.Panel(rt, Winery.Engine.Mathematics.Color.White, 0f, hits: true);
        var clicks = 0;
        UiBuild.Button(rt, () => clicks++);
        g.Guide.AddGuideImage(GuideStep.OpenPickingArea, image);
        g.Guide.NextGuide(GuideStep.OpenPickingArea);
        g.Game.Host.Step();
        var highlight = g.Guide.guide!;
        Assert.True(g.HighlightShown);
        // The hole is still over four times its final size, so the taps below land well inside it.
        // What they check is the control's own bounds, not the circle.
        Assert.True(highlight.CurrentRadius > highlight.Radius * 4f);

        // The button is 100 × 50 screen pixels around the centre (270, 480); half its diagonal is about 56.
        g.Game.Host.Tap(new Vector2(270f + 45f, 480f + 20f));
        Assert.Equal(1, clicks);
        // An offset of 54 lies beyond half the button's width of 50, and 28 beyond half its height
        // of 25. Both are within the final radius of about 56 pixels, and neither may click.
        g.Game.Host.Tap(new Vector2(270f + 54f, 480f));
        g.Game.Host.Tap(new Vector2(270f, 480f + 28f));
        Assert.Equal(1, clicks);
        g.StepSeconds(2f);
        Assert.Equal(highlight.Radius, highlight.CurrentRadius, 0.5f);
        // Half the diagonal of 200 × 100 in canvas units, about 111.8, which makes up the 56
        // screen pixels at half scale.
        Assert.Equal(Math.Sqrt(200 * 200 + 100 * 100) / 2, highlight.Radius, 1.0);

        // The next step's control: the hole opens again to the farthest corner of the screen first.
        g.Guide.AddGuideImage(GuideStep.BuildPickingArea, image);
        g.Guide.NextGuide(GuideStep.BuildPickingArea);
        // The canvas reaches from -540 to 540 and from -960 to 960. From a centre at the origin
        // the farthest corner is about 1101 units away, so the new hole starts out uncovering the
        // whole screen.
        Assert.True(highlight.CurrentRadius >= Vector2.Distance(highlight.Center, new Vector2(-540f, -960f)) - 1f);

        // A control taken off the screen under the highlight holds nothing back: the rest of the screen takes taps again.
        var other = UiBuild.Rect(world, "Other", canvas, UiBuild.Bottom, new Vector2(0f, 100f), new Vector2(300f, 120f));
        UiBuild.Panel(other, Winery.Engine.Mathematics.Color.White, 0f, hits: true);
        var otherClicks = 0;
        UiBuild.Button(other, () => otherClicks++);
        g.Game.Host.Tap(new Vector2(270f, 80f));
        // The second button lies outside the highlighted control, so its tap is held back although
        // the button itself works.
        Assert.Equal(0, otherClicks);
        // The highlight gives way on the next frame after its target has gone, hence the step
        // before the check. The same tap as before then reaches the second button.
        rt.GameObject.SetActive(false);
        g.Game.Host.Step();
        Assert.False(g.Guide.guide!.GameObject.GetComponent<SpotlightImage>()!.Enabled);
        g.Game.Host.Tap(new Vector2(270f, 80f));
        Assert.Equal(1, otherClicks);
    }
}
