using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Npc;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Physics;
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

    private static CameraGame BuiltPickingArea() =>
        new(TestGame.StoreWith(("WorkspaceData_PICKING_AREA", PickingArea), ("isGuideBool", "False"), TestGame.CheckedInToday()));

    private static List<(GameObject Workspace, WorkspaceClickType Type, int Index)> WatchDialog()
    {
        var opened = new List<(GameObject, WorkspaceClickType, int)>();
        NotificationManager.Instance!.workspaceDialogAction += (w, t, i) => opened.Add((w, t, i));
        return opened;
    }

    private static BoxCollider ActiveCollider(GameObject root)
    {
        var boxes = new List<BoxCollider>();
        root.GetComponentsInChildren(boxes);
        return boxes.First(b => b.IsActiveAndEnabled);
    }

    [Fact]
    public void ATapOnAnAreaOpensItsDialog()
    {
        using var game = new CameraGame();
        var area = WorkspaceManager.Instance!.PickingAreaWorkspace!.GameObject;
        var opened = WatchDialog();

        game.TapOn(ActiveCollider(area));

        Assert.Equal([(area, WorkspaceClickType.WORKSPACE, -1)], opened);
        Assert.Same(area, WorkspaceManager.Instance.NowWorkspace);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ATapOnAWorkstationOpensItsAreaOnItUnlessItIsLocked(int index, bool opens)
    {
        using var game = BuiltPickingArea();
        var area = WorkspaceManager.Instance!.PickingAreaWorkspace!;
        var station = area.Transform.Find("Workstations")!.GetChild(index);
        var opened = WatchDialog();

        game.TapOn(station.GameObject.GetComponent<BoxCollider>()!);

        if (opens) Assert.Equal([(area.GameObject, WorkspaceClickType.WORKSTATION, index)], opened);
        else Assert.Empty(opened);
    }

    [Theory]
    [InlineData(false, GuideType.PICKING_AREA, true)]
    [InlineData(true, GuideType.BUY_EMPLOYEE, true)]
    [InlineData(true, GuideType.LOOK_AT_EMPLOYEE, false)]
    [InlineData(true, GuideType.LOOK_AT_GRAPE, false)]
    public void ATapOnTheLoungeShowsItsCameraExceptWhileTheTutorialWatchesTheLine(bool tutorial, GuideType step, bool shows)
    {
        using var game = new CameraGame();
        GuideManager.Instance!.IsGuide = tutorial;
        GuideManager.Instance.GuideType = step;
        var lounge = game.World.Scenes.Active.Find("Lounge")!;

        game.TapOn(lounge.GetComponent<BoxCollider>()!);
        game.Game.Host.Step();

        Assert.Equal(shows, game.Manager.loungeCm.GameObject.ActiveSelf);
        Assert.Same(shows ? game.Manager.loungeCm : game.Manager.mainCm, game.Live);
    }

    [Fact]
    public void ATapOnTheCounterAsksForItsTakings()
    {
        using var game = new CameraGame();
        var counter = game.World.Scenes.Active.Find("CheckoutCounter")!;
        var asked = 0;
        NotificationManager.Instance!.receiveMoneyAction += () => asked++;

        game.TapOn(counter.GetComponent<BoxCollider>()!);

        Assert.Equal(1, asked);
    }

    [Fact]
    public void ATapOnABystanderShowsItsBubble()
    {
        using var game = new CameraGame();
        var npc = game.World.Scenes.Active.Roots
            .Select(r => r.GetComponentInChildren<Npc>()).First(n => n != null)!;

        game.TapOn(npc.GetComponent<BoxCollider>()!);

        Assert.True(npc.isShow);
    }
}
