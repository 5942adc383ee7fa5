using System.Numerics;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The tutorial's arrows over scene objects: a world canvas above the object turned to the camera, holding a
/// large bobbing arrow in a gold ring ("Arrow", off until its phase switches it on).
/// </summary>
public static class GuideArrowBuilder
{
    /// <summary>Canvas units of the arrow (one unit a centimetre: the arrow is about three metres tall).</summary>
    public const float ArrowSize = 300f;

    /// <summary>Metres between the top of what the arrow points at and the arrow's centre.</summary>
    public const float ArrowLift = 2.6f;

    /// <param name="layer">The layer of the collider that a tap on <paramref name="over"/> takes: the arrow stands over it.</param>
    public static InstructionCanvas Build(World world, Transform over, GuideType type, float height, int layer)
    {
        var canvas = ProductionDisplays.Canvas(world, "InstructionCanvas", over, new Vector3(0f, height, 0f), new Vector2(ArrowSize * 1.4f, ArrowSize * 1.6f), smallestFont: 0f);
        var arrow = UiBuild.Rect(world, "Arrow", canvas, UiBuild.Centre, Vector2.Zero, new Vector2(ArrowSize, ArrowSize));
        var glow = UiBuild.Fill(world, "Glow", arrow, -60f);
        UiBuild.Sprite(glow, UiSprites.Get(world, UiSprites.SoftDot), UiPalette.GoldLight.WithAlpha(0.75f));
        var ring = UiBuild.Fill(world, "Ring", arrow);
        UiBuild.Sprite(ring, UiSprites.Get(world, UiSprites.Circle), UiPalette.Gold);
        var disc = UiBuild.Fill(world, "Disc", arrow, 18f);
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Cream);
        var icon = UiBuild.Fill(world, "Icon", arrow, 54f);
        UiBuild.Sprite(icon, UiSprites.Get(world, "arrow_down"));
        var bob = arrow.GameObject.AddComponent<GuideBob>();
        bob.amplitude = 40f;
        bob.period = 0.8f;
        arrow.GameObject.SetActive(false);

        var instruction = canvas.GameObject.AddComponent<InstructionCanvas>();
        instruction.type = type;
        instruction.arrow = arrow.GameObject;
        instruction.over = over;
        instruction.layer = layer;
        instruction.height = ArrowLift;
        return instruction;
    }
}
