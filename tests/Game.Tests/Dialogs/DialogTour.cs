/*
 * Drives a test game to one named dialog or state and hands back the root transforms of what is
 * then on the screen. The constructor writes a save that suits the stop, starts the game on it and
 * runs to the game scene; `Open` then plays the taps, drags and waits that lead to the stop, and
 * is meant to follow once, from that starting state. Time passes only as the host is stepped, so
 * each move is followed by enough game time for the next element to be in place. The language
 * override and the managers' instances are static, so a tour must be disposed before another
 * begins.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Event;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Ads;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Dialogs;

/// <summary>
/// A returning player's game on a window of a given size, with something in every dialog (a vineyard with
/// workstations in every state and a press being set up, a lounge of eight, the day's gift still to take), and the
/// way a player opens each dialog: taps on the heads-up display and on the dialogs' controls where they are drawn,
/// the areas tapped in the world. The advertisements are the house advertisement.
/// </summary>
internal sealed class DialogTour : IDisposable
{
    /// <summary>
    /// The dialogs and states a player meets, by name (and "Home": the heads-up display alone, "Offers": the heads-up
    /// display with three offers of timed events beside it).
    /// </summary>
    public static readonly string[] Stops =
    [
        "Settings", "Language", "Tasks", "Lounge", "Dismiss", "Facilities", "Staff", "BuildArea", "BuildStation",
        "StationTabs", "StaffPage", "Choosing", "Unlocked", "CheckIn", "CardTurned", "Event", "HouseAd", "HouseAdEarned", "Tutorial", "Offline",
        "Ledger", "LedgerGoods", "LedgerWinery", "Vintage", "VintageQuestion",
    ];

    /// <summary>
    /// Loads in 0.2 s of game time, well before the tour stops waiting for an advertisement to be
    /// ready.
    /// </summary>
    private readonly HouseAdProvider ads = new() { LoadSeconds = 0.2f };

    /// <summary>
    /// The name is not checked here: an unknown stop gets the ordinary save and fails only in
    /// `Open`. Stops that differ only in their taps share a save.
    /// </summary>
    public DialogTour(string stop, int width = 540, int height = 960, string language = "English")
    {
        Stop = stop;
        // Set before the game is built so that it starts in this language. It is global and stays
        // in force until `Dispose` clears it.
        DeviceLanguage.Override = language;
        var tutorial = stop == "Tutorial";
        var checkIn = stop is "CheckIn" or "CardTurned" or "HouseAd" or "HouseAdEarned";
        var vintage = stop is "Vintage" or "VintageQuestion";
        // The tutorial starts from an empty store, as a new player does; the other stops start
        // with the guide switched off and gold in hand.
        var store = tutorial ? new Winery.Engine.Storage.MemorySettingsBackend() : TestGame.StoreWith(("isGuideBool", "False"), ("goldCoinNum", "250000"));
        // With today's gift marked as taken, the daily dialog does not open by itself over the
        // stop. The check-in stops leave the mark out because they need that dialog.
        if (!tutorial && !checkIn) store.SetText(TestGame.CheckedInToday().Key, TestGame.CheckedInToday().Text);
        // A later vintage with the packaging area built and stars to gain: the Vintage button shows.
        if (vintage)
        {
            // Brings a whole winery of its own, so the areas and staff of the branch below are not
            // written for these stops. The tutorial takes neither branch.
            Winery.Fixtures.ReadyVintage.WriteTo(store, TestGame.Design, Main.Scripts.Utils.BaseUtils.GetTimeStamp(true));
            store.Delete("languageIndex"); // the tour's language is the device's
        }
        else if (!tutorial)
        {
            // The three area records feed different stops: picking has finished stations and one
            // still to build, juicing is built but its station is not (BuildStation), and
            // winemaking is not built at all (BuildArea).
            Set(store, ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT,
                WorkstationStates.FINISH, WorkstationStates.FINISH, WorkstationStates.FINISH, WorkstationStates.NO_BUILT));
            Set(store, ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, WorkspaceStates.BUILT, WorkstationStates.NO_BUILT));
            Set(store, ManagementGame.AreaRecord(WorkspaceType.WINEMAKING_AREA, WorkspaceStates.NO_BUILT));
            store.SetText("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList((EmployeeType.PICKER, 3), (EmployeeType.PICKER, 2)));
            store.SetText("loungeEmployeeData", ManagementGame.StaffList(
                (EmployeeType.PICKER, 1), (EmployeeType.PICKER, 1), (EmployeeType.PICKER, 4), (EmployeeType.JUICING_WORKER, 1),
                (EmployeeType.JUICING_WORKER, 2), (EmployeeType.PICKER, 7), (EmployeeType.JUICING_WORKER, 1), (EmployeeType.PICKER, 2)));
        }
        if (stop == "Offline")
        {
            // Back after two hours away, at 120 gold a minute.
            var away = Main.Scripts.Utils.BaseUtils.GetTimeStamp(true) - 7200;
            // The clock counts seconds, so 7200 is 120 minutes, which at 120 gold a minute comes
            // to 14,400 gold at the full rate. The invariant culture keeps the number's text the
            // same on every machine.
            store.SetText(Main.Scripts.Utils.OfflineValues.lastSeenTimeKey, away.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetText(Main.Scripts.Utils.OfflineValues.offlineIncomePerMinuteKey, "120");
        }
        // The save has to be complete by this point, since the game starts from it.
        Game = new TestGame(store, screen: (width, height));
        // Put in place before the game is stepped to its scene, so that advertisements are asked
        // of this provider from there on.
        Game.Host.World.Service<AdNetwork>().Provider = ads;
        Game.StepUntilGameScene();
        Game.Host.Step(2);
    }

    private static void Set(Winery.Engine.Storage.MemorySettingsBackend store, (string Key, string Text) record) => store.SetText(record.Key, record.Text);

    public string Stop { get; }
    public TestGame Game { get; }
    public World World => Game.Host.World;
    public UiManager Ui => UiManager.Instance!;
    public RectTransform Canvas => Ui.MainCanvas!;

    /// <summary>Goes to the stop and returns the roots of what it shows.</summary>
    public Transform[] Open() => [.. Go()];

    /// <summary>
    /// An ordinary method and not an iterator: the taps are played during the call itself, before
    /// the caller reads any root. Each case settles before it returns, so the roots can be measured
    /// at once.
    /// </summary>
    private IEnumerable<Transform> Go()
    {
        switch (Stop)
        {
            case "Home":
                return [Settled(Find("Hud"))];
            case "Offers":
                // Three offers wait beside the heads-up display (one comes each minute).
                Game.Host.StepSeconds(181f);
                // 181 s is one second past the third minute, and the settling below ends well
                // before the fourth. Only active children count, as the container may also hold
                // hidden ones.
                Assert.Equal(3, Enumerable.Range(0, EventManager.Instance!.content!.ChildCount).Count(i => EventManager.Instance.content.GetChild(i).GameObject.ActiveSelf));
                return [Settled(Find("Hud")), EventManager.Instance.content];
            case "Settings":
                Tap("Hud/SetupBtn");
                return [Settled(Ui.setupDialog!)];
            case "Language":
                Tap("Hud/SetupBtn");
                // The settings dialog must have come to rest before its row is tapped, because a
                // tap lands where the element is drawn at that moment.
                Settle();
                Tap("SetupDialog/Content/Body/Language");
                return [Settled(Ui.languageDialog!)];
            case "Tasks":
                Tap("Hud/TaskBtn");
                return [Settled(Ui.taskDialog!)];
            case "Lounge":
                Tap("Hud/LoungeBtn");
                return [Settled(Ui.employeeMergeDialog!)];
            case "Dismiss":
                Tap("Hud/LoungeBtn");
                Settle();
                var icon = (RectTransform)EmployeeManager.Instance!.GetLocation(2)!.GetComponent<EmployeeMergeItemView>()!.icon!.Transform;
                // Dropping the worker's portrait on the recycle spot is what brings up the
                // question whether to dismiss.
                Game.Host.Driver.Drag(icon, Find("EmployeeMergeDialog/Content/Body/Bar/Recycle"));
                return [Settled(Ui.employeeRecycleDialog!)];
            case "Facilities":
                Tap("Hud/StaffBtn");
                return [Settled(Ui.employeeListDialog!, 1.2f)];
            case "Staff":
                Tap("Hud/StaffBtn");
                Settle(1.2f);
                // Facilities and Staff are two lists of the same dialog, so both stops return the
                // same root and differ only by this tap.
                Tap("EmployeeListDialog/Content/EmployeeTitle");
                return [Settled(Ui.employeeListDialog!, 1.5f)];
            case "BuildArea":
                TapArea(WorkspaceType.WINEMAKING_AREA);
                return [Settled(Ui.workspaceDialog!)];
            case "BuildStation":
                // The same dialog as for BuildArea; the saved state of the tapped area decides
                // what it offers.
                TapArea(WorkspaceType.JUICING_AREA);
                return [Settled(Ui.workspaceDialog!)];
            case "StationTabs":
                TapArea(WorkspaceType.PICKING_AREA);
                Settle();
                Tap("WorkspaceDialog/Content/WorkstationTab");
                return [Settled(Ui.workspaceDialog!)];
            case "StaffPage":
                TapArea(WorkspaceType.PICKING_AREA);
                Settle();
                Tap("WorkspaceDialog/Content/Employee/Content/Workstation2");
                return [Settled(Ui.workspaceDialog!)];
            // Follows StaffPage and goes one tap further, from the station's page to the list of
            // workers to choose from.
            case "Choosing":
                TapArea(WorkspaceType.PICKING_AREA);
                Settle();
                Tap("WorkspaceDialog/Content/Employee/Content/Workstation2");
                Settle();
                Tap("WorkspaceDialog/Content/Employee/EmployeeListBtn");
                return [Settled(Ui.employeeListDialog!, 1.2f)];
            case "Unlocked":
                // Opened by a direct call and not by a tap, so this stop shows the dialog but does
                // not exercise what announces new workers in play.
                Ui.ShowEmployeeUnlockDialog(EmployeeType.JUICING_WORKER);
                return [Settled(Ui.employeeUnlockDialog!, 2.2f)];
            case "CheckIn":
                // The gift opens by itself. A sequence that is still null does not match the
                // pattern, so the wait covers both its start and its end, and later taps find the
                // cards in place.
                Assert.True(Game.Host.StepUntil(() => Ui.OpenDialogs.Any(d => d.Name == "CheckInDialog") && Ui.checkInSequence is { IsComplete: true }, 300), "the daily gift never opened");
                return [Settled(Ui.checkInDialog!)];
            case "CardTurned":
                Assert.True(Game.Host.StepUntil(() => Ui.checkInSequence is { IsComplete: true }, 300), "the daily gift never opened");
                Tap("CheckInDialog/Mask/Content/Cards/Card1");
                return [Settled(Ui.checkInDialog!, 2.6f)];
            case "Event":
                Game.Host.StepSeconds(61f);
                var offer = EventManager.Instance!.content!.GetChild(0).GameObject.GetComponent<EventItemView>()!;
                Game.Host.Driver.Tap(offer.icon!.Transform);
                return [Settled(Ui.eventsDialog!)];
            case "HouseAd" or "HouseAdEarned":
                Assert.True(Game.Host.StepUntil(() => Ui.checkInSequence is { IsComplete: true }, 300), "the daily gift never opened");
                Tap("CheckInDialog/Mask/Content/Cards/Card1");
                Settle(0.8f);
                // The doubling tap leads to the advertisement only when one is ready, so loading
                // is awaited first.
                Assert.True(Game.Host.StepUntil(() => AdsManager.instance!.IsLoaded, 120), "no advertisement loaded");
                Tap("CheckInDialog/Mask/Content/DoubleReceive");
                Game.Host.Step(2);
                // The advertisement is looked up before any time is settled, so it must exist
                // after the two steps above. The same path then serves both stops: 0.5 s shows it
                // running, 5.5 s shows it with the reward earned.
                return [Settled(Find(HouseAdBuilder.Name), Stop == "HouseAd" ? 0.5f : 5.5f)];
            case "Offline":
                Assert.True(Game.Host.StepUntil(() => Ui.Dialogs.Find("OfflineEarningsDialog") is { } d && Ui.IsSettled(d), 300), "the pay for the time away never showed");
                return [Settled(Find("OfflineEarningsDialog"))];
            case "Ledger" or "LedgerGoods" or "LedgerWinery":
                Tap("Hud/LedgerBtn");
                Settle();
                // The tab's name is the rest of the stop's name: "LedgerGoods" taps "Tabs/Goods",
                // while "Ledger" stays on the page it opens with.
                if (Stop != "Ledger") Tap("LedgerDialog/Content/Body/Tabs/" + Stop["Ledger".Length..]);
                return [Settled(Find("LedgerDialog"), 1.2f)];
            case "Vintage" or "VintageQuestion":
                Tap("Hud/VintageBtn/Button");
                if (Stop == "Vintage") return [Settled(Ui.vintageDialog!)];
                Settle();
                Tap("VintageDialog/Content/Body/BottleBtn");
                return [Settled(Ui.vintageQuestion!)];
            case "Tutorial":
                // Waits until the line is both shown and ready to be tapped onward, so the box is
                // measured in its finished state.
                Assert.True(Game.Host.StepUntil(() => Main.Scripts.Modules.Guide.GuideManager.Instance is { IsDialogueShown: true, IsCanNext: true }, 900),
                    "the tutorial's first line never showed");
                return [Settled(Find("GuideCanvas/GuideDialogue") ?? throw new InvalidOperationException("no dialogue box"), 0.3f)];
            default:
                // Each name in `Stops` needs a case above; one added to the list alone ends here.
                throw new ArgumentException(Stop);
        }
    }

    /// <summary>
    /// The root is found by the caller before the time passes, so it must already exist when this
    /// is called.
    /// </summary>
    private Transform Settled(Transform root, float seconds = 0.6f)
    {
        Settle(seconds);
        return root;
    }

    public void Settle(float seconds = 0.6f) => Game.Host.StepSeconds(seconds);

    /// <summary>
    /// Looks under the main canvas first and then among the active scene's objects, which is how
    /// the advertisement is reached. It throws with the path when neither has it, so a renamed
    /// element fails by name.
    /// </summary>
    public RectTransform Find(string path) =>
        (RectTransform)(Canvas.Find(path) ?? World.Scenes.Active.Find(path)?.Transform ?? throw new InvalidOperationException($"no {path}"));

    /// <summary>Taps the middle of what is drawn of the element at <paramref name="path"/>.</summary>
    public void Tap(string path) => Game.Host.Driver.Tap(Find(path));

    /// <summary>Puts the overview straight above what is drawn of an area and taps the middle of what is seen of it, as a player taps it.</summary>
    public void TapArea(WorkspaceType t)
    {
        var cameras = CameraManager.Instance!;
        var shapes = new List<DrawnShapeCollider>();
        WorkspaceManager.Instance!.Get(t)!.GameObject.GetComponentsInChildren(shapes);
        // An area can hold several shapes; the first enabled one on the workspace layer is the one
        // a tap is meant to hit.
        var drawn = shapes.First(b => b.IsActiveAndEnabled && b.GameObject.Layer == BaseLayer.workspace);
        // Following is switched off before the position is set, so that the camera stays where it
        // is put.
        cameras.MainCameraNoFollow();
        cameras.mainCm.Transform.Position = drawn.Bounds.Center + CameraSection.Main.Offset;
        var brain = Winery.Engine.Cameras.Camera.Main!.GetComponent<Winery.Engine.Cameras.CameraBrain>()!;
        // One step lets the camera brain act on the change before it is asked whether it is still
        // blending.
        Game.Host.Step();
        Assert.True(Game.Host.StepUntil(() => !brain.IsBlending && brain.ActiveVirtualCamera == cameras.mainCm, 180), "the view never came back to the overview");
        // Measured only once the blend is over, since a point taken during it would no longer lie
        // on the area when tapped. It is null when nothing of the area is seen.
        var middle = new DrawnPicture(World).MiddleOf(drawn.Transform);
        Assert.NotNull(middle);
        Game.Host.Tap(middle.Value);
        Assert.True(Game.Host.StepUntil(() => Ui.OpenDialogs.Any(d => d.Name == "WorkspaceDialog"), 30), $"a tap on the {t} opened nothing");
    }

    /// <summary>
    /// The game goes first, so it keeps its language to the end; clearing the override then leaves
    /// nothing of this tour to the next test.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        DeviceLanguage.Override = null;
    }
}
