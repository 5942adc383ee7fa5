namespace Main.Scripts.Utils;

/// <summary>The largest seconds stamp the running game has read; one per world.</summary>
public sealed class SeenTimeStamp
{
    private long largest = long.MinValue;

    /// <summary>The larger of <paramref name="stamp"/> and every stamp seen before; remembers it.</summary>
    public long See(long stamp)
    {
        if (stamp > largest) largest = stamp;
        return largest;
    }
}
