/*
 * Builds the static scenery objects. Each public method creates a new root GameObject under the
 * given parent and returns it; simple shapes go on the root through Show, while pieces that need
 * their own offset become child visuals. Slabs, rails and dashes are sized from the arguments on
 * every call, but trees, bushes, flowers and fence posts take a mesh from a private member that
 * passes Shared a string key and a builder. Those builders join many coloured parts into one mesh,
 * so a tree or flower patch is a single visual.
 */
using System.Numerics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

/// <summary>The land the winery stands on: grass, sandy paths, roads, trees, bushes, flowers and fences.</summary>
public static class SceneryModels
{
    /// <summary>A grass field of <paramref name="width"/> x <paramref name="depth"/> at y = 0.</summary>
    public static GameObject Ground(float width, float depth, World world, Transform? parent)
    {
        var root = new GameObject(world, "Ground", parent);
        Show(root, Meshes.Plane(width, depth), Colored(P.Grass), false);
        return root;
    }

    /// <summary>A sandy path strip along local +Z, slightly above the grass.</summary>
    public static GameObject PathStrip(float length, float width, World world, Transform? parent)
    {
        var root = new GameObject(world, "Path", parent);
        // The slab is 0.04 thick and centred at y = 0.01, so its top is at 0.03 and its underside
        // is sunk 0.01 into the grass. That keeps both faces off the ground plane at y = 0.
        Visual(world, "Surface", root.Transform, Round(width, 0.04f, length, 0.02f), Colored(P.Sand), new Vector3(0, 0.01f, 0), 0f, false);
        return root;
    }

    /// <summary>An asphalt road along local +Z, 3 units wide, with a dashed centre line.</summary>
    public static GameObject Road(float length, World world, Transform? parent)
    {
        var root = new GameObject(world, "Road", parent);
        // The top lies at 0.035, just above a path's 0.03, so the road covers a path that crosses
        // it.
        Visual(world, "Asphalt", root.Transform, Box(3f, 0.04f, length), Colored(P.Asphalt), new Vector3(0, 0.015f, 0), 0f, false);
        // Each kerb spans 1.46 to 1.64 from the centre, overlapping the asphalt edge at 1.5 so no
        // gap opens. The whole road is therefore 3.28 wide.
        Visual(world, "KerbL", root.Transform, Box(0.18f, 0.08f, length), Colored(P.Stone), new Vector3(-1.55f, 0.03f, 0), 0f, false);
        Visual(world, "KerbR", root.Transform, Box(0.18f, 0.08f, length), Colored(P.Stone), new Vector3(1.55f, 0.03f, 0), 0f, false);
        // One box serves all the dashes; its top is at 0.0425, which lifts it 0.0075 clear of the
        // asphalt.
        var dash = Box(0.14f, 0.045f, 0.9f);
        // The cast drops the fraction: a length of 10 gives 5 dashes centred from -4.1 to 3.1, and
        // the remainder stays bare at the +Z end. A length below 1.8 gives none.
        var count = (int)(length / 1.8f);
        for (var i = 0; i < count; i++)
            Visual(world, "Dash", root.Transform, dash, Colored(P.Cream), new Vector3(0, 0.02f, -length * 0.5f + 0.9f + i * 1.8f), 0f, false);
        return root;
    }

    /// <summary>A round leafy tree about 3 units tall; <paramref name="variant"/> 0-2 changes its shape.</summary>
    public static GameObject Tree(int variant, World world, Transform? parent)
    {
        var root = new GameObject(world, "Tree", parent);
        // Wraps any integer into 0-2. C# keeps the sign of the left operand in %, so -1 first
        // gives -1, then 2 after the added 3; 5 also gives 2.
        Show(root, TreeMesh(((variant % 3) + 3) % 3));
        return root;
    }

    public static GameObject Bush(World world, Transform? parent)
    {
        var root = new GameObject(world, "Bush", parent);
        Show(root, BushMesh);
        return root;
    }

    /// <summary>A little patch of flowers, no shadow.</summary>
    public static GameObject Flowers(World world, Transform? parent)
    {
        var root = new GameObject(world, "Flowers", parent);
        // No material is passed because the colours are already given to the parts of the mesh.
        Show(root, FlowerMesh, null, false);
        return root;
    }

    /// <summary>A white picket fence along local +X, <paramref name="length"/> long, centred.</summary>
    public static GameObject Fence(float length, World world, Transform? parent)
    {
        var root = new GameObject(world, "Fence", parent);
        // Rounds to the nearest spacing of 0.5, then adds the closing post. A length of 1.2 gives
        // 3 posts, 0.6 apart. The minimum of 2 also keeps the division by posts - 1 below from
        // dividing by zero.
        var posts = Math.Max(2, (int)MathF.Round(length / 0.5f) + 1);
        var post = FencePostMesh;
        for (var i = 0; i < posts; i++)
            Visual(world, "Post", root.Transform, post, new Vector3(-length * 0.5f + length * i / (posts - 1), 0, 0), 0f, false);
        // The rails are 0.04 deep against the posts' 0.05, so the posts stand slightly proud on
        // both sides.
        Visual(world, "RailTop", root.Transform, Box(length, 0.06f, 0.04f), Colored(P.Cream), new Vector3(0, 0.5f, 0), 0f, false);
        Visual(world, "RailLow", root.Transform, Box(length, 0.06f, 0.04f), Colored(P.Cream), new Vector3(0, 0.25f, 0), 0f, false);
        return root;
    }

    /// <summary>
    /// The cap is a four-sided cone turned 45 degrees so that its flat sides line up with the
    /// square post. Its base meets the post's top at 0.6.
    /// </summary>
    private static Mesh FencePostMesh => Shared("fence-post", () => Meshes.Combine("fence-post",
        Part(Box(0.08f, 0.6f, 0.05f), 0, 0.3f, 0, P.White),
        Part(Meshes.Cone(0.06f, 0.08f, 4, true), new Vector3(0, 0.64f, 0), new Vector3(0, 45, 0), P.White)));

    /// <summary>
    /// The builder's result depends on v, so v has to be part of the key. Callers pass 0-2.
    /// </summary>
    private static Mesh TreeMesh(int v) => Shared("tree-" + v, () =>
    {
        var canopy = v == 1 ? P.LeafDark : P.Leaf;
        var parts = new List<MeshPart>
        {
            Part(Meshes.Frustum(0.2f, 0.14f, 1.3f, 8), 0, 0.65f, 0, P.DarkWood),
        };
        if (v == 2)
        {
            // The cones overlap in height (0.85-2.35, 1.65-2.95, 2.4-3.4), which hides each flat
            // base inside the cone below; the trunk ends inside the lowest one.
            parts.Add(Part(Meshes.Cone(1.0f, 1.5f, 9, true), 0, 1.6f, 0, P.LeafDark));
            parts.Add(Part(Meshes.Cone(0.8f, 1.3f, 9, true), 0, 2.3f, 0, P.Leaf));
            parts.Add(Part(Meshes.Cone(0.55f, 1.0f, 9, true), 0, 2.9f, 0, P.LeafLight));
        }
        else
        {
            parts.Add(Part(Meshes.Sphere(1.0f, 10, 7), 0, 2.0f, 0, canopy));
            parts.Add(Part(Meshes.Sphere(0.7f, 10, 7), 0.6f, 1.7f, -0.3f, P.LeafLight));
            parts.Add(Part(Meshes.Sphere(0.65f, 10, 7), -0.55f, 1.75f, 0.3f, canopy));
            parts.Add(Part(Meshes.Sphere(0.55f, 10, 7), 0.1f, 2.7f, 0.1f, P.LeafLight));
            if (v == 0)
            {
                // The red balls straddle the canopy's surface on the -Z side. The second, for
                // example, is about 1.005 from the centre of the sphere of radius 1, so roughly
                // half of it shows.
                parts.Add(Part(Meshes.Sphere(0.1f, 6, 5), 0.5f, 1.6f, -0.95f, P.Red));
                parts.Add(Part(Meshes.Sphere(0.1f, 6, 5), -0.4f, 2.2f, -0.9f, P.Red));
                parts.Add(Part(Meshes.Sphere(0.1f, 6, 5), 0.9f, 2.1f, -0.5f, P.Red));
            }
        }
        return Meshes.Combine("tree", parts.ToArray());
    });

    /// <summary>
    /// The sphere centres are lower than their radii, so the undersides sink into the ground and
    /// the bush looks rooted.
    /// </summary>
    private static Mesh BushMesh => Shared("bush", () => Meshes.Combine("bush",
        Part(Meshes.Sphere(0.45f, 9, 6), 0, 0.3f, 0, P.Leaf),
        Part(Meshes.Sphere(0.35f, 9, 6), 0.4f, 0.25f, 0.1f, P.LeafLight),
        Part(Meshes.Sphere(0.32f, 9, 6), -0.38f, 0.22f, -0.05f, P.LeafDark)));

    private static Mesh FlowerMesh => Shared("flowers", () =>
    {
        var parts = new List<MeshPart>();
        var blossom = Meshes.Sphere(0.08f, 6, 4);
        var stem = Meshes.Cylinder(0.015f, 0.2f, 4);
        for (var i = 0; i < 7; i++)
        {
            // A step of 2.4 radians, about 137.5 degrees, keeps neighbours in the sequence far
            // apart without lining them up.
            var a = i * 2.4f;
            // Radius and colour both follow i % 3: yellow at 0.12, P.Flower at 0.17 and white at
            // 0.22. Changing one cycle alone would break up these rings.
            var r = 0.12f + 0.05f * (i % 3);
            var at = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            parts.Add(Part(stem, at + new Vector3(0, 0.1f, 0), P.LeafDark));
            parts.Add(Part(blossom, at + new Vector3(0, 0.22f, 0), i % 3 == 0 ? P.FlowerYellow : i % 3 == 1 ? P.Flower : P.White));
        }
        return Meshes.Combine("flowers", parts.ToArray());
    });
}
