using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Event;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.UI;
using Winery.Engine.Ads;
using Winery.Engine.Hosting;
using Winery.Engine.Mathematics;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Dialogs;

/// <summary>
/// Every dialog, opened by taps over a busy winery: it is in its place and stays there (every button's rectangle
/// 0.3 s after opening is where it is 3 s later), a tap on a row does not move it, and it lies over the one veil
/// of the dialog frame, drawn over the whole world with its labels, the same in every language and window size.
/// </summary>
public sealed class DialogsHoldStillTests
{
    // The way each is met: by its name, or "Chooser" (the staff list a workstation's Send opens, offering the
    // resting workers of its kind).
    private static readonly string[] Opened =
    [
        "EmployeeListDialog", "WorkspaceDialog", "SetupDialog", "LanguageDialog", "TaskDialog", "EmployeeMergeDialog", "CheckInDialog",
        "EventsDialog", "OfflineEarningsDialog", "EmployeeRecycleDialog", "EmployeeUnlockDialog", HouseAdBuilder.Name, "Chooser",
        Main.Scripts.Dialogs.LedgerDialogBuilder.Name, "VintageDialog", "VintageQuestion",
    ];

    public static TheoryData<string, string> Dialogs()
    {
        var data = new TheoryData<string, string>();
        foreach (var dialog in Opened)
        foreach (var language in new[] { "English", "ChineseSimplified", "ChineseTraditional" })
            data.Add(dialog, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EveryDialogHoldsStillOverTheOneVeil(string dialog, string language)
    {
        var name = dialog == "Chooser" ? "EmployeeListDialog" : dialog;
        foreach (var screen in new[] { (540, 960), (1280, 720) })
        {
            using var g = Busy(language, screen, dialog);
            var ui = UiManager.Instance!;
            Open(g, ui, dialog);
            // From the frame it opens.
            Assert.True(g.Host.StepUntil(() => ui.Dialogs.Top?.Name == name, 120), $"{dialog} did not open");
            g.Host.StepSeconds(0.3f);
            Assert.Equal(name, ui.Dialogs.Top?.Name);
            var root = Root(g, name);
            var early = Buttons(root);
            Assert.NotEmpty(early);
            if (dialog == "Chooser") Assert.Contains(early, b => b.Path.EndsWith("/GoRest", StringComparison.Ordinal));
            g.Host.StepSeconds(3f);
            Assert.Equal(early, Buttons(root));
            // The house advertisement is its own full-screen backdrop; every dialog lies over the frame's veil.
            AssertOverTheVeil(g.Host.World, dialog == HouseAdBuilder.Name ? UiPalette.WineDark : UiPalette.Veil, $"{dialog} in {language} at {screen}");
        }
    }

    [Fact]
    public void ATapOnARowDoesNotMoveTheDialog()
    {
        using var g = Busy("English", (540, 960), "EmployeeListDialog");
        var ui = UiManager.Instance!;
        Open(g, ui, "EmployeeListDialog");
        g.Host.StepSeconds(0.3f);
        var root = (RectTransform)ui.MainCanvas!.Find("EmployeeListDialog")!;
        var rows = (RectTransform)root.Find("Content/Lists/FacilityList/Content")!;
        var before = ScreenPoints.RectOf((RectTransform)root.Find("Content")!);
        var tabs = Buttons(root).Where(b => !b.Path.Contains("/Lists/")).ToList();
        for (var i = 0; i < rows.ChildCount; i++)
        {
            if (rows.GetChild(i) is not RectTransform row || !row.GameObject.ActiveInHierarchy) continue;
            g.Host.Driver.Tap(row);
            g.Host.StepSeconds(1f);
            if (ui.Dialogs.Top?.Name != "EmployeeListDialog") break;
            Assert.Equal(before, ScreenPoints.RectOf((RectTransform)root.Find("Content")!));
            Assert.Equal(tabs, Buttons(root).Where(b => !b.Path.Contains("/Lists/")).ToList());
        }
    }

    // Every area built and staffed and six workers resting in the lounge; for the chooser two of the press's seats
    // stand empty, for the unlock the packing shed is still to build, and the pay for two hours away waits for the
    // time-away dialog; the vintage's dialogs have a vintage ready to bottle. The day's gift is taken unless it is
    // the one looked at.
    private static TestGame Busy(string language, (int, int) screen, string dialog)
    {
        DeviceLanguage.Override = language;
        var store = new MemorySettingsBackend();
        // A vintage ready to bottle is a whole winery of its own.
        if (dialog.StartsWith("Vintage", StringComparison.Ordinal)) ReadyVintage.WriteTo(store, TestGame.Design, 0);
        else BuiltWinery.WriteTo(store, TestGame.Design, employeeLevel: 3);
        if (dialog is not ("CheckInDialog" or HouseAdBuilder.Name)) store.SetText(TestGame.CheckedInToday().Key, TestGame.CheckedInToday().Text);
        store.SetText("goldCoinNum", "5000000");
        store.SetText("loungeEmployeeData", ManagementGame.StaffList(
            (EmployeeType.JUICING_WORKER, 2), (EmployeeType.PICKER, 1), (EmployeeType.JUICING_WORKER, 4),
            (EmployeeType.PICKER, 3), (EmployeeType.JUICING_WORKER, 1), (EmployeeType.WINEMAKER, 2)));
        if (dialog == "Chooser")
            store.SetText("workspaceEmployee_JUICING_AREA", ManagementGame.StaffList((EmployeeType.JUICING_WORKER, 3), null, (EmployeeType.JUICING_WORKER, 3), null));
        if (dialog == "EmployeeUnlockDialog")
        {
            var (key, text) = ManagementGame.AreaRecord(WorkspaceType.PACKAGING_AREA, WorkspaceStates.NO_BUILT);
            store.SetText(key, text);
            store.SetText("workspaceEmployee_PACKAGING_AREA", ManagementGame.StaffList());
        }
        if (dialog == "OfflineEarningsDialog")
        {
            var away = Main.Scripts.Utils.BaseUtils.GetTimeStamp(true) - 7200;
            store.SetText(Main.Scripts.Utils.OfflineValues.lastSeenTimeKey, away.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetText(Main.Scripts.Utils.OfflineValues.offlineIncomePerMinuteKey, "120");
        }
        store.Flush();
        var game = new TestGame(store, seed: 9, screen: screen);
        game.Host.World.Service<AdNetwork>().Provider = new HouseAdProvider { LoadSeconds = 0.2f };
        game.StepUntilGameScene();
        DeviceLanguage.Override = null;
        // The time-away dialog opens by itself at the start: the clock starts from its opening.
        if (dialog != "OfflineEarningsDialog") game.Host.StepSeconds(2f);
        return game;
    }

    private static void Open(TestGame g, UiManager ui, string dialog)
    {
        RectTransform Named(string name) => Find(ui.MainCanvas!, name) as RectTransform ?? throw new InvalidOperationException($"no {name}");
        void Tap(string name) => g.Host.Driver.Tap(Named(name));
        switch (dialog)
        {
            case "EmployeeListDialog": Tap("StaffBtn"); break;
            case "TaskDialog": Tap("TaskBtn"); break;
            case Main.Scripts.Dialogs.LedgerDialogBuilder.Name: Tap("LedgerBtn"); break;
            case "VintageDialog": Tap("VintageBtn"); break;
            case "VintageQuestion":
                Tap("VintageBtn");
                g.Host.StepSeconds(0.6f);
                g.Host.Driver.Tap((RectTransform)ui.MainCanvas!.Find("VintageDialog/Content/Body/BottleBtn")!);
                break;
            case "SetupDialog": Tap("SetupBtn"); break;
            case "EmployeeMergeDialog": Tap("LoungeBtn"); break;
            case "LanguageDialog":
                Tap("SetupBtn");
                g.Host.StepSeconds(0.5f);
                g.Host.Driver.Tap((RectTransform)ui.MainCanvas!.Find("SetupDialog/Content/Body/Language")!);
                break;
            case "WorkspaceDialog":
                var area = WorkspaceManager.Instance!.Get(WorkspaceType.JUICING_AREA)!;
                var cameras = CameraManager.Instance!;
                cameras.mainCm.Transform.Position = area.Transform.Position + Main.Scripts.Scene.CameraSection.Main.Offset;
                g.Host.StepSeconds(1f);
                g.Host.Driver.Tap(new DrawnPicture(g.Host.World).MiddleOf(Find(area.Transform, "PressHouse")!) ?? throw new InvalidOperationException("the press house is not in sight"));
                break;
            case "CheckInDialog": break; // it opens by itself on the day's first start
            case "OfflineEarningsDialog": break; // so does this, after time away
            case "EventsDialog":
                // An offer comes each minute beside the heads-up display.
                g.Host.StepSeconds(61f);
                var offer = EventManager.Instance!.content!.GetChild(0).GameObject.GetComponent<EventItemView>()!;
                g.Host.Driver.Tap((RectTransform)offer.icon!.Transform);
                break;
            case "EmployeeRecycleDialog":
                Tap("LoungeBtn");
                g.Host.StepSeconds(0.6f);
                var portrait = (RectTransform)EmployeeManager.Instance!.GetLocation(1)!.GetComponent<EmployeeMergeItemView>()!.icon!.Transform;
                g.Host.Driver.Drag(portrait, (RectTransform)ui.MainCanvas!.Find("EmployeeMergeDialog/Content/Body/Bar/Recycle")!);
                break;
            case "EmployeeUnlockDialog":
                // The packing shed built from its dialog; closing that announces its workers.
                TapArea(g, ui, WorkspaceType.PACKAGING_AREA);
                g.Host.StepSeconds(0.6f);
                g.Host.Driver.Tap((RectTransform)ui.MainCanvas!.Find("WorkspaceDialog/Content/Built/Build")!);
                g.Host.StepSeconds(0.6f);
                g.Host.Driver.Tap((RectTransform)ui.MainCanvas!.Find("WorkspaceDialog/Content/Close")!);
                break;
            case HouseAdBuilder.Name:
                // The day's gift doubled by watching the advertisement.
                Assert.True(g.Host.StepUntil(() => ui.checkInSequence is { IsComplete: true }, 300), "the daily gift never opened");
                g.Host.Driver.Tap((RectTransform)ui.MainCanvas!.Find("CheckInDialog/Mask/Content/Cards/Card1")!);
                g.Host.StepSeconds(0.8f);
                Assert.True(g.Host.StepUntil(() => AdsManager.instance!.IsLoaded, 120), "no advertisement loaded");
                g.Host.Driver.Tap((RectTransform)ui.MainCanvas!.Find("CheckInDialog/Mask/Content/DoubleReceive")!);
                break;
            case "Chooser":
                // The press opens on its staff page with an empty seat chosen; its Send opens the chooser.
                TapArea(g, ui, WorkspaceType.JUICING_AREA);
                g.Host.StepSeconds(0.6f);
                g.Host.Driver.Tap((RectTransform)ui.MainCanvas!.Find("WorkspaceDialog/Content/Employee/EmployeeListBtn")!);
                break;
        }
    }

    // Puts the overview straight above what is drawn of an area and taps the middle of what is seen of it.
    private static void TapArea(TestGame g, UiManager ui, WorkspaceType t)
    {
        var cameras = CameraManager.Instance!;
        var shapes = new List<DrawnShapeCollider>();
        WorkspaceManager.Instance!.Get(t)!.GameObject.GetComponentsInChildren(shapes);
        var drawn = shapes.First(b => b.IsActiveAndEnabled && b.GameObject.Layer == BaseLayer.workspace);
        cameras.MainCameraNoFollow();
        cameras.mainCm.Transform.Position = drawn.Bounds.Center + Main.Scripts.Scene.CameraSection.Main.Offset;
        var brain = Winery.Engine.Cameras.Camera.Main!.GetComponent<Winery.Engine.Cameras.CameraBrain>()!;
        g.Host.Step();
        Assert.True(g.Host.StepUntil(() => !brain.IsBlending && brain.ActiveVirtualCamera == cameras.mainCm, 180), "the view never came back to the overview");
        g.Host.Tap(new DrawnPicture(g.Host.World).MiddleOf(drawn.Transform) ?? throw new InvalidOperationException($"the {t} is not in sight"));
        Assert.True(g.Host.StepUntil(() => ui.Dialogs.Top?.Name == "WorkspaceDialog", 30), $"a tap on the {t} opened nothing");
    }

    // A dialog's root: on the main canvas, or (the advertisement) on a canvas of its own.
    private static RectTransform Root(TestGame g, string name) =>
        (RectTransform)(UiManager.Instance!.MainCanvas!.Find(name) ?? g.Host.World.Scenes.Active.Find(name)?.Transform ?? throw new InvalidOperationException($"no {name}"));

    // Every button shown under the dialog (a list hidden by its group is not), by its path, with its rectangle on the screen and that
    // of the face it lights up (a card popping in under a row's button is only tapped where it is drawn).
    private static List<(string Path, UiRect Rect)> Buttons(RectTransform root)
    {
        var list = new List<(string, UiRect)>();
        var buttons = new List<Button>();
        root.GameObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            if (!b.GameObject.ActiveInHierarchy || Hidden(b.Transform) || b.Transform is not RectTransform rt || !ScreenPoints.TryGetDrawnRect(rt, out var shown)) continue;
            list.Add((PathOf(rt, root), Round(shown)));
            if (b.TargetGraphic?.Transform is RectTransform face && face != rt)
                list.Add((PathOf(face, root), ScreenPoints.TryGetDrawnRect(face, out var drawn) ? Round(drawn) : default));
        }
        return list;
    }

    private static bool Hidden(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group && (group.Alpha <= 0f || !group.BlocksRaycasts)) return true;
        return false;
    }

    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));

    private static string PathOf(Transform t, Transform root) => t == root || t.Parent == null ? t.Name : PathOf(t.Parent, root) + "/" + t.Name;

    // The frame as drawn: the last full-screen rectangle is the top dialog's veil, in the veil's colour, and nothing
    // of the world (its canvases, its labels) is drawn after it.
    private static void AssertOverTheVeil(World world, Color expected, string what)
    {
        var list = world.Service<Overlay2D>().Build(world);
        var items = list.Items;
        var screen = world.Screen;
        var veil = -1;
        for (var i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (c.Kind is Draw2DKind.Rect or Draw2DKind.Sprite && c.X <= 0.5f && c.Y <= 0.5f && c.X + c.Width >= screen.Width - 1f && c.Y + c.Height >= screen.Height - 1f && (c.Color.A < 1f || expected.A >= 1f))
                veil = i;
        }
        Assert.True(veil >= 0, $"{what}: no veil over the screen");
        var veilColour = items[veil].Color;
        var world2D = WorldCommands(world);
        Assert.True(world2D <= veil, $"{what}: the world's labels end at command {world2D}, after the veil at {veil}");
        Assert.True(veilColour == expected, $"{what}: the veil is {veilColour}, not {expected}");
    }

    // How many commands the world's own 2-D layer (its labels and canvases) draws: the frame drawn with the
    // interface's screen canvases off.
    private static int WorldCommands(World world)
    {
        var screenCanvases = world.Service<UiSystem>().Canvases.Where(c => c.IsRootCanvas && c.RenderMode != RenderMode.WorldSpace && c.Enabled).ToList();
        foreach (var c in screenCanvases) c.Enabled = false;
        var worldOnly = world.Service<Overlay2D>().Build(world).Count;
        foreach (var c in screenCanvases) c.Enabled = true;
        return worldOnly;
    }

    private static Transform? Find(Transform root, string name)
    {
        if (root.Name == name) return root;
        for (var i = 0; i < root.ChildCount; i++)
            if (Find(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
