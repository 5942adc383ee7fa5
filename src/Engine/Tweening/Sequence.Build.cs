/*
 * Builds the sequence's timeline from tweens, callbacks and gaps. A tween first passes Adopt,
 * which checks it and takes over its control, then Place, which fixes its start and extends the
 * duration; callbacks go straight to AddItem. The methods share the item list, DurationValue as
 * the current end, and _lastStart, which Join uses.
 */
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Tweening;

public sealed partial class Sequence
{
    /// <summary>Places <paramref name="tween"/> at the end of the timeline (plus its own delay).</summary>
    public Sequence Append(Tween tween)
    {
        if (Adopt(tween, "Append")) Place(tween, DurationValue);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> (plus its own delay).</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Adopt(tween, "Insert")) Place(tween, MathF.Max(0f, time));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the element added last (tween, callback or interval).</summary>
    public Sequence Join(Tween tween)
    {
        if (Adopt(tween, "Join")) Place(tween, _lastStart);
        return this;
    }

    /// <summary>Shifts everything right by the tween's delay and length and places it at 0.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween, "Prepend")) return this;
        // Read before Place, which clears the delay, and after Adopt, which makes an endless loop
        // count finite. Delay 0.5, duration 1 and 2 loops give 2.5.
        var span = tween.DelayValue + tween.DurationValue * tween.LoopCount;
        // Shifting before Place keeps the new tween itself from being moved.
        Shift(span);
        DurationValue += span;
        Place(tween, 0f);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (SettingsLocked("AppendInterval")) return this;
        // A Join after an interval starts together with the interval, not after it.
        _lastStart = DurationValue;
        DurationValue += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (SettingsLocked("PrependInterval")) return this;
        seconds = MathF.Max(0f, seconds);
        Shift(seconds);
        DurationValue += seconds;
        _lastStart = 0f;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(DurationValue, callback);

    public Sequence PrependCallback(Action callback)
    {
        if (callback == null || SettingsLocked("PrependCallback")) return this;
        // A callback takes no time, so nothing is shifted and the duration stays.
        AddItem(0f, null, callback);
        _lastStart = 0f;
        return this;
    }

    /// <summary>A callback at <paramref name="time"/>; the sequence grows to that time if shorter.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (callback == null || SettingsLocked("InsertCallback")) return this;
        time = MathF.Max(0f, time);
        AddItem(time, null, callback);
        _lastStart = time;
        DurationValue = MathF.Max(DurationValue, time);
        return this;
    }

    /// <summary>
    /// Returns false, leaving the tween untouched, if the sequence is locked or the tween is null,
    /// dead, already nested or this sequence itself. On success the tween stops running on its own,
    /// since only the timeline may move it.
    /// </summary>
    private bool Adopt(Tween tween, string what)
    {
        if (SettingsLocked(what)) return false;
        if (tween == null || tween == this || !tween.Alive)
        {
            Log.Warning($"sequence: {what} of a missing or killed tween ignored");
            return false;
        }
        if (tween.IsSequenced)
        {
            Log.Warning($"sequence: {what} ignored, the tween is already nested in a sequence");
            return false;
        }
        tween.IsSequenced = true;
        if (tween.Engine != null) tween.Engine.PendingRemovals++;
        tween.Locked = true;
        tween.AutoKillValue = false;
        tween.Playing = false;
        // From here on the duration counts as seconds, because the layout adds it to start times.
        tween.SpeedBased = false;
        // An endless child would have no end on the timeline, so it plays once.
        if (tween.LoopCount == -1) tween.LoopCount = 1;
        return true;
    }

    /// <summary>
    /// The delay becomes part of the start time and is then cleared so that it isn't waited for
    /// twice. At 2 with delay 0.5, duration 1 and 3 loops, the tween starts at 2.5 and ends at 5.5.
    /// </summary>
    private void Place(Tween tween, float at)
    {
        var start = at + tween.DelayValue;
        tween.DelayValue = 0f;
        tween.DelayComplete = true;
        AddItem(start, tween, null);
        _lastStart = start;
        DurationValue = MathF.Max(DurationValue, start + tween.DurationValue * tween.LoopCount);
    }

    private void AddItem(float start, Tween? tween, Action? callback) =>
        _items.Add(new SequenceItem { Start = start, Order = _order++, Tween = tween, Callback = callback });

    /// <summary>
    /// Moves the items only; the caller must also extend DurationValue and set _lastStart.
    /// </summary>
    private void Shift(float by)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.Start += by;
            _items[i] = item;
        }
    }
}
