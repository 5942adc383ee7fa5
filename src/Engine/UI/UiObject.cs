using Winery.Engine.Scene;

namespace Winery.Engine.UI;

/// <summary>Creates UI objects: game objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class UiObject
{
    /// <summary>A new UI object under <paramref name="parent"/> (or at the root) in the current world.</summary>
    public static RectTransform Create(string name, Transform? parent = null) => Create(World.Current, name, parent);

    public static RectTransform Create(World world, string name, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent, static o => new RectTransform(o));
        return (RectTransform)go.Transform;
    }

    /// <summary>A new UI object with a component of type <typeparamref name="T"/>.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new() =>
        Create(name, parent).GameObject.AddComponent<T>();
}
