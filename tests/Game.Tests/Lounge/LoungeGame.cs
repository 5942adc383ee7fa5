using System.Numerics;
using System.Text;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Winery.Game.Tests.Lounge;

/// <summary>
/// A started game past the tutorial with a stored lounge and, when asked, a built picking area whose first two
/// workstations are built; helpers read the stored lists back and list the tips on screen.
/// </summary>
public sealed class LoungeGame : IDisposable
{
    public const string BuiltPickingArea =
        "{\"type\":0,\"states\":2,\"createProductNeedMaterialsNum\":1,\"buildPrice\":\"300\",\"progressTime\":3,\"workstationData\":[" +
        "{\"workstationStates\":2,\"buildPrice\":\"100\"},{\"workstationStates\":2,\"buildPrice\":\"350\"},{\"workstationStates\":1,\"buildPrice\":\"900\"}," +
        "{\"workstationStates\":0,\"buildPrice\":\"2200\"},{\"workstationStates\":0,\"buildPrice\":\"5500\"},{\"workstationStates\":0,\"buildPrice\":\"13000\"}]}";

    public LoungeGame(IEnumerable<(string Key, string Text)>? extra = null, MemorySettingsBackend? store = null, (int Width, int Height)? screen = null)
    {
        if (store == null)
        {
            store = TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday(), ("WorkspaceData_PICKING_AREA", BuiltPickingArea));
            foreach (var (key, text) in extra ?? [])
            {
                // The count of hireable kinds and the language are stored as integers, everything else here as text.
                if (key is "employeeLength" or "languageIndex") store.SetInt(key, int.Parse(text));
                else store.SetText(key, text);
            }
        }
        Game = TestGame.Started(store, screen: screen);
        Staff = EmployeeManager.Instance!;
    }

    public TestGame Game { get; }
    public EmployeeManager Staff { get; }
    public World World => Game.Host.World;

    public WorkStationComponent Station(int i) =>
        WorkspaceManager.Instance!.PickingAreaWorkspace!.Workstations!.Transform.GetChild(i).GameObject.GetComponent<WorkStationComponent>()!;

    /// <summary>A stored staff list, one (kind, level) per place or null for an empty one.</summary>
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

    /// <summary>The stored list under <paramref name="key"/> as (kind, level) or null per place.</summary>
    public List<(EmployeeType, int)?> Stored(string key) =>
        DataManager.Instance!.LoadWorkspaceEmployeeDataOrLounge(key);

    public List<(EmployeeType, int)?> StoredLounge() => Stored("loungeEmployeeData");

    public List<(EmployeeType, int)?> StoredPicking() => Stored("workspaceEmployee_PICKING_AREA");

    /// <summary>The lounge as the manager holds it, one entry per place.</summary>
    public List<(EmployeeType, int)?> Seated()
    {
        var list = new List<(EmployeeType, int)?>();
        for (var i = 0; i < Staff.Locations.Count; i++)
            list.Add(Staff.EmployeeAt(i) is { } e ? (e.EmployeeData.type, e.EmployeeData.level) : null);
        return list;
    }

    /// <summary>The texts of the tips on screen now.</summary>
    public List<string> Tips()
    {
        var texts = new List<string>();
        var content = UiManager.Instance!.tipsContent!;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var tip = content.GetChild(i);
            if (tip.GameObject.ActiveSelf && tip.Find("Text")?.GameObject.GetComponent<Text>() is { } text) texts.Add(text.Value);
        }
        return texts;
    }

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public EmployeeMergeDialogView Board => EmployeeMergeDialogView.Instance!;

    public EmployeeMergeItemView Slot(int i) => Staff.GetLocation(i)!.GetComponent<EmployeeMergeItemView>()!;

    public RectTransform Icon(int i) => (RectTransform)Slot(i).icon!.Transform;

    /// <summary>The screen point (pixels, origin bottom-left) in the middle of what is drawn of a UI element.</summary>
    public Vector2 ScreenOf(Transform t) => Game.Host.Driver.PointOf((RectTransform)t);

    /// <summary>
    /// The screen point at the fractions (<paramref name="fx"/>, <paramref name="fy"/>) of a UI element's drawn
    /// rectangle, from its lower-left corner ((0.5, 0.5) is its centre).
    /// </summary>
    public Vector2 PointIn(Transform t, float fx, float fy)
    {
        var rt = (RectTransform)t;
        Assert.True(World.Service<UiSystem>().TryGetScreenMatrix(rt, out var m));
        var r = rt.Rect;
        return Vector2.Transform(new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy), m);
    }

    public Vector2 SlotPoint(int i) => ScreenOf(Slot(i).Transform);

    /// <summary>The recycle bin as drawn on the board.</summary>
    public Transform Bin => UiManager.Instance!.employeeMergeDialog!.Find("Content/Body/Bar/Recycle")!;

    public Vector2 BinPoint => ScreenOf(Bin);

    public Vector2 BuyPoint => ScreenOf(UiManager.Instance!.employeeMergeDialog!.Find("Content/Body/Bar/Buy")!);

    /// <summary>Opens the merge board from the home screen's lounge button and waits until it is up.</summary>
    public void OpenBoard()
    {
        UiManager.Instance!.ShowLounge();
        StepSeconds(0.4f);
    }

    /// <summary>Presses on one screen point, drags to another over ten frames and lets go there.</summary>
    public void DragFromTo(Vector2 from, Vector2 to) => Game.Host.Drag(from, to);

    public void Tap(Vector2 at) => Game.Host.Tap(at);

    public static string Lounge(params (int Slot, EmployeeType Type, int Level)[] seated)
    {
        var places = new (EmployeeType, int)?[12];
        foreach (var (slot, type, level) in seated) places[slot] = (type, level);
        return StaffList(places);
    }

    public void Dispose() => Game.Dispose();
}

internal static class StoredListReading
{
    public static List<(EmployeeType, int)?> LoadWorkspaceEmployeeDataOrLounge(this DataManager data, string key)
    {
        var list = key == "loungeEmployeeData"
            ? data.LoadLoungeEmployeeData()
            : data.LoadWorkspaceEmployeeData(Enum.Parse<WorkspaceType>(key["workspaceEmployee_".Length..]));
        return list.Select(e => e.isHaveEmployee ? ((EmployeeType, int)?)(e.employeeType, e.level) : null).ToList();
    }
}
