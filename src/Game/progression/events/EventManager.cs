using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Utils;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Event;

/// <summary>
/// The timed events: once the tutorial is over an offer icon slides in every minute of game time, one per kind
/// at most; taking an offer (after a rewarded advertisement) pays the investor's gift or starts a running
/// bonus of double income or double speed, shown as a row with its countdown. A running bonus's end is
/// stored, so it survives a restart.
/// </summary>
public class EventManager : Singleton<EventManager>
{
    public Transform? content;
    public Transform? eventHoldContent;
    public Template? itemViewTemplate;
    public Template? itemHoldTemplate;

    public readonly List<EventsType> noShowEvents = new();
    public readonly List<EventsType> showEvents = new();
    public List<EventsType> holdEvents = new();
    public float timer;

    /// <summary>The investor's gift range for each area built so far (the furthest built area's range is offered).</summary>
    public readonly List<(BigInteger Min, BigInteger Max)> investorSums = new();

    /// <summary>The kinds whose bonus is running.</summary>
    public List<EventsType> HoldEvents => holdEvents;

    /// <summary>Offers taken in this run (investor gifts and bonuses granted).</summary>
    public int Granted { get; internal set; }

    /// <summary>Bonuses (double income, double speed) granted in this run.</summary>
    public int BonusesGranted { get; internal set; }

    protected override void Start()
    {
        LoadEventData();
        Init();
    }

    /// <summary>Restores the bonuses still running: each with the real time left, never more than was left when it was stored.</summary>
    public void LoadEventData()
    {
        var data = DataManager.Instance;
        var now = BaseUtils.GetTimeStamp(true);
        foreach (var kind in Kinds)
        {
            if (kind == EventsType.INVESTOR) continue;
            var end = data.LoadEventTime(kind);
            // An end further ahead than the longest bonus the game grants was never written by it: damage.
            if (end > now && end - now > EventHoldItemView.MaxSeconds)
            {
                SettingsStoreUtils.ReportDamaged("Event" + kind, end.ToString(System.Globalization.CultureInfo.InvariantCulture), "no running bonus");
                continue;
            }
            var cap = data.LoadEventTimeLeft(kind);
            var left = cap ?? long.MaxValue;
            if (cap > EventHoldItemView.MaxSeconds)
            {
                SettingsStoreUtils.ReportDamaged("EventLeft" + kind, left.ToString(System.Globalization.CultureInfo.InvariantCulture), "no cap");
                left = long.MaxValue;
            }
            var remaining = Math.Min(end - now, left);
            if (remaining <= 0) continue;
            CreateHaveHoldEvent(kind);
            NotificationManager.Instance.eventHoldAddTimeAction?.Invoke(kind, remaining);
        }
    }

    public void Init()
    {
        noShowEvents.Clear();
        foreach (var kind in Kinds) noShowEvents.Add(kind);
    }

    protected override void Update()
    {
        if (GuideManager.Instance.IsGuide || noShowEvents.Count == 0) return;
        // The pay for the time away comes first: the offers' minute starts once its dialog has gone.
        if (OfflineEarningsManager.Instance.HoldsTheStart) return;
        timer += GameObject.World.Clock.DeltaTime;
        if (timer < Config.eventsInterval) return;
        timer = 0f;
        CreateEvent();
    }

    /// <summary>Offers a kind drawn from those not on screen.</summary>
    public void CreateEvent()
    {
        if (noShowEvents.Count == 0) return;
        var index = GameObject.World.Random.Range(0, noShowEvents.Count);
        var kind = noShowEvents[index];
        noShowEvents.RemoveAt(index);
        showEvents.Add(kind);
        if (itemViewTemplate == null || content == null) return;
        var go = ObjectPool.Instance.Spawn(itemViewTemplate, itemViewTemplate.Name, content);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.SetAsLastSibling();
        (go.GetComponent<EventItemView>() ?? go.AddComponent<EventItemView>()).Init(kind);
    }

    /// <summary>The offer of <paramref name="t"/> has left the screen: the kind may be offered again.</summary>
    public void RemoveEvent(EventsType t)
    {
        showEvents.Remove(t);
        if (!noShowEvents.Contains(t)) noShowEvents.Add(t);
    }

    /// <summary>Starts the bonus row of <paramref name="t"/> unless it runs already (the time is then added to it).</summary>
    public void CreateHaveHoldEvent(EventsType t)
    {
        if (t == EventsType.INVESTOR || holdEvents.Contains(t)) return;
        holdEvents.Add(t);
        if (itemHoldTemplate != null && eventHoldContent != null)
        {
            var go = ObjectPool.Instance.Spawn(itemHoldTemplate, itemHoldTemplate.Name, eventHoldContent);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
            go.Transform.SetAsLastSibling();
            (go.GetComponent<EventHoldItemView>() ?? go.AddComponent<EventHoldItemView>()).Init(t);
        }
        Switch(t, true);
    }

    /// <summary>The bonus of <paramref name="t"/> has ended: switched off once.</summary>
    public void RemoveHaveHoldEvent(EventsType t)
    {
        if (!holdEvents.Remove(t)) return;
        Switch(t, false);
    }

    /// <summary>What the investor offers now: a whole number in the range of the furthest area built.</summary>
    public BigInteger DrawInvestorSum()
    {
        var (min, max) = InvestorRange();
        if (max <= min) return min;
        var span = max - min + 1;
        // Ranges stay far below 2^31 steps of gold; larger ones are drawn in steps of a thousandth.
        if (span <= int.MaxValue) return min + GameObject.World.Random.Range(0, (int)span);
        return min + span * GameObject.World.Random.Range(0, 1000) / 1000;
    }

    private (BigInteger Min, BigInteger Max) InvestorRange()
    {
        if (investorSums.Count == 0) return (500, 1999);
        var areas = Workspace.WorkspaceManager.Instance;
        var best = 0;
        if (areas != null)
            for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
                if (areas.Get(t)?.WorkspaceData.states == WorkspaceStates.BUILT) best = (int)t;
        return investorSums[Math.Min(best, investorSums.Count - 1)];
    }

    private static void Switch(EventsType t, bool running)
    {
        var hub = NotificationManager.Instance;
        if (t == EventsType.INCOME2) hub.eventGoodsValueAddedAction?.Invoke(running);
        else if (t == EventsType.SPEED2) hub.eventEmployeeSpeedAction?.Invoke(running);
    }

    private static readonly EventsType[] Kinds = [EventsType.INVESTOR, EventsType.INCOME2, EventsType.SPEED2];
}
