using Winery.Engine.Scene;

/// <summary>
/// Base of the game's managers: a scene component whose first instance registers itself when created; a
/// second one removes its whole object at the end of the frame. The hook runs on both.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    protected static T? instance;

    /// <summary>
    /// The registered manager. Every manager lives as long as the game scene, so code of the running game reaches
    /// it here; none being registered is a fault that throws.
    /// </summary>
    public static T Instance => instance ?? throw new InvalidOperationException($"no {typeof(T).Name} is registered: the game scene is not running");

    /// <summary>
    /// The registered manager, or none: for code that also runs where the manager may be missing (the loading
    /// scene, the teardown of the scene, a scene still being woken, a component set up on its own).
    /// </summary>
    public static T? TryInstance => instance;

    /// <summary>Whether an instance that is still alive is registered.</summary>
    public static bool IsInitialized => instance != null && !instance.GameObject.IsDestroyed;

    static Singleton() => Singletons.Track(static () => instance = null);

    protected override void Awake()
    {
        if (IsInitialized) GameObject.Destroy(GameObject);
        else instance = (T)this;
        InitDataOnCreate();
    }

    public virtual void InitDataOnCreate()
    {
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
