/*
 * Builds a simple human figure as six child objects under one root, named with the constants of
 * HumanoidPoses and moved by the controller that class supplies. Build places the root, then calls
 * Part once per body part with a mesh and the position of its joint. The meshes are lazy statics,
 * combined on first use and then shared by all figures, with one arm mesh and one leg mesh serving
 * both sides, so a change to a mesh shows on every figure.
 */
using System.Numerics;
using Main.Scripts.Models;
using Winery.Engine.Animation;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.App.Gallery;

/// <summary>A little worker made of simple shapes, with limbs that swing about their joints.</summary>
internal static class Person
{
    /// <summary>
    /// The origin is the shoulder, so the geometry hangs below zero and rotating the part swings it
    /// about the joint.
    /// </summary>
    private static readonly Lazy<Mesh> ArmMesh = new(() => Meshes.Combine("arm",
        new MeshPart(Meshes.RoundedBox(new Vector3(0.16f, 0.5f, 0.16f), 0.07f), new Vector3(0, -0.22f, 0), Palette.Shirt),
        new MeshPart(Meshes.Sphere(0.09f, 8, 6), new Vector3(0, -0.5f, 0), Palette.Skin)));

    /// <summary>
    /// The origin is the hip. The shoe's underside is at -0.55 - 0.05 = -0.6, so the hip height of
    /// 0.6 in Build puts the sole on the ground.
    /// </summary>
    private static readonly Lazy<Mesh> LegMesh = new(() => Meshes.Combine("leg",
        new MeshPart(Meshes.RoundedBox(new Vector3(0.18f, 0.55f, 0.2f), 0.07f), new Vector3(0, -0.27f, 0), Palette.Trousers),
        new MeshPart(Meshes.RoundedBox(new Vector3(0.2f, 0.1f, 0.3f), 0.04f), new Vector3(0, -0.55f, 0.05f), Palette.DarkWood)));

    private static readonly Lazy<Mesh> BodyMesh = new(() => Meshes.Combine("body",
        new MeshPart(Meshes.RoundedBox(new Vector3(0.5f, 0.6f, 0.32f), 0.12f), new Vector3(0, 0.9f, 0), Palette.Shirt)));

    /// <summary>
    /// The eyes sit on the +Z side, so a figure with zero yaw faces +Z.
    /// </summary>
    private static readonly Lazy<Mesh> HeadMesh = new(() => Meshes.Combine("head",
        new MeshPart(Meshes.Sphere(0.24f, 12, 8), new Vector3(0, 0.2f, 0), Palette.Skin),
        new MeshPart(Meshes.Sphere(0.26f, 12, 6), new Vector3(0, 0.3f, -0.03f), Vector3.Zero, Palette.DarkWood),
        new MeshPart(Meshes.Box(0.06f, 0.06f, 0.02f), new Vector3(-0.08f, 0.23f, 0.23f), Palette.Ink),
        new MeshPart(Meshes.Box(0.06f, 0.06f, 0.02f), new Vector3(0.08f, 0.23f, 0.23f), Palette.Ink)));

    public static GameObject Build(World world, Vector3 position, float yaw)
    {
        var root = new GameObject(world, "Person", null);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = EulerMath.FromEuler(0, yaw, 0);
        Part(world, root, HumanoidPoses.Body, BodyMesh.Value, Vector3.Zero);
        Part(world, root, HumanoidPoses.Head, HeadMesh.Value, new Vector3(0, 1.25f, 0));
        Part(world, root, HumanoidPoses.LeftArm, ArmMesh.Value, new Vector3(-0.33f, 1.15f, 0));
        Part(world, root, HumanoidPoses.RightArm, ArmMesh.Value, new Vector3(0.33f, 1.15f, 0));
        Part(world, root, HumanoidPoses.LeftLeg, LegMesh.Value, new Vector3(-0.13f, 0.6f, 0));
        Part(world, root, HumanoidPoses.RightLeg, LegMesh.Value, new Vector3(0.13f, 0.6f, 0));
        root.AddComponent<Animator>().Controller = new HumanoidPoses().WorkerController();
        return root;
    }

    private static void Part(World world, GameObject root, string name, Mesh mesh, Vector3 joint)
    {
        var go = new GameObject(world, name, root.Transform);
        go.Transform.LocalPosition = joint;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // One shadow per figure: the head and limbs cast none.
        r.CastShadow = name == HumanoidPoses.Body;
    }
}
