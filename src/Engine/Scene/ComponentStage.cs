namespace Winery.Engine.Scene;

/// <summary>
/// A world service that keeps the enabled components of one kind, in the order they were enabled, and advances
/// each once a frame in its phase. A component may leave (be disabled or destroyed) or join during the pass, by
/// its own doing or another's: one that left is not advanced again, every other one is advanced exactly once,
/// and one that joined is first advanced in the next frame.
/// </summary>
public abstract class ComponentStage<T> : IWorldAttached, IFrameStage where T : class
{
    private readonly List<T?> _items = new();
    private bool _advancing;
    private bool _holes;

    /// <summary>The enabled components in the order they were enabled.</summary>
    public IReadOnlyList<T> Items => _items!;

    /// <summary>The phase of the frame the components are advanced in.</summary>
    protected virtual FramePhase Phase => FramePhase.Animation;

    void IWorldAttached.Attach(World world) => world.AddStage(Phase, this);

    internal void Register(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    internal void Unregister(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0) return;
        if (!_advancing)
        {
            _items.RemoveAt(i);
            return;
        }
        // Mid-pass the slots keep their places; the gaps close once the pass is over.
        _items[i] = null;
        _holes = true;
    }

    void IFrameStage.Advance(World world)
    {
        _advancing = true;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                if (_items[i] is { } item) Advance(item, world);
            }
        }
        finally
        {
            _advancing = false;
            if (_holes)
            {
                _items.RemoveAll(static x => x == null);
                _holes = false;
            }
        }
    }

    /// <summary>Advances one component by this frame's time.</summary>
    protected abstract void Advance(T item, World world);
}
