namespace Winery.Engine.Scene;

/// <summary>
/// Names one run of a timed routine. It carries the run's version, so a handle kept after its routine ended
/// cannot stop a later routine that reuses the same slot. Yielding a handle waits for that routine to end.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Routine? Routine;
    internal readonly int Version;

    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        Version = routine.Version;
    }

    public bool IsRunning => Routine != null && Routine.Version == Version && Routine.Alive;

    public bool Equals(RoutineHandle other) => Routine == other.Routine && Version == other.Version;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Routine, Version);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
