namespace Winery.Engine.Rendering;

/// <summary>The world's enabled mesh renderers, in the order they were enabled.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _renderers = new();
    private int _sequence;

    public int Count => _renderers.Count;

    public MeshRenderer this[int index] => _renderers[index];

    /// <summary>Bumps whenever a renderer is added or removed or changes mesh or material; draw queues re-sort on change.</summary>
    public int Version { get; private set; }

    internal void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        r.Sequence = _sequence++;
        _renderers.Add(r);
        Version++;
    }

    internal void Remove(MeshRenderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].RegistryIndex = i;
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
        Version++;
    }

    internal void MarkChanged() => Version++;
}
