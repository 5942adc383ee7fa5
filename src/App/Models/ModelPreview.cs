/*
 * Lays out the winery's models in rows along Z, with a camera that can frame the whole lawn or a
 * single row. Build creates the camera first, then one root object, and hands that root to a
 * method per group, which creates its models and positions most of them through At. The row
 * positions in those methods and the targets in Views are separate numbers that must agree: moving
 * a row means moving its view too. View 1, for example, looks at z = 26, where Areas puts its
 * first pair.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Models;
using Winery.Engine.Animation;
using Winery.Engine.Cameras;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.App.Models;

/// <summary>
/// Every model of the winery laid out on a lawn, for looking them over: areas at the back, then the lounge
/// and counter, vehicles, people and, at the front, goods and workstations. Keys 0-6 frame the overview or
/// one row; GRAPEVINE_MODELS_VIEW=N starts on row N (handy with --screenshot).
/// </summary>
public static class ModelPreview
{
    /// <summary>Where each view looks (ground point) and from how far.</summary>
    internal static readonly (Vector3 Target, float Distance)[] Views =
    {
        (new Vector3(0, 0, 11), 52f),
        (new Vector3(0, 0, 26), 15f),
        (new Vector3(0, 0, 19.5f), 15f),
        (new Vector3(0, 0, 13), 15f),
        (new Vector3(0, 0, 7), 13f),
        (new Vector3(0, 0, 1.5f), 11f),
        (new Vector3(0, 0, -3.8f), 8f),
    };

    public static void Build(World world)
    {
        var camGo = new GameObject(world, "Main Camera", null);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 35f;
        cam.ClearColor = Color.FromHex("#BFE3F7");
        var view = camGo.AddComponent<PreviewCamera>();
        // An unset or non-numeric variable gives view 0, the overview; 3 would look at z = 13, the
        // packaging row.
        view.Select(int.TryParse(Environment.GetEnvironmentVariable("GRAPEVINE_MODELS_VIEW"), out var v) ? v : 0);

        var root = new GameObject(world, "Models", null).Transform;
        // The lawn is shifted to z = 10 because the rows run from about z = -6 to 28 rather than
        // around the origin.
        SceneryModels.Ground(80, 80, world, root).Transform.LocalPosition = new Vector3(0, 0, 10);
        Areas(world, root);
        Facilities(world, root);
        Vehicles(world, root);
        People(world, root);
        Small(world, root);
        Scenery(world, root);
    }

    /// <summary>
    /// Moves a model on the ground plane and returns it for chaining. The height its builder gave
    /// it is kept, and a yaw of 0 leaves the builder's rotation untouched instead of resetting it.
    /// </summary>
    private static GameObject At(GameObject go, float x, float z, float yaw = 0f)
    {
        go.Transform.LocalPosition = new Vector3(x, go.Transform.LocalPosition.Y, z);
        if (yaw != 0f) go.Transform.LocalRotation = EulerMath.FromEuler(0, yaw, 0);
        return go;
    }

    private static void Areas(World world, Transform root)
    {
        At(WineryModels.Area(WorkspaceType.PICKING_AREA, world, root), -3.3f, 26);
        At(WineryModels.Area(WorkspaceType.JUICING_AREA, world, root), 3.3f, 26);
        At(WineryModels.Area(WorkspaceType.WINEMAKING_AREA, world, root), -3.3f, 19.5f);
        At(WineryModels.Area(WorkspaceType.BOTTLING_AREA, world, root), 3.3f, 19.5f);
        At(WineryModels.Area(WorkspaceType.PACKAGING_AREA, world, root), -3.3f, 13);
        At(WineryModels.NotBuiltMarker(world, root), 3.3f, 13);
        // The belt runs from x = -6.5 to 6.5 at z = 15.8, between the area rows at 19.5 and 13.
        // Its end points place it, so it does not go through At.
        var a = new Vector3(-6.5f, 0.6f, 15.8f);
        ConveyorModels.ConveyorBetween(a, a + new Vector3(13f, 0, 0), world, root);
    }

    private static void Facilities(World world, Transform root)
    {
        At(FacilityModels.Lounge(world, root), -3.3f, 7.2f);
        var counter = At(FacilityModels.CheckoutCounter(world, root), 2.2f, 7.5f);
        // Full scale makes the money on the counter visible at its normal size.
        counter.Transform.Find(FacilityModels.MoneyChild)!.LocalScale = Vector3.One;
        At(FacilityModels.BrewingBarrel(world, root), 4.8f, 6.6f);
        At(FacilityModels.BrewingBarrel(world, root), 5.9f, 7.4f);
    }

    private static void Vehicles(World world, Transform root)
    {
        var truck = At(VehicleModels.Truck(6, world, root), -3.5f, 1.5f, 90f);
        var content = truck.Transform.Find(VehicleModels.ModeChild + "/" + VehicleModels.ContentChild)!;
        // Shows the first four pieces of the load, so the content object needs at least four
        // children.
        for (var i = 0; i < 4; i++) content.GetChild(i).GameObject.SetActive(true);
        // Cars stand 1.9 apart from x = 0.2 (0.2, 2.1, 4.0 and so on), alternately turned by 180
        // degrees to show both ends.
        for (var i = 0; i < VehicleModels.CarVariants; i++) At(VehicleModels.Car(i, world, root), 0.2f + i * 1.9f, 1.5f, i % 2 == 0 ? 0f : 180f);
    }

    private static void People(World world, Transform root)
    {
        var poses = new HumanoidPoses();
        var controller = poses.WorkerController();
        // One animator flag per employee, matched by index; an empty string leaves that employee
        // in the controller's default state. The array must be as long as the loop below.
        string[] flags = { "isWalk", "", "isSitWork", "isHold", "" };
        for (var i = 0; i < 5; i++)
        {
            // The index is cast straight to the enum, so values 0 to 4 decide both who stands here
            // and which flag they get.
            var p = At(PeopleModels.Employee((EmployeeType)i, world, root), -4f + i * 1.3f, -1.4f, 180f);
            var animator = p.AddComponent<Animator>();
            animator.Controller = controller;
            if (flags[i].Length > 0) animator.SetBool(flags[i], true);
        }
        for (var i = 0; i < 2; i++)
        {
            var b = At(PeopleModels.Bystander(i, world, root), 2.8f + i * 1.2f, -1.4f, 180f);
            b.AddComponent<Animator>().Controller = controller;
        }
    }

    private static void Small(World world, Transform root)
    {
        // Products follow the numeric order of WorkspaceType, from x = -3.2 to -0.6 in steps of
        // 0.65.
        for (var i = 0; i < 5; i++) At(GoodsModels.ProductOf((WorkspaceType)i, world, root), -3.2f + i * 0.65f, -4.2f, 180f);
        At(WorkstationModels.Seat(world, root), 0.6f, -3.6f, 180f);
        At(WorkstationModels.BicyclePress(world, root), 2.0f, -3.6f, 180f);
        At(WorkstationModels.StandingSpot(world, root), 3.4f, -3.8f, 180f);
    }

    private static void Scenery(World world, Transform root)
    {
        At(SceneryModels.Road(40, world, root), 10f, 10f);
        At(SceneryModels.PathStrip(30, 1.6f, world, root), 0f, 16f, 0f);
        At(SceneryModels.Fence(8, world, root), -4f, -6f);
        At(SceneryModels.Fence(8, world, root), 4f, -6f);
        // Only X and Z are used, and the index also goes to Tree, so reordering the entries
        // changes which tree stands where.
        Vector3[] trees = { new(-8, 0, 28), new(-8.5f, 0, 20), new(-8, 0, 9), new(-7.5f, 0, 0), new(7.5f, 0, 24), new(7.2f, 0, 4) };
        for (var i = 0; i < trees.Length; i++) At(SceneryModels.Tree(i, world, root), trees[i].X, trees[i].Z);
        At(SceneryModels.Bush(world, root), -6.5f, -3.5f);
        At(SceneryModels.Bush(world, root), 6.8f, -2.5f);
        At(SceneryModels.Flowers(world, root), -6, -5);
        At(SceneryModels.Flowers(world, root), 6, -5.2f);
    }
}
