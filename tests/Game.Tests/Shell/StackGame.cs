using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Event;
using Main.Scripts.Modules.Task;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Ads;
using Winery.Engine.Physics;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using Winery.Game.Tests.Dialogs;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Shell;

/// <summary>
/// A returning player's game on an English device, with the house advertisement drawing the advertisements,
/// a built winemaking area with a free workstation and winemakers resting in the lounge, and the openers of
/// the dialogs a player can stack, each by taps and drags at what is drawn.
/// </summary>
internal sealed class StackGame : IDisposable
{
    public StackGame(bool checkInDue = false)
    {
        DeviceLanguage.Override = "English";
        var store = TestGame.StoreWith(
            ("isGuideBool", "False"),
            ("goldCoinNum", "200000"),
            ManagementGame.AreaRecord(WorkspaceType.WINEMAKING_AREA, WorkspaceStates.BUILT, WorkstationStates.FINISH, WorkstationStates.FINISH, WorkstationStates.NO_BUILT),
            ("loungeEmployeeData", ManagementGame.StaffList(((EmployeeType, int)?)(EmployeeType.WINEMAKER, 1), (EmployeeType.PICKER, 5), (EmployeeType.WINEMAKER, 4))),
            ("workspaceEmployee_WINEMAKING_AREA", ManagementGame.StaffList(null, (EmployeeType.WINEMAKER, 6))));
        if (!checkInDue)
        {
            var (key, text) = TestGame.CheckedInToday();
            store.SetText(key, text);
        }
        Game = new TestGame(store);
        Game.Host.World.Service<AdNetwork>().Provider = new HouseAdProvider { LoadSeconds = 0.2f };
        Game.StepUntilGameScene();
        Game.Host.Step(2);
    }

    public TestGame Game { get; }
    public UiManager Ui => UiManager.Instance!;
    public World World => Game.Host.World;

    /// <summary>The names of the open dialogs, the oldest first.</summary>
    public string[] Open => Ui.OpenDialogs.Select(d => d.Name).ToArray();

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    /// <summary>Lets an opening or closing animation finish.</summary>
    public void Settle() => StepSeconds(0.5f);

    public void Esc()
    {
        Game.Host.TapKey(Winery.Engine.Input.KeyCode.Escape);
        Settle();
    }

    public Transform Find(string path) =>
        Ui.MainCanvas!.Find(path) ?? throw new InvalidOperationException($"no {path} under the main canvas");

    /// <summary>The screen point (pixels, origin bottom-left) at the centre of a UI element as it is drawn.</summary>
    public Vector2 ScreenOf(Transform t)
    {
        var rt = (RectTransform)t;
        Assert.True(World.Service<UiSystem>().TryGetScreenMatrix(rt, out var m));
        var r = rt.Rect;
        return Vector2.Transform(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), m);
    }

    public void Tap(Transform t) => Game.Host.Tap(ScreenOf(t));

    public void Tap(string path) => Tap(Find(path));

    public void OpenSettings()
    {
        Tap("Hud/SetupBtn");
        Settle();
    }

    public void OpenLanguage()
    {
        Tap("SetupDialog/Content/Body/Language");
        Settle();
    }

    public void OpenTasks()
    {
        Tap("Hud/TaskBtn");
        StepSeconds(0.8f);
    }

    /// <summary>An offer comes up in its column (it floats over the settings, the tasks and the check-in) and is tapped.</summary>
    public void OpenOffer()
    {
        EventManager.Instance!.CreateEvent();
        StepSeconds(1f);
        var offers = EventManager.Instance.content!;
        Tap(offers.GetChild(offers.ChildCount - 1).GameObject.GetComponent<EventItemView>()!.icon!.Transform);
        Settle();
    }

    /// <summary>Puts the overview over the winemaking area's free workstation and taps it.</summary>
    public void OpenWorkstation()
    {
        var cameras = CameraManager.Instance!;
        var station = WorkspaceManager.Instance!.Get(WorkspaceType.WINEMAKING_AREA)!.GetWorkStation(0)!;
        cameras.MainCameraNoFollow();
        var drawn = station.GameObject.GetComponentInChildren<Winery.Engine.Rendering.DrawnShapeCollider>()!;
        cameras.mainCm.Transform.Position = drawn.Bounds.Center + CameraSection.Main.Offset;
        var brain = Winery.Engine.Cameras.Camera.Main!.GetComponent<Winery.Engine.Cameras.CameraBrain>()!;
        Game.Host.Step();
        Assert.True(Game.Host.StepUntil(() => !brain.IsBlending && brain.ActiveVirtualCamera == cameras.mainCm, 180), "the view never came to the overview");
        Game.Host.Tap(new Winery.Game.Tests.Support.DrawnPicture(Game.Host.World).MiddleOf(drawn.Transform) ?? ManagementGame.Centre);
        Settle();
    }

    /// <summary>The workstation page's send button: the staff list, to choose who goes there.</summary>
    public void OpenStaffListForTheWorkstation()
    {
        Tap(ManagementGame.Workspace + "Employee/Content/Workstation0");
        Tap(ManagementGame.Workspace + "Employee/EmployeeListBtn");
        Settle();
    }

    public void OpenBoard()
    {
        Tap("Hud/LoungeBtn");
        Settle();
    }

    /// <summary>Drags the resting picker's portrait onto the bin.</summary>
    public void AskToDismiss()
    {
        var staff = EmployeeManager.Instance!;
        Game.Host.Drag(ScreenOf(staff.GetLocation(1)!.Transform), ScreenOf(Ui.employeeMergeDialog!.Find("Content/Body/Bar/Recycle")!));
        Settle();
    }

    /// <summary>A daily task's skip button: an advertisement.</summary>
    public void SkipADailyTask()
    {
        WaitForAnAdvertisement();
        var rows = TaskManager.Instance!.taskContent!;
        TaskListItemView? daily = null;
        for (var i = 0; i < rows.ChildCount && daily == null; i++)
            if (rows.GetChild(i).GameObject.GetComponent<TaskListItemView>() is { skinBtn.GameObject.ActiveInHierarchy: true } row) daily = row;
        Assert.NotNull(daily);
        Tap(daily.skinBtn!.Transform);
        Settle();
    }

    /// <summary>The event dialog's video button.</summary>
    public void WatchTheOffer()
    {
        WaitForAnAdvertisement();
        Tap(Ui.eventsDialog!.GameObject.GetComponent<EventDialogView>()!.lookAdsBtn!.Transform);
        Settle();
    }

    /// <summary>The check-in comes up by itself shortly after the start.</summary>
    public void WaitForTheCheckIn()
    {
        Assert.True(Game.Host.StepUntil(() => Ui.CheckInDialogShown, 120), "the check-in never came up");
        Settle();
    }

    /// <summary>Turns the middle card and taps the button that doubles it by an advertisement.</summary>
    public void DoubleTheCheckIn()
    {
        WaitForAnAdvertisement();
        var checkIn = DailyCheckInManager.Instance!;
        Tap(checkIn.content!.GetChild(1));
        StepSeconds(0.8f);
        Tap(checkIn.doubleReceive!);
        Settle();
    }

    public bool AdvertisementShown => Find(HouseAdBuilder.Name).GameObject.ActiveSelf;

    private void WaitForAnAdvertisement() =>
        Assert.True(Game.Host.StepUntil(() => AdsManager.instance!.IsLoaded, 240), "no advertisement loaded");

    public void Dispose()
    {
        Game.Dispose();
        DeviceLanguage.Override = null;
    }
}
