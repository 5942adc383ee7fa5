/*
 * Starts the whole game from stored settings that describe a built picking area with a level-three
 * picker, then follows that picker through one round until its grapes lie on the production line.
 * Unlike the StaffStage tests, nothing is hired by hand: the employee, its station and the link
 * between them must all come from loading.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Staff;

public class SeatedPickerStartTests
{
    /// <summary>
    /// Six stations, of which the first alone has workstationStates 2; the test takes that one as
    /// child 0. The progressTime of 3 has to stay below the 4 s allowed for picking.
    /// </summary>
    private const string BuiltPickingArea =
        "{\"type\":0,\"states\":2,\"createProductNeedMaterialsNum\":1,\"buildPrice\":\"300\",\"progressTime\":3,\"workstationData\":[" +
        "{\"workstationStates\":2,\"buildPrice\":\"100\"},{\"workstationStates\":1,\"buildPrice\":\"350\"},{\"workstationStates\":0,\"buildPrice\":\"900\"}," +
        "{\"workstationStates\":0,\"buildPrice\":\"2200\"},{\"workstationStates\":0,\"buildPrice\":\"5500\"},{\"workstationStates\":0,\"buildPrice\":\"13000\"}]}";

    [Fact]
    public void AStoredLevelThreePickerWalksToItsStationPicksAndThrowsThreeGrapesOntoTheLine()
    {
        // Filled before the game starts, because the stored employee is expected to be in place
        // once the game scene runs.
        var store = TestGame.StoreWith(
            ("isGuideBool", "False"),
            ("WorkspaceData_PICKING_AREA", BuiltPickingArea),
            ("workspaceEmployee_PICKING_AREA", "{\"target\":[{\"isHaveEmployee\":true,\"level\":3,\"employeeType\":0}]}"));
        using var game = TestGame.Started(store);
        var staff = EmployeeManager.Instance!;
        var area = WorkspaceManager.Instance!.PickingAreaWorkspace!;
        var station = area.Workstations!.Transform.GetChild(0).GameObject.GetComponent<WorkStationComponent>()!;

        Assert.Single(staff.WorkingEmployees);
        var picker = staff.WorkingEmployees[0];
        Assert.Same(station, picker.WorkStation);
        Assert.Same(picker, station.Employee);
        Assert.Equal(3, picker.EmployeeData.level);
        Assert.Equal(EmployeePosition.WORK, picker.EmployeeData.position);

        // Turns seconds into a step limit at 60 per second, so 10 s allows 600 steps.
        bool Step(Func<bool> until, float seconds) => game.Host.StepUntil(until, (int)(seconds * 60));
        Assert.True(Step(() => picker.employeeStates == EmployeeStates.PICKING_GRAPES, 10f), "the picker never reached its station");
        Assert.True(Step(() => picker.employeeStates == EmployeeStates.TRANSPORT_GRAPES, 4f), "the picker never finished picking");
        Assert.Equal(3, picker.grapeContent!.ChildCount);
        // The hold flag clears after the last throw, so both conditions are needed to know that
        // throwing is over.
        Assert.True(Step(() => staff.GrapesThrown == 3 && !picker.isHold, 20f), "the picker never threw its grapes");

        var line = ProductionLineManager.Instance!.Transform;
        var onLine = 0;
        for (var i = 0; i < line.ChildCount; i++)
            if (line.GetChild(i).GameObject.ActiveSelf && line.GetChild(i).Name == "Grape") onLine++;
        Assert.Equal(3, onLine);
    }
}
