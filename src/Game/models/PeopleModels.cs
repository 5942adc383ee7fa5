using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Animation;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

/// <summary>
/// Low-poly people about 1.5 units tall, standing on their origin and facing +Z. Each is a root with the
/// children "Body", "Head", "LeftArm", "RightArm", "LeftLeg" and "RightLeg", each pivoting at its joint
/// (hips, neck, shoulders), which is what <see cref="HumanoidPoses"/> moves.
/// </summary>
public static partial class PeopleModels
{
    public const float HipHeight = 0.55f;
    public const float NeckHeight = 1.05f;
    public const float ShoulderHeight = 0.98f;

    /// <summary>How many different bystanders <see cref="Bystander"/> can make.</summary>
    public const int BystanderVariants = 4;

    private static readonly Outfit[] Workers =
    {
        new("picker", P.Leaf, P.Denim, P.Skin, P.Hair, P.Skin, P.DarkWood, OutfitExtra.StrawHat, P.Straw),
        new("juicer", P.Red, P.Navy, P.SkinTan, P.HairDark, P.SkinTan, P.DarkWood, OutfitExtra.Apron, P.Cream),
        new("winemaker", P.Cream, P.Ink, P.Skin, P.HairDark, P.Skin, P.Ink, OutfitExtra.Beret, P.Wine),
        new("bottler", P.Mint, P.Navy, P.Skin, P.HairBlond, P.Skin, P.Ink, OutfitExtra.Cap, P.Blue),
        new("packer", P.Lilac, P.Khaki, P.SkinTan, P.Hair, P.Yellow, P.DarkWood, OutfitExtra.Vest, P.Orange),
    };

    private static readonly Outfit[] Passers =
    {
        new("passer0", P.Pink, P.Denim, P.Skin, P.HairBlond, P.Skin, P.White, OutfitExtra.Ponytail, P.HairBlond),
        new("passer1", P.Yellow, P.Navy, P.SkinTan, P.HairDark, P.SkinTan, P.Ink, OutfitExtra.None, P.Ink),
        new("passer2", P.Blue, P.Khaki, P.Skin, P.Hair, P.Skin, P.DarkWood, OutfitExtra.Cap, P.Red),
        new("passer3", P.Orange, P.Ink, P.Skin, P.HairDark, P.Skin, P.White, OutfitExtra.Ponytail, P.HairDark),
    };

    /// <summary>The worker of <paramref name="type"/>: picker in a straw hat, juicer in an apron, winemaker in a beret, bottler in a cap, packer in a vest and gloves.</summary>
    public static GameObject Employee(EmployeeType type, World world, Transform? parent)
    {
        var i = Math.Clamp((int)type, 0, Workers.Length - 1);
        return Build(world, parent, type.ToString(), Workers[i]);
    }

    /// <summary>A passer-by; <paramref name="variant"/> picks one of <see cref="BystanderVariants"/> looks.</summary>
    public static GameObject Bystander(int variant, World world, Transform? parent)
    {
        var i = ((variant % Passers.Length) + Passers.Length) % Passers.Length;
        return Build(world, parent, "Bystander", Passers[i]);
    }

    private static GameObject Build(World world, Transform? parent, string name, Outfit o)
    {
        var root = new GameObject(world, name, parent);
        var t = root.Transform;
        Visual(world, HumanoidPoses.Body, t, BodyMesh(o), new Vector3(0, HipHeight, 0));
        Visual(world, HumanoidPoses.Head, t, HeadMesh(o), new Vector3(0, NeckHeight, 0), 0f, false);
        Visual(world, HumanoidPoses.LeftArm, t, ArmMesh(o), new Vector3(-0.3f, ShoulderHeight, 0), 0f, false);
        Visual(world, HumanoidPoses.RightArm, t, ArmMesh(o), new Vector3(0.3f, ShoulderHeight, 0), 0f, false);
        Visual(world, HumanoidPoses.LeftLeg, t, LegMesh(o), new Vector3(-0.12f, HipHeight, 0), 0f, false);
        Visual(world, HumanoidPoses.RightLeg, t, LegMesh(o), new Vector3(0.12f, HipHeight, 0), 0f, false);
        return root;
    }
}
