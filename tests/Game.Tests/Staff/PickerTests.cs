/*
 * Covers the picker's round: fill the bar at the station, stack grapes, carry them to the drop
 * point, throw them and walk back. Each test hires a picker on a StaffStage and steps until
 * employeeStates reaches the phase of interest, measuring durations as differences of the stage
 * clock.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Staff;

public class PickerTests
{
    [Fact]
    public void ALevelFivePickerStacksFiveGrapesAndThrowsThemTopFirstAThirdOfASecondApart()
    {
        using var stage = new StaffStage();
        var e = stage.Hire(EmployeeType.PICKER, 5);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.TRANSPORT_GRAPES, 15f, "the picker never finished picking");

        var content = e.grapeContent!;
        Assert.Equal(5, content.ChildCount);
        // Recorded bottom to top before throwing starts, because a thrown grape leaves the content
        // and could no longer be found there.
        var stack = new List<GameObject>();
        for (var i = 0; i < 5; i++)
        {
            // Grapes sit 0.2 apart, so the five heights are 0, 0.2, 0.4, 0.6 and 0.8.
            Assert.Equal(0.2f * i, content.GetChild(i).LocalPosition.Y, 4);
            stack.Add(content.GetChild(i).GameObject);
        }
        Assert.True(e.isHold);

        var thrown = new List<(GameObject Grape, float Time)>();
        var held = new HashSet<GameObject>(stack);
        float? holdCleared = null;
        stage.StepUntil(() =>
        {
            // A grape counts as thrown once its parent is no longer the content. Removing it from
            // held logs it a single time, with the time of the step that noticed it.
            foreach (var g in stack)
                if (held.Contains(g) && g.Transform.Parent != content)
                {
                    held.Remove(g);
                    thrown.Add((g, stage.Time));
                }
            if (!e.isHold && holdCleared == null) holdCleared = stage.Time;
            return holdCleared != null;
        }, 20f, "the picker never let go of its grapes");

        Assert.Equal(new[] { stack[4], stack[3], stack[2], stack[1], stack[0] }, thrown.Select(t => t.Grape));
        // Comparing to one decimal absorbs the error of sampling once per step.
        for (var i = 1; i < thrown.Count; i++) Assert.Equal(0.3f, thrown[i].Time - thrown[i - 1].Time, 1);
        // The hold flag outlasts the last throw by one more interval.
        Assert.Equal(0.3f, holdCleared!.Value - thrown[^1].Time, 1);
        Assert.Equal(EmployeeStates.GO_WORKSTATION, e.employeeStates);
    }

    /// <summary>
    /// The speed is fixed when the fill starts: with SPEED2 removed 0.5 s in, the fill still takes
    /// 1.5 s, and with it added then, still 3 s.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3f)]
    [InlineData(true, false, 1.5f)]
    [InlineData(false, true, 3f)]
    [InlineData(true, true, 1.5f)]
    public void PickingTakesThreeSecondsOrHalfOfThemWhenDoubleSpeedRunsAsItStarts(bool speedAtStart, bool toggleDuringFill, float seconds)
    {
        using var stage = new StaffStage();
        if (speedAtStart) stage.Events.holdEvents.Add(EventsType.SPEED2);
        var e = stage.Hire(EmployeeType.PICKER, 1);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.PICKING_GRAPES, 10f, "the picker never reached its station");
        var started = stage.Time;

        stage.Game.Host.StepSeconds(0.5f);
        if (toggleDuringFill)
        {
            if (speedAtStart) stage.Events.holdEvents.Remove(EventsType.SPEED2);
            else stage.Events.holdEvents.Add(EventsType.SPEED2);
        }
        stage.StepUntil(() => e.employeeStates != EmployeeStates.PICKING_GRAPES, 5f, "the picking fill never completed");

        Assert.Equal(seconds, stage.Time - started, 1);
        Assert.Equal(EmployeeStates.TRANSPORT_GRAPES, e.employeeStates);
        Assert.False(e.progressBg!.GameObject.ActiveSelf);
        Assert.Equal(stage.Drop.Transform.Position, e.ai!.Destination);
    }

    [Fact]
    public void APickerGoesRoundAgainAfterThrowing()
    {
        using var stage = new StaffStage();
        var e = stage.Hire(EmployeeType.PICKER, 2);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.TRANSPORT_GRAPES, 15f, "no first basket");
        // The first wait is needed because the picker also passes through PICKING_GRAPES before
        // its first basket.
        stage.StepUntil(() => e.employeeStates == EmployeeStates.PICKING_GRAPES, 20f, "the picker never came back to pick again");
        Assert.Equal(0, e.grapeContent!.ChildCount);
        Assert.False(e.isHold);
    }
}
