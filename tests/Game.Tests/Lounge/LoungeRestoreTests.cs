/*
 * Starts a game on a stored lounge list that mixes usable, unusable and surplus records. It then
 * checks whom the manager seats, what is logged, that the stored text stays as it was, and that
 * the restored staff walk to their seats.
 */
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Lounge;

public class LoungeRestoreTests
{
    [Fact]
    public void AStoredLoungeSitsOnItsPlacesSkippingRecordsThisGameDoesNotHaveAndCuttingALongList()
    {
        // Opened before the game, because the records are rejected while the game is being
        // constructed.
        using var log = new LogLines();
        var places = new (EmployeeType, int)?[14];
        places[0] = (EmployeeType.PICKER, 2);
        places[2] = (EmployeeType.WINEMAKER, 3);
        places[3] = ((EmployeeType)9, 1);          // a kind this game does not have
        places[4] = (EmployeeType.BOTTLER, 0);     // below level 1
        places[11] = (EmployeeType.PACKING_WORKER, 5);
        places[12] = (EmployeeType.PICKER, 1);     // past the last place
        places[13] = (EmployeeType.PICKER, 1);
        var stored = LoungeGame.StaffList(places);
        using var lounge = new LoungeGame([("loungeEmployeeData", stored)]);

        // A rejected record leaves its place empty and does not shift later ones down, so the
        // record at 11 stays at 11.
        var expected = new (EmployeeType, int)?[12];
        expected[0] = (EmployeeType.PICKER, 2);
        expected[2] = (EmployeeType.WINEMAKER, 3);
        expected[11] = (EmployeeType.PACKING_WORKER, 5);
        Assert.Equal(expected, lounge.Seated());
        // Places 3 and 4 give one line each; the surplus records at 12 and 13 are not reported
        // with this text.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("not one this game has", StringComparison.Ordinal)));
        // Restoring writes nothing back, and every restored employee walks in from the entry point and sits down.
        Assert.Equal(stored, Winery.Engine.Storage.SettingsStore.GetString("loungeEmployeeData", ""));
        var staff = lounge.Staff;
        var seated = new[] { staff.EmployeeAt(0)!, staff.EmployeeAt(2)!, staff.EmployeeAt(11)! };
        Assert.All(seated, e => Assert.Equal(EmployeeStates.RETURN_LOUNGE, e.employeeStates));
        Assert.True(lounge.Game.Host.StepUntil(() => seated.All(e => e.employeeStates == EmployeeStates.LOUNGE), 60 * 30), "the lounge never sat down");
        Assert.All(seated, e => Assert.Equal(e.Transform.Parent!.Find("Pos")!.Position, e.Transform.Position));
        Assert.All(seated, e => Assert.Equal(EmployeePosition.REST, e.EmployeeData.position));
        // Twelve places less three seated employees leaves nine.
        Assert.Equal(9, staff.emptyLocations.Count);
    }
}
