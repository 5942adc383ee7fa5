/*
 * Lays out two cards, the vintage dialog and the question that confirms it, and wires their
 * buttons to the UiManager. Both start from DialogFrame.Card, add a view component to its root,
 * and store in that view the texts and buttons its Refresh fills in later. The gold button only
 * opens the question; the question's Yes is what calls ConfirmVintage. Panels in the dialog are
 * stacked by fixed offsets from the top of the body, so a change to one height must be carried on
 * to the panels below.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.UI;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The vintage dialog: this vintage's number and sales, the stars now and after bottling with the sale bonus of each,
/// what starts again and what is kept, and "Bottle this vintage"; and the question that confirms it.
/// </summary>
public static class VintageDialogBuilder
{
    /// <summary>
    /// Measured in the body, the stack ends 1046 below the top and the bottle button reaches 190 up
    /// from the bottom, so the body needs at least 1236 before they meet. One more term in either
    /// list adds 54.
    /// </summary>
    public const float Height = 1480f;
    private const float Width = DialogFrame.RowWidth;

    /// <summary>
    /// Each term is both the text key and the name of its row, and Build finds the gold row by that
    /// name. The array's length also sets the panel's height and so where the kept list starts.
    /// </summary>
    public static readonly string[] RestartTerms =
        ["Vintage_Restart_Gold", "Vintage_Restart_Winery", "Vintage_Restart_Hiring", "Vintage_Restart_Tasks", "Vintage_Restart_Bonus"];

    public static readonly string[] KeptTerms =
        ["Vintage_Stay_Stars", "Vintage_Stay_Settings", "Vintage_Stay_Daily", "Vintage_Stay_Totals"];

    public static RectTransform Build(World world, Transform canvas, UiManager ui)
    {
        var frame = DialogFrame.Card(world, canvas, "VintageDialog", "Vintage_Title", "wine_bottle", Height, ui.HideVintageDialog);
        var view = frame.Root.GameObject.AddComponent<VintageDialogView>();
        view.title = frame.Content.Find("Header/Title")?.GameObject.GetComponent<LocalizedText>();
        var body = frame.Body;

        var earned = UiBuild.Rect(world, "Earned", body, UiBuild.Top, new Vector2(0f, 0f), new Vector2(Width, 70f));
        UiBuild.Label(earned, "Vintage_Earned", 44f, UiPalette.Ink);
        view.earned = earned.GameObject.GetComponent<LocalizedText>();

        var stars = UiBuild.Rect(world, "Stars", body, UiBuild.Top, new Vector2(0f, -86f), new Vector2(Width, 250f));
        UiBuild.Panel(stars, UiPalette.Sand, 40f);
        // Columns 300 wide at -200 and 200 cover -350 to -50 and 50 to 350, which leaves 100 in
        // the middle for the 84 wide arrow.
        view.starsNow = StarColumn(world, stars, "Now", -200f, "Vintage_Now", UiPalette.Ink);
        view.starsAfter = StarColumn(world, stars, "After", 200f, "Vintage_After", UiPalette.Wine);
        var arrow = UiBuild.Rect(world, "Arrow", stars, UiBuild.Centre, new Vector2(0f, 30f), new Vector2(84f, 84f));
        UiBuild.Sprite(arrow, UiSprites.Get(world, "arrow_right"));
        var bonus = UiBuild.Rect(world, "Bonus", stars, UiBuild.Bottom, new Vector2(0f, 14f), new Vector2(Width - 40f, 60f));
        UiBuild.Label(bonus, "Vintage_Bonus", 40f, UiPalette.Wine);
        view.bonus = bonus.GameObject.GetComponent<LocalizedText>();

        var restarts = List(world, body, "Restarts", -356f, "Vintage_Restarts", "recycle", UiPalette.Coral, RestartTerms);
        view.restartGold = restarts.Find("Vintage_Restart_Gold")?.GameObject.GetComponent<LocalizedText>();
        // Five restart lines make that panel 362 high, so this one starts at -356 - 362 - 20 =
        // -738 and, with four lines, ends at -1046.
        List(world, body, "Kept", -356f - ListHeight(RestartTerms.Length) - 20f, "Vintage_Stays", "check_mark", UiPalette.Leaf, KeptTerms);

        view.bottle = GoldButton(world, body, "BottleBtn", new Vector2(0f, 40f), new Vector2(600f, 150f), "Vintage_Bottle", "wine_bottle", ui.ShowVintageQuestion);
        return frame.Root;
    }

    /// <summary>The question before bottling: what happens, "no" and "yes".</summary>
    public static RectTransform BuildQuestion(World world, Transform canvas, UiManager ui)
    {
        var frame = DialogFrame.Card(world, canvas, "VintageQuestion", "Vintage_Question_Title", "question", DialogFrame.HeightFor(3), ui.HideVintageQuestion);
        var view = frame.Root.GameObject.AddComponent<VintageQuestionView>();
        var message = UiBuild.Rect(world, "Message", frame.Body, UiBuild.Top, new Vector2(0f, -10f), new Vector2(720f, 260f));
        var text = UiBuild.Label(message, "Vintage_Question", 46f, UiPalette.Ink);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        view.message = message.GameObject.GetComponent<LocalizedText>();
        Pill(world, frame.Body, "No", new Vector2(-190f, 40f), UiPalette.Pebble, UiPalette.Ink, "Btn_No", ui.HideVintageQuestion);
        // The handler reads the button through the view because the button does not exist yet when
        // the lambda is made; by the first tap the field is set.
        view.yes = Pill(world, frame.Body, "Yes", new Vector2(190f, 40f), UiPalette.Forest, UiPalette.Cream, "Btn_Yes", () =>
        {
            // Disabled from the first tap: a second tap, or one while the question closes, bottles nothing more.
            if (view.yes is { Interactable: false }) return;
            // Switched off before ConfirmVintage runs, so the guard holds even if that call leads
            // back here. VintageQuestionView.Refresh switches it on again unless a bottling is
            // under way.
            if (view.yes != null) view.yes.Interactable = false;
            ui.ConfirmVintage();
        });
        return frame.Root;
    }

    /// <summary>
    /// 76 for the heading, 54 a line and 16 below the last: five lines give 76 + 270 + 16 = 362.
    /// List places its rows by the same 54, so both must change together.
    /// </summary>
    private static float ListHeight(int lines) => 76f + lines * 54f + 16f;

    // A column of the star panel: its name over a star with the count on it.
    private static Text StarColumn(World world, RectTransform panel, string name, float x, string term, Color colour)
    {
        var column = UiBuild.Rect(world, name, panel, UiBuild.Centre, new Vector2(x, 30f), new Vector2(300f, 190f));
        var label = UiBuild.Rect(world, "Label", column, UiBuild.Top, Vector2.Zero, new Vector2(300f, 56f));
        UiBuild.Label(label, term, 36f, colour.WithAlpha(0.8f));
        var star = UiBuild.Rect(world, "Star", column, UiBuild.Bottom, new Vector2(-50f, 0f), new Vector2(120f, 120f));
        UiBuild.Sprite(star, UiSprites.Get(world, "star"));
        var count = UiBuild.Rect(world, "Count", column, UiBuild.Bottom, new Vector2(90f, 0f), new Vector2(150f, 120f));
        var text = UiBuild.Plain(count, 76f, colour, TextAnchor.MiddleLeft);
        // Shown until the view's Refresh writes the real count.
        text.Value = "0";
        return text;
    }

    // A heading with its icon over one line per term, on a tinted panel.
    private static RectTransform List(World world, RectTransform body, string name, float y, string heading, string icon, Color tint, string[] terms)
    {
        var panel = UiBuild.Rect(world, name, body, UiBuild.Top, new Vector2(0f, y), new Vector2(Width, ListHeight(terms.Length)));
        UiBuild.Panel(panel, tint.WithAlpha(0.14f), 36f);
        var glyph = UiBuild.Rect(world, "Icon", panel, UiBuild.TopLeft, new Vector2(28f, -12f), new Vector2(60f, 60f));
        UiBuild.Sprite(glyph, UiSprites.Get(world, icon));
        var title = UiBuild.Rect(world, "Heading", panel, UiBuild.TopLeft, new Vector2(104f, -10f), new Vector2(Width - 130f, 64f));
        UiBuild.Label(title, heading, 42f, Color.Lerp(tint, UiPalette.Ink, 0.6f), TextAnchor.MiddleLeft);
        for (var i = 0; i < terms.Length; i++)
        {
            // Row i starts 80 + 54i down: the fifth runs from 296 to 350, inside a five-line
            // panel's 362. The first dot, 14 high at 97, falls near the middle of its row's 80 to
            // 134.
            var line = UiBuild.Rect(world, terms[i], panel, UiBuild.TopLeft, new Vector2(60f, -80f - i * 54f), new Vector2(Width - 90f, 54f));
            var text = UiBuild.Label(line, terms[i], 34f, UiPalette.Ink, TextAnchor.MiddleLeft);
            DialogSheet.Fit(text, 36f, 32f);
            var dot = UiBuild.Rect(world, "Dot", panel, UiBuild.TopLeft, new Vector2(34f, -97f - i * 54f), new Vector2(14f, 14f));
            UiBuild.Sprite(dot, UiSprites.Get(world, UiSprites.Circle), tint);
        }
        return panel;
    }

    /// <summary>
    /// Inner sizes follow from the size given: at 600 by 150 the icon is 93 square and the label
    /// 450 wide, moved 36 right of centre to make room for the icon.
    /// </summary>
    private static Button GoldButton(World world, RectTransform body, string name, Vector2 at, Vector2 size, string term, string icon, Action onClick)
    {
        var rt = UiBuild.Rect(world, name, body, UiBuild.Bottom, at, size);
        UiBuild.SoftShadow(world, rt, 14f, 8f);
        var face = UiBuild.Fill(world, "Face", rt);
        var image = UiBuild.Panel(face, UiPalette.Gold, size.Y * 0.5f, hits: true);
        UiBuild.Panel(UiBuild.Rect(world, "Shine", face, UiBuild.Top, new Vector2(0f, -10f), new Vector2(size.X - 60f, size.Y * 0.3f)), Color.White.WithAlpha(0.2f), size.Y * 0.15f);
        var glyph = UiBuild.Rect(world, "Icon", face, UiBuild.Left, new Vector2(34f, 0f), new Vector2(size.Y * 0.62f, size.Y * 0.62f));
        UiBuild.Sprite(glyph, UiSprites.Get(world, icon));
        var labelRt = UiBuild.Rect(world, "Label", face, UiBuild.Centre, new Vector2(36f, 0f), new Vector2(size.X - 150f, size.Y));
        var label = UiBuild.Label(labelRt, term, 50f, UiPalette.WineDark);
        DialogSheet.Fit(label, 50f, 32f);
        var button = UiBuild.Button(rt, onClick);
        // The click handler sits on the outer rectangle while the visible face is a child, so the
        // graphic has to be named.
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// At 330 wide, centres of -190 and 190 leave 50 between No and Yes.
    /// </summary>
    private static Button Pill(World world, RectTransform body, string name, Vector2 at, Color colour, Color ink, string term, Action onClick)
    {
        var size = new Vector2(330f, 140f);
        var rt = UiBuild.Rect(world, name, body, UiBuild.Bottom, at, size);
        UiBuild.SoftShadow(world, rt, 14f, 8f);
        var face = UiBuild.Fill(world, "Face", rt);
        var image = UiBuild.Panel(face, colour, size.Y * 0.5f, hits: true);
        var label = UiBuild.Label(UiBuild.Fill(world, "Label", face), term, 54f, ink);
        // Cream ink gets a dark shadow, as on Yes; another ink, as on No, gets a clear one.
        label.ShadowColor = ink == UiPalette.Cream ? Color.Black.WithAlpha(0.35f) : Color.Clear;
        label.ShadowOffset = new Vector2(0f, -3f);
        var button = UiBuild.Button(rt, onClick);
        button.TargetGraphic = image;
        return button;
    }
}
