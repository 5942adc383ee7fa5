namespace Winery.Engine.Tweening;

/// <summary>
/// A tween whose value is a timeline of nested tweens, callbacks and intervals. Fill it in the frame it is
/// created (before its first update). Its ease (Linear by default) bends the whole timeline; nested tweens keep
/// their own eases. Callbacks fire in time order, in reverse order while the sequence runs backwards.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private float _lastStart;
    private int _order;

    /// <summary>Number of nested tweens and callbacks.</summary>
    public int ElementCount => _items.Count;

    internal override void OnFirstUpdate()
    {
        if (DelayValue <= 0f) return;
        Shift(DelayValue);
        DurationValue += DelayValue;
        DelayValue = 0f;
        DelayComplete = true;
    }

    internal override bool OnStartup()
    {
        if (_items.Count == 0 && !HasCallbacks) return false;
        SortItems();
        return true;
    }

    private bool HasCallbacks =>
        StartCallback != null || PlayCallback != null || PauseCallback != null || UpdateCallback != null ||
        StepCompleteCallback != null || CompleteCallback != null || RewindCallback != null || KillCallback != null;

    private void SortItems()
    {
        // Insertion sort: stable for equal start times and allocation free.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && (_items[j].Start > item.Start || (_items[j].Start == item.Start && _items[j].Order > item.Order)))
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    internal override void DoKill()
    {
        if (!Alive) return;
        base.DoKill();
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.DoKill();
    }

    internal override void OnRecycle()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.Recycle();
        _items.Clear();
        _lastStart = 0f;
        _order = 0;
    }

    internal override void ReturnToPool() => TweenPool<Sequence>.Return(this);
}
