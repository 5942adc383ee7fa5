/*
 * Places the people of the ambient layout in the world, each with a body that answers taps and a
 * speech bubble. Build calls Create once per layout entry. Create makes the model, sets its place,
 * facing and layer, hangs the bubble over it and adds the Npc component last, so the canvas
 * already exists when Npc is attached. The canvas and plate take their names from Npc's own
 * constants, which keeps both sides in step.
 */
using System.Numerics;
using Main.Scripts.Modules.Npc;
using Main.Scripts.Models;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>
/// Bystanders: a person on the npc layer whose drawn shape the camera's taps find, and a speech bubble
/// ("Canvas/Bg") saying the NpcMessage text.
/// </summary>
public static class AmbientBystanders
{
    public const string MessageTerm = "NpcMessage";

    public static void Build(World world, AmbientLayout layout)
    {
        var parent = new GameObject(world, "Bystanders").Transform;
        foreach (var b in layout.Bystanders) Create(world, parent, b);
    }

    public static Npc Create(World world, Transform? parent, AmbientLayout.Bystander b)
    {
        var person = PeopleModels.Bystander(b.Look, world, parent);
        person.Transform.LocalPosition = AmbientSection.Ground(b.Position);
        person.Transform.LocalRotation = EulerMath.FromEuler(0, b.Yaw, 0);
        person.Layer = BaseLayer.npc;
        // The person as drawn answers the camera's taps, limbs and all, wherever the walk takes them.
        person.AddComponent<DrawnShapeCollider>().IsTrigger = true;
        Bubble(world, person.Transform);
        return person.AddComponent<Npc>();
    }

    private const float BubbleFontSize = 22f;

    private static void Bubble(World world, Transform person)
    {
        var canvasRt = UiObject.Create(world, Npc.CanvasChild, person);
        canvasRt.LocalPosition = new Vector3(0, 1.75f, 0);
        // At 0.01 a canvas unit is a centimetre, so 280 × 120 units span 2.8 × 1.2 metres in the
        // person's space.
        canvasRt.LocalScale = new Vector3(0.01f);
        canvasRt.SizeDelta = new Vector2(280, 120);
        var canvas = canvasRt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        // Gives a smallest screen scale of 16 / 22 ≈ 0.73; the text below uses the same constant,
        // so a new font size moves this limit too.
        ProductionDisplays.KeepReadable(canvas, BubbleFontSize);

        var bg = UiObject.Create(world, Npc.BgChild, canvasRt);
        bg.Pivot = new Vector2(0.5f, 0f);
        bg.SizeDelta = new Vector2(280, 104);
        var plate = bg.GameObject.AddComponent<Image>();
        plate.Color = Color.FromHex("#FFFDF6");
        plate.CornerRadius = 30f;
        plate.RaycastTarget = false;

        var tail = UiObject.Create(world, "Tail", bg);
        tail.AnchorMin = tail.AnchorMax = new Vector2(0.5f, 0f);
        // Turned 45 degrees, the 26 unit square is about 37 from corner to corner, and its lower
        // corner sticks out under the plate as the pointer.
        tail.SizeDelta = new Vector2(26, 26);
        tail.AnchoredPosition = new Vector2(0, 2);
        tail.LocalRotation = EulerMath.FromEuler(0, 0, 45);
        var tip = tail.GameObject.AddComponent<Image>();
        tip.Color = plate.Color;
        tip.RaycastTarget = false;

        var textRt = UiObject.Create(world, "Text", bg);
        textRt.Stretch();
        // The insets leave 280 - 36 = 244 by 104 - 20 = 84 units, within which longer messages
        // wrap.
        textRt.OffsetMin = new Vector2(18, 10);
        textRt.OffsetMax = new Vector2(-18, -10);
        var text = textRt.GameObject.AddComponent<Text>();
        text.FontSize = BubbleFontSize;
        text.Color = Color.FromHex("#4A3B35");
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RaycastTarget = false;
        textRt.GameObject.AddComponent<LocalizedText>().Term = MessageTerm;
    }
}
