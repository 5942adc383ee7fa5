using Winery.Engine.Scene;

namespace Winery.Engine.Rendering;

/// <summary>Draws a world after its frame has been updated: the window backend, or nothing at all headless.</summary>
public interface IRenderer
{
    void Render(World world);
}

/// <summary>
/// Producers of 2-D draw data (the UI's canvases, world-space labels) add themselves here; the renderer asks
/// each, in order, to write into the frame's draw list after the 3-D scene is drawn.
/// </summary>
public interface IDrawListProducer
{
    /// <summary>Lower orders draw first (further back).</summary>
    int DrawOrder { get; }

    void Emit(World world, DrawList2D list);
}

/// <summary>The world's registry of 2-D producers.</summary>
public sealed class Overlay2D
{
    private readonly List<IDrawListProducer> _producers = new();
    private bool _dirty;

    public DrawList2D List { get; } = new();

    public void Add(IDrawListProducer p)
    {
        _producers.Add(p);
        _dirty = true;
    }

    public void Remove(IDrawListProducer p) => _producers.Remove(p);

    /// <summary>Builds the frame's 2-D draw list from every producer.</summary>
    public DrawList2D Build(World world)
    {
        if (_dirty)
        {
            _producers.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
            _dirty = false;
        }
        List.Clear();
        for (var i = 0; i < _producers.Count; i++) _producers[i].Emit(world, List);
        return List;
    }
}
