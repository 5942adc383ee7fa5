/*
 * Starts headless games, some from a stored picking area, taps objects in the scene and checks
 * what answers: the workspace dialog, the lounge camera, the request for the counter's takings or
 * a bystander's bubble. Dialog requests are observed through WatchDialog, which subscribes to the
 * running NotificationManager, so it has to be called after the game has started and before the
 * tap. The remaining tests read the state of the scene or count a notification directly.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Npc;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Utils;
using Main.Scripts.Scene;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Camera;

/// <summary>Taps on the winery's own objects, each reached by parking the overview above it.</summary>
public class SceneTapTests
{
    // The picking area built, its first workstation finished, the second offered, the rest locked; the tutorial over.
    private const string PickingArea =
        "{\"type\":0,\"states\":2,\"createProductNeedMaterialsNum\":1,\"buildPrice\":\"300\",\"progressTime\":3,\"workstationData\":["
        + "{\"workstationStates\":2,\"buildPrice\":\"100\"},{\"workstationStates\":1,\"buildPrice\":\"350\"},"
        + "{\"workstationStates\":0,\"buildPrice\":\"900\"},{\"workstationStates\":0,\"buildPrice\":\"2200\"},"
        + "{\"workstationStates\":0,\"buildPrice\":\"5500\"},{\"workstationStates\":0,\"buildPrice\":\"13000\"}]}";

    /// <summary>
    /// Starts a new game from the stored record on each call; the caller disposes it.
    /// </summary>
    private static CameraGame BuiltPickingArea() =>
        new(TestGame.StoreWith(("WorkspaceData_PICKING_AREA", PickingArea), ("isGuideBool", "False"), TestGame.CheckedInToday()));

    /// <summary>
    /// The returned list goes on filling after the call, one entry per dialog request. Nothing
    /// unsubscribes, so a second call adds another handler with its own list, and that list holds
    /// only requests made from then on.
    /// </summary>
    private static List<(GameObject Workspace, WorkspaceClickType Type, int Index)> WatchDialog()
    {
        var opened = new List<(GameObject, WorkspaceClickType, int)>();
        NotificationManager.Instance!.workspaceDialogAction += (w, t, i) => opened.Add((w, t, i));
        return opened;
    }

    /// <summary>
    /// Takes the first enabled shape on the workspace layer, passing over disabled ones and those
    /// on other layers; First throws when there is none.
    /// </summary>
    private static Bounds ActiveCollider(GameObject root)
    {
        var shapes = new List<DrawnShapeCollider>();
        root.GetComponentsInChildren(shapes);
        return shapes.First(b => b.IsActiveAndEnabled && b.GameObject.Layer == BaseLayer.workspace).Bounds;
    }

    [Fact]
    public void ATapOnAnAreaOpensItsDialog()
    {
        using var game = new CameraGame();
        var area = WorkspaceManager.Instance!.PickingAreaWorkspace!.GameObject;
        var opened = WatchDialog();

        game.TapOn(ActiveCollider(area));

        // The index -1 marks a tap on the area as a whole; a tap on a workstation carries that
        // station's index.
        Assert.Equal([(area, WorkspaceClickType.WORKSPACE, -1)], opened);
        Assert.Same(area, WorkspaceManager.Instance.NowWorkspace);
    }

    [Fact]
    public void ATapAnywhereOnThePlotOfAnAreaStillToBuildOpensThatArea()
    {
        // The picking area built, the juicing area offered for building.
        Assert.True(RecordJson.TryFromJson<WorkspaceData>(RecordJson.ToJson(TestGame.Design.Workspaces.GetWorkspaceData(WorkspaceType.JUICING_AREA)), out var juicing));
        // The JSON round trip above made a separate record, so this change leaves the shared
        // design data as it was for other tests.
        juicing.states = WorkspaceStates.NO_BUILT;
        using var game = new CameraGame(TestGame.StoreWith(("WorkspaceData_PICKING_AREA", PickingArea),
            ("WorkspaceData_JUICING_AREA", RecordJson.ToJson(juicing)), ("isGuideBool", "False"), TestGame.CheckedInToday()));
        var area = WorkspaceManager.Instance!.JuicingAreaWorkspace!;
        var layout = TestGame.Design.Production.Area(WorkspaceType.JUICING_AREA);
        Assert.True(DrawnBounds.TryGetWorld(area.Transform.Find("Build")!, out var marker));
        var misses = new List<string>();
        var taps = 0;
        // A grid over the roped-off plot as drawn, each tap from the overview parked above the plot (its south edge
        // left out: from the overview the picking area's building stands in front of it).
        for (var fx = -0.4f; fx <= 0.41f; fx += 0.2f)
        for (var fz = -0.3f; fz <= 0.31f; fz += 0.15f)
        {
            // fx and fz are fractions of the marker's size, counted from its centre: on a marker
            // 10 wide, fx = -0.4 taps 4 units to one side. The grid has 5 x 5 = 25 points; the
            // loop limits of 0.41 and 0.31 leave room for rounding in the float sums. `with` binds
            // before the plus, so the height is 0.1 above the marker's centre.
            var ground = marker.Center + new System.Numerics.Vector3(fx * marker.Size.X, 0f, fz * marker.Size.Z) with { Y = 0.1f };
            game.Park(layout.Position + CameraSection.Main.Offset);
            var opened = WatchDialog();
            game.Game.Host.Driver.Tap(Winery.Engine.Hosting.PointerTarget.AtWorldPoint(ground));
            taps++;
            // A hit is exactly one request, for this area and as a whole area; silence, a second
            // request, a neighbour or a workstation all count as a miss.
            if (opened.Count != 1 || opened[0].Workspace != area.GameObject || opened[0].Type != WorkspaceClickType.WORKSPACE)
                misses.Add($"({fx:0.0}, {fz:0.0}): {string.Join(", ", opened.Select(o => $"{o.Workspace.Name} {o.Type}"))}");
            // The dialog is closed and 40 frames pass, so that the next tap does not start with
            // this one's dialog open.
            UiManager.Instance!.HideWorkspaceDialog();
            game.Game.Host.Step(40);
        }
        Assert.True(misses.Count == 0, $"{misses.Count} of {taps} taps missed the area: {string.Join("; ", misses)}");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ATapOnWhatIsSeenOfAWorkstationOpensItsAreaOnItAndALockedOneIsNotThereToTap(int index, bool shown)
    {
        using var game = BuiltPickingArea();
        var area = WorkspaceManager.Instance!.PickingAreaWorkspace!;
        // The child index follows the order of the stored workstations: 0 is finished, 1 is
        // offered and 2 is locked.
        var station = area.Transform.Find("Workstations")!.GetChild(index);
        game.Park(station.Position + CameraSection.Main.Offset);
        var opened = WatchDialog();

        // A locked station draws nothing: the vines it would stand among take the tap.
        Assert.Equal(shown, DrawnBounds.TryGetWorld(station, out _));
        // A station that is drawn is tapped in the middle of what the picture shows of it. A
        // locked one has no such point, so `at` stays null and the tap below falls back to its
        // projected position.
        var at = shown ? new DrawnPicture(game.World).MiddleOf(station) : null;
        if (shown) Assert.NotNull(at);
        var s = Winery.Engine.Cameras.Camera.Main!.WorldToScreenPoint(station.Position);
        game.Game.Host.Tap(at ?? new System.Numerics.Vector2(s.X, s.Y));

        // For index 2 the expected entry is the area with -1, so the locked station must not be
        // reported at all.
        Assert.Equal([shown ? (area.GameObject, WorkspaceClickType.WORKSTATION, index) : (area.GameObject, WorkspaceClickType.WORKSPACE, -1)], opened);
    }

    [Theory]
    [InlineData(false, GuideType.PICKING_AREA, true)]
    [InlineData(true, GuideType.BUY_EMPLOYEE, true)]
    [InlineData(true, GuideType.LOOK_AT_EMPLOYEE, false)]
    [InlineData(true, GuideType.LOOK_AT_GRAPE, false)]
    public void ATapOnTheLoungeShowsItsCameraExceptWhileTheTutorialWatchesTheLine(bool tutorial, GuideType step, bool shows)
    {
        using var game = new CameraGame();
        // Both values are set after the start and before the tap, overriding whatever tutorial
        // state the game began with.
        GuideManager.Instance!.IsGuide = tutorial;
        GuideManager.Instance.GuideType = step;
        var lounge = game.World.Scenes.Active.Find("Lounge")!;

        game.TapOn(lounge);
        game.Game.Host.Step();

        Assert.Equal(shows, game.Manager.loungeCm.GameObject.ActiveSelf);
        // Besides being active, the lounge camera must be the one in use; when the tap is refused,
        // the main camera has to stay live.
        Assert.Same(shows ? game.Manager.loungeCm : game.Manager.mainCm, game.Live);
    }

    [Fact]
    public void ATapOnTheCounterAsksForItsTakings()
    {
        using var game = new CameraGame();
        var counter = game.World.Scenes.Active.Find("CheckoutCounter")!;
        var asked = 0;
        // Counting, instead of setting a flag, also catches a tap that asks twice.
        NotificationManager.Instance!.receiveMoneyAction += () => asked++;

        game.TapOn(counter);

        Assert.Equal(1, asked);
    }

    [Fact]
    public void ATapOnABystanderShowsItsBubble()
    {
        using var game = new CameraGame();
        // Roots without an Npc in their tree give null and are passed over; First throws if the
        // scene has no bystander.
        var npc = game.World.Scenes.Active.Roots
            .Select(r => r.GetComponentInChildren<Npc>()).First(n => n != null)!;

        game.TapOn(npc.GameObject);

        Assert.True(npc.isShow);
    }
}
