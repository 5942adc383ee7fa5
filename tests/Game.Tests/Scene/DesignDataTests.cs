/*
 * Checks the loaded design data from three sides: the shipped records and how they are looked up,
 * the loader's answer to broken or missing files, and the ground and camera range worked out from
 * the production layout. The tests read the shipped data through TestGame.Design; those that need
 * different data edit a ContentCopy and load from its folder. The layout test also starts a game,
 * to compare the loader's numbers with those the navigation graph and the camera really use.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Scene;

public class DesignDataTests
{
    [Fact]
    public void TheShippedDataHoldsEveryRecordTheGameLooksUp()
    {
        var design = TestGame.Design;
        foreach (var type in Enum.GetValues<WorkspaceType>())
        {
            Assert.NotNull(design.Workspaces.GetWorkspaceData(type));
            Assert.NotNull(design.Commodities.GetCommodityData(type)!.template);
        }
        // Walks the enum by value from PICKER to PACKING_WORKER instead of taking all its values,
        // because ALL is only a filter and has no record. A kind added outside this range is not
        // checked.
        for (var kind = EmployeeType.PICKER; kind <= EmployeeType.PACKING_WORKER; kind++) Assert.NotNull(design.Employees.GetEmployeeData(kind));
        foreach (var sound in Enum.GetValues<AudioType>()) Assert.NotNull(design.Audio.GetAudioItemData(sound));
        Assert.Equal(WorkspaceStates.NO_BUILT, design.Workspaces.GetWorkspaceData(WorkspaceType.PICKING_AREA)!.states);
        Assert.Equal(WorkspaceStates.NOT_UNLOCK, design.Workspaces.GetWorkspaceData(WorkspaceType.JUICING_AREA)!.states);
        Assert.Equal(24, design.Guide.Dialogues.Count);
        Assert.Contains(0, design.Guide.BuyEmployeePos);
        Assert.Contains(9, design.Guide.BuyEmployeePos);
    }

    [Fact]
    public void LookupsTakeTheFirstMatchingRecord()
    {
        // With two records of one type the earlier one wins, and a type without a record gives
        // null, not an exception.
        var os = new WorkspaceOS();
        os.data.Add(new WorkspaceData { type = WorkspaceType.BOTTLING_AREA, buildPrice = "first" });
        os.data.Add(new WorkspaceData { type = WorkspaceType.BOTTLING_AREA, buildPrice = "second" });
        Assert.Equal("first", os.GetWorkspaceData(WorkspaceType.BOTTLING_AREA)!.buildPrice);
        Assert.Null(os.GetWorkspaceData(WorkspaceType.PICKING_AREA));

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
        // The first entry is skipped because its state is NOT_UNLOCKED, so "b" shows that the
        // search goes by state and then by list order.
        Assert.Equal("b", area.GetNoBuildWorkstation()!.buildPrice);
        Assert.Equal("d", area.GetFinishWorkstation()!.buildPrice);
        var built = new WorkspaceData { workstationData = [new() { workstationStates = WorkstationStates.FINISH }] };
        Assert.Null(built.GetNoBuildWorkstation());
    }

    [Fact]
    public void TheTutorialsPurchasesMustSitOnPlacesTheLoungeHas()
    {
        var guide = TestGame.Design.Guide;
        // With 12 places the valid numbers are 0 to 11, so the tutorial's place 9 passes. With 9
        // places they end at 8, and the same entry, at index 2, is refused.
        StaffSection.CheckTutorialSeats(guide, 12);
        var e = Assert.Throws<DesignDataException>(() => StaffSection.CheckTutorialSeats(guide, 9));
        Assert.Equal("content/dialogue.json: buyEmployeePos[2]: lounge place 9 does not exist; the lounge has 9 (0..8)", e.Message);
    }

    [Fact]
    public void BrokenOrMissingFilesAreNamedToo()
    {
        using var content = new ContentCopy();
        content.Edit("dialogue.json", "[0, 1, 9]", "[0, 1, 9");
        var e = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content.Folder));
        Assert.StartsWith("content/dialogue.json: line 3: is not valid JSON", e.Message);
        Assert.DoesNotContain('\n', e.Message);

        File.Delete(Path.Combine(content.Folder, "commodities.json"));
        // Mends the first fault before loading again, so that the deleted file is the only thing
        // left to report.
        content.Edit("dialogue.json", "[0, 1, 9", "[0, 1, 9]");
        e = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content.Folder));
        Assert.StartsWith("content/commodities.json: file: cannot be read", e.Message);
    }

    [Fact]
    public void TheWalkableGroundAndThePanRangeFollowTheLayout()
    {
        // The started game walks and pans over what the shipped layout works out.
        var shipped = ProductionLayoutLoader.Load(TestGame.Design.ContentFolder);
        using (var game = TestGame.Started())
        {
            var graph = game.Host.World.Service<Winery.Engine.Navigation.NavigationWorld>().Graph!;
            // Vector2 holds ground coordinates here: its Y is the world's Z.
            Assert.Equal(shipped.FloorMin, new System.Numerics.Vector2(graph.Origin.X, graph.Origin.Z));
            // The far edge is the origin plus the cell count times the cell size, so it is
            // compared to 3 decimals to allow for float rounding.
            Assert.Equal(shipped.FloorMax.X, graph.Origin.X + graph.Width * graph.CellSize, 3);
            Assert.Equal(shipped.FloorMax.Y, graph.Origin.Z + graph.Depth * graph.CellSize, 3);
            var camera = CameraManager.Instance!;
            var offset = CameraSection.Main.Offset;
            // The view range is on the ground, but the pan limits apply to the camera, which
            // stands off by Offset; both limits are therefore shifted by its X and Z.
            Assert.Equal(shipped.ViewMin + new System.Numerics.Vector2(offset.X, offset.Z), camera.panMin);
            Assert.Equal(shipped.ViewMax + new System.Numerics.Vector2(offset.X, offset.Z), camera.panMax);
        }
        foreach (var area in shipped.Areas)
        {
            Assert.True(area.Position.X - area.Size.X / 2 >= shipped.FloorMin.X && area.Position.X + area.Size.X / 2 <= shipped.FloorMax.X, $"{area.Type} off the floor");
            Assert.InRange(area.Position.Z, shipped.ViewMin.Y, shipped.ViewMax.Y);
        }

        // A lounge moved ten units west takes the west edge of both with it.
        using var content = new ContentCopy();
        content.Edit(ProductionLayoutLoader.FileName, "\"position\": [-41.5, 0, 12.6]", "\"position\": [-51.5, 0, 12.6]");
        var moved = ProductionLayoutLoader.Load(content.Folder);
        Assert.Equal(shipped.ViewMin.X - 10f, moved.ViewMin.X, 3);
        // The floor must reach at least to -54.75 less the margin; it may start further west.
        Assert.True(moved.FloorMin.X <= -51.5f - 3.25f - ProductionLayout.FloorMargin, $"floor starts at {moved.FloorMin.X}");
        // Only the west edge may follow the lounge, so the opposite corner has to stay exactly
        // where it was.
        Assert.Equal(shipped.ViewMax, moved.ViewMax);
    }
}
