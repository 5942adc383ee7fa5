/*
 * Checks the shipped design data and the loaders that read it. Some tests look up records the game
 * relies on or the order in which lookups choose, others break one entry in a copy of the content
 * folder and expect a DesignDataException naming file and entry. The last compares the started
 * game's walkable grid and camera range with the limits worked out from the production layout,
 * then moves an area to see them follow.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Scene;

public class DesignDataTests
{
    /// <summary>
    /// The lookups return null for a missing record, so a gap in the data would otherwise surface
    /// only when the game reaches for it.
    /// </summary>
    [Fact]
    public void TheShippedDataHoldsEveryRecordTheGameLooksUp()
    {
        var design = TestGame.Design;
        foreach (var type in Enum.GetValues<WorkspaceType>())
        {
            // Both tables are checked for each area type, so a type added to the enum without its
            // records fails here.
            Assert.NotNull(design.Workspaces.GetWorkspaceData(type));
            Assert.NotNull(design.Commodities.GetCommodityData(type)!.template);
        }
        // Runs over the kinds from PICKER to PACKING_WORKER instead of the whole enum, because ALL
        // is a filter for staff lists and has no record. It relies on the kinds having consecutive
        // values.
        for (var kind = EmployeeType.PICKER; kind <= EmployeeType.PACKING_WORKER; kind++) Assert.NotNull(design.Employees.GetEmployeeData(kind));
        foreach (var sound in Enum.GetValues<AudioType>()) Assert.NotNull(design.Audio.GetAudioItemData(sound));
        // A new player can build the picking area at once, while juicing starts locked; the task
        // tests for the Go button build on that.
        Assert.Equal(WorkspaceStates.NO_BUILT, design.Workspaces.GetWorkspaceData(WorkspaceType.PICKING_AREA)!.states);
        Assert.Equal(WorkspaceStates.NOT_UNLOCK, design.Workspaces.GetWorkspaceData(WorkspaceType.JUICING_AREA)!.states);
        Assert.Equal(24, design.Guide.Dialogues.Count);
        Assert.Contains(0, design.Guide.BuyEmployeePos);
        // Place 9 is the highest tutorial place tested here, and it decides how many places the
        // lounge needs.
        Assert.Contains(9, design.Guide.BuyEmployeePos);
    }

    [Fact]
    public void LookupsTakeTheFirstMatchingRecord()
    {
        // Two records of one type tell the order: the price shows which of them was returned.
        var os = new WorkspaceOS();
        os.data.Add(new WorkspaceData { type = WorkspaceType.BOTTLING_AREA, buildPrice = "first" });
        os.data.Add(new WorkspaceData { type = WorkspaceType.BOTTLING_AREA, buildPrice = "second" });
        Assert.Equal("first", os.GetWorkspaceData(WorkspaceType.BOTTLING_AREA)!.buildPrice);
        Assert.Null(os.GetWorkspaceData(WorkspaceType.PICKING_AREA));

        // The prices serve as labels. The locked station a must be passed over, then b wins over c
        // and d over e, since each lookup takes the first station in its state.
        var area = new WorkspaceData
        {
            workstationData =
            [
                new() { workstationStates = WorkstationStates.NOT_UNLOCKED, buildPrice = "a" },
                new() { workstationStates = WorkstationStates.NO_BUILT, buildPrice = "b" },
                new() { workstationStates = WorkstationStates.NO_BUILT, buildPrice = "c" },
                new() { workstationStates = WorkstationStates.FINISH, buildPrice = "d" },
                new() { workstationStates = WorkstationStates.FINISH, buildPrice = "e" },
            ],
        };
        Assert.Equal("b", area.GetNoBuildWorkstation()!.buildPrice);
        Assert.Equal("d", area.GetFinishWorkstation()!.buildPrice);
        // With nothing left to build the lookup gives null, which callers have to expect.
        var built = new WorkspaceData { workstationData = [new() { workstationStates = WorkstationStates.FINISH }] };
        Assert.Null(built.GetNoBuildWorkstation());
    }

    /// <summary>
    /// Each row breaks one entry and gives the entire message. An entry is named by its index, with
    /// its type or id in brackets as read after the change, so the duplicated area appears as
    /// workspaces[1] (PICKING_AREA). The bounds are tried on their edges: an increment of 1 and one
    /// of 1.25 are both refused, and a task target of 0 falls just below the lowest allowed.
    /// </summary>
    [Theory]
    [InlineData("workspaces.json", "\"buildPrice\": \"1200\",", "\"buildPrice\": \"2k\",",
        "content/workspaces.json: workspaces[1] (JUICING_AREA).buildPrice: \"2k\" is not a whole number of gold")]
    [InlineData("workspaces.json", "\"progressTime\": 2.5", "\"progressTime\": -1",
        "content/workspaces.json: workspaces[1] (JUICING_AREA).progressTime: -1 is outside (0..3600]")]
    [InlineData("workspaces.json", "\"type\": \"JUICING_AREA\"", "\"type\": \"PICKING_AREA\"",
        "content/workspaces.json: workspaces[1] (PICKING_AREA).type: PICKING_AREA appears twice")]
    [InlineData("workspaces.json", "\"states\": \"NO_BUILT\"", "\"states\": \"NOBUILT\"",
        "content/workspaces.json: workspaces[0] (PICKING_AREA).states: \"NOBUILT\" is not one of NOT_UNLOCK, NO_BUILT, BUILT")]
    [InlineData("commodities.json", "\"price\": \"45\"", "\"price\": \"-45\"",
        "content/commodities.json: commodities[1] (JUICING_AREA).price: \"-45\" is not a whole number of gold")]
    [InlineData("commodities.json", "{ \"workspaceType\": \"BOTTLING_AREA\", \"template\": \"WineBottle\", \"price\": \"360\" },", "",
        "content/commodities.json: commodities: has no record for BOTTLING_AREA")]
    [InlineData("employees.json", "\"type\": \"BOTTLER\"", "\"type\": \"ALL\"",
        "content/employees.json: employees[3] (ALL).type: ALL only filters staff lists; it is no kind of employee")]
    [InlineData("audio.json", "\"volume\": 0.8", "\"volume\": 1.8",
        "content/audio.json: sounds[1] (CLICK).volume: 1.8 is outside [0..1]")]
    [InlineData("tasks.json", "\"taskId\": 103", "\"taskId\": 113",
        "content/tasks.json: mainLineTasks[2].taskId: 113 does not follow 102; main-line ids must count up by one")]
    [InlineData("sprites.json", "\"employeeAddSprites\": [\"plus\"", "\"employeeAddSprites\": [\"tractor\"",
        "content/sprites.json: sprites.employeeAddSprites[0]: no icon \"tractor\" in content/icons")]
    [InlineData("tasks.json", "\"targetReward\": 300", "\"targetReward\": 300.5",
        "content/tasks.json: dailyTasks[0] (task 1).targetReward: 300.5 is not a whole number")]
    [InlineData("tasks.json", "\"taskTarget\": 3,", "\"taskTarget\": 0,",
        "content/tasks.json: dailyTasks[0] (task 1).taskTarget: 0 is outside 1..2147483647")]
    [InlineData("employees.json", "\"increment\": 1.08", "\"increment\": 1.25",
        "content/employees.json: hiring.increment: 1.25 must lie between 1 and 1.25, both excluded")]
    [InlineData("employees.json", "\"increment\": 1.08", "\"increment\": 1",
        "content/employees.json: hiring.increment: 1 must lie between 1 and 1.25, both excluded")]
    [InlineData("employees.json", "\"guidePrice\": \"100\"", "\"guidePrice\": \"0\"",
        "content/employees.json: hiring.guidePrice: must be more than 0")]
    public void AFaultStopsTheLoadWithOneLineNamingFileAndEntry(string file, string find, string replace, string message)
    {
        using var content = new ContentCopy();
        content.Edit(file, find, replace);
        var e = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content.Folder));
        // Compared in full, unlike the layout cases, so rewording a message means changing its row
        // here.
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void TheTutorialsPurchasesMustSitOnPlacesTheLoungeHas()
    {
        var guide = TestGame.Design.Guide;
        // The tutorial buys at places 0, 1 and 9. Twelve places are numbered 0 to 11, so the check
        // passes without throwing.
        StaffSection.CheckTutorialSeats(guide, 12);
        // Nine places end at 8, so the entry at index 2, which asks for place 9, is the first that
        // does not fit.
        var e = Assert.Throws<DesignDataException>(() => StaffSection.CheckTutorialSeats(guide, 9));
        Assert.Equal("content/dialogue.json: buyEmployeePos[2]: lounge place 9 does not exist; the lounge has 9 (0..8)", e.Message);
    }

    [Fact]
    public void BrokenOrMissingFilesAreNamedToo()
    {
        using var content = new ContentCopy();
        // Drops the closing bracket, so the file can no longer be parsed and the message gives a
        // line instead of an entry.
        content.Edit("dialogue.json", "[0, 1, 9]", "[0, 1, 9");
        var e = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content.Folder));
        Assert.StartsWith("content/dialogue.json: line 3: is not valid JSON", e.Message);
        Assert.DoesNotContain('\n', e.Message);

        File.Delete(Path.Combine(content.Folder, "commodities.json"));
        // The bracket is put back before the second load, so that the missing file is the one
        // fault left to report.
        content.Edit("dialogue.json", "[0, 1, 9", "[0, 1, 9]");
        e = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content.Folder));
        Assert.StartsWith("content/commodities.json: file: cannot be read", e.Message);
    }

    /// <summary>
    /// These expectations are beginnings of messages. The ones ending in "JSON (" stop where the
    /// parser's own words start, and that ending also switches on the extra check at the bottom of
    /// the test.
    /// </summary>
    [Theory]
    [InlineData(ProductionLayoutLoader.FileName, "\"beltHeight\": 0.62,", "\"beltHeight\": 0.62",
        "content/layout/production.json: line 4: is not valid JSON (")]
    [InlineData(ProductionLayoutLoader.FileName, "\"barrel\": { \"max\": 3 }", "\"barrel\": { \"max\": 300 }",
        "content/layout/production.json: barrel.max: 300 is outside 1..100")]
    [InlineData(ProductionLayoutLoader.FileName, "\"dropPoint\": [-29.2, 0, 6.6]", "\"dropPoint\": [-29.2, 0]",
        "content/layout/production.json: areas[0].dropPoint: [-29.2, 0] is not a point [x, y, z]")]
    [InlineData(AmbientLayout.FileName, "\"roads\": [", "\"roads\": [[",
        "content/layout/ambient.json: line 10: is not valid JSON (")]
    public void ALayoutFaultIsNamedLikeAnyDesignDataFault(string file, string find, string replace, string start)
    {
        using var content = new ContentCopy();
        content.Edit(file, find, replace);
        var e = Assert.Throws<DesignDataException>(() =>
        {
            // The two layout files have loaders of their own, called directly here, so the fault
            // must come from the loader for that file.
            if (file == AmbientLayout.FileName) AmbientLayout.Load(content.Folder);
            else ProductionLayoutLoader.Load(content.Folder);
        });
        Assert.StartsWith(start, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // A JSON error says what the parser found, in brackets after the line.
        if (start.EndsWith("JSON (", StringComparison.Ordinal)) Assert.Matches(@"\(.+ is invalid .+\)$", e.Message);
    }

    [Fact]
    public void TheWalkableGroundAndThePanRangeFollowTheLayout()
    {
        // The started game walks and pans over what the shipped layout works out.
        var shipped = ProductionLayoutLoader.Load(TestGame.Design.ContentFolder);
        using (var game = TestGame.Started())
        {
            var graph = game.Host.World.Service<Winery.Engine.Navigation.NavigationWorld>().Graph!;
            // The floor is flat, so the layout's two-part vectors hold the world's X and Z: their
            // Y is compared with the grid's Z.
            Assert.Equal(shipped.FloorMin, new System.Numerics.Vector2(graph.Origin.X, graph.Origin.Z));
            // The far edge is the origin plus cells times cell size, a product of floats, hence
            // the comparison to three decimals.
            Assert.Equal(shipped.FloorMax.X, graph.Origin.X + graph.Width * graph.CellSize, 3);
            Assert.Equal(shipped.FloorMax.Y, graph.Origin.Z + graph.Depth * graph.CellSize, 3);
            var camera = CameraManager.Instance!;
            var offset = CameraSection.Main.Offset;
            // The layout's view range is a range of points on the ground. The camera stands at a
            // fixed offset from the point it looks at, so its own range is the same one shifted by
            // that offset.
            Assert.Equal(shipped.ViewMin + new System.Numerics.Vector2(offset.X, offset.Z), camera.panMin);
            Assert.Equal(shipped.ViewMax + new System.Numerics.Vector2(offset.X, offset.Z), camera.panMax);
        }
        foreach (var area in shipped.Areas)
        {
            // Both side edges of the area, centre minus and plus half its width, must lie on the
            // floor, or staff could not reach all of it.
            Assert.True(area.Position.X - area.Size.X / 2 >= shipped.FloorMin.X && area.Position.X + area.Size.X / 2 <= shipped.FloorMax.X, $"{area.Type} off the floor");
            // For the other direction the centre is enough: it must lie where the view can be
            // brought.
            Assert.InRange(area.Position.Z, shipped.ViewMin.Y, shipped.ViewMax.Y);
        }

        // A lounge moved ten units west takes the west edge of both with it.
        using var content = new ContentCopy();
        // Only X changes, from -41.5 to -51.5, so any other limit that moved would be a mistake in
        // the calculation.
        content.Edit(ProductionLayoutLoader.FileName, "\"position\": [-41.5, 0, 12.6]", "\"position\": [-51.5, 0, 12.6]");
        var moved = ProductionLayoutLoader.Load(content.Folder);
        Assert.Equal(shipped.ViewMin.X - 10f, moved.ViewMin.X, 3);
        // An upper bound and not an exact value: the floor has to reach at least to -54.75 less
        // the margin, and may start further west.
        Assert.True(moved.FloorMin.X <= -51.5f - 3.25f - ProductionLayout.FloorMargin, $"floor starts at {moved.FloorMin.X}");
        // The opposite corner stays put, which shows that the range grew to the west and did not
        // shift as a whole.
        Assert.Equal(shipped.ViewMax, moved.ViewMax);
    }
}
