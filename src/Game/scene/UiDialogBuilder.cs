using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>
/// The frame of a slide-in dialog: a full-screen "Mask" veil (off until the dialog opens) and a "Content" card
/// waiting below the screen, with a shadow, a wine-red header carrying the title and a round close button.
/// </summary>
public static class UiDialogBuilder
{
    public const float HeaderHeight = 170f;
    public const float CardRadius = 56f;
    public const float RowWidth = 760f;
    public const float RowHeight = 150f;
    public const float RowGap = 28f;
    public const float CardWidth = 860f;

    /// <summary>How far the close button stands out of the card's top-right corner.</summary>
    public const float CloseOut = 24f;

    public sealed record Frame(RectTransform Root, RectTransform Content, RectTransform Body);

    public static Frame Build(World world, Transform canvas, string name, string titleTerm, string icon, float height, Action close)
    {
        var root = UiBuild.Fill(world, name, canvas);
        var mask = UiBuild.Fill(world, "Mask", root);
        UiBuild.Panel(mask, new Color(0.08f, 0.02f, 0.04f, 0.6f), 0f, hits: true);
        mask.GameObject.SetActive(false);

        var content = UiBuild.Rect(world, "Content", root, UiBuild.Centre, Vector2.Zero, new Vector2(CardWidth, height));
        content.GameObject.AddComponent<UiBottom>();
        // The close button stands out of the card's top-right corner.
        DialogFit.On(content, canvas.GameObject.GetComponent<CanvasScaler>(), content.SizeDelta, CloseOut, 0f, CloseOut);
        var body = Card(world, content, titleTerm, icon, close);
        return new Frame(root, content, body);
    }

    /// <summary>
    /// The dialog card filling <paramref name="content"/>: a shadow, the cream card, the wine-red header with its
    /// icon and title, the round close button; returns the body under the header.
    /// </summary>
    public static RectTransform Card(World world, RectTransform content, string titleTerm, string icon, Action close)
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
