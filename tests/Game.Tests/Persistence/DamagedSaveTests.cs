/*
 * Starts a game on a store in which one value is damaged and checks that only this value is
 * replaced or corrected, with a warning in the log. Each Case supplies the stored entry, a piece
 * of the expected warning and a check on the running game; the theory writes healthy values first
 * and lays the case over them. Two further tests cover a record saved under its own key and an
 * area state that must follow from the area before it.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Persistence;

/// <summary>
/// One damaged stored value falls back to its own default with one log line; the game starts, plays, and keeps
/// every other stored value.
/// </summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Six workstation records without the enclosing brackets, so that cases can cut them apart or
    /// add to them before wrapping them in an array.
    /// </summary>
    private const string Stations =
        "{\"workstationStates\":2,\"buildPrice\":\"100\"},{\"workstationStates\":1,\"buildPrice\":\"300\"},{\"workstationStates\":0,\"buildPrice\":\"600\"}," +
        "{\"workstationStates\":0,\"buildPrice\":\"1200\"},{\"workstationStates\":0,\"buildPrice\":\"2500\"},{\"workstationStates\":0,\"buildPrice\":\"5000\"}";

    /// <summary>The picking area built with its first workstation, with one member replaced.</summary>
    private static string Picking(string member = "", string value = "")
    {
        // Values are raw JSON and are inserted as they stand, so a text value must bring its own
        // quotes. This lets a case put in a wrong type; with no member named, the record is
        // healthy.
        var members = new Dictionary<string, string>
        {
            ["type"] = "0", ["states"] = "2", ["createProductNeedMaterialsNum"] = "1", ["buildPrice"] = "\"300\"",
            ["progressTime"] = "3", ["workstationData"] = $"[{Stations}]",
        };
        if (member.Length > 0) members[member] = value;
        return "{" + string.Join(",", members.Select(m => $"\"{m.Key}\":{m.Value}")) + "}";
    }

    /// <summary>
    /// A staff list with a single place. The kind is a plain number so that kinds outside the
    /// enumeration can be written.
    /// </summary>
    private static string Seat(int kind, int level) => $"{{\"target\":[{{\"isHaveEmployee\":true,\"level\":{level},\"employeeType\":{kind}}}]}}";

    /// <summary>
    /// Reads the running game's manager, so it may only be called once a game has started, as the
    /// checks are.
    /// </summary>
    private static Workspace Area(WorkspaceType t) => WorkspaceManager.Instance!.Get(t)!;
    /// <summary>
    /// The area as designed, which is the expected fallback for a damaged state.
    /// </summary>
    private static WorkspaceData Design(WorkspaceType t) => TestGame.Design.Workspaces.GetWorkspaceData(t)!;
    private static WorkspaceData PickingData => Area(WorkspaceType.PICKING_AREA).WorkspaceData;

    /// <summary>
    /// Logged is a fragment that at least one warning must contain, usually the key or the member
    /// path. Check runs after the game has played for a while.
    /// </summary>
    public sealed record Case(string Name, (string Key, StoredEntry Value)[] Stored, string Logged, Action<TestGame> Check)
    {
        /// <summary>
        /// Replaces the record's generated text, so the test list shows the short name only.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Covers the common case of one entry stored as text; a value of another kind is built with
    /// the record's constructor.
    /// </summary>
    private static Case Text(string name, string key, string text, string logged, Action<TestGame> check) =>
        new(name, [(key, StoredEntry.OfText(key, text))], logged, check);

    /// <summary>
    /// Some values are corrected and others dropped: level 1,000,000 becomes 50, while level -4
    /// empties the seat. For the null workstation, cutting two characters past the first closing
    /// brace skips the first record and its comma. For ten workstations, the first record is copied
    /// up to its brace, the doubled brace in the interpolated string puts it back, and 6 + 4 = 10
    /// must be cut to 6.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        Text("gold of half a million digits", "goldCoinNum", new string('9', 500_000), "goldCoinNum",
            _ => Assert.Equal(new BigInteger(1300), GameManager.Instance!.GetGoldCoinNum())),
        new("gold stored as a whole number", [("goldCoinNum", StoredEntry.OfInt("goldCoinNum", 5000))], "stored as the whole number 5000",
            _ => Assert.Equal(new BigInteger(1300), GameManager.Instance!.GetGoldCoinNum())),
        Text("gold that is not a number", "goldCoinNum", "12abc", "goldCoinNum",
            _ => Assert.Equal(new BigInteger(1300), GameManager.Instance!.GetGoldCoinNum())),
        Text("a picker of level one million", "workspaceEmployee_PICKING_AREA", Seat(0, 1_000_000), "the highest level, 50",
            _ => Assert.Equal(50, Area(WorkspaceType.PICKING_AREA).GetWorkStation(0)!.Employee!.EmployeeData.level)),
        Text("an employee of no kind", "workspaceEmployee_PICKING_AREA", Seat(9, 2), "an empty seat",
            _ => Assert.Null(Area(WorkspaceType.PICKING_AREA).GetWorkStation(0)!.Employee)),
        Text("a winemaker at a picking station", "workspaceEmployee_PICKING_AREA", Seat(2, 2), "an empty seat",
            _ => Assert.Null(Area(WorkspaceType.PICKING_AREA).GetWorkStation(0)!.Employee)),
        Text("a level below one", "workspaceEmployee_PICKING_AREA", Seat(0, -4), "an empty seat",
            _ => Assert.Null(Area(WorkspaceType.PICKING_AREA).GetWorkStation(0)!.Employee)),
        Text("a null staff entry", "workspaceEmployee_PICKING_AREA", "{\"target\":[null,{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":0}]}", "workspaceEmployee_PICKING_AREA.target[0]",
            _ => Assert.Null(Area(WorkspaceType.PICKING_AREA).GetWorkStation(0)!.Employee)),
        Text("a null workstation", "WorkspaceData_PICKING_AREA", Picking("workstationData", $"[null,{Stations[(Stations.IndexOf('}') + 2)..]}]"), "workstationData[0]",
            _ => Assert.Equal(Design(WorkspaceType.PICKING_AREA).workstationData[0].workstationStates, PickingData.workstationData[0].workstationStates)),
        Text("ten workstations in an area of six", "WorkspaceData_PICKING_AREA", Picking("workstationData", $"[{Stations},{Stations[..Stations.IndexOf('}')]}}},{Stations[..Stations.IndexOf('}')]}}},{Stations[..Stations.IndexOf('}')]}}},{Stations[..Stations.IndexOf('}')]}}}]"), "10 workstations",
            _ => Assert.Equal(6, PickingData.workstationData.Count)),
        Text("no materials per product", "WorkspaceData_PICKING_AREA", Picking("createProductNeedMaterialsNum", "0"), "createProductNeedMaterialsNum",
            _ => Assert.Equal(1, PickingData.createProductNeedMaterialsNum)),
        Text("materials beyond a 32-bit number", "WorkspaceData_PICKING_AREA", Picking("createProductNeedMaterialsNum", "99999999999"), "createProductNeedMaterialsNum",
            _ => Assert.Equal(1, PickingData.createProductNeedMaterialsNum)),
        Text("a negative production time", "WorkspaceData_PICKING_AREA", Picking("progressTime", "-2"), "progressTime",
            _ => Assert.Equal(3f, PickingData.progressTime)),
        Text("a production time of 1e30", "WorkspaceData_PICKING_AREA", Picking("progressTime", "1e30"), "progressTime",
            _ => Assert.Equal(3f, PickingData.progressTime)),
        Text("a state outside the enumeration", "WorkspaceData_PICKING_AREA", Picking("states", "7"), "states",
            _ => Assert.Equal(Design(WorkspaceType.PICKING_AREA).states, PickingData.states)),
        Text("a state written as a name", "WorkspaceData_PICKING_AREA", Picking("states", "\"BUILT\""), "states",
            _ => Assert.Equal(Design(WorkspaceType.PICKING_AREA).states, PickingData.states)),
        Text("a build price that is no gold", "WorkspaceData_PICKING_AREA", Picking("buildPrice", "\"lots\""), "buildPrice",
            _ => Assert.Equal("300", PickingData.buildPrice)),
        Text("the record of another area", "WorkspaceData_JUICING_AREA", Picking(), "WorkspaceData_JUICING_AREA.type",
            _ => Assert.Equal(WorkspaceType.JUICING_AREA, Area(WorkspaceType.JUICING_AREA).WorkspaceData.type)),
        Text("the record of no area", "WorkspaceData_JUICING_AREA", Picking("type", "99"), "WorkspaceData_JUICING_AREA.type",
            _ => Assert.Equal(WorkspaceType.JUICING_AREA, Area(WorkspaceType.JUICING_AREA).WorkspaceData.type)),
        Text("a hiring price of a million digits", "employeePrice", new string('7', 1_000_000), "employeePrice",
            _ => Assert.Equal("200", DataManager.Instance!.LoadEmployeePrice("200"))),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedValueFallsBackAloneAndTheGamePlaysOn(Case c)
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        // Differs from the default of 1300, so gold that survived can be told from gold that fell
        // back.
        store.SetText("goldCoinNum", "4321");
        store.SetText("WorkspaceData_PICKING_AREA", Picking());
        // Comes after the healthy values, so a case that uses one of their keys overwrites it.
        foreach (var (key, v) in c.Stored)
        {
            // The kind of the entry is kept, because gold stored as an integer is itself one of
            // the damaged cases.
            if (v.Kind == SettingKind.Int) store.SetInt(key, v.Int);
            else store.SetText(key, v.Text);
        }
        // Must be listening before the game starts, since saved values are read during the start.
        using var log = new LogLines();
        using var game = TestGame.Started(store);
        // Plays for three seconds before the check, so a bad value that would only upset the
        // running game also shows up.
        game.Host.StepSeconds(3f);

        c.Check(game);
        var damaged = log.Lines.Where(l => l.StartsWith("Warning: Saved value", StringComparison.Ordinal)).ToList();
        // The length limit makes sure that a value of a million digits is not copied whole into
        // the log. The lines found are the failure message.
        Assert.True(damaged.Count >= 1 && damaged.All(l => l.Length < 1000), string.Join("\n", damaged));
        Assert.Contains(damaged, l => l.Contains(c.Logged, StringComparison.Ordinal));
        // Everything else stays as stored: the gold (unless it was the damaged value) and the built vineyard.
        if (c.Stored.All(s => s.Key != "goldCoinNum")) Assert.Equal(new BigInteger(4321), GameManager.Instance!.GetGoldCoinNum());
        // Skipped when the case replaced the picking record itself, since its state may then be
        // the damaged member.
        if (c.Stored.All(s => s.Key != "WorkspaceData_PICKING_AREA")) Assert.Equal(WorkspaceStates.BUILT, PickingData.states);
    }

    [Fact]
    public void ARecordGoesBackOnlyUnderItsOwnKey()
    {
        // The juicing record claims to be area 99, so a save that trusted the stored type would
        // write to the wrong key.
        var store = TestGame.StoreWith(("isGuideBool", "False"), ("WorkspaceData_PICKING_AREA", Picking()), ("WorkspaceData_JUICING_AREA", Picking("type", "99")));
        using var log = new LogLines();
        using var game = TestGame.Started(store);
        // Read after the start, so the comparison covers only what the save below does.
        var picking = store.TryGet("WorkspaceData_PICKING_AREA", out _, out var before, out _, out _) ? before : "";

        Area(WorkspaceType.JUICING_AREA).SaveWorkspaceData();

        Assert.Equal(picking, store.TryGet("WorkspaceData_PICKING_AREA", out _, out var after, out _, out _) ? after : "");
        // An enumeration value without a name is written as its number, so a save by the damaged
        // type would create the key WorkspaceData_99.
        Assert.DoesNotContain(store.Keys(), k => k.Key.StartsWith("WorkspaceData_9", StringComparison.Ordinal));
        // The saved record carries the area's real type, 1, so the damage is gone from the store
        // as well.
        Assert.Contains("\"type\":1", store.TryGet("WorkspaceData_JUICING_AREA", out _, out var juicing, out _, out _) ? juicing : "");
    }

    [Fact]
    public void AnAreaAfterABuiltOneIsAtLeastOfferedForBuilding()
    {
        // A juicing record in state 0, hidden. The quoted name matches only the area's own member,
        // so the workstation states are left alone.
        var hidden = Picking("type", "1").Replace("\"states\":2", "\"states\":0", StringComparison.Ordinal);
        var store = TestGame.StoreWith(("isGuideBool", "False"), ("WorkspaceData_PICKING_AREA", Picking()), ("WorkspaceData_JUICING_AREA", hidden));
        using var log = new LogLines();
        using var game = TestGame.Started(store);

        // The built picking area raises the juicing area from hidden to offered. The winemaking
        // area stays locked, because the area before it is offered but not built.
        Assert.Equal(WorkspaceStates.NO_BUILT, Area(WorkspaceType.JUICING_AREA).WorkspaceData.states);
        Assert.Equal(WorkspaceStates.NOT_UNLOCK, Area(WorkspaceType.WINEMAKING_AREA).WorkspaceData.states);
        Assert.True(log.Any("hidden after a built area"));
    }
}
