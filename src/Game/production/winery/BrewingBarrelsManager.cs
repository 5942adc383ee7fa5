/*
 * Takes barrels from the object pool under this manager's transform and hands back their
 * controller, adding the component only when the spawned object has none.
 */
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Winery;

/// <summary>Hands out brewing barrels from the object pool.</summary>
public class BrewingBarrelsManager : Singleton<BrewingBarrelsManager>
{
    public Template? template;

    public BrewingBarrelsController CreateBrewingBarrels()
    {
        var go = ObjectPool.Instance.Spawn(template!, template!.Name, Transform);
        return go.GetComponent<BrewingBarrelsController>() ?? go.AddComponent<BrewingBarrelsController>();
    }
}
