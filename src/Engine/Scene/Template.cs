namespace Winery.Engine.Scene;

/// <summary>
/// A named recipe for an object tree (what a designer would save as a prefab). Every instantiation builds a
/// fresh tree; creation hooks run once the whole tree exists.
/// </summary>
public sealed class Template
{
    private readonly Func<World, Transform?, GameObject> _build;

    public Template(string name, Func<World, Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(World.Current, parent);

    public GameObject Instantiate(World world, Transform? parent)
    {
        world.Lifecycle.BeginConstruction();
        try
        {
            var root = _build(world, parent);
            if (root.Transform.Parent != parent) root.Transform.SetParent(parent, false);
            root.Name = Name;
            return root;
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    public override string ToString() => Name;
}
