using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Animation;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

/// <summary>
/// Where an employee works, about 1 x 1.2 units around the origin. The worker sits (or stands) at the origin
/// facing +Z; its table or machine is in front of it.
/// </summary>
public static class WorkstationModels
{
    /// <summary>Seat height the seated poses sink the figure to.</summary>
    public const float SeatHeight = 0.2f;

    /// <summary>A stool with a small work table in front.</summary>
    public static GameObject Seat(World world, Transform? parent) => Make(world, parent, "Seat", SeatMesh);

    /// <summary>Revolutions a second of the press's wheel and of its drum while a worker pedals.</summary>
    public const float WheelTurnsPerSecond = 1.2f;
    public const float DrumTurnsPerSecond = 0.3f;

    /// <summary>The press's turning: the wheel spins on its axle and the drum about its upright axis.</summary>
    public static readonly AnimatorController PressTurning = new AnimatorController().State("Turn", new PoseMotion(static (rig, t) =>
    {
        rig.Rotate("Wheel", 360f * WheelTurnsPerSecond * t);
        rig.Rotate("Drum", 0f, 360f * DrumTurnsPerSecond * t);
    }));

    /// <summary>
    /// A bicycle-driven press: the worker pedals at the origin, the drum turns in front. Its "Wheel" and "Drum" turn
    /// while the press's animator (disabled until a worker pedals) runs.
    /// </summary>
    public static GameObject BicyclePress(World world, Transform? parent)
    {
        var root = Make(world, parent, "BicyclePress", BicycleMesh);
        Visual(world, "Wheel", root.Transform, WheelMesh, new Vector3(0, 0.3f, 0.35f));
        Visual(world, "Drum", root.Transform, DrumMesh, new Vector3(0, 0.35f, 1.05f));
        var turning = root.AddComponent<Animator>();
        turning.Controller = PressTurning;
        turning.Enabled = false;
        return root;
    }

    /// <summary>A round mat marking where the worker stands.</summary>
    public static GameObject StandingSpot(World world, Transform? parent) => Make(world, parent, "StandingSpot", SpotMesh, false);

    /// <summary>The station for a workstation type: bicycle press, seat for the seated kinds, standing spot otherwise.</summary>
    public static GameObject For(WorkstationType type, World world, Transform? parent) => type switch
    {
        WorkstationType.BICYCLE => BicyclePress(world, parent),
        WorkstationType.SIT or WorkstationType.SIT_WORK => Seat(world, parent),
        _ => StandingSpot(world, parent),
    };

    private static GameObject Make(World world, Transform? parent, string name, Mesh mesh, bool shadow = true)
    {
        var root = new GameObject(world, name, parent);
        Visual(world, "Model", root.Transform, mesh, Vector3.Zero, 0f, shadow);
        return root;
    }

    private static Mesh SeatMesh => Shared("ws-seat", () =>
    {
        var leg = Meshes.Cylinder(0.03f, 0.18f, 6);
        var tableLeg = Box(0.06f, 0.5f, 0.06f);
        return Meshes.Combine("seat",
            Part(Meshes.Cylinder(0.2f, 0.05f, 12), 0, SeatHeight, 0, P.Red),
            Part(leg, -0.12f, 0.09f, -0.08f, P.DarkWood),
            Part(leg, 0.12f, 0.09f, -0.08f, P.DarkWood),
            Part(leg, 0f, 0.09f, 0.14f, P.DarkWood),
            Part(Round(1.0f, 0.07f, 0.55f, 0.03f), 0, 0.52f, 0.62f, P.WoodLight),
            Part(tableLeg, -0.42f, 0.25f, 0.42f, P.Wood),
            Part(tableLeg, 0.42f, 0.25f, 0.42f, P.Wood),
            Part(tableLeg, -0.42f, 0.25f, 0.82f, P.Wood),
            Part(tableLeg, 0.42f, 0.25f, 0.82f, P.Wood),
            Part(Meshes.Frustum(0.14f, 0.18f, 0.12f, 12), 0.25f, 0.62f, 0.65f, P.Cream),
            Part(Meshes.Sphere(0.06f, 6, 5), 0.22f, 0.7f, 0.64f, P.Grape),
            Part(Meshes.Sphere(0.06f, 6, 5), 0.29f, 0.7f, 0.68f, P.GrapeLight),
            Part(Box(0.2f, 0.02f, 0.14f), -0.22f, 0.57f, 0.6f, P.Metal));
    });

    private static Mesh BicycleMesh => Shared("ws-bicycle", () => Meshes.Combine("bicycle-press",
        Part(Round(0.22f, 0.06f, 0.3f, 0.03f), 0, SeatHeight + 0.2f, -0.05f, P.Ink),
        Part(Meshes.Cylinder(0.03f, 0.4f, 6), 0, 0.22f, -0.05f, P.Red),
        Part(Box(0.06f, 0.06f, 0.75f), new Vector3(0, 0.3f, 0.25f), new Vector3(-12, 0, 0), P.Red),
        Part(Box(0.5f, 0.04f, 0.04f), 0, 0.62f, 0.55f, P.MetalDark),
        Part(Meshes.Cylinder(0.03f, 0.3f, 6), 0, 0.47f, 0.55f, P.Red),
        Part(Box(0.05f, 0.05f, 0.5f), 0, 0.3f, 0.75f, P.Metal)));

    // The wheel, its axle along X; a spoke shows it turning.
    private static Mesh WheelMesh => Shared("ws-bicycle-wheel", () =>
    {
        var side = new Vector3(0, 0, 90);
        return Meshes.Combine("bicycle-wheel",
            Part(Meshes.Ring(0.28f, 0.035f, 16, 5), Vector3.Zero, side, P.Tyre),
            Part(Meshes.Cylinder(0.04f, 0.3f, 8), Vector3.Zero, side, P.Metal),
            Part(Box(0.03f, 0.5f, 0.03f), 0, 0, 0, P.MetalDark));
    });

    // The press drum the pedals drive, in front of the bike, upright; a paddle on its top shows it turning.
    private static Mesh DrumMesh => Shared("ws-bicycle-drum", () => Meshes.Combine("bicycle-drum",
        Part(Meshes.Cylinder(0.3f, 0.5f, 14), 0, 0, 0, P.Wood),
        Part(Meshes.Ring(0.31f, 0.025f, 14, 4), 0, -0.15f, 0, P.MetalDark),
        Part(Meshes.Ring(0.31f, 0.025f, 14, 4), 0, 0.15f, 0, P.MetalDark),
        Part(Meshes.Cylinder(0.26f, 0.03f, 14), 0, 0.26f, 0, P.Grape),
        Part(Box(0.44f, 0.05f, 0.06f), 0, 0.3f, 0, P.MetalDark)));

    private static Mesh SpotMesh => Shared("ws-spot", () => Meshes.Combine("standing-spot",
        Part(Meshes.Cylinder(0.45f, 0.03f, 20), 0, 0.015f, 0, P.Yellow),
        Part(Meshes.Cylinder(0.36f, 0.035f, 20), 0, 0.02f, 0, P.Cream),
        Part(Meshes.Cone(0.12f, 0.02f, 3, true), new Vector3(0, 0.04f, 0.18f), new Vector3(0, 30, 0), P.Orange)));
}
