using Main.Scripts.Base;
using Winery.Engine.Scene;

/// <summary>
/// Keeps short-lived objects after use, deactivated, and hands them out again. One pool per name (callers
/// use the template's name); a spawn takes the latest inactive object of the pool's list, else builds one.
/// </summary>
public class ObjectPool
{
    private static ObjectPool? _instance;

    public readonly Dictionary<string, List<GameObject>> poolsDict = new(StringComparer.Ordinal);
    public readonly List<string> names = new();

    public static ObjectPool Instance => _instance ??= new ObjectPool();

    internal static void Reset() => _instance = null;

    public GameObject Spawn(Template template, string name, Transform? parent)
    {
        var go = Take(template, name);
        go.Transform.SetParent(parent, true);
        return go;
    }

    public GameObject Spawn(Template template, string name, Transform? parent, Transform pos)
    {
        var go = Take(template, name);
        go.Transform.Position = pos.Position;
        go.Transform.SetParent(parent, true);
        return go;
    }

    /// <summary>As <see cref="Spawn(Template, string, Transform?, Transform)"/>, the template loaded by name from the app's templates.</summary>
    public GameObject Spawn(string name, Transform pos, Transform? parent) => Spawn(TemplateResources.Load(name), name, parent, pos);

    public void Unspawn(GameObject go)
    {
        foreach (var list in poolsDict.Values)
        {
            if (list.Contains(go) && go.ActiveSelf) go.SetActive(false);
        }
    }

    public void ClearPool(string name)
    {
        if (!poolsDict.TryGetValue(name, out var list)) return;
        foreach (var go in list) GameObject.Destroy(go);
        poolsDict.Remove(name);
    }

    public void Clear()
    {
        for (var i = 0; i < names.Count; i++) ClearPool(names[i]);
        names.Clear();
    }

    private GameObject Take(Template template, string name)
    {
        if (!poolsDict.TryGetValue(name, out var list))
        {
            names.Add(name);
            list = new List<GameObject>();
            poolsDict[name] = list;
        }

        GameObject? free = null;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].ActiveSelf && !list[i].IsDestroyed) free = list[i];

        if (free == null)
        {
            free = template.Instantiate();
            list.Add(free);
        }
        else
        {
            free.SetActive(true);
        }
        return free;
    }
}
