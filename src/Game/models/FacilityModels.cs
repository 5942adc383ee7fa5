/*
 * Builds three fixed props, each a new object showing a mesh combined from simple coloured shapes.
 * The public methods create the objects, and the private mesh properties supply the geometry
 * through Shared, each under its own key, so a new mesh needs a key of its own. Shapes are
 * positioned by their centres with the floor at y = 0: a box 0.9 tall standing on the floor sits
 * at y = 0.45. The counter also carries a separate money node, which starts invisible and is
 * scaled from outside.
 */
using System.Numerics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

/// <summary>
/// The checkout counter (with its money pile, child "Money", at scale 0 until it pops up to 1), the lounge
/// where idle staff rest, and the brewing barrel that juice is poured into. Fronts face −Z.
/// </summary>
public static class FacilityModels
{
    public const string MoneyChild = "Money";

    /// <summary>A market stall with a striped awning and a till; about 3 x 2 units.</summary>
    public static GameObject CheckoutCounter(World world, Transform? parent)
    {
        var root = new GameObject(world, "CheckoutCounter", parent);
        Show(root, CounterMesh);
        // The counter top ends at 0.95 + 0.05 = 1.0, so the node sits just above it.
        var money = Node(world, MoneyChild, root.Transform, new Vector3(0.55f, 1.02f, -0.25f));
        // The pile's lowest point is at the node's origin, so scaling the node makes the money
        // grow up from the counter instead of sinking into it.
        Visual(world, "Pile", money.Transform, MoneyMesh, Vector3.Zero, 0f, false);
        // Scale zero hides the pile while the node stays active and can be found by name.
        money.Transform.LocalScale = Vector3.Zero;
        return root;
    }

    /// <summary>A wooden deck with a sofa, two benches, a low table and a parasol; about 6 x 4 units.</summary>
    public static GameObject Lounge(World world, Transform? parent)
    {
        var root = new GameObject(world, "Lounge", parent);
        Show(root, LoungeMesh, null, false);
        return root;
    }

    /// <summary>A tall standing barrel, about 1.1 units, with iron hoops and a tap.</summary>
    public static GameObject BrewingBarrel(World world, Transform? parent)
    {
        var root = new GameObject(world, "BrewingBarrel", parent);
        // The mesh sits on a child, "Model", whereas the counter and the lounge show theirs on the
        // root itself.
        Visual(world, "Model", root.Transform, BrewingBarrelMesh, Vector3.Zero);
        return root;
    }

    private static Mesh CounterMesh => Shared("counter", () =>
    {
        var parts = new List<MeshPart>
        {
            Part(Round(2.6f, 0.9f, 1.0f, 0.08f), 0, 0.45f, 0, P.Wood),
            Part(Round(2.8f, 0.1f, 1.15f, 0.04f), 0, 0.95f, -0.03f, P.WoodLight),
            Part(Box(2.3f, 0.5f, 0.04f), 0, 0.45f, -0.51f, P.Cream),
            Part(Meshes.Cylinder(0.06f, 2.3f, 8), -1.3f, 1.15f, 0.45f, P.DarkWood),
            Part(Meshes.Cylinder(0.06f, 2.3f, 8), 1.3f, 1.15f, 0.45f, P.DarkWood),
            Part(Round(0.5f, 0.32f, 0.4f, 0.06f), -0.6f, 1.16f, 0.05f, P.MetalDark),
            Part(Box(0.36f, 0.14f, 0.05f), -0.6f, 1.38f, -0.08f, P.Mint),
            Part(Meshes.Cylinder(0.12f, 0.04f, 12), 0.1f, 1.02f, 0.1f, P.Gold),
        };
        // A striped awning: alternate red and cream slats tilted toward the customers.
        for (var i = 0; i < 8; i++)
        {
            // Centres of eight slats, each 0.35 wide, that meet edge to edge: from -1.225 to
            // 1.225, covering -1.4 to 1.4, the width of the counter top.
            var x = -1.4f + 0.35f * i + 0.175f;
            parts.Add(Part(Box(0.35f, 0.06f, 1.5f), new Vector3(x, 2.25f, -0.05f), new Vector3(-14, 0, 0), i % 2 == 0 ? P.Red : P.Cream));
            // Rounds off the front edge of the slat; the same even/odd test keeps it in its slat's
            // colour.
            parts.Add(Part(Meshes.Cylinder(0.175f, 0.06f, 10), new Vector3(x, 2.06f, -0.78f), new Vector3(0, 0, 90), i % 2 == 0 ? P.Red : P.Cream));
        }
        parts.Add(Part(Round(1.3f, 0.4f, 0.08f, 0.05f), 0, 2.6f, 0.45f, P.Cream));
        // The three coins are turned to face the front. The board's front face is at z = 0.41 and
        // the coins reach 0.385, so they stand out by 0.025.
        parts.Add(Part(Meshes.Cylinder(0.12f, 0.03f, 12), new Vector3(-0.35f, 2.6f, 0.4f), new Vector3(90, 0, 0), P.Gold));
        parts.Add(Part(Meshes.Cylinder(0.12f, 0.03f, 12), new Vector3(0f, 2.6f, 0.4f), new Vector3(90, 0, 0), P.Gold));
        parts.Add(Part(Meshes.Cylinder(0.12f, 0.03f, 12), new Vector3(0.35f, 2.6f, 0.4f), new Vector3(90, 0, 0), P.Gold));
        return Meshes.Combine("counter", parts.ToArray());
    });

    /// <summary>
    /// Two crossed bundles of notes with three stacks of coins. The lower bundle spans y 0 to 0.06
    /// and the upper one 0.06 to 0.12, so they rest on each other.
    /// </summary>
    private static Mesh MoneyMesh => Shared("money", () =>
    {
        var coin = Meshes.Cylinder(0.12f, 0.04f, 12);
        var parts = new List<MeshPart>
        {
            Part(Round(0.5f, 0.06f, 0.28f, 0.02f), new Vector3(0, 0.03f, 0), new Vector3(0, 15, 0), P.Bill),
            Part(Round(0.5f, 0.06f, 0.28f, 0.02f), new Vector3(0.03f, 0.09f, 0.02f), new Vector3(0, -10, 0), P.Bill),
        };
        Vector3[] stacks = { new(-0.22f, 0, -0.1f), new(0.22f, 0, -0.12f), new(0.05f, 0, 0.15f) };
        // Coins in each stack, matched by index to the positions above; both arrays must have the
        // same length.
        int[] heights = { 5, 3, 4 };
        // Coins are 0.04 thick and 0.045 apart, so a thin gap and the alternating colours keep
        // them distinct. The stack of five has its top coin centred at 0.2 and ends at 0.22.
        for (var s = 0; s < stacks.Length; s++)
        for (var k = 0; k < heights[s]; k++)
            parts.Add(Part(coin, stacks[s] + new Vector3(0, 0.02f + 0.045f * k, 0), k % 2 == 0 ? P.Gold : P.GoldDark));
        return Meshes.Combine("money", parts.ToArray());
    });

    /// <summary>
    /// The deck fills y 0 to 0.16, so furniture heights below are measured from the floor and must
    /// allow for those 0.16 units.
    /// </summary>
    private static Mesh LoungeMesh => Shared("lounge", () =>
    {
        var parts = new List<MeshPart>
        {
            Part(Round(6f, 0.16f, 4f, 0.05f), 0, 0.08f, 0, P.WoodLight),
        };
        // Plank seams from x = -2.7 to 2.7. Each spans y 0.16 to 0.17, resting on the deck,
        // because a strip level with the surface would flicker against it.
        for (var i = 0; i < 10; i++) parts.Add(Part(Box(0.03f, 0.01f, 3.9f), -2.7f + 0.6f * i, 0.165f, 0, P.Wood));
        // Sofa at the back.
        parts.Add(Part(Round(2.4f, 0.35f, 0.8f, 0.12f), 0, 0.4f, 1.3f, P.Mint));
        // The backrest lies on the +Z side of the seat, so the sofa looks towards the front, -Z.
        parts.Add(Part(Round(2.4f, 0.6f, 0.25f, 0.1f), 0, 0.75f, 1.62f, P.Mint));
        parts.Add(Part(Round(0.25f, 0.5f, 0.8f, 0.1f), -1.2f, 0.6f, 1.3f, P.Mint));
        parts.Add(Part(Round(0.25f, 0.5f, 0.8f, 0.1f), 1.2f, 0.6f, 1.3f, P.Mint));
        parts.Add(Part(Round(0.5f, 0.3f, 0.18f, 0.08f), new Vector3(-0.6f, 0.75f, 1.42f), new Vector3(-10, 0, 0), P.Pink));
        parts.Add(Part(Round(0.5f, 0.3f, 0.18f, 0.08f), new Vector3(0.6f, 0.75f, 1.42f), new Vector3(-10, 0, 0), P.Yellow));
        // Benches along the sides.
        foreach (var x in new[] { -2.45f, 2.45f })
        {
            parts.Add(Part(Round(0.55f, 0.1f, 2.2f, 0.04f), x, 0.55f, -0.2f, P.Wood));
            // The legs run from 0.15 to 0.55, slightly into both the deck and the seat, so no gap
            // shows at either end. They stand 0.9 to each side of the bench's centre at z = -0.2.
            parts.Add(Part(Box(0.45f, 0.4f, 0.1f), x, 0.35f, -1.1f, P.DarkWood));
            parts.Add(Part(Box(0.45f, 0.4f, 0.1f), x, 0.35f, 0.7f, P.DarkWood));
        }
        // Three stools before the table.
        foreach (var x in new[] { -0.8f, 0f, 0.8f })
        {
            parts.Add(Part(Meshes.Cylinder(0.07f, 0.2f, 8), x, 0.26f, -1.45f, P.DarkWood));
            // Comparing floats with == is exact here, since x comes straight from the literals in
            // the loop; it picks out the middle stool.
            parts.Add(Part(Meshes.Cylinder(0.22f, 0.08f, 14), x, 0.38f, -1.45f, x == 0f ? P.Pink : P.Yellow));
        }
        // Low table with a pot plant, and a parasol.
        parts.Add(Part(Meshes.Cylinder(0.5f, 0.06f, 16), 0, 0.55f, 0, P.Cream));
        parts.Add(Part(Meshes.Cylinder(0.08f, 0.4f, 8), 0, 0.33f, 0, P.DarkWood));
        // The pot's base is at 0.66 - 0.08 = 0.58, the top of the table. The plant's sphere starts
        // at 0.66, so its lower part is hidden in the pot.
        parts.Add(Part(Meshes.Frustum(0.1f, 0.13f, 0.16f, 10), 0.2f, 0.66f, 0.1f, P.Roof));
        parts.Add(Part(Meshes.Sphere(0.16f, 8, 6), 0.2f, 0.82f, 0.1f, P.Leaf));
        parts.Add(Part(Meshes.Cylinder(0.04f, 2.2f, 6), 2.2f, 1.25f, 1.4f, P.Cream));
        parts.Add(Part(Meshes.Cone(1.1f, 0.5f, 8, true), 2.2f, 2.45f, 1.4f, P.Red));
        // A second eight-sided cone turned by 22.5 degrees, half of one 45-degree side. Being
        // slightly wider and lower, it shows its corners between those of the red one, which makes
        // the stripes.
        parts.Add(Part(Meshes.Cone(1.12f, 0.5f, 8, true), new Vector3(2.2f, 2.43f, 1.4f), new Vector3(0, 22.5f, 0), P.Cream));
        return Meshes.Combine("lounge", parts.ToArray());
    });

    /// <summary>
    /// Two tapered halves joined at y = 0.55, the lower widening from 0.4 to 0.46 and the upper
    /// narrowing back, give the barrel its belly and end at 1.1.
    /// </summary>
    private static Mesh BrewingBarrelMesh => Shared("brewing-barrel", () =>
    {
        var parts = new List<MeshPart>
        {
            Part(Meshes.Frustum(0.4f, 0.46f, 0.55f, 18), 0, 0.275f, 0, P.Wood),
            Part(Meshes.Frustum(0.46f, 0.4f, 0.55f, 18), 0, 0.825f, 0, P.Wood),
            Part(Meshes.Cylinder(0.38f, 0.04f, 18), 0, 1.11f, 0, P.DarkWood),
            Part(Meshes.Cylinder(0.1f, 0.06f, 10), 0, 1.15f, 0, P.Wine),
        };
        // Height and radius of each hoop, mirrored about the middle. The radii follow the belly:
        // at y = 0.4 the wood measures about 0.444, so the 0.455 hoop stays visible. Reshaping the
        // halves means changing these too.
        foreach (var (y, r) in new[] { (0.08f, 0.41f), (0.4f, 0.455f), (0.7f, 0.455f), (1.02f, 0.41f) })
            parts.Add(Part(Meshes.Ring(r, 0.025f, 18, 4), 0, y, 0, P.MetalDark));
        // The tap is laid along Z and spans -0.41 to -0.59; its inner end is sunk in the wood,
        // whose radius at this height is about 0.433.
        parts.Add(Part(Meshes.Cylinder(0.04f, 0.18f, 8), new Vector3(0, 0.3f, -0.5f), new Vector3(90, 0, 0), P.Metal));
        parts.Add(Part(Box(0.12f, 0.05f, 0.03f), 0, 0.36f, -0.58f, P.Red));
        return Meshes.Combine("brewing-barrel", parts.ToArray());
    });
}
