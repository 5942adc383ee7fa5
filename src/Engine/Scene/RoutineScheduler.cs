using System.Collections;
using Winery.Engine.Diagnostics;
using Winery.Engine.Time;

namespace Winery.Engine.Scene;

/// <summary>
/// Runs timed routines. A routine runs synchronously up to its first yield; afterwards it is resumed by the
/// world: after the frame ticks (next frame, seconds, conditions, other routines), after each fixed step, or at
/// the end of the frame. Routines of an owner that is deactivated or destroyed are stopped for good.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _free = new();
    private bool _needsCompaction;

    internal RoutineScheduler(World world) => _world = world;

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _running) if (r.Alive) n++;
            return n;
        }
    }

    /// <summary>Starts a routine with an owner; <paramref name="owner"/> may be null for routines owned by nobody.</summary>
    public RoutineHandle Start(Component? owner, IEnumerator routine)
    {
        if (owner != null && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"cannot start a routine on '{owner.Name}': the object is inactive");
            return default;
        }
        var r = Rent(owner);
        r.Stack.Add(routine);
        var handle = new RoutineHandle(r);
        _running.Add(r);
        Advance(r);
        return handle;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public RoutineHandle Delay(Component? owner, float seconds, Action action)
    {
        if (owner != null && !owner.GameObject.ActiveInHierarchy) return default;
        var r = Rent(owner);
        r.DelayedAction = action;
        r.Wait = WaitKind.ScaledSeconds;
        r.Remaining = seconds;
        r.YieldFrame = _world.Clock.FrameCount;
        _running.Add(r);
        return new RoutineHandle(r);
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) Kill(handle.Routine!);
    }

    /// <summary>Stops the routines of <paramref name="owner"/>; its delayed calls stay pending (see <see cref="CancelDelayed"/>).</summary>
    public void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Alive && r.Owner == owner && r.DelayedAction == null) Kill(r);
    }

    /// <summary>Stops routines and delayed calls of an owner that was deactivated or destroyed.</summary>
    internal void StopOwned(Component owner)
    {
        foreach (var r in _running)
            if (r.Alive && r.Owner == owner) Kill(r);
    }

    /// <summary>Cancels the pending delayed calls of <paramref name="owner"/>, leaving its routines running.</summary>
    public void CancelDelayed(Component owner)
    {
        foreach (var r in _running)
            if (r.Alive && r.Owner == owner && r.DelayedAction != null) Kill(r);
    }

    public void StopAll()
    {
        foreach (var r in _running)
            if (r.Alive) Kill(r);
    }

    private Routine Rent(Component? owner)
    {
        var r = _free.Count > 0 ? _free.Pop() : new Routine();
        r.Owner = owner;
        r.Alive = true;
        return r;
    }

    private void Kill(Routine r)
    {
        r.Alive = false;
        r.Stack.Clear();
        _needsCompaction = true;
    }

    /// <summary>Resumes the routines that wait for frames, seconds, conditions or other routines.</summary>
    internal void ResumeFrame() => ResumeWhere(static k => k is not (WaitKind.FixedStep or WaitKind.EndOfFrame));

    internal void ResumeFixed() => ResumeWhere(static k => k == WaitKind.FixedStep);

    internal void ResumeEndOfFrame() => ResumeWhere(static k => k == WaitKind.EndOfFrame);

    private void ResumeWhere(Func<WaitKind, bool> kinds)
    {
        var clock = _world.Clock;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.Alive || !kinds(r.Wait)) continue;
            if (r.Owner != null && (r.Owner.Destroyed || !r.Owner.GameObject.ActiveInHierarchy))
            {
                Kill(r);
                continue;
            }
            if (r.YieldFrame >= clock.FrameCount && r.Wait is not (WaitKind.FixedStep or WaitKind.EndOfFrame)) continue;
            if (!Due(r, clock)) continue;
            if (r.DelayedAction != null)
            {
                var action = r.DelayedAction;
                Kill(r);
                Safe(action, r.Owner);
                continue;
            }
            Advance(r);
        }
        if (_needsCompaction) Compact();
    }

    private static bool Due(Routine r, GameClock clock)
    {
        switch (r.Wait)
        {
            case WaitKind.ScaledSeconds:
                r.Remaining -= clock.FrameDeltaTime;
                return r.Remaining <= 1e-6;
            case WaitKind.RealSeconds:
                r.Remaining -= clock.UnscaledDeltaTime;
                return r.Remaining <= 1e-6;
            case WaitKind.Until:
                return r.Condition!();
            case WaitKind.While:
                return !r.Condition!();
            case WaitKind.Routine:
                return !r.Awaited.IsRunning;
            default:
                return true;
        }
    }

    /// <summary>Steps the routine until it yields something to wait for, or ends.</summary>
    private void Advance(Routine r)
    {
        while (r.Alive && r.Stack.Count > 0)
        {
            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of '{r.Owner?.Name ?? "(none)"}' failed");
                Kill(r);
                return;
            }
            if (!r.Alive) return;
            if (!moved)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                continue;
            }
            if (Yielded(r, top.Current)) return;
        }
        if (r.Alive) Kill(r);
    }

    /// <summary>Records what the routine waits for; false when the yielded value is a nested routine to run now.</summary>
    private bool Yielded(Routine r, object? value)
    {
        r.YieldFrame = _world.Clock.FrameCount;
        r.Condition = null;
        switch (value)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Wait = WaitKind.ScaledSeconds;
                r.Remaining = w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = WaitKind.RealSeconds;
                r.Remaining = w.Seconds;
                return true;
            case WaitUntil w:
                r.Wait = WaitKind.Until;
                r.Condition = w.Condition;
                return true;
            case WaitWhile w:
                r.Wait = WaitKind.While;
                r.Condition = w.Condition;
                return true;
            case WaitForFixedUpdate:
                r.Wait = WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                return true;
            case RoutineHandle h:
                r.Wait = WaitKind.Routine;
                r.Awaited = h;
                return true;
            case IEnumerator nested:
                r.Stack.Add(nested);
                return false;
            default:
                r.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    private static void Safe(Action action, Component? owner)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"delayed call of '{owner?.Name ?? "(none)"}' failed");
        }
    }

    private void Compact()
    {
        _needsCompaction = false;
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var r = _running[read];
            if (r.Alive) _running[write++] = r;
            else
            {
                r.Reset();
                _free.Push(r);
            }
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
