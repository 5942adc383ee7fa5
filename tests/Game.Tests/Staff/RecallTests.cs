/*
 * Recalls employees in the middle of their work and checks that no timer, grape, bar or animation
 * carries on afterwards. For pickers, Reach drives the game to a chosen moment and collects the
 * grapes seen on the way; the test then recalls, waits for the lounge and lets more time pass. A
 * second test does the same for a seated winemaker's wait and a bicycle station's animator.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Staff;

public class RecallTests
{
    public enum Moment { WalkingToStation, Picking, CarryingGrapes, Throwing, BackAtStation }

    [Theory]
    [InlineData(Moment.WalkingToStation)]
    [InlineData(Moment.Picking)]
    [InlineData(Moment.CarryingGrapes)]
    [InlineData(Moment.Throwing)]
    [InlineData(Moment.BackAtStation)]
    public void ARecalledPickerLeavesNothingPending(Moment moment)
    {
        using var stage = new StaffStage();
        var e = stage.Hire(EmployeeType.PICKER, 4);
        var grapes = new List<GameObject>();
        Reach(stage, e, moment, grapes);
        // Keeps just the grapes still in the hands; those already thrown belong to the line. At
        // the Throwing moment two of the four remain. The list is empty when the picker has not
        // picked yet, and the grape assertions then pass without checking anything.
        var held = grapes.Where(g => g.Transform.Parent == e.grapeContent).ToList();

        stage.Recall(e);

        Assert.Equal(EmployeeStates.RETURN_LOUNGE, e.employeeStates);
        Assert.Equal(0, e.grapeContent!.ChildCount);
        Assert.False(e.isHold);
        Assert.False(e.IsPicking);
        Assert.False(e.progressBg!.GameObject.ActiveSelf);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.LOUNGE, 20f, "the picker never reached the lounge");
        // Longer than a full 3 s fill, so a picking timer left running would complete here and
        // show up in the checks below.
        stage.Game.Host.StepSeconds(4f);

        Assert.Equal(EmployeeStates.LOUNGE, e.employeeStates);
        // Grapes still in the hands went back to the pool without ever reaching the line.
        Assert.All(held, g => Assert.False(g.ActiveSelf));
        Assert.All(held, g => Assert.NotEqual(stage.Line.Transform, g.Transform.Parent));
        Assert.False(e.progressBg.GameObject.ActiveSelf);
        Assert.Equal(0, e.grapeContent.ChildCount);
    }

    [Fact]
    public void RecallingASeatedWinemakerCancelsItsWaitAndABicycleWorkerStopsTheStationModel()
    {
        using var seated = new StaffStage(WorkstationType.SIT, winemaking: true);
        var winemaker = seated.Hire(EmployeeType.WINEMAKER, 1);
        seated.StepUntil(() => winemaker.employeeStates == EmployeeStates.WORKING, 10f, "the winemaker never sat down");
        seated.Recall(winemaker);
        Assert.False(winemaker.IsWaitingSeated);
        seated.StepUntil(() => winemaker.employeeStates == EmployeeStates.LOUNGE, 20f, "the winemaker never reached the lounge");
        // Outlasts the longest seated wait of 9 s, so an uncancelled one would send the winemaker
        // on patrol.
        seated.Game.Host.StepSeconds(10f);
        Assert.Equal(EmployeeStates.LOUNGE, winemaker.employeeStates);
        // The managers are process-wide, so this stage has to go before the next one starts. The
        // using declaration disposes it again when the method ends, so Dispose must tolerate a
        // second call.
        seated.Dispose();

        using var bicycle = new StaffStage(WorkstationType.BICYCLE);
        var juicer = bicycle.Hire(EmployeeType.JUICING_WORKER, 1);
        bicycle.StepUntil(() => juicer.employeeStates == EmployeeStates.WORKING, 10f, "the juicer never started pedalling");
        Assert.True(bicycle.StationAnim.Enabled);
        bicycle.Recall(juicer);
        Assert.False(bicycle.StationAnim.Enabled);
        Assert.False(juicer.isBicycle);
    }

    private static void Reach(StaffStage stage, Employee e, Moment moment, List<GameObject> grapes)
    {
        // Adds the grapes now in the hands, skipping known ones. It runs inside the wait
        // conditions because a grape drops out of the content once thrown.
        void Keep()
        {
            for (var i = 0; i < e.grapeContent!.ChildCount; i++)
                if (!grapes.Contains(e.grapeContent.GetChild(i).GameObject)) grapes.Add(e.grapeContent.GetChild(i).GameObject);
        }
        switch (moment)
        {
            case Moment.WalkingToStation:
                stage.Game.Host.StepSeconds(0.3f);
                break;
            case Moment.Picking:
                stage.StepUntil(() => e.employeeStates == EmployeeStates.PICKING_GRAPES, 10f, "no picking");
                stage.Game.Host.StepSeconds(1f);
                break;
            case Moment.CarryingGrapes:
                stage.StepUntil(() => e.employeeStates == EmployeeStates.TRANSPORT_GRAPES, 15f, "no grapes");
                stage.Game.Host.StepSeconds(0.5f);
                Keep();
                break;
            case Moment.Throwing:
                // Waiting for the full stack first ensures that a count of 2 later means two
                // thrown, not a stack still growing.
                stage.StepUntil(() => { Keep(); return e.employeeStates == EmployeeStates.TRANSPORT_GRAPES; }, 15f, "no grapes");
                stage.StepUntil(() => { Keep(); return e.grapeContent!.ChildCount == 2; }, 15f, "no throwing");
                break;
            case Moment.BackAtStation:
                // Likewise, PICKING_GRAPES means a return only after the grapes have been carried.
                stage.StepUntil(() => { Keep(); return e.employeeStates == EmployeeStates.TRANSPORT_GRAPES; }, 15f, "no grapes");
                stage.StepUntil(() => { Keep(); return e.employeeStates == EmployeeStates.PICKING_GRAPES; }, 20f, "never back");
                break;
        }
        Assert.NotEqual(EmployeeStates.RETURN_LOUNGE, e.employeeStates);
    }
}
