/*
 * Runs a busy winery for two simulated minutes and gathers what its workers do in each frame.
 * Winemakers are collected in sets as they sit down to rest or go on patrol, while for each
 * pedalling juicer the press wheel is compared with its last seen rotation. The totals are judged
 * after the run, because workers change activity at different times; only a press standing still
 * under a juicer fails at once.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Production;

/// <summary>Two minutes of a fully built and staffed winery, watched frame by frame.</summary>
public sealed class BusyFloorTests
{
    [Fact]
    public void WinemakersPatrolFromTheirSeatsAndThePressesTurnWhileJuicersPedal()
    {
        var store = new Winery.Engine.Storage.MemorySettingsBackend();
        BuiltWinery.WriteTo(store, TestGame.Design, employeeLevel: 3);
        // Stores a check-in for today as well, so the run starts with the day's sign-in already
        // done.
        store.SetText(TestGame.CheckedInToday().Key, TestGame.CheckedInToday().Text);
        using var game = TestGame.Started(store, seed: 9);
        var staff = EmployeeManager.Instance!;
        // Sets count each winemaker once, however many frames the activity lasts.
        var patrolled = new HashSet<Employee>();
        var seatedWinemakers = new HashSet<Employee>();
        var turned = 0;
        var pedalling = 0;
        var wheels = new Dictionary<Employee, Quaternion>();

        // 120 seconds at 60 frames each, 7200 steps in all.
        for (var frame = 0; frame < 120 * 60; frame++)
        {
            game.Host.Step();
            foreach (var e in staff.WorkingEmployees)
            {
                if (e.employeeType == EmployeeType.WINEMAKER)
                {
                    if (e.employeeStates == EmployeeStates.PATROL) patrolled.Add(e);
                    if (e.WorkStation?.WorkstationType == WorkstationType.SIT && e.isRest) seatedWinemakers.Add(e);
                }
                if (e.employeeType != EmployeeType.JUICING_WORKER || !e.isBicycle) continue;
                pedalling++;
                var press = e.WorkStation!.ModeAnim;
                Assert.True(press is { Enabled: true }, "a juicer pedals a press that stands still");
                var wheel = press!.Transform.Find("Wheel")!.LocalRotation;
                // The first sighting of a juicer only records the rotation, as there is nothing to
                // compare it with yet.
                if (wheels.TryGetValue(e, out var before) && before != wheel) turned++;
                wheels[e] = wheel;
            }
        }

        var winemakers = staff.WorkingEmployees.Count(e => e.employeeType == EmployeeType.WINEMAKER);
        // A lower bound first: with no winemakers, the two equalities below would hold as 0 = 0.
        Assert.True(winemakers >= 4, $"{winemakers} winemakers at work");
        Assert.Equal(winemakers, seatedWinemakers.Count);
        Assert.Equal(winemakers, patrolled.Count);
        // Not every pedalling frame has to show a turn, but more than half must: with 101 frames,
        // at least 51.
        Assert.True(pedalling > 0 && turned > pedalling / 2, $"the wheels turned in {turned} of {pedalling} pedalling frames");
    }
}
