/*
 * Composes the body, head, arm and leg meshes of a person from an Outfit, which Build then hangs
 * at the hip, neck and shoulder heights. ModelKit.Shared stores each result under a part prefix
 * plus the outfit's Key, so people in the same outfit share meshes, and one arm and one leg mesh
 * serve both sides. Key must therefore be unique to an outfit: with a repeated Key, the first one
 * built decides the look of both.
 */
using System.Numerics;
using Winery.Engine.Rendering;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

public static partial class PeopleModels
{
    // Each mesh is in its joint's space: the body from the hips up, the head from the neck, limbs hanging down.
    private static Mesh BodyMesh(Outfit o) => Shared("body-" + o.Key, () =>
    {
        // The shirt spans -0.02 to 0.54, so from hips at 0.55 it reaches 1.09, past the neck joint
        // at 1.05, and hides the seam when the head turns.
        var parts = new List<MeshPart>
        {
            Part(Round(0.48f, 0.56f, 0.32f, 0.13f), 0, 0.26f, 0, o.Shirt),
            Part(Round(0.46f, 0.14f, 0.3f, 0.06f), 0, 0.02f, 0, o.Trousers),
        };
        // Extras worn only on the head add nothing here; the beret adds a piece in both meshes.
        switch (o.Extra)
        {
            case OutfitExtra.Apron:
                parts.Add(Part(Round(0.36f, 0.5f, 0.04f, 0.02f), 0, 0.14f, 0.16f, o.ExtraColor));
                parts.Add(Part(Box(0.06f, 0.2f, 0.02f), -0.1f, 0.44f, 0.165f, o.ExtraColor));
                parts.Add(Part(Box(0.06f, 0.2f, 0.02f), 0.1f, 0.44f, 0.165f, o.ExtraColor));
                break;
            case OutfitExtra.Vest:
                // Layers grow outward so that faces don't coincide and flicker: the shirt's front
                // is at 0.16, the vest's at 0.17, the band's at 0.175 and the shirt strip's at
                // 0.182.
                parts.Add(Part(Round(0.5f, 0.42f, 0.34f, 0.1f), 0, 0.32f, 0, o.ExtraColor));
                parts.Add(Part(Box(0.51f, 0.05f, 0.35f), 0, 0.24f, 0, P.Yellow));
                parts.Add(Part(Box(0.06f, 0.44f, 0.02f), 0, 0.3f, 0.172f, o.Shirt));
                break;
            case OutfitExtra.Beret:
                parts.Add(Part(Box(0.1f, 0.08f, 0.02f), 0, 0.48f, 0.165f, P.Wine));
                break;
        }
        return Meshes.Combine("body", parts.ToArray());
    });

    private static Mesh HeadMesh(Outfit o) => Shared("head-" + o.Key, () =>
    {
        // The skin sphere's surface at the eye position is at z of about 0.254, so an eye centred
        // at 0.255 stands about half out of the face. The larger hair sphere is set back and
        // reaches only about 0.22 there, leaving the eyes uncovered.
        var eye = Box(0.05f, 0.065f, 0.02f);
        var parts = new List<MeshPart>
        {
            Part(Meshes.Cylinder(0.08f, 0.08f, 8), 0, 0.03f, 0, o.Skin),
            Part(Meshes.Sphere(0.27f, 9, 6), 0, 0.3f, 0, o.Skin),
            Part(eye, -0.09f, 0.31f, 0.255f, P.Ink),
            Part(eye, 0.09f, 0.31f, 0.255f, P.Ink),
            Part(Box(0.07f, 0.03f, 0.02f), -0.15f, 0.23f, 0.235f, P.Pink),
            Part(Box(0.07f, 0.03f, 0.02f), 0.15f, 0.23f, 0.235f, P.Pink),
            Part(Meshes.Sphere(0.285f, 9, 5), new Vector3(0, 0.36f, -0.04f), Vector3.Zero, new Vector3(1f, 0.85f, 1f), o.Hair),
        };
        switch (o.Extra)
        {
            case OutfitExtra.StrawHat:
                parts.Add(Part(Meshes.Cylinder(0.48f, 0.04f, 14), 0, 0.5f, 0, o.ExtraColor));
                // The crown spans 0.51 to 0.69 and so encloses the top of the hair at about 0.60.
                parts.Add(Part(Meshes.Frustum(0.25f, 0.2f, 0.18f, 14), 0, 0.6f, 0, o.ExtraColor));
                parts.Add(Part(Meshes.Cylinder(0.255f, 0.05f, 14), 0, 0.54f, 0, P.Red));
                break;
            case OutfitExtra.Beret:
                parts.Add(Part(Meshes.Sphere(0.3f, 10, 5), new Vector3(0.04f, 0.56f, -0.02f), new Vector3(0, 0, -10), new Vector3(1.05f, 0.35f, 1.05f), o.ExtraColor));
                parts.Add(Part(Meshes.Cylinder(0.025f, 0.06f, 6), 0.04f, 0.66f, 0, o.ExtraColor));
                break;
            case OutfitExtra.Cap:
                // Slightly wider than the hair and topping out at 0.62 against its 0.60, so no
                // hair pokes through.
                parts.Add(Part(Meshes.Sphere(0.29f, 9, 5), new Vector3(0, 0.42f, 0), Vector3.Zero, new Vector3(1f, 0.7f, 1f), o.ExtraColor));
                parts.Add(Part(Round(0.32f, 0.04f, 0.22f, 0.02f), 0, 0.46f, 0.3f, o.ExtraColor));
                break;
            case OutfitExtra.Ponytail:
                parts.Add(Part(Meshes.Sphere(0.12f, 8, 6), new Vector3(0, 0.3f, -0.3f), Vector3.Zero, new Vector3(0.9f, 1.3f, 0.9f), o.ExtraColor));
                break;
        }
        return Meshes.Combine("head", parts.ToArray());
    });

    /// <summary>
    /// Sleeve and forearm overlap from -0.18 to -0.23, leaving no gap. With a vest the forearm
    /// takes the hand colour, making long gloves.
    /// </summary>
    private static Mesh ArmMesh(Outfit o) => Shared("arm-" + o.Key, () => Meshes.Combine("arm",
        Part(Round(0.15f, 0.26f, 0.15f, 0.06f), 0, -0.1f, 0, o.Shirt),
        Part(Round(0.13f, 0.24f, 0.13f, 0.05f), 0, -0.3f, 0, o.Extra == OutfitExtra.Vest ? o.Hands : o.Skin),
        Part(Meshes.Sphere(0.085f, 5, 3), 0, -0.44f, 0, o.Hands)));

    /// <summary>
    /// The shoe's sole is at -0.55, matching HipHeight, so feet rest on the origin's plane;
    /// changing either alone lifts or sinks the figure. The 0.04 shift points the toes to +Z.
    /// </summary>
    private static Mesh LegMesh(Outfit o) => Shared("leg-" + o.Key, () => Meshes.Combine("leg",
        Part(Round(0.17f, 0.48f, 0.19f, 0.07f), 0, -0.24f, 0, o.Trousers),
        Part(Round(0.19f, 0.1f, 0.28f, 0.04f), 0, -0.5f, 0.04f, o.Shoes)));
}
