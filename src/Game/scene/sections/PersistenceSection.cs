using Main.Scripts.Manager;

namespace Main.Scripts.Scene;

/// <summary>The data manager normally arrives from the loading scene; a game scene opened directly gets its own.</summary>
public sealed class PersistenceSection : IGameSceneSection
{
    public string Name => "persistence";

    public IReadOnlyList<Type> Provides { get; } = [typeof(DataManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        if (DataManager.IsInitialized) context.Register(DataManager.Instance);
        else context.AddManager<DataManager>();
        yield break;
    }
}
