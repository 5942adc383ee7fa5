/*
 * Checks the state an employee is left in on reaching a destination, be it the workstation or the
 * lounge. StaffStage supplies the station and lounge; Hire sends the employee off, StepUntil runs
 * the game until its state changes, and Recall sends it back. Flags, position, layer and
 * navigation are then compared with what the role and the station type call for.
 */
using System.Numerics;
using Main.Scripts.Base;

namespace Winery.Game.Tests.Staff;

public class EmployeeArrivalTests
{
    /// <summary>
    /// An empty pose means that the role has no pose for that station type, so all three flags stay
    /// false and the animator stays in Idle. SIT, for example, rests a winemaker or bottler but
    /// does nothing for a juicing or packing worker.
    /// </summary>
    [Theory]
    [InlineData(EmployeeType.JUICING_WORKER, WorkstationType.BICYCLE, "isBicycle")]
    [InlineData(EmployeeType.JUICING_WORKER, WorkstationType.SIT_WORK, "isSitWork")]
    [InlineData(EmployeeType.JUICING_WORKER, WorkstationType.SIT, "")]
    [InlineData(EmployeeType.WINEMAKER, WorkstationType.SIT, "isRest")]
    [InlineData(EmployeeType.WINEMAKER, WorkstationType.SIT_WORK, "isSitWork")]
    [InlineData(EmployeeType.WINEMAKER, WorkstationType.DEFAULTS, "")]
    [InlineData(EmployeeType.BOTTLER, WorkstationType.SIT, "isRest")]
    [InlineData(EmployeeType.BOTTLER, WorkstationType.BICYCLE, "")]
    [InlineData(EmployeeType.PACKING_WORKER, WorkstationType.SIT, "")]
    [InlineData(EmployeeType.PACKING_WORKER, WorkstationType.SIT_WORK, "isSitWork")]
    public void AWorkerArrivingAtItsStationWorksThereInThePoseOfTheStation(EmployeeType type, WorkstationType seat, string pose)
    {
        using var stage = new StaffStage(seat, winemaking: type == EmployeeType.WINEMAKER);
        var e = stage.Hire(type, 2);
        Assert.Equal(EmployeeStates.GO_WORKSTATION, e.employeeStates);
        Assert.Equal(BaseLayer.employeeMove, e.GameObject.Layer);

        stage.StepUntil(() => e.employeeStates != EmployeeStates.GO_WORKSTATION, 10f, "the worker never reached its station");

        Assert.Equal(EmployeeStates.WORKING, e.employeeStates);
        var workPos = stage.Station.WorkPos!;
        // The walk's approach point lies 1 unit from WorkPos, so exact equality shows that the
        // worker is placed on WorkPos on arrival and does not merely stop nearby.
        Assert.Equal(workPos.Position, e.Transform.Position);
        // The dot product of two unit quaternions nears 1 when the rotations agree, which leaves
        // room for rounding.
        Assert.True(Quaternion.Dot(workPos.Rotation, e.Transform.Rotation) > 0.9999f);
        Assert.False(e.ai!.Enabled);
        Assert.False(e.isWalk);
        Assert.Equal(pose == "isRest", e.isRest);
        Assert.Equal(pose == "isSitWork", e.isSitWork);
        Assert.Equal(pose == "isBicycle", e.isBicycle);
        Assert.Equal(pose == "isBicycle", stage.StationAnim.Enabled);
        Assert.Equal(type == EmployeeType.WINEMAKER && seat == WorkstationType.SIT, e.IsWaitingSeated);

        // The flags are set on arrival, but the animator needs a step to turn them into a state.
        stage.Game.Host.Step();
        Assert.Equal(pose == "" ? "Idle" : PoseState(pose), e.anim!.CurrentStateName);
    }

    [Fact]
    public void APickerArrivingAtItsStationStartsPickingWithItsBarShown()
    {
        using var stage = new StaffStage();
        var e = stage.Hire(EmployeeType.PICKER, 1);
        stage.StepUntil(() => e.employeeStates != EmployeeStates.GO_WORKSTATION, 10f, "the picker never reached its station");

        Assert.Equal(EmployeeStates.PICKING_GRAPES, e.employeeStates);
        Assert.True(e.IsPicking);
        Assert.True(e.progressBg!.GameObject.ActiveSelf);
        Assert.False(e.isRest || e.isSitWork || e.isBicycle || e.isHold);
    }

    [Fact]
    public void AnEmployeeReturningToTheLoungeSitsDownOnTheSeatOfItsLocation()
    {
        using var stage = new StaffStage(WorkstationType.SIT_WORK);
        var e = stage.Hire(EmployeeType.BOTTLER, 1);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.WORKING, 10f, "the bottler never started working");

        stage.Recall(e);
        Assert.Equal(EmployeeStates.RETURN_LOUNGE, e.employeeStates);
        Assert.True(e.isWalk);
        Assert.False(e.isSitWork);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.LOUNGE, 15f, "the bottler never sat down in the lounge");

        Assert.Equal(stage.Lounge.Transform.Find("Pos")!.Position, e.Transform.Position);
        // Recall made the lounge location the parent, so an identity local rotation means facing
        // the way the location does.
        Assert.Equal(Quaternion.Identity, e.Transform.LocalRotation);
        Assert.Equal(BaseLayer.employee, e.GameObject.Layer);
        Assert.False(e.ai!.Enabled);
        Assert.True(e.isRest);
        Assert.False(e.isWalk);
    }

    [Fact]
    public void AnEmployeeRecalledOnItsWayHeadsForTheLoungeAtOnce()
    {
        using var stage = new StaffStage();
        var e = stage.Hire(EmployeeType.PACKING_WORKER, 1);
        // Short enough that the worker is still walking when it is recalled.
        stage.Game.Host.StepSeconds(0.3f);

        stage.Recall(e);

        // Read without a step in between, so the recall itself must replace the destination. The
        // walk aims at the location, not at its Pos seat.
        Assert.Equal(stage.Lounge.Transform.Position, e.ai!.Destination);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.LOUNGE, 15f, "the worker never reached the lounge");
    }

    /// <summary>
    /// Whatever is not listed, isBicycle included, gives Pedal; the caller handles the empty pose
    /// itself.
    /// </summary>
    private static string PoseState(string flag) => flag switch
    {
        "isRest" => "Sit",
        "isSitWork" => "SitWork",
        _ => "Pedal",
    };
}
