/*
 * Plays the sequence by moving its elements from the previous playhead to the new one. ApplyValue
 * splits the move into one stretch per cycle, Segment converts each stretch to timeline times
 * through Internal, and Timeline drives nested tweens and fires callbacks. Direction is decided by
 * the timeline times, so an ease that swings back runs the elements backwards. Callbacks can kill
 * the sequence, which is why Alive is tested throughout.
 */
namespace Winery.Engine.Tweening;

public sealed partial class Sequence
{
    internal override bool ApplyValue(float prevPosition, int prevLoops, bool prevComplete, bool prevAtStart, TweenUpdateMode mode, bool backwardsMove)
    {
        // A completed sequence counts as standing at the end of its last cycle: with 3 loops that
        // is cycle 2 at full duration.
        var prevK = prevComplete ? Math.Max(0, LoopCount - 1) : prevLoops;
        var prevP = prevComplete ? DurationValue : prevPosition;
        var newK = CycleIndex;
        var newP = PositionValue;
        // A Goto is one direct jump that fires no callbacks and skips the cycles between.
        if (mode == TweenUpdateMode.Goto)
        {
            var a = Internal(prevK, prevP);
            var b = Internal(newK, newP);
            Timeline(a, b, false, false, TweenUpdateMode.Goto, Increment(newK));
            return true;
        }
        var d = DurationValue;
        if (newK == prevK)
        {
            // The first bound counts only when leaving an untouched edge: the start going forward,
            // the completed end going backward.
            Segment(prevK, prevP, newP, newP >= prevP ? prevAtStart : prevComplete, mode);
        }
        else if (newK > prevK)
        {
            // With duration 2, going from cycle 0 at 1.5 to cycle 2 at 0.5 plays 1.5 to 2, then 0
            // to 2, then 0 to 0.5.
            Segment(prevK, prevP, d, prevAtStart, mode);
            for (var k = prevK + 1; k <= newK && Alive; k++)
            {
                // Silently rewinds the elements before the next cycle. Yoyo needs no rewind, and
                // it leaves out the first bound so that a callback at the turning point doesn't
                // fire twice.
                if (LoopKind != LoopType.Yoyo) Timeline(Internal(k - 1, d), 0f, false, false, TweenUpdateMode.Goto, Increment(k - 1));
                Segment(k, 0f, k == newK ? newP : d, LoopKind != LoopType.Yoyo, mode);
            }
        }
        else
        {
            Segment(prevK, prevP, 0f, prevComplete, mode);
            for (var k = prevK - 1; k >= newK && Alive; k--)
            {
                // The reverse of the rewind: elements jump silently to the end of the earlier
                // cycle, which is then played backwards.
                if (LoopKind != LoopType.Yoyo) Timeline(0f, Internal(k, d), false, false, TweenUpdateMode.Goto, Increment(k));
                Segment(k, d, k == newK ? newP : 0f, LoopKind != LoopType.Yoyo, mode);
            }
        }
        return true;
    }

    private int Increment(int cycle) => LoopKind == LoopType.Incremental ? cycle : 0;

    /// <summary>Timeline time of a cycle position: Yoyo mirrors odd cycles, then the sequence's ease bends it.</summary>
    private float Internal(int cycle, float position)
    {
        var d = DurationValue;
        // With duration 2, position 0.5 of an odd Yoyo cycle is timeline time 1.5.
        var t = LoopKind == LoopType.Yoyo && (cycle & 1) == 1 ? d - position : position;
        if (d <= 0f || (EaseType == Ease.Linear && CustomEase == null)) return t;
        // The eased fraction is scaled back to seconds and may fall outside 0..d with an
        // overshooting ease.
        return d * EaseAt(t);
    }

    /// <summary>Plays part of one cycle; <paramref name="includeFrom"/> when nothing has fired at the first bound yet (fresh start, or leaving the end).</summary>
    private void Segment(int cycle, float fromPosition, float toPosition, bool includeFrom, TweenUpdateMode mode)
    {
        if (!Alive) return;
        var a = Internal(cycle, fromPosition);
        var b = Internal(cycle, toPosition);
        Timeline(a, b, true, includeFrom, mode, Increment(cycle));
    }

    /// <summary>
    /// Moves every element touched between timeline times <paramref name="from"/> and <paramref name="to"/>:
    /// nested tweens to their local time, callbacks fired once when their time is crossed (a callback exactly at
    /// <paramref name="from"/> fires only with <paramref name="includeFrom"/>).
    /// </summary>
    private void Timeline(float from, float to, bool fireCallbacks, bool includeFrom, TweenUpdateMode childMode, int increment)
    {
        if (to >= from)
        {
            // A step without movement doesn't fire callbacks at its first bound, unless the
            // sequence has no length and could not move at all.
            var startCounts = includeFrom && (to > from || DurationValue <= 0f);
            for (var i = 0; i < _items.Count && Alive; i++)
            {
                var item = _items[i];
                if (item.Tween == null)
                {
                    // The lower bound is open: a callback at 1 fires on the step 0.5 to 1 but not
                    // again on 1 to 1.5.
                    if (fireCallbacks && item.Start <= to && (item.Start > from || (startCounts && item.Start >= from)))
                        Fire(item.Callback);
                    continue;
                }
                var t = item.Tween;
                var end = item.End;
                // Skips tweens not yet reached, those that ended before this stretch, and
                // completed ones whose increment is unchanged.
                if (item.Start > to || end < from || (end <= from && t.CompleteState && t.ParentIncrement == increment)) continue;
                // Set before DriveTo, because the child adds this increment when it computes its
                // value.
                t.ParentIncrement = increment;
                t.DriveTo(to - item.Start, childMode, false);
            }
        }
        else
        {
            // Runs from last to first, so where elements share a target the earlier one writes
            // last and its value stands.
            for (var i = _items.Count - 1; i >= 0 && Alive; i--)
            {
                var item = _items[i];
                if (item.Tween == null)
                {
                    if (fireCallbacks && item.Start >= to && (item.Start < from || (includeFrom && item.Start <= from))) Fire(item.Callback);
                    continue;
                }
                var t = item.Tween;
                // A tween that never started, or is already back at its start, has nothing to
                // undo.
                if (!t.StartupDone || item.Start > from || item.End < to || t.IsAtStart) continue;
                t.ParentIncrement = increment;
                t.DriveTo(to - item.Start, childMode, true);
            }
        }
    }
}
