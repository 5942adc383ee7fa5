using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Event;
using Main.Scripts.Modules.Task;
using Winery.Engine.Ads;
using Winery.Engine.Hosting;
using Winery.Engine.UI;

namespace Winery.Tools.Economy;

/// <summary>
/// The simulated player's side of the rewards, through the game's own buttons: every waiting task reward is
/// claimed, the daily tasks are skipped by watching the house advertisement, and the check-in card is turned
/// and doubled by watching it too (or simply taken when no video is ready); every timed-event offer on screen is
/// opened and taken by watching the video (the investor's gift, double income, double speed).
/// </summary>
public sealed class EconomyRewards
{
    private readonly HeadlessHost host;
    private readonly EconomyLedger ledger;
    private readonly HouseAdProvider house;

    public EconomyRewards(HeadlessHost host, EconomyLedger ledger, HouseAdProvider house)
    {
        this.host = host;
        this.ledger = ledger;
        this.house = house;
    }

    public int Videos { get; private set; }
    public int TaskRewards { get; private set; }
    public BigInteger CheckInGold { get; private set; }
    public BigInteger InvestorGold { get; private set; }
    public int Bonuses { get; private set; }

    /// <summary>One look at the task list and the check-in.</summary>
    public void Tick(float now)
    {
        CheckIn(now);
        Events(now);
        var content = TaskManager.Instance?.taskContent;
        if (content == null) return;
        var rows = new List<TaskListItemView>();
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.GetComponent<TaskListItemView>() is { IsClaimed: false } row) rows.Add(row);
        foreach (var row in rows)
        {
            if (row.IsClaimed || row.GameObject.IsDestroyed) continue;
            if (row.data.taskStates == TaskStates.COMPLETED_BUT_NOT_RECEIVED) row.ReceiveTaskReward();
            else if (row.data.taskMainType == TaskMainType.DAILY && row.data.taskStates == TaskStates.UNFINISHED) Watch(row.SkipTask);
            if (!row.IsClaimed) continue;
            TaskRewards++;
            ledger.Claimed(now, $"task {row.data.taskId} ({row.data.taskChildType})", row.data.targetReward);
        }
    }

    private void CheckIn(float now)
    {
        var checkIn = DailyCheckInManager.Instance;
        if (checkIn == null || UiManager.Instance is not { CheckInDialogShown: true }) return;
        if (!checkIn.isOpenCard)
        {
            checkIn.OpenCard(checkIn.GameObject.World.Random.Range(0, checkIn.dailyCheckInData.data.Count));
            return;
        }
        var before = GameManager.Instance!.GetGoldCoinNum();
        if (checkIn.doubleReceive?.GameObject.GetComponent<Button>() is { } doubling && doubling.IsInteractable()) Watch(checkIn.LookAdsReceiveReward);
        if (!checkIn.dailyCheckInData.isReceive && checkIn.receive?.GameObject.GetComponent<Button>() is { } plain && plain.IsInteractable())
            checkIn.ReceiveRewardClick();
        var paid = GameManager.Instance.GetGoldCoinNum() - before;
        if (paid <= 0) return;
        CheckInGold += paid;
        ledger.Claimed(now, "check-in", paid);
    }

    /// <summary>
    /// Minutes the player lets pass after taking an event offer before taking the next (<c>ECONOMY_EVENTS</c>:
    /// a number, "all" for every offer, "none" for never); 5 by default: a player who watches a video now and
    /// then, not every minute.
    /// </summary>
    public static readonly float EventEvery = (Environment.GetEnvironmentVariable("ECONOMY_EVENTS") ?? "5") switch
    {
        "all" => 0f,
        "none" => float.PositiveInfinity,
        var n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture),
    };

    private float lastEvent = float.NegativeInfinity;

    private void Events(float now)
    {
        if (float.IsPositiveInfinity(EventEvery) || now - lastEvent < EventEvery * 60f) return;
        var events = EventManager.Instance;
        var dialog = UiManager.Instance?.eventsDialog?.GameObject.GetComponent<EventDialogView>();
        if (events?.content is not { } column || dialog == null || AdsManager.instance is not { IsLoaded: true }) return;
        for (var i = 0; i < column.ChildCount; i++)
        {
            var icon = column.GetChild(i).GameObject.GetComponent<EventItemView>();
            if (icon == null || !icon.GameObject.ActiveSelf || icon.IsLeaving) continue;
            icon.ClickEvent(icon.eventsType);
            host.StepSeconds(0.3f);
            var before = GameManager.Instance!.GetGoldCoinNum();
            var granted = events.Granted;
            Watch(dialog.LookAdsGetEvent);
            if (events.Granted == granted) return;
            lastEvent = now;
            var paid = GameManager.Instance.GetGoldCoinNum() - before;
            if (paid > 0)
            {
                InvestorGold += paid;
                ledger.Claimed(now, "investor", paid);
            }
            else Bonuses++;
            return;
        }
    }

    /// <summary>Starts a video with <paramref name="show"/>, waits out its countdown and closes it to collect.</summary>
    private void Watch(Action show)
    {
        var ads = AdsManager.instance;
        if (ads == null || !ads.IsLoaded) return;
        show();
        if (!ads.IsShowing) return;
        var card = (HouseAdView)house.Presenter!;
        host.StepUntil(() => card.Showing is { IsEarned: true }, 60 * 30);
        var close = (RectTransform)card.Transform.Find("Close")!;
        var r = close.Rect;
        var centre = close.TransformPoint(new System.Numerics.Vector3(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0f));
        host.Tap(new Vector2(centre.X, centre.Y));
        host.StepUntil(() => !ads.IsShowing, 60 * 5);
        host.Step(2);
        Videos++;
    }
}
