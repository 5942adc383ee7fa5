using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Npc;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Main.Scripts.Utils;
using Winery.Engine.Cameras;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Camera;

/// <summary>
/// What is drawn is what answers a tap. For each thing a player can tap in the winery, the frame is worked out
/// as the renderer draws it (its draw list projected by the camera, depth-tested), and the player taps a grid of
/// points where that thing is drawn in front: nearly every one must do that thing's action. Taps on points where
/// no tappable thing is drawn at all (the grass, the road, the sky) must do nothing. Each case is looked at from
/// the overview and from a closer view with the thing off the middle of the screen.
/// </summary>
public class DrawnTapTests
{
    private const float Share = 0.95f;
    private const int TapsPerCase = 40;

    /// <summary>(field of view, shift of the view from the thing's middle in metres)</summary>
    public static TheoryData<string, float, float, float> Cases()
    {
        var data = new TheoryData<string, float, float, float>();
        foreach (var thing in new[] { "PickingArea", "JuicingArea", "WinemakingArea", "BottlingArea", "PackagingArea", "Lounge", "CheckoutCounter", "Bystander", "JuicingArea for sale" })
        {
            data.Add(thing, 30f, 0f, 0f);
            data.Add(thing, 18f, 2f, 1.5f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATapAnywhereOnWhatIsDrawnOfAThingDoesItsActionAndATapBesideEverythingDoesNothing(string thing, float fieldOfView, float dx, float dz)
    {
        var forSale = thing.EndsWith(" for sale", StringComparison.Ordinal);
        using var game = forSale ? new CameraGame(ForSaleStore()) : CameraGame.OverBuiltWinery();
        var world = game.World;
        var brain = Winery.Engine.Cameras.Camera.Main!.GetComponent<CameraBrain>()!;
        brain.DefaultBlend = new CameraBlend(BlendStyle.Cut, 0f);
        var scene = world.Scenes.Active;
        var target = thing switch
        {
            "Bystander" => scene.Roots.Select(r => r.GetComponentInChildren<Npc>()).First(n => n != null)!.Transform,
            _ => scene.Find(thing.Replace(" for sale", "", StringComparison.Ordinal))!.Transform,
        };
        Assert.True(DrawnBounds.TryGetWorld(target, out var drawn), $"nothing of {thing} is drawn");
        var view = drawn.Center + new Vector3(dx, 0f, dz) + CameraSection.Main.Offset;
        void Frame()
        {
            game.Manager.MainCameraNoFollow();
            game.Manager.mainCm.FieldOfView = fieldOfView;
            game.Park(view);
        }
        Frame();

        var picture = new DrawnPicture(world);
        var overUi = OverInterface(world, picture);
        // The belts that carry the goods across an area still to build belong to the line, not to what is for sale.
        var belts = target.Find("ConveyorBelts");
        var inside = picture.InFront(target).Where(c => !overUi[c] && (belts == null || !picture.Front(c)!.Transform.IsChildOf(belts))).ToList();
        var tag = target.Find("Build/Canvas") as RectTransform;
        if (forSale) inside = inside.Union(picture.Inside(tag!).Where(c => !overUi[c])).ToList();
        Assert.True(inside.Count >= 30, $"{thing} shows on only {inside.Count} grid points");

        var tappable = Tappable(scene).ToList();
        var covered = picture.Covered(tappable);
        var tags = Tags(scene).ToList();
        var outside = Enumerable.Range(0, picture.Count)
            .Where(c => !covered[c] && !overUi[c] && !tags.Any(t => picture.Inside(t).Contains(c))).ToList();
        Assert.True(outside.Count >= 30, $"only {outside.Count} grid points show nothing to tap");

        var expected = Expected(target, thing);
        var actions = Watch(game);
        var misses = new List<string>();
        foreach (var cell in Spread(inside, TapsPerCase))
        {
            var done = Tap(game, picture.Point(cell), actions, Frame);
            if (done != expected) misses.Add($"{picture.Point(cell)}: {done}");
        }
        var wrong = new List<string>();
        foreach (var cell in Spread(outside, TapsPerCase))
        {
            var done = Tap(game, picture.Point(cell), actions, Frame);
            if (done != "") wrong.Add($"{picture.Point(cell)} ({picture.Front(cell)?.GameObject.Name ?? "sky"}): {done}");
        }

        Assert.True(misses.Count <= TapsPerCase * (1f - Share), $"{misses.Count} of {TapsPerCase} taps on {thing} missed: {string.Join("; ", misses)}");
        Assert.True(wrong.Count == 0, $"taps beside everything did something: {string.Join("; ", wrong)}");
    }

    private static Winery.Engine.Storage.MemorySettingsBackend ForSaleStore()
    {
        Assert.True(RecordJson.TryFromJson<WorkspaceData>(RecordJson.ToJson(TestGame.Design.Workspaces.GetWorkspaceData(WorkspaceType.JUICING_AREA)), out var juicing));
        juicing.states = WorkspaceStates.NO_BUILT;
        Assert.True(RecordJson.TryFromJson<WorkspaceData>(RecordJson.ToJson(TestGame.Design.Workspaces.GetWorkspaceData(WorkspaceType.PICKING_AREA)), out var picking));
        picking.states = WorkspaceStates.BUILT;
        return TestGame.StoreWith(("WorkspaceData_PICKING_AREA", RecordJson.ToJson(picking)), ("WorkspaceData_JUICING_AREA", RecordJson.ToJson(juicing)),
            ("isGuideBool", "False"), TestGame.CheckedInToday());
    }

    private static string Expected(Transform target, string thing) => thing switch
    {
        "Lounge" => "lounge",
        "CheckoutCounter" => "counter",
        "Bystander" => "npc " + target.Name,
        _ => "area " + target.Name,
    };

    // Everything whose drawing answers a tap: the areas, the lounge, the counter, the bystanders.
    private static IEnumerable<Transform> Tappable(Winery.Engine.Scene.Scene scene)
    {
        foreach (var type in Enum.GetValues<WorkspaceType>()) yield return scene.Find(ProductionSection.AreaName(type))!.Transform;
        yield return scene.Find("Lounge")!.Transform;
        yield return scene.Find("CheckoutCounter")!.Transform;
        foreach (var root in scene.Roots)
        {
            var npcs = new List<Npc>();
            root.GetComponentsInChildren(npcs);
            foreach (var n in npcs) yield return n.Transform;
        }
    }

    private static IEnumerable<RectTransform> Tags(Winery.Engine.Scene.Scene scene)
    {
        foreach (var type in Enum.GetValues<WorkspaceType>())
            if (scene.Find(ProductionSection.AreaName(type) + "/Build") is { ActiveInHierarchy: true } build && build.Transform.Find("Canvas") is RectTransform rt)
                yield return rt;
    }

    private static bool[] OverInterface(World world, DrawnPicture picture)
    {
        var ui = world.Service<UiSystem>();
        var hits = new List<UiRaycastHit>();
        var over = new bool[picture.Count];
        for (var i = 0; i < picture.Count; i++)
        {
            ui.RaycastAll(picture.Point(i), hits);
            over[i] = hits.Count > 0;
        }
        return over;
    }

    private static IEnumerable<int> Spread(List<int> cells, int count)
    {
        if (cells.Count <= count) return cells;
        return Enumerable.Range(0, count).Select(i => cells[(int)((i + 0.5f) * cells.Count / count)]);
    }

    private sealed class Actions
    {
        public readonly List<string> Done = new();
    }

    private static Actions Watch(CameraGame game)
    {
        var actions = new Actions();
        var hub = NotificationManager.Instance!;
        hub.workspaceDialogAction += (w, _, _) => actions.Done.Add("area " + w.Name);
        hub.receiveMoneyAction += () => actions.Done.Add("counter");
        return actions;
    }

    // A tap at a screen point: what it did, and everything it opened closed again, the view framed as before.
    private static string Tap(CameraGame game, Vector2 point, Actions actions, Action frame)
    {
        var npcs = new List<Npc>();
        foreach (var root in game.World.Scenes.Active.Roots) root.GetComponentsInChildren(npcs);
        actions.Done.Clear();
        game.Game.Host.Tap(point);
        foreach (var n in npcs)
            if (n.isShow)
            {
                actions.Done.Add("npc " + n.Name);
                n.isShow = false;
            }
        if (game.Manager.loungeCm.GameObject.ActiveSelf) actions.Done.Add("lounge");
        if (actions.Done.Count > 0)
        {
            UiManager.Instance!.HideWorkspaceDialog();
            UiManager.Instance.HideEmployeeMergeDialog();
            game.Manager.ShowLoungeCamera(false);
            game.Game.Host.Step(30);
            frame();
        }
        return string.Join(", ", actions.Done);
    }
}
