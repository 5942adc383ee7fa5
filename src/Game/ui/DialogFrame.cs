using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Scene;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.UI;

/// <summary>
/// The frame of every slide-in dialog, in two forms. The card: a full-screen "Mask" veil (off until the dialog
/// opens) and a "Content" card waiting below the screen, with a shadow, a wine-red header carrying the title and
/// a round close button. The sheet: the same veil and a cream "Content" sheet standing on the bottom edge of the
/// screen, so the winery stays in sight above it (its headers and pages are <see cref="DialogSheet"/>'s).
/// </summary>
public static class DialogFrame
{
    public const float HeaderHeight = 170f;
    public const float CardRadius = 56f;
    public const float CardWidth = 860f;
    public const float RowWidth = 760f;
    public const float RowHeight = 150f;
    public const float RowGap = 28f;

    /// <summary>How far the close button stands out of the card's top-right corner.</summary>
    public const float CloseOut = 24f;

    public sealed record Frame(RectTransform Root, RectTransform Content, RectTransform Body);

    public sealed record SheetFrame(RectTransform Root, RectTransform Content, Image Background);

    /// <summary>The card form: the dialog root with its "Mask" veil and its "Content" card of <paramref name="height"/>.</summary>
    public static Frame Card(World world, Transform canvas, string name, string titleTerm, string icon, float height, Action close)
    {
        var root = UiBuild.Fill(world, name, canvas);
        Veil(world, root);

        var content = UiBuild.Rect(world, "Content", root, UiBuild.Centre, Vector2.Zero, new Vector2(CardWidth, height));
        content.GameObject.AddComponent<UiBottom>();
        // The close button stands out of the card's top-right corner.
        DialogFit.On(content, Scaler(canvas), content.SizeDelta, CloseOut, 0f, CloseOut);
        var body = CardFace(world, content, titleTerm, icon, close);
        return new Frame(root, content, body);
    }

    /// <summary>
    /// The card form that slides up: "Mask" is the veil (clear and letting taps through until the dialog opens) and
    /// holds a full-screen "Content", parked below the screen from the first frame, carrying a "Card" of
    /// <paramref name="size"/> placed <paramref name="offset"/> from the middle. On a low window the card is made
    /// shorter when its page <paramref name="scrolls"/>, else scaled down, clear of the window's edges.
    /// </summary>
    public static Frame SlidingCard(World world, Transform canvas, string name, string titleTerm, string icon, Vector2 size, Vector2 offset, Action close,
        bool scrolls = false)
    {
        var root = UiBuild.Fill(world, name, canvas);
        var mask = UiBuild.Fill(world, "Mask", root);
        UiBuild.Panel(mask, UiPalette.Veil.WithAlpha(0f), 0f).RaycastTarget = false;
        var content = UiBuild.Fill(world, "Content", mask);
        // Below the screen from the first frame; UiBottom then places it by the canvas's real height.
        content.AnchoredPosition = new Vector2(0f, -2f * UiSection.ReferenceResolution.Y);
        content.GameObject.AddComponent<UiBottom>();

        var card = UiBuild.Rect(world, "Card", content, UiBuild.Centre, offset, size);
        var fit = DialogFit.On(card, Scaler(canvas), size, CloseOut, 0f, CloseOut);
        fit.middleY = offset.Y;
        fit.shorten = scrolls;
        var body = CardFace(world, card, titleTerm, icon, close);
        return new Frame(root, content, body);
    }

    /// <summary>
    /// The sheet form: the dialog root with its "Mask" veil and its "Content" sheet of <paramref name="height"/>
    /// waiting below the screen, with a faint picture ("Bg") in its corner. On a window too low for it the sheet
    /// is made shorter when its page <paramref name="scrolls"/>, else scaled down.
    /// </summary>
    public static SheetFrame Sheet(World world, Transform canvas, string name, float height, bool scrolls = false)
    {
        var root = UiBuild.Fill(world, name, canvas);
        Veil(world, root);

        var content = UiBuild.Rect(world, "Content", root, UiBuild.Bottom, Vector2.Zero, new Vector2(DialogSheet.Width, height));
        content.GameObject.AddComponent<UiBottom>();
        // The headers stand on the sheet's top edge.
        var fit = DialogFit.On(content, Scaler(canvas), content.SizeDelta, DialogSheet.HeaderHeight);
        fit.standsOnBottom = true;
        fit.shorten = scrolls;
        UiBuild.SoftShadow(world, content, 36f, -6f);
        var card = UiBuild.Fill(world, "Card", content);
        UiBuild.Panel(card, UiPalette.Cream, DialogSheet.Radius, hits: true);
        // The sheet stands on the bottom edge: square corners there.
        var foot = UiBuild.Rect(world, "Foot", card, UiBuild.Bottom, Vector2.Zero, new Vector2(DialogSheet.Width, DialogSheet.Radius));
        UiBuild.Panel(foot, UiPalette.Cream, 0f);

        var picture = UiBuild.Rect(world, "Bg", card, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(300f, 300f));
        var bg = UiBuild.Sprite(picture, null, Color.White.WithAlpha(0.1f));
        return new SheetFrame(root, content, bg);
    }

    private static CanvasScaler? Scaler(Transform canvas) => canvas.GameObject.GetComponent<CanvasScaler>();

    // The full-screen veil "Mask" that catches taps behind the dialog, off until the dialog opens: the one dim of
    // every dialog, the same for cards and sheets.
    private static void Veil(World world, RectTransform root)
    {
        var mask = UiBuild.Fill(world, "Mask", root);
        UiBuild.Panel(mask, UiPalette.Veil, 0f, hits: true);
        mask.GameObject.SetActive(false);
    }

    // The dialog card filling content: a shadow, the cream card, the wine-red header with its icon and title, the
    // round close button; returns the body under the header.
    private static RectTransform CardFace(World world, RectTransform content, string titleTerm, string icon, Action close)
    {
        var width = content.SizeDelta.X;
        UiBuild.SoftShadow(world, content, 36f, 16f);
        var card = UiBuild.Fill(world, "Card", content);
        UiBuild.Panel(card, UiPalette.Cream, CardRadius, hits: true);

        var header = UiBuild.Rect(world, "Header", content, UiBuild.Top, Vector2.Zero, new Vector2(width, HeaderHeight));
        UiBuild.Panel(header, UiPalette.Wine, CardRadius);
        var square = UiBuild.Rect(world, "Base", header, UiBuild.Bottom, Vector2.Zero, new Vector2(width, CardRadius));
        UiBuild.Panel(square, UiPalette.Wine, 0f);
        var trim = UiBuild.Rect(world, "Trim", header, UiBuild.Bottom, Vector2.Zero, new Vector2(width, 10f));
        UiBuild.Panel(trim, UiPalette.Gold, 0f);

        var badge = UiBuild.Rect(world, "Icon", header, UiBuild.Left, new Vector2(44f, 4f), new Vector2(92f, 92f));
        UiBuild.Sprite(badge, UiSprites.Get(world, icon));
        var title = UiBuild.Rect(world, "Title", header, UiBuild.Centre, new Vector2(0f, 4f), new Vector2(560f, 110f));
        var text = UiBuild.Label(title, titleTerm, 66f, UiPalette.Cream);
        text.ShadowColor = UiPalette.WineDark.WithAlpha(0.8f);
        text.ShadowOffset = new Vector2(0f, -4f);
        DialogSheet.Fit(text, 66f, 40f);

        UiBuild.RoundButton(world, "Close", content, UiBuild.TopRight, new Vector2(CloseOut, CloseOut), 112f, UiPalette.Coral, "cross", close);

        var body = UiBuild.Fill(world, "Body", content);
        body.OffsetMax = new Vector2(0f, -HeaderHeight - 40f);
        return body;
    }

    /// <summary>The height of a card with <paramref name="rows"/> rows.</summary>
    public static float HeightFor(int rows) => HeaderHeight + 40f + rows * RowHeight + (rows - 1) * RowGap + 48f;

    /// <summary>Row <paramref name="index"/> of a card body: a rounded sand-coloured strip that is a button.</summary>
    public static RectTransform Row(World world, RectTransform body, string name, int index, Action onClick, out Image background)
    {
        var y = -index * (RowHeight + RowGap);
        var row = UiBuild.Rect(world, name, body, UiBuild.Top, new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        background = UiBuild.Panel(row, UiPalette.Sand, 40f, hits: true);
        UiBuild.Button(row, onClick).TargetGraphic = background;
        return row;
    }
}
