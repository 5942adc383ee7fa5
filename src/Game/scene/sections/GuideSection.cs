using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Modules.Guide;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>
/// The tutorial's presentation, built last so that it lies over every other part of the interface: its own
/// screen canvas holding the highlight, the hands and the dialogue box, handed to the tutorial manager.
/// </summary>
public sealed class GuideSection : IGameSceneSection
{
    public const string CanvasName = "GuideCanvas";

    /// <summary>Above every dialog of the main canvas and of their own canvases.</summary>
    public const int SortingOrder = 500;

    public string Name => "guide";

    public IReadOnlyList<Type> Provides { get; } = [];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        var guide = context.Require<GuideManager>();
        var design = context.Design.Guide;

        var canvasRt = UiObject.Create(world, CanvasName);
        var canvas = canvasRt.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = canvasRt.GameObject.AddComponent<CanvasScaler>();
        scaler.Mode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = UiSection.ReferenceResolution;
        canvasRt.GameObject.AddComponent<Adaptive>().uiCanvas = scaler;

        var handSteps = new List<int>();
        for (var i = 0; i < design.Targets.Count; i++)
            if (design.Targets[i].Hand) handSteps.Add(i);
        var parts = GuideHighlightBuilder.Build(world, canvasRt, handSteps);
        var highlight = parts.Highlight;
        highlight.Targets = new Image?[design.Targets.Count];
        highlight.TargetPaths = new string?[design.Targets.Count];
        highlight.CompanionPaths = new string?[design.Targets.Count];
        for (var i = 0; i < design.Targets.Count; i++)
        {
            highlight.TargetPaths[i] = design.Targets[i].Path;
            highlight.CompanionPaths[i] = design.Targets[i].With;
        }
        guide.guide = highlight;
        guide.gesture = parts.DragHand;
        yield return 0.5f;

        // What the camera shows in the hiring and money phases, and the pointers at what to tap there: over the
        // dimmed layer, under the dialogue box.
        var floor = context.Require<ProductionFloor>();
        var picking = floor.Areas[WorkspaceType.PICKING_AREA];
        guide.resetArea = floor.Lounge;
        guide.checkoutCounter = floor.Counter.Transform;
        guide.instructions.Add(GuideArrowBuilder.Build(world, canvasRt, picking.Transform, GuideType.PICKING_AREA));
        guide.instructions.Add(GuideArrowBuilder.Build(world, canvasRt, floor.Lounge, GuideType.RESET_AREA));
        guide.instructions.Add(GuideArrowBuilder.Build(world, canvasRt, floor.Counter.Transform, GuideType.RECEIVE_MONEY));
        var scene = world.Scenes.CreationScene;

        guide.dialogueContent = GuideDialogueBuilder.Build(world, canvasRt);
        foreach (var name in design.Portraits) guide.npcIv.Add(UiSprites.Get(world, name));
        guide.PlaceBoxHidden();
        yield return 0.8f;

        // Every control named for a step must be there: a highlight without its control would stop the tutorial.
        for (var i = 0; i < design.Targets.Count; i++)
        {
            foreach (var (member, path) in new[] { ("path", design.Targets[i].Path), ("with", design.Targets[i].With) })
            {
                if (path == null) continue;
                if (scene.Find(path)?.GetComponent<Image>() == null)
                    throw new DesignDataException("content/dialogue.json", $"highlightTargets[{i}].{member}", $"\"{path}\" is no image of the interface");
            }
        }
    }
}
