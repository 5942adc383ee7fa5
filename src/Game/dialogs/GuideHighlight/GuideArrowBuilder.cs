using Main.Scripts.Modules.Guide;
using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The tutorial's pointers at scene objects: on the tutorial's own canvas (drawn over its dimmed layer), the same
/// hand as over the dialogs, its fingertip on the middle of what is drawn of the object ("Arrow", off until its
/// phase switches it on).
/// </summary>
public static class GuideArrowBuilder
{
    /// <summary>Canvas units of the pointer (the canvas is 1080 units wide).</summary>
    public const float PointerSize = 190f;

    public const float PointerBob = 34f;

    public static InstructionCanvas Build(World world, Transform guideCanvas, Transform over, GuideType type)
    {
        var holder = UiBuild.Fill(world, "InstructionCanvas" + type, guideCanvas);
        var arrow = GuidePointerBuilder.Build(world, holder, "Arrow", PointerSize, PointerBob);
        arrow.GameObject.SetActive(false);
        var instruction = holder.GameObject.AddComponent<InstructionCanvas>();
        instruction.type = type;
        instruction.arrow = arrow.GameObject;
        instruction.over = over;
        return instruction;
    }
}
