/*
 * Builds the staff dialog and hands its parts to the objects that run it. Build makes the sheet
 * with two lists on one page, a title for the employee list alone and two tabs, and stores them in
 * an EmployeeDialogView. It then adds the FacilityManager and gives it and the existing
 * EmployeeManager a row container and an entry template each. The templates call FacilityItem and
 * EmployeeItem whenever an entry is made, and these share the Card, Portrait and Line helpers.
 * Entries come out blank, with their fields on a view component ready to be filled.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Facility;
using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// Lays out the staff dialog (a tall sheet with the facility and employee tabs, or the employee list alone),
/// its two scrolling lists, the templates of their entries, and the facility manager that fills the first list.
/// </summary>
public static class EmployeeDialogBuilder
{
    public const float Height = 1080f;
    /// <summary>
    /// Each name serves both the template and the root object of every entry it makes. Input
    /// scripts address entries by object name, as in FacilityListItem[2], so renaming one breaks
    /// such paths.
    /// </summary>
    public const string EmployeeListItemTemplate = "EmployeeListItem";
    public const string FacilityListItemTemplate = "FacilityListItem";
    /// <summary>
    /// Card takes 10 off each side, leaving a card of 880 × 164. The text widths below use that 880
    /// as a plain number, so a change of row width has to be repeated there.
    /// </summary>
    public static readonly Vector2 RowSize = new(900f, 184f);

    /// <summary>The width of an employee entry's right column: its state, or the send/recall button.</summary>
    public const float StateColumn = 264f;

    /// <summary>
    /// EmployeeManager and SpritesManager must be in the context before this runs, because they are
    /// required here, while FacilityManager is added here.
    /// </summary>
    public static RectTransform Build(GameSceneContext context, Transform canvas, UiManager ui)
    {
        var world = context.World;
        var sheet = DialogFrame.Sheet(world, canvas, "EmployeeListDialog", Height, scrolls: true);
        var content = sheet.Content;
        var view = sheet.Root.GameObject.AddComponent<EmployeeDialogView>();
        view.bg = sheet.Background;

        var page = DialogSheet.Page(world, content, "Lists", 24f);
        var facilityRows = DialogSheet.List(world, page, "FacilityList", out _);
        var employeeRows = DialogSheet.List(world, page, "EmployeeList", out _);
        // List returns the container of the rows; its parent is the whole list. The view gets the
        // parent, to show or hide a list entirely, and the managers get the container, to fill it.
        view.facilityList = facilityRows.Parent!.GameObject;
        view.employeeList = employeeRows.Parent!.GameObject;
        // The hint hangs on the list and not among the rows, so it is never itself an entry of the
        // container it watches.
        EmptyHint(world, view.employeeList.Transform as RectTransform ?? page, employeeRows);
        view.facilityList.AddComponent<CanvasGroup>();
        view.employeeList.AddComponent<CanvasGroup>();
        // Both lists lie on the same page, so one has to start hidden; the facility list is the
        // one left showing.
        EmployeeDialogView.ShowList(view.employeeList, false);

        // The heading for the employee list without tabs. It starts inactive because the two tabs
        // are the default heading.
        view.employeeTitleAlone = DialogSheet.Band(world, content, "EmployeeTitleAlone", "Tab_Staff", "people").GameObject;
        view.employeeTitleAlone.SetActive(false);
        view.facilityTitle = DialogSheet.Tab(world, content, "FacilityTitle", -1, "Tab_Facility", "store", () => { }).GameObject.GetComponent<Button>();
        view.employeeTitle = DialogSheet.Tab(world, content, "EmployeeTitle", 1, "Tab_Staff", "people", () => { }).GameObject.GetComponent<Button>();
        // Tab needs a click action, so it gets an empty one that is removed again; both tab
        // buttons leave here without listeners.
        view.facilityTitle!.OnClick.RemoveAllListeners();
        view.employeeTitle!.OnClick.RemoveAllListeners();
        view.close = DialogSheet.Close(world, content, () => ui.HideEmployeeListDialog(true));

        var facilities = context.AddManager<FacilityManager>();
        facilities.listContent = facilityRows;
        facilities.facilityListItemTemplate = new Template(FacilityListItemTemplate, FacilityItem);
        var staff = context.Require<EmployeeManager>();
        var sprites = context.Require<SpritesManager>();
        staff.employeeListContent = employeeRows;
        // A template's maker receives only the world and the parent, so the sprites manager is
        // captured here for each employee entry.
        staff.employeeListItemTemplate = new Template(EmployeeListItemTemplate, (w, parent) => EmployeeItem(w, parent, sprites));
        return sheet.Root;
    }

    // "No one here yet": shown while the list shows no entry.
    private static void EmptyHint(World world, RectTransform list, RectTransform rows)
    {
        var hint = UiBuild.Rect(world, "Empty", list, UiBuild.Top, new Vector2(0f, -120f), new Vector2(800f, 200f));
        var text = UiBuild.Label(hint, "EmployeeList_Empty", 46f, UiPalette.Ink.WithAlpha(0.6f));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // This text may shrink to 28, a limit of its own instead of the shared
        // DialogSheet.MinReadable.
        DialogSheet.Fit(text, 46f, 28f);
        var watch = hint.GameObject.AddComponent<EmptyListHint>();
        watch.rows = rows;
        watch.text = text;
    }

    /// <summary>An employee entry: the card ("Content") with portrait, level, occupation, description, resting label and the "GoRest" button.</summary>
    private static GameObject EmployeeItem(World world, Transform? parent, SpritesManager sprites)
    {
        var root = UiObject.Create(world, EmployeeListItemTemplate, parent);
        root.SizeDelta = RowSize;
        var item = root.GameObject.AddComponent<EmployeeListItemView>();
        var card = Card(world, root, out var face);
        item.content = card;
        // Both background sprites are needed, index 0 for the normal face and index 1 for the "on"
        // look. With fewer than two the entry keeps the plain panel from Card and gets no
        // SpriteStateLook.
        if (sprites.employeeListBgSprites.Count > 1)
        {
            face.Sprite = sprites.employeeListBgSprites[0];
            face.Type = ImageType.Sliced;
            var look = root.GameObject.AddComponent<SpriteStateLook>();
            look.watched = face;
            look.onSprite = sprites.employeeListBgSprites[1];
            look.Colour(face, UiPalette.GoldLight, UiPalette.Sand);
        }
        item.itemBtn = UiBuild.Button(root, () => { });
        // Leaves the button without listeners, so whoever fills the entry adds the only one.
        item.itemBtn.OnClick.RemoveAllListeners();
        item.itemBtn.TargetGraphic = face;
        // The card takes taps left of its state column only: the send button there is a control of its own.
        face.RaycastTarget = false;
        // The hit area is 880 − 264 = 616 wide. The send button begins at 880 − 30 − 210 = 640, so
        // the two never overlap.
        var hit = UiBuild.Fill(world, "Hit", card);
        hit.OffsetMax = new Vector2(-StateColumn, 0f);
        UiBuild.Panel(hit, Color.Clear, 0f, hits: true);

        item.icon = Portrait(world, card);
        var pill = UiBuild.Rect(world, "LevelBg", card, UiBuild.Left, new Vector2(38f, -52f), new Vector2(112f, 48f));
        UiBuild.Panel(pill, UiPalette.WineDark, 24f);
        var level = UiBuild.Rect(world, "Level", card, UiBuild.Left, new Vector2(38f, -50f), new Vector2(112f, 48f));
        item.levelText = UiBuild.Plain(level, 36f, Color.White);
        item.levelText.OutlineColor = new Color(0.1f, 0.05f, 0.08f, 0.8f);

        item.professionText = Line(world, card, "Profession", TitleY, 46f, UiPalette.Ink, EmployeeTextWidth, 1);
        item.messageText = Line(world, card, "Message", MessageY, 36f, UiPalette.Bark, EmployeeTextWidth, 2);

        // The label and its lounge icon share the right column with the "GoRest" button below, so
        // only one of them should be active at a time. The icon is a child and goes with the
        // label; its left edge is at 604, just past the text's end at 600.
        var states = UiBuild.Rect(world, "States", card, UiBuild.Right, new Vector2(-30f, 0f), new Vector2(190f, 90f));
        item.statesText = UiBuild.Label(states, "EmployeeList_Resting", 40f, UiPalette.Moss);
        DialogSheet.Fit(item.statesText, 40f, DialogSheet.MinReadable);
        var rest = UiBuild.Rect(world, "Icon", states, UiBuild.Left, new Vector2(-56f, 0f), new Vector2(56f, 56f));
        UiBuild.Sprite(rest, UiSprites.Get(world, "lounge"));

        var go = DialogSheet.GoldButton(world, card, "GoRest", UiBuild.Right, new Vector2(-30f, 0f), new Vector2(210f, 100f), () => { });
        var goText = UiBuild.Label(UiBuild.Fill(world, "Text", go, 14f), "EmployeeListStates_Work", 44f, UiPalette.WineDark);
        DialogSheet.Fit(goText, 44f, 24f);
        item.checkBtn = go.GameObject.GetComponent<Button>();
        item.checkBtn!.OnClick.RemoveAllListeners();
        // Starts inactive, so a new entry shows the resting label.
        go.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A facility entry: the card with the product's picture, the area's name and price line, and the two state veils.</summary>
    private static GameObject FacilityItem(World world, Transform? parent)
    {
        var root = UiObject.Create(world, FacilityListItemTemplate, parent);
        root.SizeDelta = RowSize;
        var item = root.GameObject.AddComponent<FacilityListItemView>();
        var card = Card(world, root, out var face);
        item.content = card;
        // Unlike an employee entry, the whole card takes the tap, as there is no second control on
        // it.
        UiBuild.Button(root, () => { }).TargetGraphic = face;

        item.icon = Portrait(world, card);
        item.titleText = Line(world, card, "Title", TitleY, 46f, UiPalette.Ink, FacilityTextWidth, 1);
        item.messageText = Line(world, card, "Message", MessageY, 36f, UiPalette.Bark, FacilityTextWidth, 2);
        // Both fields point to the same text component, so writing through one replaces what the
        // other shows.
        item.lpm = item.messageText;
        var arrow = UiBuild.Rect(world, "Arrow", card, UiBuild.Right, new Vector2(-34f, 0f), new Vector2(60f, 60f));
        UiBuild.Sprite(arrow, UiSprites.Get(world, "arrow_right"));

        // An area still to build shows its badge over a card as readable as the others; a locked one is veiled, and its
        // entry cannot be used.
        item.notBuiltMask = Veil(world, card, "NotBuiltMask", UiPalette.Cream.WithAlpha(0f), UiPalette.Gold, "hammer", "Facility_NotBuilt", UiPalette.WineDark);
        // Both veils are created after the arrow and start inactive. Their badge spans 588 to 860
        // on the card and so lies over the arrow at 786 to 846.
        item.notUnlockMask = Veil(world, card, "NotUnlockMask", UiPalette.Pebble.WithAlpha(0.3f), UiPalette.WineDark, "lock", "Facility_Locked", UiPalette.Cream);
        return root.GameObject;
    }

    /// <summary>
    /// Fills the row less a 10-unit margin. The face comes back separately because callers restyle
    /// it or make it the button's graphic.
    /// </summary>
    private static RectTransform Card(World world, RectTransform root, out Image face)
    {
        var card = UiBuild.Fill(world, "Content", root);
        card.OffsetMin = new Vector2(10f, 10f);
        card.OffsetMax = new Vector2(-10f, -10f);
        face = UiBuild.Panel(card, UiPalette.Sand, 40f, hits: true);
        return card;
    }

    /// <summary>
    /// Returns the inner picture, not the disc, and leaves it without a sprite for the view to set.
    /// The disc ends at 24 + 140 = 164, which leaves 22 before the text.
    /// </summary>
    private static Image Portrait(World world, RectTransform card)
    {
        var disc = UiBuild.Rect(world, "Portrait", card, UiBuild.Left, new Vector2(24f, 8f), new Vector2(140f, 140f));
        UiBuild.Sprite(disc, UiSprites.Get(world, UiSprites.Circle), UiPalette.Cream);
        var icon = UiBuild.Rect(world, "Icon", disc, UiBuild.Centre, Vector2.Zero, new Vector2(104f, 104f));
        return UiBuild.Sprite(icon, null);
    }

    // A line of an entry beside its portrait: shrinks to fit, and wraps onto a second line when it may.
    private static LocalizedText Line(World world, RectTransform card, string name, float y, float size, Color color, float width, int lines)
    {
        // Height is 1.2 times the size per line plus 4: a title of 46 gets 59.2, a two-line
        // message of 36 gets 90.4. Placed around y = 36 and −30, both stay inside the card's half
        // height of 82.
        var rt = UiBuild.Rect(world, name, card, UiBuild.Left, new Vector2(TextLeft, y), new Vector2(width, lines * size * 1.2f + 4f));
        // The term is empty until the entry is filled. The return below relies on Label having put
        // a LocalizedText on the object.
        var text = UiBuild.Label(rt, "", size, color, TextAnchor.MiddleLeft);
        if (lines > 1) text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        DialogSheet.Fit(text, size, DialogSheet.MinReadable);
        return rt.GameObject.GetComponent<LocalizedText>()!;
    }

    private const float TextLeft = 186f;
    private const float TitleY = 36f;
    private const float MessageY = -30f;
    /// <summary>
    /// 880 − 186 − 264 − 16 = 414, so employee text ends at 600, 16 short of the state column.
    /// </summary>
    private const float EmployeeTextWidth = 880f - TextLeft - StateColumn - 16f;
    /// <summary>
    /// 880 − 186 − 272 − 36 = 386, so facility text ends at 572. The badge sits 20 from the right
    /// edge and starts at 588, which keeps 16 between them.
    /// </summary>
    private const float FacilityTextWidth = 880f - TextLeft - BadgeWidth - 36f;
    private const float BadgeWidth = 272f;

    // A veil over the card with a badge on its right: what the area's state means.
    private static Image Veil(World world, RectTransform card, string name, Color veil, Color badge, string icon, string term, Color ink)
    {
        var rt = UiBuild.Fill(world, name, card);
        // The radius of 40 matches the card's, so the veil does not show past its corners.
        var image = UiBuild.Panel(rt, veil, 40f);
        var pill = UiBuild.Rect(world, "Badge", rt, UiBuild.Right, new Vector2(-20f, 0f), new Vector2(BadgeWidth, 84f));
        UiBuild.Panel(pill, badge, 42f);
        var glyph = UiBuild.Rect(world, "Icon", pill, UiBuild.Left, new Vector2(14f, 0f), new Vector2(54f, 54f));
        UiBuild.Sprite(glyph, UiSprites.Get(world, icon));
        // The text starts at 76, after the icon's end at 68, and is 272 − 90 = 182 wide, leaving
        // 14 at the badge's right end. Longer translations shrink to fit.
        var label = UiBuild.Rect(world, "Text", pill, UiBuild.Left, new Vector2(76f, 2f), new Vector2(BadgeWidth - 90f, 76f));
        var text = UiBuild.Label(label, term, 38f, ink, TextAnchor.MiddleLeft);
        DialogSheet.Fit(text, 38f, DialogSheet.MinReadable);
        // Hidden until the area's state calls for it; the image is returned so the view can switch
        // its object.
        rt.GameObject.SetActive(false);
        return image;
    }
}
