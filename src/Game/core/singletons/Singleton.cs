using Winery.Engine.Scene;

/// <summary>
/// Base of the game's managers: a scene component whose first instance registers itself when created; a
/// second one removes its whole object at the end of the frame. The hook runs on both.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    protected static T? instance;

    public static T? Instance => instance;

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
