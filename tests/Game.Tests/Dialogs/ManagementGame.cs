using System.Numerics;
using System.Text;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Winery.Game.Tests.Dialogs;

/// <summary>
/// A started game past the tutorial on an English device, with stored areas, lounge and gold as a test asks,
/// and taps through the input layer: on the winery's areas and workstations (the overview parked above them)
/// and on the dialogs' controls.
/// </summary>
internal sealed class ManagementGame : IDisposable
{
    public static readonly Vector2 Centre = new(270f, 480f);

    public ManagementGame(string gold = "200000", params (string Key, string Text)[] stored)
    {
        DeviceLanguage.Override = "English";
        var store = TestGame.StoreWith(("isGuideBool", "False"), ("goldCoinNum", gold), TestGame.CheckedInToday());
        foreach (var (key, text) in stored) store.SetText(key, text);
        Game = TestGame.Started(store);
        Game.Host.Step(2);
    }

    public TestGame Game { get; }
    public World World => Game.Host.World;
    public UiManager Ui => UiManager.Instance!;
    public EmployeeManager Staff => EmployeeManager.Instance!;
    public WorkspaceManager Areas => WorkspaceManager.Instance!;
    public CameraManager Cameras => CameraManager.Instance!;
    public WorkspaceDialogView Dialog => Ui.workspaceDialog!.GameObject.GetComponent<WorkspaceDialogView>()!;
    public EmployeeDialogView StaffDialog => Ui.employeeListDialog!.GameObject.GetComponent<EmployeeDialogView>()!;
    public System.Numerics.BigInteger Gold => GameManager.Instance!.GetGoldCoinNum();

    public Workspace Area(WorkspaceType t) => Areas.Get(t)!;

    public WorkStationComponent Station(WorkspaceType t, int i) => Area(t).GetWorkStation(i)!;

    /// <summary>An area's stored record: its state and each workstation's state (prices from the catalogue).</summary>
    public static (string, string) AreaRecord(WorkspaceType t, WorkspaceStates state, params WorkstationStates[] stations)
    {
        var design = TestGame.Design.Workspaces.GetWorkspaceData(t)!;
        var json = new StringBuilder($"{{\"type\":{(int)t},\"states\":{(int)state},\"createProductNeedMaterialsNum\":{design.createProductNeedMaterialsNum},");
        json.Append($"\"buildPrice\":\"{design.buildPrice}\",\"progressTime\":{design.progressTime.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"workstationData\":[");
        for (var i = 0; i < design.workstationData.Count; i++)
        {
            if (i > 0) json.Append(',');
            var s = i < stations.Length ? stations[i] : WorkstationStates.NOT_UNLOCKED;
            json.Append($"{{\"workstationStates\":{(int)s},\"buildPrice\":\"{design.workstationData[i].buildPrice}\"}}");
        }
        return ("WorkspaceData_" + t, json.Append("]}").ToString());
    }

    /// <summary>A stored staff list (lounge or workstations), one (kind, level) per place or null for an empty one.</summary>
    public static string StaffList(params (EmployeeType Type, int Level)?[] places)
    {
        var json = new StringBuilder("{\"target\":[");
        for (var i = 0; i < places.Length; i++)
        {
            if (i > 0) json.Append(',');
            json.Append(places[i] is { } p
                ? $"{{\"isHaveEmployee\":true,\"level\":{p.Level},\"employeeType\":{(int)p.Type}}}"
                : "{\"isHaveEmployee\":false,\"level\":0,\"employeeType\":0}");
        }
        return json.Append("]}").ToString();
    }

    /// <summary>Puts the overview straight above what is drawn of an object and taps the middle of the screen, as a player taps it.</summary>
    public void TapOn(DrawnShapeCollider drawn)
    {
        Cameras.MainCameraNoFollow();
        Cameras.mainCm.Transform.Position = drawn.Bounds.Center + CameraSection.Main.Offset;
        // The view glides back to the overview after a close-up: tap once the real camera has arrived.
        var brain = Winery.Engine.Cameras.Camera.Main!.GetComponent<Winery.Engine.Cameras.CameraBrain>()!;
        Game.Host.Step();
        Assert.True(Game.Host.StepUntil(() => !brain.IsBlending && brain.ActiveVirtualCamera == Cameras.mainCm, 180), "the view never came back to the overview");
        // The middle of what is seen of it: a seat among the vines shows between the leaves.
        Game.Host.Tap(new Winery.Game.Tests.Support.DrawnPicture(Game.Host.World).MiddleOf(drawn.Transform) ?? Centre);
    }

    /// <summary>Taps an area where it shows (its building, or its for-sale marker).</summary>
    public void TapArea(WorkspaceType t)
    {
        var shapes = new List<DrawnShapeCollider>();
        Area(t).GameObject.GetComponentsInChildren(shapes);
        TapOn(shapes.First(b => b.IsActiveAndEnabled && b.GameObject.Layer == BaseLayer.workspace));
    }

    public void TapStation(WorkspaceType t, int i) => TapOn(Station(t, i).GameObject.GetComponent<DrawnShapeCollider>()!);

    /// <summary>Opens a dialog by tap and waits for it to be up.</summary>
    public void Settle() => Game.Host.StepSeconds(0.35f);

    public RectTransform Find(string path) =>
        (RectTransform)(Ui.MainCanvas!.Find(path) ?? throw new InvalidOperationException($"no {path} under the main canvas"));

    public bool Shown(string path) => Find(path).GameObject.ActiveInHierarchy;

    /// <summary>Whether the staff dialog's list at <paramref name="path"/> (its rows) is the one shown.</summary>
    public bool ListShown(string path) => EmployeeDialogView.IsListShown(Find(path).Parent!.GameObject);

    /// <summary>The screen point in the middle of what is drawn of <paramref name="rt"/>.</summary>
    public static Vector2 ScreenPoint(RectTransform rt) => ScreenPoints.Of(rt);

    public void Tap(string path) => Tap(Find(path));

    public void Tap(RectTransform rt) => Game.Host.Driver.Tap(rt);

    public const string Workspace = "WorkspaceDialog/Content/";
    public const string StaffList_ = "EmployeeListDialog/Content/Lists/EmployeeList/Content";
    public const string FacilityList = "EmployeeListDialog/Content/Lists/FacilityList/Content";

    /// <summary>The staff-list entries in list order, with whether each is shown.</summary>
    public List<EmployeeListItemView> Entries()
    {
        var rows = Find(StaffList_);
        var list = new List<EmployeeListItemView>();
        for (var i = 0; i < rows.ChildCount; i++)
            if (rows.GetChild(i).GameObject.GetComponent<EmployeeListItemView>() is { employee: not null } e) list.Add(e);
        return list;
    }

    public List<(EmployeeType, int)> Visible() =>
        Entries().Where(e => e.IsShown).Select(e => (e.employee!.EmployeeData.type, e.employee.EmployeeData.level)).ToList();

    /// <summary>The texts of the tips on screen now.</summary>
    public List<string> Tips()
    {
        var texts = new List<string>();
        var content = Ui.tipsContent!;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var tip = content.GetChild(i);
            if (tip.GameObject.ActiveSelf && tip.Find("Text")?.GameObject.GetComponent<Text>() is { } text) texts.Add(text.Value);
        }
        return texts;
    }

    public void Dispose()
    {
        Game.Dispose();
        DeviceLanguage.Override = null;
    }
}
