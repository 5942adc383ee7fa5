/*
 * Fills a world with a fixed showcase: ground, basic shapes, buildings, a figure, two particle
 * emitters and finally the screen interface. Build runs the steps in order and returns the
 * GalleryUi, through which callers reach the controls. Mesh objects are made by Add, which takes
 * materials from a static cache keyed by colour, so objects of equal colour share one material.
 * Steps that need a special look must keep that sharing in mind. Terms are loaded before the
 * interface, whose title is bound to one.
 */
using System.Numerics;
using Main.Scripts.Scene;
using Winery.Engine.Cameras;
using Winery.Engine.Diagnostics;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.App.Gallery;

/// <summary>
/// A scene showing everything the renderer draws: lit models of every mesh kind, composed buildings and
/// vehicles, world-space canvases over them, particles, a worker cycling its poses, and an interface on the UI
/// toolkit (<see cref="GalleryUi"/>). It builds the same without a window, for tests on the headless host.
/// </summary>
public static partial class GalleryScene
{
    /// <summary>
    /// Used by both the overlay and the toolkit title, and included in Texts, so a change here
    /// reaches all three.
    /// </summary>
    public const string EnglishTitle = "Grapevine Works";
    public const string ChineseTitle = "葡萄酒庄 · 欢迎光临";

    /// <summary>Every text the gallery shows (for the font bake).</summary>
    public static readonly string[] Texts =
    {
        EnglishTitle, ChineseTitle, "Press House", "压榨坊", "葡萄园 Vineyard", "Delivery", "Clicked", "Upgrade", "Collect",
        "Shipments", "Harvest ready", "正在酿造…", "0123456789,.×%+-", "Fading panel", "淡入淡出", "葡萄酒莊",
    };

    /// <summary>Builds the gallery into <paramref name="world"/> (made current) and returns its interface.</summary>
    internal static GalleryUi Build(World world)
    {
        world.MakeCurrent();
        // Has to come before GalleryUi.Build, so that the term table is there when the title is
        // bound to its term.
        LoadTerms(world);
        var camGo = new GameObject(world, "Main Camera", null);
        camGo.Transform.LocalPosition = new Vector3(0, 15f, -15.5f);
        // The direction depends on where the camera stands, so the position is set first. From
        // height 15, over a level distance of 18.7, the view tilts down by about 39 degrees.
        camGo.Transform.LookAt(new Vector3(0, 0, 3.2f));
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.ClearColor = Color.FromHex("#BFE3F7");

        Ground(world);
        ShapeRow(world);
        Buildings(world);
        var person = Person.Build(world, new Vector3(-0.75f, 0, -0.4f), 200f);
        person.AddComponent<PoseCycler>();
        Effects(world);
        return GalleryUi.Build(world);
    }

    /// <summary>The term table of content/localization, unless the world has one already.</summary>
    private static void LoadTerms(World world)
    {
        var localizer = world.Service<Localizer>();
        // A table already in the localizer is kept, so a caller can supply its own before Build,
        // and a second Build in the same world doesn't read the file again.
        if (localizer.Table != null) return;
        var content = ContentFolder.TryResolve();
        // A missing content folder becomes a null path and meets the missing file in the same
        // warning branch, so neither stops the build.
        var path = content == null ? null : Path.Combine(content, "localization", "terms.tsv");
        if (path != null && File.Exists(path)) localizer.Load(TermTable.Load(path));
        else Log.Warning("the gallery found no content/localization/terms.tsv; its title shows the term name");
    }

    /// <summary>
    /// Creates a parentless object turned about the vertical axis by yaw degrees. The renderer is
    /// returned so that callers can switch off shadows, replace the material or reach the object's
    /// transform.
    /// </summary>
    private static MeshRenderer Add(World world, string name, Mesh mesh, Color color, Vector3 position, float yaw = 0, Vector3? scale = null)
    {
        var go = new GameObject(world, name, null);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = EulerMath.FromEuler(0, yaw, 0);
        // Scale is nullable because Vector3.One can't be a default parameter value; null stands
        // for it.
        go.Transform.LocalScale = scale ?? Vector3.One;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = MaterialFor(color);
        return r;
    }

    /// <summary>
    /// Static, so materials outlive a single world and are shared between builds. Changing a
    /// material taken from here changes every object that uses the same colour.
    /// </summary>
    private static readonly Dictionary<Color, Material> Materials = new();

    private static Material MaterialFor(Color color)
    {
        if (!Materials.TryGetValue(color, out var m)) Materials[color] = m = new Material(color);
        return m;
    }

    private static void Ground(World world)
    {
        Add(world, "Ground", Meshes.Plane(60, 80), Palette.Grass, new Vector3(0, 0, 10)).CastShadow = false;
        // Heights are layered to keep surfaces from coinciding: the ground is at 0, the road's top
        // at 0.04 and the stripes' top at 0.055.
        Add(world, "Road", Meshes.Box(2.6f, 0.04f, 80), Palette.Path, new Vector3(0, 0.02f, 10)).CastShadow = false;
        // Stripes are 1.2 long at a spacing of 3.2, leaving gaps of 2; their centres run from z =
        // -8 to 27.2.
        for (var i = 0; i < 12; i++)
            Add(world, "Stripe", Meshes.Box(0.18f, 0.05f, 1.2f), Palette.Cream, new Vector3(0, 0.03f, -8 + i * 3.2f)).CastShadow = false;
    }

    private static void ShapeRow(World world)
    {
        var z = -2.2f;
        Add(world, "Box", Meshes.Box(), Palette.Accent, new Vector3(-4.5f, 0.5f, z), 20);
        Add(world, "Rounded box", Meshes.RoundedBox(Vector3.One, 0.22f), Palette.Mint, new Vector3(-3f, 0.5f, z), -15);
        Add(world, "Cylinder", Meshes.Cylinder(0.5f, 1f, 18), Palette.Lilac, new Vector3(-1.5f, 0.5f, z + 3.5f));
        Add(world, "Cone", Meshes.Cone(0.5f, 1.1f, 16), Palette.Roof, new Vector3(-4.2f, 0.55f, z + 2.2f));
        Add(world, "Sphere", Meshes.Sphere(0.5f), Palette.Shirt, new Vector3(3.2f, 0.5f, z + 0.4f));
        var ring = Add(world, "Ring", Meshes.Ring(0.45f, 0.13f), Palette.Sun, new Vector3(4.6f, 0.9f, z));
        // Replaces the rotation Add has set. The tilt stays on the ring while Spinner goes on a
        // parent directly below it, so the two rotations remain separate.
        ring.Transform.LocalRotation = EulerMath.FromEuler(70, 0, 0);
        var spinnerRoot = new GameObject(world, "Spinning ring", null);
        spinnerRoot.Transform.LocalPosition = new Vector3(4.6f, 0.0f, z);
        ring.Transform.SetParent(spinnerRoot.Transform, true);
        spinnerRoot.AddComponent<Spinner>();
        // Alpha is part of the cache key, so the Transparent flag set next lands on the material
        // for this exact colour and alpha.
        var glass = Add(world, "Glass ball", Meshes.Sphere(0.55f, 16, 10), Palette.Glass with { A = 0.55f }, new Vector3(2.4f, 0.6f, z + 3.4f));
        glass.Material!.Transparent = true;
        var lamp = Add(world, "Lamp", Meshes.Sphere(0.25f, 10, 7), Palette.Sun, new Vector3(-1.5f, 1.3f, z + 3.5f));
        // A fresh material instead of the cached one: the ring uses the cached Palette.Sun
        // material, and setting Unlit on that would make the ring unlit too.
        lamp.Material = new Material(Palette.Sun) { Unlit = true, Name = "lamp" };
    }

    /// <summary>
    /// The models here are all added in white and therefore share one cached material; tinting it
    /// for one building would tint the barrels, vines and trees as well.
    /// </summary>
    private static void Buildings(World world)
    {
        var house = Add(world, "Press House", GalleryModels.PressHouse, Color.White, new Vector3(-3.3f, 0, 6.2f), 8);
        WorldTags.Add(house.GameObject, "Press House", new Vector3(0, -0.6f, -1.8f), icon: "grape", bar: true);
        var truck = Add(world, "Truck", GalleryModels.Truck, Color.White, new Vector3(0.1f, 0, 3.5f), 0);
        WorldTags.Add(truck.GameObject, "Delivery", new Vector3(0, 3.0f, 0), icon: "truck");
        for (var i = 0; i < 4; i++)
            Add(world, "Barrel", GalleryModels.Barrel, Color.White, new Vector3(-5.6f + i * 0.95f, 0, 3.4f), i * 30);
        // Three rows of six vines. The yaw mixes column and row so that neighbours don't look
        // alike: the last vine gets 5 * 37 + 2 * 11 = 207 degrees.
        for (var row = 0; row < 3; row++)
        for (var i = 0; i < 6; i++)
            Add(world, "Vine", GalleryModels.Vine, Color.White, new Vector3(2.2f + i * 0.9f, 0, 6.5f + row * 1.7f), i * 37 + row * 11);
        // An empty object that only carries the tag. It stands at the label's own position above
        // the middle row, hence the zero offset.
        var vineyardLabel = new GameObject(world, "Vineyard label", null);
        vineyardLabel.Transform.LocalPosition = new Vector3(3.9f, 2.3f, 8.2f);
        WorldTags.Add(vineyardLabel, "葡萄园 Vineyard", Vector3.Zero);
        var trees = new[] { new Vector3(-7, 0, 11), new Vector3(-5, 0, 13), new Vector3(7.5f, 0, 12.5f), new Vector3(-7.5f, 0, -1), new Vector3(7.2f, 0, 2), new Vector3(0.5f, 0, 15) };
        // Scale cycles through 1, 1.15 and 1.3, and yaw advances by 50 degrees, so one mesh gives
        // varied trees.
        for (var i = 0; i < trees.Length; i++)
            Add(world, "Tree", GalleryModels.Tree, Color.White, trees[i], i * 50, new Vector3(1 + (i % 3) * 0.15f));
    }

    private static void Effects(World world)
    {
        var smoke = new GameObject(world, "Chimney smoke", null);
        // A world position, not parented to the Press House, so moving the house means moving the
        // smoke by hand.
        smoke.Transform.LocalPosition = new Vector3(-2.5f, 3.9f, 6.7f);
        smoke.Transform.LocalRotation = EulerMath.FromEuler(-90, 0, 0);
        var s = smoke.AddComponent<ParticleSystem>();
        // With lifetimes of 1.8 to 2.6 seconds, this rate keeps roughly 16 to 23 puffs alive.
        s.RateOverTime = 9;
        s.StartLifetime = new FloatRange(1.8f, 2.6f);
        s.StartSpeed = new FloatRange(0.5f, 0.8f);
        s.StartSize = new FloatRange(0.6f, 0.9f);
        s.ConeAngle = 12;
        s.StartColor = new Color(0.78f, 0.78f, 0.82f, 0.85f);
        // Puffs swell with age, from 0.6 at birth to 2.2 at the end, while the gradient below
        // fades them out.
        s.SizeOverLifetime = new ParticleCurve((0f, 0.6f), (1f, 2.2f));
        s.ColorOverLifetime = ParticleGradient.FadeOut();

        var sparkle = new GameObject(world, "Coin sparkle", null);
        // Shares the truck's x and z, so the sparkle rises over it; the two positions must be
        // changed together.
        sparkle.Transform.LocalPosition = new Vector3(0.1f, 2.2f, 3.5f);
        sparkle.Transform.LocalRotation = EulerMath.FromEuler(-90, 0, 0);
        var g = sparkle.AddComponent<ParticleSystem>();
        g.RateOverTime = 24;
        g.StartLifetime = new FloatRange(0.6f, 1.1f);
        g.StartSpeed = new FloatRange(1.5f, 2.8f);
        g.StartSize = new FloatRange(0.25f, 0.4f);
        g.ConeAngle = 35;
        g.GravityModifier = 0.6f;
        g.StartColor = new ColorRange(Palette.Sun, Palette.Accent);
        g.ColorOverLifetime = ParticleGradient.FadeOut();
    }
}
