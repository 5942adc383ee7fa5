using System.Numerics;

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

    /// <summary>Builds a fresh tree under <paramref name="parent"/> (in the parent's world, else the current one).</summary>
    public GameObject Instantiate(Transform? parent = null) => Instantiate(parent?.GameObject.World ?? World.Current, parent);

    public GameObject Instantiate(World world, Transform? parent) => Build(world, parent, placed: false, default, default);

    /// <summary>Builds a fresh tree whose root is at a world position and rotation before any creation hook runs.</summary>
    public GameObject Instantiate(Transform? parent, Vector3 position, Quaternion rotation) =>
        Build(parent?.GameObject.World ?? World.Current, parent, placed: true, position, rotation);

    private GameObject Build(World world, Transform? parent, bool placed, Vector3 position, Quaternion rotation)
    {
        world.Lifecycle.BeginConstruction();
        try
        {
            var root = _build(world, parent);
            if (root.Transform.Parent != parent) root.Transform.SetParent(parent, false);
            root.Name = Name;
            if (placed) root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    public override string ToString() => Name;
}
