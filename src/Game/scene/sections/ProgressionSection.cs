using Main.Scripts.Modules.Guide;

namespace Main.Scripts.Scene;

/// <summary>The tutorial manager with its dialogue list and purchase locations (its presentation comes last, in the guide section).</summary>
public sealed class ProgressionSection : IGameSceneSection
{
    public string Name => "progression";

    public IReadOnlyList<Type> Provides { get; } = [typeof(GuideManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var guide = context.AddManager<GuideManager>();
        guide.buyEmployeePos.AddRange(context.Design.Guide.BuyEmployeePos);
        guide.dialoguesMessages.AddRange(context.Design.Guide.Dialogues);
        yield break;
    }
}
