/*
 * Hires a winemaker on the stand-alone stage and watches its state while the game steps. On a SIT
 * station it works, leaves on patrol after a wait, and walks back to its seat; on the other
 * station types it must stay at work. The seeds repeat the first case with different random waits.
 */
using Main.Scripts.Base;

namespace Winery.Game.Tests.Staff;

public class WinemakerPatrolTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASeatedWinemakerWaitsFiveToNineSecondsThenPatrolsAndComesBackToSit(int seed)
    {
        using var stage = new StaffStage(WorkstationType.SIT, winemaking: true, seed: seed);
        var e = stage.Hire(EmployeeType.WINEMAKER, 1);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.WORKING, 10f, "the winemaker never sat down");
        var seated = stage.Time;

        stage.StepUntil(() => e.employeeStates == EmployeeStates.PATROL, 10f, "the winemaker never went on patrol");
        var waited = stage.Time - seated;
        // The 0.05 s margin covers states being seen only once per step.
        Assert.InRange(waited, 4.95f, 9.05f);
        // To one decimal the wait must be a whole number of seconds: 7.02 passes, 7.3 does not.
        Assert.Equal(waited, MathF.Round(waited), 1);
        Assert.False(e.isRest);
        Assert.True(e.isWalk);

        var points = new List<System.Numerics.Vector3>();
        for (var i = 0; i < stage.Patrol.Transform.ChildCount; i++) points.Add(stage.Patrol.Transform.GetChild(i).Position);
        // Counts steps seen walking back to the station, not points reached; a patrol destination
        // that is not exactly a patrol point drops it to -1000.
        var visited = 0;
        stage.StepUntil(() =>
        {
            if (e.employeeStates == EmployeeStates.PATROL && !points.Contains(e.ai!.Destination)) visited = -1000;
            if (e.employeeStates == EmployeeStates.GO_WORKSTATION) visited++;
            return e.employeeStates == EmployeeStates.WORKING;
        }, 120f, "the winemaker never came back to its seat");
        Assert.True(visited > 0, "a patrol went to a point that is not one of the area's patrol points");
        Assert.True(e.isRest);
        Assert.True(e.IsWaitingSeated);
    }

    [Theory]
    [InlineData(WorkstationType.SIT_WORK)]
    [InlineData(WorkstationType.DEFAULTS)]
    public void AWinemakerOnAnyOtherStationNeverPatrols(WorkstationType seat)
    {
        using var stage = new StaffStage(seat, winemaking: true);
        var e = stage.Hire(EmployeeType.WINEMAKER, 1);
        stage.StepUntil(() => e.employeeStates == EmployeeStates.WORKING, 10f, "the winemaker never started working");
        // 20 s is more than twice the longest wait before a patrol.
        stage.Game.Host.StepSeconds(20f);
        Assert.Equal(EmployeeStates.WORKING, e.employeeStates);
    }
}
