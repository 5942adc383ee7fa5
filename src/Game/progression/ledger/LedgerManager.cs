using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Ledger;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>
/// Keeps the winery's history for the ledger dialog: every minute of the last hour of play (gold credited, goods
/// sold per product, whether a bonus ran) and the lifetime totals. Play time is the unscaled clock: a minute of the
/// chart is a minute of the player's, whatever speed the winery ran at. Kept every few seconds and at the turn of
/// each minute; while the tutorial runs it counts but stores nothing, and its end stores everything once.
/// </summary>
public partial class LedgerManager : Singleton<LedgerManager>
{
    public const float SaveEverySeconds = 10f;

    /// <summary>One product per area, in line order.</summary>
    public const int Products = (int)WorkspaceType.PACKAGING_AREA + 1;

    private LedgerRing ring = new(Products);
    private LedgerData totals = new();
    private BigInteger goldEarned;
    private BigInteger bestMinute;
    private float sinceSave;
    private bool dirty;
    private bool loaded;

    /// <summary>The last hour, minute by minute.</summary>
    public LedgerRing Hour => ring;

    /// <summary>The lifetime counts (its gold texts are brought up to date when stored; read the amounts here).</summary>
    public LedgerData Totals => totals;

    public BigInteger GoldEarned => goldEarned;

    /// <summary>The most gold credited in one minute of play, and that minute (−1: none yet).</summary>
    public BigInteger BestMinute => bestMinute;

    public long BestMinuteAt => totals.bestMinuteAt;

    public double PlaySeconds => totals.playSeconds;

    /// <summary>
    /// Where the winery's current vintage began, in seconds of play: the areas' build times are told from it. Until
    /// vintages exist the winery has only the one, begun with the game.
    /// </summary>
    public double VintageStartSeconds => 0;

    /// <summary>Seconds of play from the start of the vintage to when <paramref name="area"/> was built; −1 when not known.</summary>
    public long BuiltAfter(WorkspaceType area)
    {
        var i = (int)area;
        if (i >= totals.builtAt.Count || totals.builtAt[i] < 0) return -1;
        return Math.Max(0, totals.builtAt[i] - (long)VintageStartSeconds);
    }

    protected override void Start()
    {
        Load();
        Subscribe();
    }

    // The game is closing: what was counted since the last save is kept.
    protected override void OnDestroy()
    {
        Unsubscribe();
        if (loaded && dirty) Save();
        base.OnDestroy();
    }

    private void Load()
    {
        if (DataManager.TryInstance is { } data)
        {
            totals = data.LoadLedgerTotals();
            data.LoadLedgerHour(ring, PlayMinute);
        }
        goldEarned = BigInteger.Parse(totals.goldEarned, NumberStyles.None, CultureInfo.InvariantCulture);
        bestMinute = BigInteger.Parse(totals.bestMinute, NumberStyles.None, CultureInfo.InvariantCulture);
        while (totals.builtAt.Count < Products) totals.builtAt.Add(-1);
        loaded = true;
    }

    private long PlayMinute => (long)(totals.playSeconds / 60.0);

    protected override void Update()
    {
        if (!loaded) return;
        totals.playSeconds += GameObject.World.Clock.UnscaledDeltaTime;
        byte flags = 0;
        if (Modules.Workspace.GameEvents.IsRunning(EventsType.INCOME2)) flags |= LedgerRing.DoubleIncome;
        if (Modules.Workspace.GameEvents.IsRunning(EventsType.SPEED2)) flags |= LedgerRing.DoubleSpeed;
        var minute = PlayMinute;
        if (minute > ring.Minute)
        {
            ring.MoveTo(minute);
            dirty = true;
            Save();
        }
        if (flags != 0 && (ring.BonusAt(LedgerRing.Slot(ring.Minute)) & flags) != flags)
        {
            ring.MarkBonus(flags);
            dirty = true;
        }
        sinceSave += GameObject.World.Clock.UnscaledDeltaTime;
        if (dirty && sinceSave >= SaveEverySeconds) Save();
    }

    /// <summary>Stores the ledger now (nothing while the tutorial runs).</summary>
    public void Save()
    {
        sinceSave = 0f;
        dirty = false;
        totals.goldEarned = goldEarned.ToString(CultureInfo.InvariantCulture);
        totals.bestMinute = bestMinute.ToString(CultureInfo.InvariantCulture);
        DataManager.TryInstance?.SaveLedger(ring, totals);
    }

    private void Credited(BigInteger amount)
    {
        goldEarned += amount;
        ring.AddGold(amount);
        var current = ring.CurrentGold;
        if (current > bestMinute)
        {
            bestMinute = current;
            totals.bestMinuteAt = ring.Minute;
        }
        dirty = true;
    }

    private void Sold(WorkspaceType product)
    {
        ring.AddSale((int)product);
        totals.goodsSold++;
        dirty = true;
    }

    private void Count(ref int total)
    {
        total++;
        // Rare and worth keeping at once.
        Save();
    }

    private void Built(WorkspaceType area)
    {
        var i = (int)area;
        if (i < 0 || i >= totals.builtAt.Count || totals.builtAt[i] >= 0) return;
        totals.builtAt[i] = (long)totals.playSeconds;
        Save();
    }
}
