/*
 * Drives the dialogs through StackGame by taps, by Esc and by direct calls to UiManager, then
 * compares the names of the open dialogs, listed from the bottom of the stack to the top. Two
 * tables hold the scenarios, one for pairs of dialogs and one for dialogs asked to open twice, and
 * a theory runs the rows of each by name. The remaining tests take single cases: an advertisement
 * closed early, the check-in that Esc cannot close, an announcement that waits its turn, the
 * tutorial, and the list of registered dialogs.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Input;
using Winery.Game.Tests.Guide;

namespace Winery.Game.Tests.Shell;

public class DialogStackTests
{
    /// <summary>
    /// These names serve as paths below the canvas, as keys for Dialogs.Find and as entries of the
    /// open list, so an expected stack is a plain list of strings.
    /// </summary>
    private const string Settings = "SetupDialog";
    private const string Language = "LanguageDialog";
    private const string Tasks = "TaskDialog";
    private const string Events = "EventsDialog";
    private const string CheckIn = "CheckInDialog";
    private const string Workspace = "WorkspaceDialog";
    private const string StaffList = "EmployeeListDialog";
    private const string Board = "EmployeeMergeDialog";
    private const string Dismissal = "EmployeeRecycleDialog";
    private const string Unlock = "EmployeeUnlockDialog";
    private const string Away = "OfflineEarningsDialog";
    private const string Advertisement = HouseAdBuilder.Name;
    private const string Ledger = Main.Scripts.Dialogs.LedgerDialogBuilder.Name;

    /// <summary>
    /// Two dialogs a player opens one over the other (by taps and drags): the open dialogs after the first and
    /// after the second, and after each of two presses of Esc.
    /// </summary>
    private sealed record Pair(bool CheckInDue, Action<StackGame> First, Action<StackGame> Second, string[] AfterFirst, string[] AfterSecond, string[] AfterEsc, string[] AfterSecondEsc);

    /// <summary>
    /// A row with one name in AfterSecond is a dialog that replaces the first one; two names mean
    /// that it lies on top. AfterEsc holds exactly one name in each row, and the test relies on
    /// that when it reads entry 0.
    /// </summary>
    private static readonly Dictionary<string, Pair> Pairs = new()
    {
        // The gear is under the task dialog's veil: the settings come over the tasks as a script opens them.
        ["settings over the tasks"] = new(false, g => g.OpenTasks(), g => { g.Ui.ShowSetupDialog(); g.Settle(); }, [Tasks], [Tasks, Settings], [Tasks], []),
        ["an offer over the settings"] = new(false, g => g.OpenSettings(), g => g.OpenOffer(), [Settings], [Settings, Events], [Settings], []),
        ["an offer over the tasks"] = new(false, g => g.OpenTasks(), g => g.OpenOffer(), [Tasks], [Tasks, Events], [Tasks], []),
        // The language dialog takes the settings' place, and gives it back.
        ["the language instead of the settings"] = new(false, g => g.OpenSettings(), g => g.OpenLanguage(), [Settings], [Language], [Settings], []),
        ["the staff list over the workspace"] = new(false, g => g.OpenWorkstation(), g => g.OpenStaffListForTheWorkstation(), [Workspace], [Workspace, StaffList], [Workspace], []),
        ["the dismissal question over the merge board"] = new(false, g => g.OpenBoard(), g => g.AskToDismiss(), [Board], [Board, Dismissal], [Board], []),
        ["an advertisement over the tasks"] = new(false, g => g.OpenTasks(), g => g.SkipADailyTask(), [Tasks], [Tasks, Advertisement], [Tasks], []),
        ["an advertisement over an offer"] = new(false, g => g.OpenOffer(), g => g.WatchTheOffer(), [Events], [Events, Advertisement], [Events], []),
        // The card must be taken: Esc stops at the check-in.
        ["an offer over the check-in"] = new(true, g => g.WaitForTheCheckIn(), g => g.OpenOffer(), [CheckIn], [CheckIn, Events], [CheckIn], [CheckIn]),
        ["an advertisement over the check-in"] = new(true, g => g.WaitForTheCheckIn(), g => g.DoubleTheCheckIn(), [CheckIn], [CheckIn, Advertisement], [CheckIn], [CheckIn]),
    };

    /// <summary>
    /// Only the keys are handed to xUnit. The rows hold delegates, which it cannot serialize, so
    /// the test looks its row up again by name.
    /// </summary>
    public static TheoryData<string> PairNames => new(Pairs.Keys);

    [Theory]
    [MemberData(nameof(PairNames))]
    public void EscClosesOnlyTheTopDialogAndTheOneBelowStaysUpUntilTheNextEsc(string pair)
    {
        var p = Pairs[pair];
        // The check-in must be due before the game starts, and only in the rows that want it, or
        // it would stand in the other stacks as well.
        using var g = new StackGame(p.CheckInDue);
        p.First(g);
        Assert.Equal(p.AfterFirst, g.Open);
        p.Second(g);
        Assert.Equal(p.AfterSecond, g.Open);
        // The open list gives the order of the stack, not the order of drawing, so that is checked
        // apart. A replaced dialog leaves a single entry and nothing to compare.
        if (p.AfterSecond is [var below, var top]) Assert.True(Index(g, top) > Index(g, below), $"{top} is drawn under {below}");

        g.Esc();
        Assert.Equal(p.AfterEsc, g.Open);
        // Being listed is not enough: the dialog left behind must also stand fully in place, not
        // halfway through a slide.
        Assert.True(g.Ui.IsSettled(g.Ui.Dialogs.Find(p.AfterEsc[0])!), $"{p.AfterEsc[0]} is not fully up");
        g.Esc();
        Assert.Equal(p.AfterSecondEsc, g.Open);
    }

    /// <summary>
    /// Later siblings are drawn over earlier ones. The indexes can be compared because the dialogs
    /// share one parent, the main canvas, which the last test here checks.
    /// </summary>
    private static int Index(StackGame g, string dialog) => g.Find(dialog).GetSiblingIndex();

    [Fact]
    public void EscOnAnAdvertisementClosesItLikeItsCloseButtonAndAnEarlyCloseFinishesNoTask()
    {
        using var g = new StackGame();
        g.OpenTasks();
        var tasks = Main.Scripts.Modules.Task.TaskManager.Instance!;
        // Both counts are taken before the advertisement opens, so anything the early close pays
        // out or finishes shows as a difference.
        var finished = tasks.TasksCompleted;
        var gold = GameManager.Instance!.GetGoldCoinNum();
        g.SkipADailyTask();
        Assert.True(g.AdvertisementShown);

        g.Esc();
        Assert.False(g.AdvertisementShown);
        // If the input stayed modal after the close, the task dialog below would be back on screen
        // but could not be used.
        Assert.False(g.World.Input.Modal);
        Assert.Equal(finished, tasks.TasksCompleted);
        // Gives a reward that arrives late the time to show up before the gold is compared.
        g.StepSeconds(2f);
        Assert.Equal(gold, GameManager.Instance.GetGoldCoinNum());
        Assert.Equal([Tasks], g.Open);
    }

    [Fact]
    public void EscOnTheCheckInDoesNothingAndTakingTheCardClosesIt()
    {
        using var g = new StackGame(checkInDue: true);
        g.WaitForTheCheckIn();
        var mask = g.Find(CheckIn + "/Mask/Content");
        g.Esc();
        g.Esc();
        Assert.Equal([CheckIn], g.Open);
        // The open list alone would not reveal a card that Esc had begun to shrink, so its scale
        // must still be exactly one.
        Assert.Equal(System.Numerics.Vector3.One, mask.LocalScale);

        var checkIn = DailyCheckInManager.Instance!;
        // Taking the card needs two taps: the card itself, then the receive button once 2.5
        // seconds have gone by.
        g.Tap(checkIn.content!.GetChild(0));
        g.StepSeconds(2.5f);
        g.Tap(checkIn.receive!);
        g.Settle();
        Assert.Empty(g.Open);
        Assert.True(checkIn.dailyCheckInData.isReceive);
    }

    /// <summary>Each dialog opened by its control, then asked to open once more while it is up.</summary>
    private static readonly Dictionary<string, (Action<StackGame> Open, Action<UiManager> Again, string Dialog)> Reopened = new()
    {
        ["settings"] = (g => g.OpenSettings(), ui => ui.ShowSetupDialog(), Settings),
        ["language"] = (g => { g.OpenSettings(); g.OpenLanguage(); }, ui => ui.ShowLanguageDialog(), Language),
        ["tasks"] = (g => g.OpenTasks(), ui => ui.ShowTaskDialog(), Tasks),
        ["an offer"] = (g => g.OpenOffer(), ui => ui.ShowEventsDialog(), Events),
        ["the workspace"] = (g => g.OpenWorkstation(), ui => ui.ShowWorkspaceDialog(), Workspace),
        ["the staff list"] = (g => g.Tap("Hud/StaffBtn"), ui => ui.HomeShowEmployeeListDialog(), StaffList),
        ["the merge board"] = (g => g.OpenBoard(), ui => ui.ShowLounge(), Board),
        ["the dismissal question"] = (g => { g.OpenBoard(); g.AskToDismiss(); }, ui => ui.ShowEmployeeRecycleDialog(), Dismissal),
        ["the check-in"] = (g => g.WaitForTheCheckIn(), ui => ui.ShowDailyCheckInDialog(), CheckIn),
        ["the unlock announcement"] = (g => g.Ui.ShowEmployeeUnlockDialog(EmployeeType.JUICING_WORKER), ui => ui.ShowEmployeeUnlockDialog(EmployeeType.JUICING_WORKER), Unlock),
        ["the ledger"] = (g => g.Tap("Hud/LedgerBtn"), ui => ui.ShowLedgerDialog(), Ledger),
    };

    public static TheoryData<string> ReopenedNames => new(Reopened.Keys);

    [Theory]
    [MemberData(nameof(ReopenedNames))]
    public void OpeningAnOpenDialogAgainLeavesOneEntryAndOneEscClosesIt(string name)
    {
        var (open, again, dialog) = Reopened[name];
        // Only the row of the check-in starts with one due. In the others it would open by itself
        // and upset the expected stack.
        using var g = new StackGame(checkInDue: dialog == CheckIn);
        open(g);
        g.Settle();
        // Taken whole and not just the top, since the language and the dismissal question are
        // reached through another dialog. Comparing it later catches a second entry as well as a
        // changed order.
        var opened = g.Open;
        Assert.Equal(dialog, opened[^1]);
        var clicks = 0;
        // Subscribed after the first opening, so the clicks of that opening are not counted. A
        // request for a dialog that is already up must make no click sound.
        NotificationManager.Instance!.audioChangeAction += (a, _) => clicks += a == AudioType.CLICK ? 1 : 0;
        again(g.Ui);
        g.Settle();
        Assert.Equal(0, clicks);
        Assert.Equal(opened, g.Open);
        Assert.True(g.Ui.IsSettled(g.Ui.Dialogs.Find(dialog)!));

        g.Esc();
        // The language dialog gives way to the settings, the question to its board; the check-in waits for its card.
        Assert.Equal(dialog switch { Language => [Settings], Dismissal => [Board], CheckIn => [CheckIn], _ => [] }, g.Open);
    }

    [Fact]
    public void TheUnlockAnnouncementFollowsTheWorkspaceDialogOnTheStackAndEachEscClosesOne()
    {
        using var g = new StackGame();
        g.OpenWorkstation();
        // The juicing area is built while its dialog is open: its worker is announced when the dialog closes.
        var juicing = WorkspaceManager.Instance!.JuicingAreaWorkspace!;
        // Raises the state change by hand with the juicing area as its subject, so the test need
        // not wait for any building work.
        NotificationManager.Instance!.workspaceStateChangeAction!.Invoke(juicing.GameObject);
        // The announcement is only noted at this point. It comes up when the workspace dialog
        // closes, which is why the next stack holds it alone.
        Assert.True(EmployeeManager.Instance!.IsShowUnlockEmployee);

        g.Esc();
        Assert.Equal([Unlock], g.Open);
        // Lets the announcement finish coming in, so that the next Esc meets a dialog at rest.
        g.StepSeconds(2f);
        g.Esc();
        Assert.Empty(g.Open);
        // Leaving the stack must also move the panel: its mask has to end more than 900 units
        // down.
        Assert.True(((Winery.Engine.UI.RectTransform)g.Find(Unlock + "/Mask")).AnchoredPosition.Y < -900f);
        // With the stack empty, the HUD elements in dynamicUi must all be active again.
        Assert.All(g.Ui.dynamicUi, hud => Assert.True(hud.ActiveSelf));
    }

    [Fact]
    public void EscDuringTheTutorialLeavesItsDialogsOpen()
    {
        using var g = new GuideGame();
        g.ReadToClose();
        // The picking area, where the tutorial's arrow points.
        var shapes = new List<Winery.Engine.Rendering.DrawnShapeCollider>();
        WorkspaceManager.Instance!.Get(WorkspaceType.PICKING_AREA)!.GameObject.GetComponentsInChildren(shapes);
        // The area may hold several shapes. The tap needs one that is enabled and lies on the
        // workspace layer.
        var area = shapes.First(b => b.IsActiveAndEnabled && b.GameObject.Layer == BaseLayer.workspace);
        // Taps the middle of the shape as it is drawn on screen. A shape that is not in the
        // picture has no middle, and the test fails here.
        g.Game.Host.Tap(new Winery.Game.Tests.Support.DrawnPicture(g.Game.Host.World).MiddleOf(area.Transform)!.Value);
        g.StepSeconds(0.4f);
        var ui = UiManager.Instance!;
        Assert.Equal([Workspace], ui.OpenDialogs.Select(d => d.Name));

        g.Game.Host.TapKey(KeyCode.Escape);
        g.StepSeconds(0.4f);
        Assert.Equal([Workspace], ui.OpenDialogs.Select(d => d.Name));
        // The dialog must not even have started to close, which the list of names would not show.
        Assert.True(ui.IsSettled(ui.Dialogs.Find(Workspace)!));
    }

    [Fact]
    public void EveryRegisteredDialogIsAPanelOfTheMainCanvas()
    {
        using var g = new StackGame();
        var names = g.Ui.Dialogs.Registered.Select(d => d.Name).ToList();
        // The order of registration counts in this comparison, so a new dialog has to be entered
        // here at its own place.
        Assert.Equal([StaffList, Workspace, Settings, Language, CheckIn, Tasks, Events, Board, Unlock, Dismissal, Away, "VintageDialog", "VintageQuestion", "VintageCelebration", Advertisement, Ledger], names);
        Assert.All(names, n => Assert.Same(g.Ui.MainCanvas, g.Find(n).Parent));
    }
}
