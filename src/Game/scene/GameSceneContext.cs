using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// What the sections of the game scene share while it is built: the world, the design data and the parts the
/// sections made so far, by type. A section registers what it makes (<see cref="AddManager{T}"/> does it for a
/// manager) and asks for what it needs with <see cref="Require{T}"/>, which fails the build with one line
/// naming the missing part and the section that makes it.
/// </summary>
public sealed class GameSceneContext
{
    private readonly Dictionary<Type, (object Part, string? Maker)> _parts = new();
    private readonly List<IGameSceneSection> _makers = new();
    private readonly List<(string Section, Type Part)> _requests = new();

    /// <param name="makers">Sections that may make parts, to name a maker that was left out of the build (none: the game's own).</param>
    public GameSceneContext(World world, DesignData design, IEnumerable<IGameSceneSection>? makers = null)
    {
        World = world;
        Design = design;
        _makers.AddRange(makers ?? GameSceneBuilder.DefaultSections());
    }

    public World World { get; }
    public DesignData Design { get; }

    /// <summary>The section being built; none between sections.</summary>
    public IGameSceneSection? Building { get; private set; }

    /// <summary>The types of the parts registered so far.</summary>
    public IReadOnlyCollection<Type> Registered => _parts.Keys;

    /// <summary>What each section asked for, in the order asked.</summary>
    public IReadOnlyList<(string Section, Type Part)> Requests => _requests;

    /// <summary>The name of the section that registered the part of type <paramref name="part"/>; none when no section did.</summary>
    public string? MakerOf(Type part) => _parts.TryGetValue(part, out var entry) ? entry.Maker : null;

    /// <summary>Registers a part of the scene under its type <typeparamref name="T"/>; the building section must declare it.</summary>
    public T Register<T>(T part) where T : class
    {
        var type = typeof(T);
        if (Building != null && !Building.Provides.Contains(type))
            throw new SceneWiringException($"the {Building.Name} section makes {type.Name}, which it does not list among what it provides");
        if (!_parts.TryAdd(type, (part, Building?.Name)))
            throw new SceneWiringException($"the game scene gets a second {type.Name}{(Building == null ? "" : $" from the {Building.Name} section")}");
        return part;
    }

    /// <summary>A root object named after the component's class, carrying the component, registered as a part.</summary>
    public T AddManager<T>() where T : Component, new()
    {
        var go = new GameObject(World, typeof(T).Name);
        return Register(go.AddComponent<T>());
    }

    /// <summary>The part of type <typeparamref name="T"/>; fails the build when no section made it before.</summary>
    public T Require<T>() where T : class
    {
        if (Building != null) _requests.Add((Building.Name, typeof(T)));
        if (_parts.TryGetValue(typeof(T), out var entry)) return (T)entry.Part;
        throw new SceneWiringException(Missing(typeof(T)));
    }

    private string Missing(Type type)
    {
        var maker = _makers.Find(s => s.Provides.Contains(type));
        var asker = Building == null ? "" : $" before the {Building.Name} section";
        if (maker == null)
            return $"the game scene needs {type.Name}{(Building == null ? "" : $" for the {Building.Name} section")}, and no section makes it";
        return $"the game scene needs {type.Name}, made by the {maker.Name} section, which has not run{asker}";
    }

    /// <summary>The build starts with these sections: their makes are known before they run.</summary>
    internal void Expect(IEnumerable<IGameSceneSection> sections) => _makers.InsertRange(0, sections);

    internal void Begin(IGameSceneSection section) => Building = section;

    /// <summary>The section is done: everything it declares must be registered.</summary>
    internal void Finish(IGameSceneSection section)
    {
        foreach (var type in section.Provides)
            if (!_parts.ContainsKey(type))
                throw new SceneWiringException($"the {section.Name} section lists {type.Name} among what it provides but did not make it");
        Building = null;
    }
}
