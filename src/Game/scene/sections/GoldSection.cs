using Main.Scripts.Manager;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>The game manager: the gold wallet, the speed-up button's picture and the debug keys.</summary>
public sealed class GoldSection : IGameSceneSection
{
    public string Name => "gold";

    public IReadOnlyList<Type> Provides { get; } = [typeof(GameManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        context.AddManager<GameManager>();
        yield break;
    }
}
