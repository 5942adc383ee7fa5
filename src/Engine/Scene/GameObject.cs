namespace Winery.Engine.Scene;

/// <summary>A node of the scene: a name, a layer, an activation flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private int _layer;

    /// <summary>Creates an object in the world's current creation scene (the scene being built, else the active one).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(World.Current, name, parent)
    {
    }

    public GameObject(World world, string name, Transform? parent = null)
        : this(world, name, parent, static o => new Transform(o))
    {
    }

    /// <summary>Creates an object whose transform is a subclass (UI objects use a rect transform).</summary>
    public GameObject(World world, string name, Transform? parent, Func<GameObject, Transform> makeTransform)
    {
        World = world;
        Name = name;
        Transform = makeTransform(this);
        Scene = parent?.GameObject.Scene ?? world.Scenes.CreationScene;
        if (parent != null)
        {
            Transform.SetParent(parent, false);
            _layer = parent.GameObject._layer;
        }
        else
        {
            Scene.AddRoot(this);
        }
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;

    /// <summary>Layer 0..31, used by ray casts and cameras.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
    }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    /// <summary>Own flag and every ancestor's; kept up to date on activation and re-parenting, so reading it is cheap.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>Recomputes the cached hierarchy flag here and, where it changed, below.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var value = _activeSelf && (parent == null || parent.GameObject._activeInHierarchy);
        if (value == _activeInHierarchy) return;
        _activeInHierarchy = value;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    internal IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("component already belongs to an object");
        component.GameObject = this;
        _components.Add(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) results.Add(t);
    }

    /// <summary>First match on this object, then depth first through its children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject obj) => obj.World.Lifecycle.QueueDestroy(obj);

    /// <summary>Destroys the object at the end of the first frame in which <paramref name="seconds"/> of scaled time have passed.</summary>
    public static void Destroy(GameObject obj, float seconds) => obj.World.Routines.Delay(null, seconds, () => Destroy(obj));

    /// <summary>Removes one component at the end of the frame (disable and destroy hooks, no more ticks).</summary>
    public static void Destroy(Component component) => component.GameObject.World.Lifecycle.QueueDestroy(component);

    /// <summary>Destroys the object and its children at once.</summary>
    public static void DestroyImmediate(GameObject obj) => obj.World.Lifecycle.DestroyNow(obj);

    public static void DestroyImmediate(Component component) => component.GameObject.World.Lifecycle.DestroyNow(component);

    /// <summary>Builds a fresh tree from <paramref name="template"/> under <paramref name="parent"/> (creation and enable hooks run inside the call).</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent?.GameObject.World ?? World.Current, parent);

    /// <summary>Like <see cref="Instantiate(Template, Transform?)"/>, then places the root at a world position and rotation.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(parent, position, rotation);

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.World.Scenes.MakePersistent(obj);

    public override string ToString() => Name;
}
