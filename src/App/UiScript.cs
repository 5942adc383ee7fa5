using System.Globalization;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;

namespace Winery.App;

/// <summary>
/// A debugging aid for pictures of the interface: <c>GRAPEVINE_UI_SCRIPT="60:setup;100:language;130:lang=1"</c>
/// runs UI actions at the given frames of the window (setup, hide-setup, language, hide-language, lang=N, music,
/// sound, tip=TEXT, hold, release, gold=N, lounge, ad (a rewarded advertisement), reward=N (a coin flight), hide-lounge, buy,
/// lift=SLOT, merge=FROM,TO, dismiss=SLOT, unlock=KIND, offer (an event offer icon), event=N (the event dialog of kind N),
/// bonus=N (a running bonus of kind N), watch (the event dialog's video button), close-ad (the house advertisement's
/// close button)).
/// The management dialogs: area=TYPE, station=TYPE,INDEX, hide-area, staff, hide-staff, click=PATH (a button under the main canvas).
/// </summary>
internal sealed class UiScript : Component
{
    public const string Variable = "GRAPEVINE_UI_SCRIPT";

    /// <summary>
    /// Filled and sorted once in Attach; Update relies on that frame order.
    /// </summary>
    private readonly List<(long Frame, string Action)> _steps = new();
    /// <summary>
    /// Index of the first step not yet run. It only grows, so a step runs at most once.
    /// </summary>
    private int _next;

    /// <summary>
    /// A null or blank script adds no object to the world. A malformed step is logged and skipped,
    /// and the others still run.
    /// </summary>
    public static void Attach(World world, string? script)
    {
        if (string.IsNullOrWhiteSpace(script)) return;
        var go = new GameObject(world, nameof(UiScript));
        GameObject.DontDestroyOnLoad(go);
        var runner = go.AddComponent<UiScript>();
        foreach (var step in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Only the first colon separates, so "60:tip=a:b" gives frame 60 and action "tip=a:b".
            // A semicolon cannot appear in a value, because the script is already split there.
            // NumberStyles.None refuses signs and inner spaces, so "-5:setup" and "60 :setup" are
            // both rejected.
            var colon = step.IndexOf(':');
            if (colon > 0 && long.TryParse(step[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                runner._steps.Add((frame, step[(colon + 1)..]));
            else Log.Warning($"{Variable}: '{step}' is not FRAME:ACTION");
        }
        // Steps may be written in any order, but Update stops at the first one whose frame still
        // lies ahead, so an unsorted list would hold back steps already due.
        runner._steps.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
    }

    protected override void Update()
    {
        // The test is "at or before" this frame, so a step whose frame has already passed still
        // runs at the next update, and several due steps run in the same one. The index moves on
        // before the action runs, so an action that throws is not tried again.
        var frame = GameObject.World.Clock.FrameCount;
        while (_next < _steps.Count && _steps[_next].Frame <= frame) Run(_steps[_next++].Action);
    }

    // The frames count from the start of the window, so a step may come while the winery is still loading:
    // an action whose manager is not there yet does nothing.
    private static void Run(string action)
    {
        var ui = UiManager.TryInstance;
        var setup = SetupManager.TryInstance;
        var (name, value) = action.IndexOf('=') is var eq and > 0 ? (action[..eq], action[(eq + 1)..]) : (action, "");
        switch (name)
        {
            case "setup": ui?.ShowSetupDialog(); break;
            case "hide-setup": ui?.HideSetupDialog(); break;
            case "language": ui?.ShowLanguageDialog(); break;
            case "hide-language": ui?.HideLanguageDialog(); break;
            case "lang": setup?.SwitchLanguage(int.Parse(value, CultureInfo.InvariantCulture)); break;
            case "music": setup?.ClickMusic(); break;
            case "sound": setup?.ClickSound(); break;
            case "tip": ui?.ShowTips(value); break;
            case "area": Area(value, Main.Scripts.Base.WorkspaceClickType.WORKSPACE, -1); break;
            case "station": Area(value[..value.IndexOf(',')], Main.Scripts.Base.WorkspaceClickType.WORKSTATION, int.Parse(value[(value.IndexOf(',') + 1)..], CultureInfo.InvariantCulture)); break;
            case "hide-area": ui?.HideWorkspaceDialog(); break;
            case "staff": ui?.HomeShowEmployeeListDialog(); break;
            case "hide-staff": ui?.HideEmployeeListDialog(true); break;
            case "click": ui?.MainCanvas?.Find(value)?.GameObject.GetComponent<Winery.Engine.UI.Button>()?.Click(); break;
            case "gold": GameManager.TryInstance?.AddGoldCoinNum(System.Numerics.BigInteger.Parse(value, CultureInfo.InvariantCulture), false); break;
            case "lounge": ui?.ShowLounge(); break;
            case "ad": Main.Scripts.Modules.Ads.AdsManager.instance?.ShowRewardedAd(static () => { }); break;
            case "reward": ui?.CreateManyReward(RewardType.MONEY, System.Numerics.BigInteger.Parse(value, CultureInfo.InvariantCulture)); break;
            case "hide-lounge": ui?.HideEmployeeMergeDialog(); break;
            case "buy": EmployeeMergeDialogView.Instance?.BuyEmployee(); break;
            case "lift": Lift(int.Parse(value, CultureInfo.InvariantCulture)); break;
            case "merge": Merge(value); break;
            case "dismiss": Dismiss(int.Parse(value, CultureInfo.InvariantCulture)); break;
            case "watch": ui?.eventsDialog?.GameObject.GetComponent<Main.Scripts.Modules.Event.EventDialogView>()?.LookAdsGetEvent(); break;
            case "close-ad": ui?.MainCanvas?.Find("HouseAd")?.GameObject.GetComponent<Main.Scripts.Modules.Ads.HouseAdView>()?.Close(); break;
            case "offer": Main.Scripts.Modules.Event.EventManager.TryInstance?.CreateEvent(); break;
            case "event":
                NotificationManager.TryInstance?.eventDialogAction?.Invoke((EventsType)int.Parse(value, CultureInfo.InvariantCulture));
                ui?.ShowEventsDialog();
                break;
            case "bonus":
                Main.Scripts.Modules.Event.EventManager.TryInstance?.CreateHaveHoldEvent((EventsType)int.Parse(value, CultureInfo.InvariantCulture));
                NotificationManager.TryInstance?.eventHoldAddTimeAction?.Invoke((EventsType)int.Parse(value, CultureInfo.InvariantCulture), 0);
                break;
            case "unlock": ui?.ShowEmployeeUnlockDialog((EmployeeType)int.Parse(value, CultureInfo.InvariantCulture)); break;
            case "hold": Button()?.OnPointerDown(new Winery.Engine.UI.PointerEventData()); break;
            case "release": Button()?.OnPointerUp(new Winery.Engine.UI.PointerEventData()); break;
            default: Log.Warning($"{Variable}: unknown action '{action}'"); break;
        }
    }

    private static EmployeeMergeItemView? Slot(int i) => EmployeeManager.TryInstance?.GetLocation(i)?.GetComponent<EmployeeMergeItemView>();

    // Lifts slot i's portrait half a slot up and to the right, as a drag in progress would.
    private static void Lift(int i)
    {
        var staff = EmployeeManager.TryInstance;
        var slot = Slot(i);
        if (staff == null || slot?.icon == null || slot.Employee == null) return;
        var icon = slot.icon.Transform;
        staff.target2D = icon.GameObject;
        staff.parent = slot.Transform;
        staff.hitEmployeeItem2D = slot;
        NotificationManager.TryInstance?.employeeMergeLightAction?.Invoke(true, slot.Employee);
        if (staff.employeeMergeTemporaryContent != null) icon.SetParent(staff.employeeMergeTemporaryContent, true);
        icon.Position += new System.Numerics.Vector3(60f, 70f, 0f);
        staff.offset2D = System.Numerics.Vector3.Zero;
    }

    private static void Merge(string value)
    {
        var parts = value.Split(',');
        var from = Slot(int.Parse(parts[0], CultureInfo.InvariantCulture));
        var to = Slot(int.Parse(parts[1], CultureInfo.InvariantCulture));
        if (from != null && to != null) EmployeeManager.TryInstance?.SynRole(from, to);
    }

    // Leaves slot i's portrait on the bin with the question open, as a drop there does.
    private static void Dismiss(int i)
    {
        var staff = EmployeeManager.TryInstance;
        var slot = Slot(i);
        if (staff == null || slot?.icon == null) return;
        staff.hitEmployeeItem2D = slot;
        staff.recycleTarget = slot.icon.GameObject;
        UiManager.TryInstance?.ShowEmployeeRecycleDialog();
    }

    private static void Area(string type, Main.Scripts.Base.WorkspaceClickType t, int index)
    {
        var area = Main.Scripts.Modules.Workspace.WorkspaceManager.TryInstance?.Get((Main.Scripts.Base.WorkspaceType)int.Parse(type, CultureInfo.InvariantCulture));
        if (area != null) Main.Scripts.Modules.Workspace.WorkspaceManager.Instance.ShowWorkspace(area.GameObject, t, index);
    }

    private static MyButton? Button() => GameManager.TryInstance?.accelerateBtn;
}
