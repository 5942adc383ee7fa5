namespace Main.Scripts.Modules.Ledger;

/// <summary>
/// The winery's lifetime totals, kept as one record: gold earned, goods sold, staff bought, merged and dismissed,
/// videos watched, the play time, the best minute ever and when each area was built (seconds of play; −1 not yet,
/// or built before the ledger kept count).
/// </summary>
public class LedgerData
{
    public string goldEarned = "0";
    public long goodsSold;
    public int hires;
    public int merges;
    public int dismissals;
    public int videos;
    public double playSeconds;
    public string bestMinute = "0";
    public long bestMinuteAt = -1;
    public List<long> builtAt = new();
}
