using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Task;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Hosting;
using Winery.Engine.UI;

namespace Winery.Tools.Economy;

/// <summary>
/// A casual player, who never watches a video and never saves up: it takes the check-in card it turns as it
/// is, taps the counter's money pile when it shows, claims every reward the task badge shows, and follows the
/// task list's go button to build the area the open main-line task asks for as soon as its price is in hand
/// (the marker over the next area, which shows the same price, leads to the same dialog). Otherwise it buys
/// the first price tag that turns affordable, which is the cheapest one: a hire on the merge board, or the next
/// workstation of a built area (whether or not anyone waits for the seat). The areas are bought through the
/// workspace dialog's build button, the announcement of the new kind confirmed.
/// </summary>
public sealed class CasualPlayer : IEconomyProfile
{
    private readonly HeadlessHost host;
    private readonly NotificationManager hub;
    private readonly CheckoutCounter counter;
    private readonly EconomyLedger ledger;

    public CasualPlayer(HeadlessHost host, EconomyStaff staff, EconomyLedger ledger, CheckoutCounter counter)
    {
        this.host = host;
        hub = NotificationManager.Instance!;
        Staff = staff;
        this.counter = counter;
        this.ledger = ledger;
    }

    public EconomyStaff Staff { get; }
    public int TaskRewards { get; private set; }
    public int GoTaps { get; private set; }
    public BigInteger CheckInGold { get; private set; }

    public string Rewards => $"{TaskRewards} task rewards, check-in {CheckInGold}, {GoTaps} go taps, no videos";

    public void Tick(float now)
    {
        // The check-in dialog is modal: nothing else is tapped while it is up.
        if (CheckIn(now)) return;
        if (counter.isShowMoney)
        {
            var before = Staff.Gold;
            hub.receiveMoneyAction?.Invoke();
            ledger.Claimed(now, EconomyLedger.MoneyPile, Staff.Gold - before);
        }
        ClaimBadge(now);
        Staff.Arrange();
        while (BuyOne(now)) Staff.Arrange();
    }

    /// <summary>Turns a card at random and takes it with the plain button once that shows; true while the dialog stays up.</summary>
    private bool CheckIn(float now)
    {
        var checkIn = DailyCheckInManager.Instance;
        if (checkIn == null || UiManager.Instance is not { CheckInDialogShown: true }) return false;
        if (!checkIn.isOpenCard)
        {
            checkIn.OpenCard(checkIn.GameObject.World.Random.Range(0, checkIn.dailyCheckInData.data.Count));
            return true;
        }
        if (checkIn.dailyCheckInData.isReceive || checkIn.receive?.GameObject.GetComponent<Button>() is not { } plain || !plain.IsInteractable()) return true;
        var before = Staff.Gold;
        checkIn.ReceiveRewardClick();
        var paid = Staff.Gold - before;
        CheckInGold += paid;
        ledger.Claimed(now, "check-in", paid);
        return false;
    }

    /// <summary>While the badge is lit, every row it stands for is claimed with its receive button.</summary>
    private void ClaimBadge(float now)
    {
        var tasks = TaskManager.Instance;
        if (tasks?.remind is not { ActiveSelf: true }) return;
        foreach (var row in tasks.remindsContent.ToList())
        {
            if (row.IsClaimed || row.GameObject.IsDestroyed || row.data.taskStates != TaskStates.COMPLETED_BUT_NOT_RECEIVED) continue;
            row.ReceiveTaskReward();
            if (!row.IsClaimed) continue;
            TaskRewards++;
            ledger.Claimed(now, $"task {row.data.taskId} ({row.data.taskChildType})", row.data.targetReward);
        }
    }

    private bool BuyOne(float now)
    {
        var gold = Staff.Gold;
        var next = Staff.NextArea();
        if (next != null && gold >= EconomyStaff.Parse(next.WorkspaceData.buildPrice))
            return BuildThroughDialog(now, next);

        Workspace? stationArea = null;
        var stationPrice = BigInteger.Zero;
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            var area = Staff.Area(t);
            if (area == null || area.WorkspaceData.states != WorkspaceStates.BUILT) continue;
            var record = area.WorkspaceData.GetNoBuildWorkstation();
            if (record == null) continue;
            var price = EconomyStaff.Parse(record.buildPrice);
            if (stationArea == null || price < stationPrice) (stationArea, stationPrice) = (area, price);
        }
        if (stationArea != null && stationPrice <= Staff.HirePrice)
        {
            if (gold < stationPrice) return false;
            Staff.BuildStation(now, stationArea, stationPrice);
            return true;
        }
        if (gold < Staff.HirePrice) return false;
        Staff.Hire(now);
        return true;
    }

    /// <summary>
    /// Opens the area's workspace dialog, by the go button of its main-line task when that task is the open
    /// one, else as a tap on its marker; taps Build, closes the dialog and confirms the new kind's announcement.
    /// </summary>
    private bool BuildThroughDialog(float now, Workspace area)
    {
        var ui = UiManager.Instance!;
        if (OpenGoRow() is { } go && go.data.taskChildType == BuildTask(area.workspaceType))
        {
            ui.ShowTaskDialog();
            host.StepSeconds(0.3f);
            go.TaskRemind();
            GoTaps++;
        }
        else WorkspaceManager.Instance!.ShowWorkspace(area.GameObject, WorkspaceClickType.WORKSPACE, -1);
        host.StepSeconds(0.5f);
        var view = ui.workspaceDialog?.GameObject.GetComponent<WorkspaceDialogView>();
        var price = EconomyStaff.Parse(area.WorkspaceData.buildPrice);
        view?.BuildWorkspace();
        var built = area.WorkspaceData.states == WorkspaceStates.BUILT;
        if (built) ledger.Bought(now, "area " + area.workspaceType, price);
        host.StepSeconds(0.5f);
        ui.HideWorkspaceDialog();
        host.StepSeconds(0.5f);
        if (ui.IsEmployeeUnlockDialogShown)
        {
            host.StepSeconds(2f);
            ui.HideEmployeeUnlockDialog();
        }
        if (!built) throw new InvalidOperationException($"the workspace dialog did not build {area.workspaceType}");
        return true;
    }

    /// <summary>The open main-line task, whose go button shows.</summary>
    private static TaskListItemView? OpenGoRow()
    {
        var content = TaskManager.Instance?.taskContent;
        if (content == null) return null;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.GetComponent<TaskListItemView>() is { IsClaimed: false } row
                && row.data.taskMainType == TaskMainType.MAIN && row.data.taskStates == TaskStates.UNFINISHED
                && row.goBtn is { GameObject.ActiveSelf: true })
                return row;
        return null;
    }

    private static TaskChildType BuildTask(WorkspaceType type) => type switch
    {
        WorkspaceType.JUICING_AREA => TaskChildType.BUILD_WORKSPACE_Z,
        WorkspaceType.WINEMAKING_AREA => TaskChildType.BUILD_WORKSPACE_N,
        WorkspaceType.BOTTLING_AREA => TaskChildType.BUILD_WORKSPACE_ZP,
        _ => TaskChildType.BUILD_WORKSPACE_BZ,
    };
}
