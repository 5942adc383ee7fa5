using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>What the sections of the game scene share while it is built: the world and the design data.</summary>
public sealed class GameSceneContext
{
    public GameSceneContext(World world, DesignData design)
    {
        World = world;
        Design = design;
    }

    public World World { get; }
    public DesignData Design { get; }

    /// <summary>A root object named after the component's class, carrying the component.</summary>
    public T AddManager<T>() where T : Component, new()
    {
        var go = new GameObject(World, typeof(T).Name);
        return go.AddComponent<T>();
    }
}
