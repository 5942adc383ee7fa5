/*
 * Builds the gallery's props by combining coloured primitive meshes into one mesh each. Every prop
 * has a Lazy field, so its build method runs on the first read of the matching property and later
 * reads share that same mesh. Part positions are in the prop's own space, with the ground at Y 0.
 */
using System.Numerics;
using Winery.Engine.Rendering;

namespace Winery.App.Gallery;

/// <summary>Models composed from the simple meshes, built once.</summary>
internal static class GalleryModels
{
    /// <summary>
    /// Lazy's default mode lets one thread build while others wait, and it also caches an exception
    /// from the builder, so a failed build is not retried.
    /// </summary>
    private static readonly Lazy<Mesh> PressHouseMesh = new(BuildPressHouse);
    private static readonly Lazy<Mesh> TruckMesh = new(BuildTruck);
    private static readonly Lazy<Mesh> VineMesh = new(BuildVine);
    private static readonly Lazy<Mesh> TreeMesh = new(BuildTree);
    private static readonly Lazy<Mesh> BarrelMesh = new(BuildBarrel);

    public static Mesh PressHouse => PressHouseMesh.Value;
    public static Mesh Truck => TruckMesh.Value;
    public static Mesh Vine => VineMesh.Value;
    public static Mesh Tree => TreeMesh.Value;
    public static Mesh Barrel => BarrelMesh.Value;

    /// <summary>
    /// Heights stack: the body is 2.2 high and sits at 1.1, so the roof, 1.5 high, sits at 2.2 +
    /// 0.75 = 2.95. The front wall is at Z -1.3, half the depth of 2.6, and the door and windows
    /// are placed there to show. Resizing the body means moving all of these.
    /// </summary>
    private static Mesh BuildPressHouse() => Meshes.Combine("press-house",
        new MeshPart(Meshes.RoundedBox(new Vector3(3.2f, 2.2f, 2.6f), 0.15f), new Vector3(0, 1.1f, 0), Palette.Cream),
        new MeshPart(Meshes.Cone(2.45f, 1.5f, 4, faceted: true), new Vector3(0, 2.95f, 0), new Vector3(0, 45, 0), Palette.Roof),
        new MeshPart(Meshes.Box(0.8f, 1.3f, 0.1f), new Vector3(0, 0.65f, -1.31f), Palette.DarkWood),
        new MeshPart(Meshes.Box(0.6f, 0.55f, 0.08f), new Vector3(-1f, 1.35f, -1.3f), Palette.Glass),
        new MeshPart(Meshes.Box(0.6f, 0.55f, 0.08f), new Vector3(1f, 1.35f, -1.3f), Palette.Glass),
        new MeshPart(Meshes.Cylinder(0.18f, 0.9f, 8), new Vector3(0.9f, 3.4f, 0.4f), Palette.Wood));

    private static Mesh BuildTruck()
    {
        // One wheel mesh serves four parts. Its radius equals the 0.32 height it is placed at, so
        // the tyres just touch the ground; change both together.
        var wheel = Meshes.Cylinder(0.32f, 0.22f, 14);
        // A quarter turn about Z lays the upright cylinder on its side, so the wheel's axle runs
        // across the truck along X.
        var side = new Vector3(0, 0, 90);
        return Meshes.Combine("truck",
            new MeshPart(Meshes.RoundedBox(new Vector3(1.3f, 1.1f, 1.1f), 0.18f), new Vector3(0, 0.85f, -1.05f), Palette.Truck),
            new MeshPart(Meshes.Box(1.0f, 0.45f, 0.05f), new Vector3(0, 1.05f, -1.6f), Palette.Glass),
            new MeshPart(Meshes.Box(1.4f, 0.25f, 2.2f), new Vector3(0, 0.45f, 0.5f), Palette.Tyre),
            new MeshPart(Meshes.RoundedBox(new Vector3(1.4f, 0.7f, 2.0f), 0.08f), new Vector3(0, 0.9f, 0.55f), Palette.Wood),
            new MeshPart(wheel, new Vector3(-0.72f, 0.32f, -1.0f), side, Palette.Tyre),
            new MeshPart(wheel, new Vector3(0.72f, 0.32f, -1.0f), side, Palette.Tyre),
            new MeshPart(wheel, new Vector3(-0.72f, 0.32f, 0.9f), side, Palette.Tyre),
            new MeshPart(wheel, new Vector3(0.72f, 0.32f, 0.9f), side, Palette.Tyre));
    }

    private static Mesh BuildVine()
    {
        // Placed three times at different brightness (1, 0.9 and 1.08) so the clumps stand apart;
        // WithAlpha(1) keeps the scaled colours opaque.
        var leaf = Meshes.Sphere(0.42f, 8, 6);
        var grape = Meshes.Sphere(0.14f, 6, 5);
        return Meshes.Combine("vine",
            new MeshPart(Meshes.Cylinder(0.06f, 1.2f, 6), new Vector3(0, 0.6f, 0), Palette.DarkWood),
            new MeshPart(leaf, new Vector3(0, 1.25f, 0), Palette.Leaf),
            new MeshPart(leaf, new Vector3(-0.35f, 1.05f, 0.1f), (Palette.Leaf * 0.9f).WithAlpha(1)),
            new MeshPart(leaf, new Vector3(0.35f, 1.1f, -0.05f), (Palette.Leaf * 1.08f).WithAlpha(1)),
            new MeshPart(grape, new Vector3(-0.2f, 0.8f, -0.3f), Palette.Grape),
            new MeshPart(grape, new Vector3(0.25f, 0.78f, -0.32f), Palette.Grape));
    }

    /// <summary>
    /// The parts overlap to leave no gaps: the trunk ends at 1.0, the lower cone spans 0.8 to 2.4
    /// and the upper one 1.7 to 2.9.
    /// </summary>
    private static Mesh BuildTree() => Meshes.Combine("tree",
        new MeshPart(Meshes.Cylinder(0.15f, 1f, 7), new Vector3(0, 0.5f, 0), Palette.Wood),
        new MeshPart(Meshes.Cone(0.9f, 1.6f, 8, faceted: true), new Vector3(0, 1.6f, 0), (Palette.Leaf * 0.85f).WithAlpha(1)),
        new MeshPart(Meshes.Cone(0.7f, 1.2f, 8, faceted: true), new Vector3(0, 2.3f, 0), Palette.Leaf));

    /// <summary>
    /// Equal radii make the frustum a straight cylinder. The hoops' 0.43 radius exceeds its 0.42,
    /// so they stand out from the wood, at equal distances from both ends.
    /// </summary>
    private static Mesh BuildBarrel() => Meshes.Combine("barrel",
        new MeshPart(Meshes.Frustum(0.42f, 0.42f, 1f, 14), new Vector3(0, 0.5f, 0), Palette.Wood),
        new MeshPart(Meshes.Ring(0.43f, 0.035f, 16, 5), new Vector3(0, 0.2f, 0), Palette.DarkWood),
        new MeshPart(Meshes.Ring(0.43f, 0.035f, 16, 5), new Vector3(0, 0.8f, 0), Palette.DarkWood));
}
