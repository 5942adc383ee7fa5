/*
 * Builds the object tree of the workspace dialog and hands its parts to the WorkspaceDialogView it
 * adds to the sheet's root. Build makes the two build pages through BuildPage, the staff page
 * through StaffPage, which calls Entry for each workstation card, and then the headers and the
 * close button. The view finds several parts again by child name ("Title", "Picture/Icon",
 * "Build/Text", "Text"), so renaming a child here must be matched there. The headers start hidden,
 * and the view's refresh decides which of them show.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// Lays out the workspace dialog: a sheet at the bottom of the screen with the area's build page, the next
/// workstation's build page and the staff page (a grid of its finished workstations and the send/recall button),
/// under a stand-alone header or a pair of tab headers.
/// </summary>
public static class WorkspaceDialogBuilder
{
    public const float Height = 790f;

    /// <summary>How far the page's main button stands above the sheet's foot: the tutorial's hand, below it, stays on the screen.</summary>
    public const float ButtonLift = 70f;
    /// <summary>
    /// Entry centres the cards by subtracting 1 from the column number, which holds for three
    /// columns; a change here needs that formula changed too.
    /// </summary>
    public const int Columns = 3;
    /// <summary>
    /// Three cards and two gaps take 3 * 280 + 2 * 26 = 892 units, which fits the 900-wide grid
    /// made in StaffPage.
    /// </summary>
    public static readonly Vector2 EntrySize = new(280f, 200f);
    public const float EntryGap = 26f;

    /// <summary>
    /// The entries argument fixes how many staff cards exist for the life of the dialog. The view
    /// shows or hides these cards and adds none, so a workstation past this count has no card.
    /// </summary>
    public static RectTransform Build(World world, Transform canvas, UiManager ui, SpritesManager sprites, int entries)
    {
        var sheet = DialogFrame.Sheet(world, canvas, "WorkspaceDialog", Height);
        var content = sheet.Content;
        var view = sheet.Root.GameObject.AddComponent<WorkspaceDialogView>();
        view.bg = sheet.Background;

        // The view's methods serve as button actions, so the view component has to exist before
        // the pages are made.
        view.built = BuildPage(world, content, "Built", view.BuildWorkspace);
        view.workstation = BuildPage(world, content, "Workstation", view.BuildWorkstation);
        view.employee = StaffPage(world, content, view, sprites, entries);

        // This header gets no tap action: while the area is unbuilt there is no second page to
        // switch to.
        view.builtTab = DialogSheet.Band(world, content, "BuiltTab", "Build_Title", "build");
        // The stand-alone headers answer a tap as their paired forms do.
        view.workstationTabAlone = DialogSheet.Band(world, content, "WorkstationTabAlone", "Build_BuildStation", "hammer", () => view.ClickTab(0));
        view.employeeTabAlone = DialogSheet.Band(world, content, "EmployeeTabAlone", "Build_StaffManagement", "people", () => view.ClickTab(1));
        var stationTab = DialogSheet.Tab(world, content, "WorkstationTab", -1, "Build_BuildStation", "hammer", () => view.ClickTab(0));
        var staffTab = DialogSheet.Tab(world, content, "EmployeeTab", 1, "Build_StaffManagement", "people", () => view.ClickTab(1));
        view.workstationTab = stationTab;
        view.employeeTab = staffTab;
        // The view toggles each tab's "Mask" child to mark which tab is open. A tab made without
        // that child would throw here, while the dialog is being built.
        view.workstationMask = stationTab.Find("Mask")!.GameObject;
        view.employeeMask = staffTab.Find("Mask")!.GameObject;
        // All five headers start hidden because the right one depends on the area's state, which
        // is known when the view's RefreshDialogUi runs.
        foreach (var header in new Transform[] { view.builtTab, view.workstationTabAlone, view.employeeTabAlone, stationTab, staffTab })
            header.GameObject.SetActive(false);

        view.close = DialogSheet.Close(world, content, ui.HideWorkspaceDialog);
        return sheet.Root;
    }

    /// <summary>A build page: its "Title", a picture of what is built and the "Build" button whose "Text" is the price.</summary>
    private static RectTransform BuildPage(World world, RectTransform content, string name, Action build)
    {
        var page = DialogSheet.Page(world, content, name);
        var title = UiBuild.Rect(world, "Title", page, UiBuild.Top, new Vector2(0f, -10f), new Vector2(860f, 90f));
        // The term is empty here; the view's SetTerm puts in the message for the area's type on
        // each refresh.
        var text = UiBuild.Label(title, "", 56f, UiPalette.Ink);
        DialogSheet.Fit(text, 56f, 32f);

        var picture = UiBuild.Rect(world, "Picture", page, UiBuild.Top, new Vector2(0f, -120f), new Vector2(230f, 230f));
        UiBuild.RoundShadow(world, picture, 14f, 8f);
        UiBuild.Sprite(UiBuild.Fill(world, "Disc", picture), UiSprites.Get(world, UiSprites.Circle), UiPalette.Sand);
        var icon = UiBuild.Rect(world, "Icon", picture, UiBuild.Centre, Vector2.Zero, new Vector2(150f, 150f));
        // This sprite stands until the view's SetPicture replaces it, and it remains if the sprite
        // list has no picture for the area's type.
        UiBuild.Sprite(icon, UiSprites.Get(world, "build"));

        var button = DialogSheet.GoldButton(world, page, "Build", UiBuild.Bottom, new Vector2(0f, ButtonLift), new Vector2(560f, 150f), build);
        var label = UiBuild.Rect(world, "Label", button, UiBuild.Left, new Vector2(50f, 4f), new Vector2(220f, 110f));
        var labelText = UiBuild.Label(label, "Build_Title", 54f, UiPalette.WineDark, TextAnchor.MiddleLeft);
        DialogSheet.Fit(labelText, 54f, 30f);
        var coin = UiBuild.Rect(world, "Coin", button, UiBuild.Centre, new Vector2(40f, 2f), new Vector2(92f, 92f));
        UiBuild.Sprite(coin, UiSprites.Get(world, "coin"));
        // The view's SetPrice looks for "Build/Text", so the price must stay a direct child of the
        // button under this name. It is plain text, not a localized term, because the view writes
        // a formatted amount into it.
        var price = UiBuild.Rect(world, "Text", button, UiBuild.Right, new Vector2(-40f, 4f), new Vector2(190f, 110f));
        var priceText = UiBuild.Plain(price, 58f, UiPalette.WineDark, TextAnchor.MiddleRight);
        DialogSheet.Fit(priceText, 58f, 30f);
        return page;
    }

    /// <summary>The staff page: the workstation grid ("Content") and the send/recall button with a hint behind it.</summary>
    private static RectTransform StaffPage(World world, RectTransform content, WorkspaceDialogView view, SpritesManager sprites, int entries)
    {
        var page = DialogSheet.Page(world, content, "Employee");
        // The height holds two rows: 2 * 200 + 26 = 426. With three columns that is six cards; a
        // seventh would start a third row below the grid's area.
        var grid = UiBuild.Rect(world, "Content", page, UiBuild.Top, new Vector2(0f, -4f), new Vector2(900f, 2 * EntrySize.Y + EntryGap));
        // The order of creation matters: the view pairs grid child i with workstation i, so
        // nothing else may be parented to this grid.
        for (var i = 0; i < entries; i++) Entry(world, grid, i, sprites);
        view.workstationContent = grid;

        // The hint takes the same place as the send/recall button. The view shows it when no
        // workstation entry is visible, a state in which there is nothing to choose.
        var hint = UiBuild.Rect(world, "Hint", page, UiBuild.Bottom, new Vector2(0f, ButtonLift), new Vector2(860f, 120f));
        var hintText = UiBuild.Label(hint, "Build_ChooseStation", 44f, UiPalette.Ink.WithAlpha(0.7f));
        DialogSheet.Fit(hintText, 44f, 28f);
        view.hint = hint.GameObject;
        var button = DialogSheet.GoldButton(world, page, "EmployeeListBtn", UiBuild.Bottom, new Vector2(0f, ButtonLift), new Vector2(480f, 130f), () => { });
        var label = UiBuild.Rect(world, "Text", button, UiBuild.Centre, new Vector2(0f, 4f), new Vector2(420f, 100f));
        var labelText = UiBuild.Label(label, "EmployeeListStates_Work", 56f, UiPalette.WineDark);
        DialogSheet.Fit(labelText, 56f, 30f);
        var btn = button.GameObject.GetComponent<Button>()!;
        // Clears the empty action passed above; the view's Start adds EmployeeClickListener to
        // this button.
        btn.OnClick.RemoveAllListeners();
        view.employeeListBtn = btn;
        // Hidden until a workstation is chosen, when the view's RefreshEmployeeListBtnState turns
        // it on.
        button.GameObject.SetActive(false);
        return page;
    }

    /// <summary>Workstation entry <paramref name="index"/>: a dark card with the seat, the portrait, the level and a corner marker.</summary>
    private static void Entry(World world, RectTransform grid, int index, SpritesManager sprites)
    {
        // Cards fill row by row. Index 5 gives column 2 and row 1, so x = (2 - 1) * 306 = 306 and
        // y = -226; index 1 is the middle of the top row at (0, 0).
        var column = index % Columns;
        var row = index / Columns;
        var x = (column - 1) * (EntrySize.X + EntryGap);
        var y = -row * (EntrySize.Y + EntryGap);
        var rt = UiBuild.Rect(world, "Workstation" + index.ToString(CultureInfo.InvariantCulture), grid, UiBuild.Top, new Vector2(x, y), EntrySize);
        var item = rt.GameObject.AddComponent<WorkStationItemView>();

        UiBuild.SoftShadow(world, rt, 14f, 8f, 0.7f);
        // Made before the card so that the card lies over its middle and the gold is left as a
        // rim.
        var frame = UiBuild.Fill(world, "Frame", rt, -8f);
        var frameImage = UiBuild.Panel(frame, UiPalette.Gold, 44f);
        var card = UiBuild.Fill(world, "Card", rt);
        var face = UiBuild.Panel(card, UiPalette.WineDark, 38f, hits: true);
        item.btn = UiBuild.Button(rt, () => { });
        item.btn.OnClick.RemoveAllListeners();
        item.btn.TargetGraphic = face;

        var number = UiBuild.Rect(world, "Number", rt, UiBuild.TopLeft, new Vector2(22f, -12f), new Vector2(80f, 50f));
        // Players see numbers from 1 while the object names count from 0, so "Workstation0"
        // carries "#1".
        UiBuild.Plain(number, 36f, UiPalette.Cream.WithAlpha(0.55f), TextAnchor.MiddleLeft).Value = "#" + (index + 1).ToString(CultureInfo.InvariantCulture);

        var seat = UiBuild.Rect(world, "Seat", rt, UiBuild.Centre, new Vector2(0f, 14f), new Vector2(128f, 128f));
        UiBuild.Sprite(seat, UiSprites.Get(world, UiSprites.Circle), UiPalette.Cream.WithAlpha(0.16f));
        var empty = UiBuild.Rect(world, "Empty", seat, UiBuild.Centre, Vector2.Zero, new Vector2(86f, 86f));
        UiBuild.Sprite(empty, UiSprites.Get(world, "person"), Color.White.WithAlpha(0.22f));

        var icon = UiBuild.Rect(world, "Icon", rt, UiBuild.Centre, new Vector2(0f, 14f), new Vector2(120f, 120f));
        item.icon = UiBuild.Sprite(icon, null);
        var add = UiBuild.Rect(world, "Add", rt, UiBuild.TopRight, new Vector2(-14f, -14f), new Vector2(62f, 62f));
        item.add = UiBuild.Sprite(add, null);
        var level = UiBuild.Rect(world, "Level", rt, UiBuild.Bottom, new Vector2(0f, 8f), new Vector2(240f, 56f));
        var levelText = UiBuild.Plain(level, 44f, Color.White);
        levelText.OutlineColor = new Color(0.1f, 0.05f, 0.08f, 0.9f);
        levelText.OutlineWidth = 2f;
        item.levelText = levelText;

        // The gold frame shows on the chosen entry: the one whose marker shows the chosen sprite.
        var look = rt.GameObject.AddComponent<SpriteStateLook>();
        // The marker image is the one record of whether this entry is chosen; the frame follows
        // its sprite, so no separate flag has to be kept in step.
        look.watched = item.add;
        // Sprite 1 is the chosen marker. The count is tested first, so a missing list or one with
        // fewer than two sprites gives null instead of an index error.
        look.onSprite = sprites.employeeAddSprites is { Count: > 1 } marks ? marks[1] : null;
        // The second colour is the same gold at alpha 0, which hides the frame without switching
        // its object off.
        look.Colour(frameImage, UiPalette.Gold, UiPalette.Gold.WithAlpha(0f));
    }
}
