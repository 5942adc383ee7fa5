/*
 * Drags one portrait across the merge board with simulated pointer input and checks both the
 * result of the drop and the order of drawing. Board seats three pickers, PointOf turns a named
 * target into a screen point measured from the drawn elements, and the drag is played either
 * quickly by the host or slowly by SlowDrag. The drawing tests build the frame's draw list and
 * compare the positions of the sprites in it. Points are measured on the open board, so Board
 * opens it before handing the game over.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Lounge;

/// <summary>
/// Drops on the merge board played at screen points taken from what the board draws: a drop counts on the slot or
/// the bin drawn under the pointer, and the portrait is drawn above the slots and the bin until it is home.
/// </summary>
public class MergeBoardDropTests
{
    /// <summary>
    /// Slot numbers. The pickers in 9 and 6 are both level 1 and can merge; the one in 2 is level
    /// 2, so it is no partner for the dragged one.
    /// </summary>
    private const int Dragged = 9;
    private const int Partner = 6;
    private const int Other = 2;

    public enum Target { BinCentre, BinLowerRight, BinUpperLeft, LeftOfBin, PartnerSlot, PartnerSlotCorner, NonPartnerSlot, EmptyBoard }

    /// <summary>
    /// Question opens the dismissal dialog, Merge joins the pair, and FliesBack leaves the staff
    /// unchanged.
    /// </summary>
    public enum Outcome { Question, Merge, FliesBack }

    /// <summary>
    /// The caller owns the returned game and has to dispose it.
    /// </summary>
    private static LoungeGame Board()
    {
        var seated = LoungeGame.Lounge((Dragged, EmployeeType.PICKER, 1), (Partner, EmployeeType.PICKER, 1), (Other, EmployeeType.PICKER, 2));
        var lounge = new LoungeGame([("loungeEmployeeData", seated), ("employeeLength", "1")]);
        lounge.OpenBoard();
        return lounge;
    }

    /// <summary>
    /// Fractions are taken from the lower-left corner of the drawn rectangle, so (0.8, 0.2) is
    /// inside the bin near its lower right, and −0.15 lies 15 % of the bin's width beyond its left
    /// edge. The default case takes the middle between the bin's right edge and the buy button's
    /// left edge.
    /// </summary>
    private static Vector2 PointOf(LoungeGame lounge, Target target)
    {
        var buy = UiManager.Instance!.employeeMergeDialog!.Find("Content/Body/Bar/Buy")!;
        return target switch
        {
            Target.BinCentre => lounge.BinPoint,
            Target.BinLowerRight => lounge.PointIn(lounge.Bin, 0.8f, 0.2f),
            Target.BinUpperLeft => lounge.PointIn(lounge.Bin, 0.2f, 0.8f),
            // On the card just left of the drawn bin.
            Target.LeftOfBin => lounge.PointIn(lounge.Bin, -0.15f, 0.5f),
            Target.PartnerSlot => lounge.SlotPoint(Partner),
            Target.PartnerSlotCorner => lounge.PointIn(lounge.Slot(Partner).Transform, 0.9f, 0.1f),
            Target.NonPartnerSlot => lounge.SlotPoint(Other),
            // On the card between the bin and the buy button.
            _ => (lounge.PointIn(lounge.Bin, 1f, 0.5f) + lounge.PointIn(buy, 0f, 0.5f)) * 0.5f,
        };
    }

    /// <summary>Press, then many small moves two frames apart with a stop half-way and at the end, then release.</summary>
    private static void SlowDrag(LoungeGame lounge, Vector2 from, Vector2 to)
    {
        var host = lounge.Game.Host;
        host.Input.Press(from);
        host.Step(3);
        const int moves = 24;
        for (var i = 1; i <= moves; i++)
        {
            // A little off the straight line on the way, as a hand goes.
            var t = i / (float)moves;
            // The sideways sway is 30 pixels at half-way and practically zero at t = 1, so the
            // last move ends on the target itself.
            host.Input.MoveTo(Vector2.Lerp(from, to, t) + new Vector2(MathF.Sin(t * MathF.PI) * 30f, 0f));
            // Move 12 of 24 is held for 12 frames, the others for 2, which tests that a pause does
            // not end or upset the drag.
            host.Step(i == moves / 2 ? 12 : 2);
        }
        host.Step(12);
        host.Input.Release();
        host.Step();
    }

    [Theory]
    [InlineData(Target.BinCentre, false, Outcome.Question)]
    [InlineData(Target.BinCentre, true, Outcome.Question)]
    [InlineData(Target.BinLowerRight, false, Outcome.Question)]
    [InlineData(Target.BinLowerRight, true, Outcome.Question)]
    [InlineData(Target.BinUpperLeft, true, Outcome.Question)]
    [InlineData(Target.LeftOfBin, false, Outcome.FliesBack)]
    [InlineData(Target.PartnerSlot, false, Outcome.Merge)]
    [InlineData(Target.PartnerSlotCorner, true, Outcome.Merge)]
    [InlineData(Target.NonPartnerSlot, false, Outcome.FliesBack)]
    [InlineData(Target.EmptyBoard, true, Outcome.FliesBack)]
    public void ADropCountsOnTheSlotOrBinDrawnUnderThePointer(Target target, bool slow, Outcome outcome)
    {
        using var lounge = Board();
        var ui = UiManager.Instance!;
        var staff = lounge.Staff;
        var picker = staff.EmployeeAt(Dragged)!;
        var partner = staff.EmployeeAt(Partner)!;
        var before = lounge.Seated();
        var from = lounge.SlotPoint(Dragged);
        // The offset from the pointer to the portrait's centre at pick-up. If the portrait is
        // drawn 10 pixels above the slot's centre, it should end 10 pixels above the drop point
        // too.
        var held = lounge.ScreenOf(lounge.Icon(Dragged)) - from;
        var to = PointOf(lounge, target);

        if (slow) SlowDrag(lounge, from, to);
        else lounge.Game.Host.Drag(from, to, 6);
        // Long enough for the question to open, the merge to finish or the flight home to end, so
        // one wait serves the three outcomes.
        lounge.StepSeconds(0.4f);

        switch (outcome)
        {
            case Outcome.Question:
                Assert.Contains("EmployeeRecycleDialog", ui.OpenDialogs.Select(d => d.Name));
                // The manager must remember the very employee that was dragged, since that is who
                // a Yes would dismiss.
                Assert.Same(picker, staff.RecycleCandidate);
                // The portrait waits where it was let go, on the board's top layer.
                Assert.Same(staff.employeeMergeTemporaryContent, lounge.Icon(Dragged).Parent);
                Assert.True(Vector2.Distance(to + held, lounge.ScreenOf(lounge.Icon(Dragged))) < 1f, "the portrait is not where it was dropped");
                // Answering No sends the portrait home, so the checks after the switch hold for
                // this outcome as well.
                lounge.Tap(lounge.ScreenOf(ui.employeeRecycleDialog!.Find("Content/Body/No")!));
                lounge.StepSeconds(0.3f);
                Assert.Same(picker, staff.EmployeeAt(Dragged));
                break;
            case Outcome.Merge:
                Assert.DoesNotContain("EmployeeRecycleDialog", ui.OpenDialogs.Select(d => d.Name));
                Assert.Null(staff.EmployeeAt(Dragged));
                // The partner's object survives and rises from level 1 to 2, while the dragged
                // employee is switched off and its slot emptied.
                Assert.Same(partner, staff.EmployeeAt(Partner));
                Assert.Equal(2, partner.EmployeeData.level);
                Assert.False(picker.GameObject.ActiveSelf);
                break;
            default:
                Assert.DoesNotContain("EmployeeRecycleDialog", ui.OpenDialogs.Select(d => d.Name));
                // Compares kind and level place by place, so a swap or a move to another slot
                // would show up as well.
                Assert.Equal(before, lounge.Seated());
                Assert.Equal(1, partner.EmployeeData.level);
                break;
        }
        // Whatever the outcome, the icon belongs to its slot again, even after a merge that left
        // the slot empty; a later hire there would otherwise show a misplaced portrait.
        Assert.Same(lounge.Slot(Dragged).Transform, lounge.Icon(Dragged).Parent);
        Assert.Equal(lounge.Slot(Dragged).GetNormalPos(), lounge.Icon(Dragged).AnchoredPosition);
        Assert.False(staff.IsDragging);
    }

    [Fact]
    public void APortraitPickedUpWhileItPopsInIsHeldAtFullSize()
    {
        using var lounge = new LoungeGame([("employeeLength", "1"), ("goldCoinNum", "5000")]);
        lounge.OpenBoard();
        lounge.Tap(lounge.BuyPoint);
        // Single also fails if the buy seated nobody or more than one, and it spares the test from
        // assuming which place is filled.
        var slot = Enumerable.Range(0, lounge.Staff.Locations.Count).Single(i => lounge.Staff.EmployeeAt(i) != null);
        // Read straight after the tap, while the pop-in is still running; a wait here would let
        // the portrait reach full size by itself and the test would prove nothing.
        Assert.True(lounge.Icon(slot).LocalScale.X < 0.9f, "the new portrait does not pop in");

        var host = lounge.Game.Host;
        host.Input.Press(lounge.SlotPoint(slot));
        host.Step();
        host.Input.MoveTo(lounge.BinPoint);
        host.Step(3);

        Assert.True(lounge.Staff.IsDragging);
        // Picking up has to stop the pop-in and set the full scale, as only a few frames have
        // passed since the buy.
        Assert.Equal(Vector3.One, lounge.Icon(slot).LocalScale);
        host.Input.Release();
        host.Step();
    }

    [Fact]
    public void TheDraggedPortraitIsDrawnAboveTheBinWhileHeldWhileItWaitsForTheAnswerAndWhileItFliesHome()
    {
        using var lounge = Board();
        var host = lounge.Game.Host;
        var ui = UiManager.Instance!;
        var face = lounge.Bin.Find("Face")!.GameObject.GetComponent<Image>()!;
        var trash = lounge.Bin.Find("Face/Icon")!.GameObject.GetComponent<Image>()!;
        var portrait = lounge.Slot(Dragged).icon!;
        // The base of slot 8, next to the dragged portrait's own slot 9.
        var below = lounge.Slot(Dragged - 1).baseS!;

        host.Input.Press(lounge.SlotPoint(Dragged));
        host.Step();
        for (var i = 1; i <= 8; i++)
        {
            // Eight equal steps from slot to bin, so the portrait passes over the board instead of
            // jumping.
            host.Input.MoveTo(Vector2.Lerp(lounge.SlotPoint(Dragged), lounge.BinPoint, i / 8f));
            host.Step(2);
        }
        AssertDrawnAbove(lounge, portrait, face, trash);

        host.Input.Release();
        host.Step();
        lounge.StepSeconds(0.4f);
        Assert.Contains("EmployeeRecycleDialog", ui.OpenDialogs.Select(d => d.Name));
        AssertDrawnAbove(lounge, portrait, face, trash);

        // Declined, it flies home over the bin and the slot beside its own.
        lounge.Tap(lounge.ScreenOf(ui.employeeRecycleDialog!.Find("Content/Body/No")!));
        // The flight is caught part-way: after 0.06 s the portrait is still on the top layer, and
        // after another 0.3 s it is back under its slot.
        lounge.StepSeconds(0.06f);
        Assert.Same(lounge.Staff.employeeMergeTemporaryContent, portrait.Transform.Parent);
        AssertDrawnAbove(lounge, portrait, face, trash, below);
        lounge.StepSeconds(0.3f);
        Assert.Same(lounge.Slot(Dragged).Transform, portrait.Transform.Parent);
    }

    /// <summary><paramref name="top"/> comes later in the frame's draw list than every one of <paramref name="under"/>.</summary>
    private static void AssertDrawnAbove(LoungeGame lounge, Image top, params Image[] under)
    {
        // The list is built from the world as it stands now, so the check applies to the moment of
        // the call.
        var list = lounge.World.Service<Overlay2D>().Build(lounge.World);
        var topAt = DrawIndex(lounge, list, top);
        foreach (var image in under)
            Assert.True(DrawIndex(lounge, list, image) < topAt, $"{image.GameObject.Name} is drawn over the portrait");
    }

    /// <summary>The index of the draw command that draws <paramref name="image"/>: its sprite, centred where the image is.</summary>
    private static int DrawIndex(LoungeGame lounge, DrawList2D list, Image image)
    {
        // The same sprite may be drawn in several places, so a command has to match both the
        // sprite object and the image's centre, within 1.5 pixels to allow for rounding. The first
        // match wins, and no match fails the test.
        var centre = lounge.ScreenOf(image.Transform);
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Kind != Draw2DKind.Sprite || !ReferenceEquals(c.Sprite, image.Sprite)) continue;
            if (Vector2.Distance(new Vector2(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f), centre) < 1.5f) return i;
        }
        Assert.Fail($"{image.GameObject.Name} is not drawn");
        // Not reached, because Assert.Fail throws, but the compiler asks for a return value.
        return -1;
    }
}
