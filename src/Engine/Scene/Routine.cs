using System.Collections;
using Winery.Engine.Time;

namespace Winery.Engine.Scene;

internal enum WaitKind : byte
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    FixedStep,
    EndOfFrame,
    Routine,
}

/// <summary>One running routine: a stack of enumerators (nested routines run inside their parent) and what it waits for.</summary>
internal sealed class Routine
{
    public readonly List<IEnumerator> Stack = new(2);
    public Component? Owner;
    public int Version;
    public bool Alive;
    public WaitKind Wait;
    public double Remaining;
    public long YieldFrame;
    public Func<bool>? Condition;
    public RoutineHandle Awaited;
    public Action? DelayedAction;

    public void Reset()
    {
        Stack.Clear();
        Owner = null;
        Alive = false;
        Condition = null;
        Awaited = default;
        DelayedAction = null;
        Version++;
    }
}
