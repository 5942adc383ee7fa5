using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.UI;
using Winery.Engine.Hosting;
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
    public static TheoryData<string, string> Dialogs()
    {
        var data = new TheoryData<string, string>();
        foreach (var dialog in new[] { "EmployeeListDialog", "WorkspaceDialog", "SetupDialog", "LanguageDialog", "TaskDialog", "EmployeeMergeDialog", "CheckInDialog" })
        foreach (var language in new[] { "English", "ChineseSimplified", "ChineseTraditional" })
            data.Add(dialog, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EveryDialogHoldsStillOverTheOneVeil(string dialog, string language)
    {
        foreach (var screen in new[] { (540, 960), (1280, 720) })
        {
            using var g = Busy(language, screen, checkedIn: dialog != "CheckInDialog");
            var ui = UiManager.Instance!;
            Open(g, ui, dialog);
            g.Host.StepSeconds(0.3f);
            Assert.Equal(dialog, ui.Dialogs.Top?.Name);
            var root = (RectTransform)ui.MainCanvas!.Find(dialog)!;
            var early = Buttons(root);
            Assert.NotEmpty(early);
            g.Host.StepSeconds(3f);
            Assert.Equal(early, Buttons(root));
            AssertOverTheVeil(g.Host.World, $"{dialog} in {language} at {screen}");
        }
    }

    [Fact]
    public void ATapOnARowDoesNotMoveTheDialog()
    {
        using var g = Busy("English", (540, 960), checkedIn: true);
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

    private static TestGame Busy(string language, (int, int) screen, bool checkedIn)
    {
        DeviceLanguage.Override = language;
        var store = new MemorySettingsBackend();
        BuiltWinery.WriteTo(store, TestGame.Design, employeeLevel: 3);
        if (checkedIn) store.SetText(TestGame.CheckedInToday().Key, TestGame.CheckedInToday().Text);
        store.SetText("goldCoinNum", "5000000");
        var game = TestGame.Started(store, seed: 9, screen: screen);
        DeviceLanguage.Override = null;
        game.Host.StepSeconds(2f);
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
        }
    }

    // Every button shown under the dialog, by its path, with its rectangle on the screen.
    private static List<(string Path, UiRect Rect)> Buttons(RectTransform root)
    {
        var list = new List<(string, UiRect)>();
        var buttons = new List<Button>();
        root.GameObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
            if (b.GameObject.ActiveInHierarchy && b.Transform is RectTransform rt && ScreenPoints.TryGetDrawnRect(rt, out var shown))
                list.Add((PathOf(rt, root), Round(shown)));
        return list;
    }

    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));

    private static string PathOf(Transform t, Transform root) => t == root || t.Parent == null ? t.Name : PathOf(t.Parent, root) + "/" + t.Name;

    // The frame as drawn: the last full-screen rectangle is the top dialog's veil, in the veil's colour, and nothing
    // of the world (its canvases, its labels) is drawn after it.
    private static void AssertOverTheVeil(World world, string what)
    {
        var list = world.Service<Overlay2D>().Build(world);
        var items = list.Items;
        var screen = world.Screen;
        var veil = -1;
        for (var i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (c.Kind is Draw2DKind.Rect or Draw2DKind.Sprite && c.X <= 0.5f && c.Y <= 0.5f && c.X + c.Width >= screen.Width - 1f && c.Y + c.Height >= screen.Height - 1f && c.Color.A < 1f)
                veil = i;
        }
        Assert.True(veil >= 0, $"{what}: no veil over the screen");
        var veilColour = items[veil].Color;
        var world2D = WorldCommands(world);
        Assert.True(world2D <= veil, $"{what}: the world's labels end at command {world2D}, after the veil at {veil}");
        Assert.True(veilColour == UiPalette.Veil, $"{what}: the veil is {veilColour}, not the dialog frame's {UiPalette.Veil}");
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
