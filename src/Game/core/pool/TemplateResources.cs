using Winery.Engine.Scene;

namespace Main.Scripts.Base;

/// <summary>
/// The app's store of templates by name (what design data refers to). A name always gives the same template;
/// what it builds is the recipe registered under that name, or a bare object of that name until a module
/// registers one, so design data can name goods whose models are added later.
/// </summary>
public static class TemplateResources
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<World, Transform?, GameObject>> Recipes = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string name, Func<World, Transform?, GameObject> recipe)
    {
        lock (Gate) Recipes[name] = recipe;
    }

    public static bool HasRecipe(string name)
    {
        lock (Gate) return Recipes.ContainsKey(name);
    }

    public static Template Load(string name)
    {
        lock (Gate)
        {
            if (!Templates.TryGetValue(name, out var template))
            {
                template = new Template(name, (world, parent) => Build(name, world, parent));
                Templates[name] = template;
            }
            return template;
        }
    }

    private static GameObject Build(string name, World world, Transform? parent)
    {
        Func<World, Transform?, GameObject>? recipe;
        lock (Gate) Recipes.TryGetValue(name, out recipe);
        return recipe != null ? recipe(world, parent) : new GameObject(world, name, parent);
    }
}
