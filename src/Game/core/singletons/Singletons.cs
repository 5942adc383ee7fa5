/// <summary>
/// Forgets every registered manager (and the object pool) when a new game world is built in the same process,
/// as tests and the command line do: instances of a world that was simply dropped are never destroyed.
/// </summary>
public static class Singletons
{
    private static readonly List<Action> Resets = new();

    internal static void Track(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        lock (Resets)
        {
            foreach (var reset in Resets) reset();
        }
        ObjectPool.Reset();
    }
}
