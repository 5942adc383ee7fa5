namespace Winery.Engine.Scene;

/// <summary>A named set of root objects. A scene under construction stays dormant (no hooks) until activated.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, bool live)
    {
        Name = name;
        IsLive = live;
    }

    public string Name { get; }

    /// <summary>True once activated: objects created in it get their hooks at once.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Components created while the scene was being built, awoken when it is activated.</summary>
    internal readonly List<Component> Dormant = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Finds a root by name, or a descendant by "Root/Child/..." path.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    public override string ToString() => Name;
}
