using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.UI;

/// <summary>
/// Pieces of the management dialogs on a sheet (<see cref="DialogFrame.Sheet"/>): its wine-red header bands and
/// tab headers, its pages, and scrolling lists.
/// </summary>
public static class DialogSheet
{
    public const float Width = 980f;
    public const float HeaderHeight = 150f;
    public const float Radius = 56f;
    public const float CloseSize = 112f;

    /// <summary>The gap between the top edge of the sheet and its page.</summary>
    public const float PageTop = 70f;

    /// <summary>The gap between the headers, the close button and the sheet's sides.</summary>
    public const float Margin = 24f;

    /// <summary>
    /// Where the close button stands (its centre, from the middle of the sheet's top edge): at the right end of the
    /// row of headers on that edge, beside them, so that it covers neither a header nor the page.
    /// </summary>
    public static readonly Vector2 CloseSpot = new(Width / 2f - Margin - CloseSize / 2f, HeaderHeight / 2f);

    /// <summary>A stand-alone tab header standing on the top edge of the sheet, with its title; a button when given a click.</summary>
    public static RectTransform Band(World world, RectTransform content, string name, string term, string icon, Action? onClick = null)
    {
        var band = Header(world, content, name, 0f, AloneWidth, term, icon);
        if (onClick != null) UiBuild.Button(band, onClick).TargetGraphic = band.GameObject.GetComponent<Image>();
        return band;
    }

    /// <summary>
    /// One of two tab headers standing on the top edge of the sheet (<paramref name="side"/> −1 left, 1 right), left
    /// of the close button; its child "Mask" is the look of a tab not chosen (drawn over it while the other tab is
    /// chosen): sand with a wine-red title. Returns the header, which is a button.
    /// </summary>
    public static RectTransform Tab(World world, RectTransform content, string name, int side, string term, string icon, Action onClick)
    {
        var x = side < 0 ? TabRowLeft + TabWidth / 2f : TabRowLeft + TabWidth * 1.5f + TabGap;
        var tab = Header(world, content, name, x, TabWidth, term, icon);
        var other = UiBuild.Fill(world, "Mask", tab);
        UiBuild.Panel(other, UiPalette.Sand, TabRadius);
        var foot = UiBuild.Rect(world, "Base", other, UiBuild.Bottom, Vector2.Zero, new Vector2(TabWidth, TabRadius));
        UiBuild.Panel(foot, UiPalette.Sand, 0f);
        var line = UiBuild.Rect(world, "Trim", other, UiBuild.Bottom, Vector2.Zero, new Vector2(TabWidth, 10f));
        UiBuild.Panel(line, UiPalette.Gold, 0f);
        Title(world, UiBuild.Fill(world, "Label", other), term, icon, TabWidth, UiPalette.Wine, false);
        other.GameObject.SetActive(false);
        var button = UiBuild.Button(tab, onClick);
        button.TargetGraphic = tab.GameObject.GetComponent<Image>();
        return tab;
    }

    private const float TabGap = 16f;
    private const float TabRowLeft = -Width / 2f + Margin;
    private const float TabRowRight = Width / 2f - Margin - CloseSize - TabGap;
    private const float TabWidth = (TabRowRight - TabRowLeft - TabGap) / 2f;
    private const float AloneWidth = 640f;
    private const float TabRadius = 44f;

    // A wine-red header whose foot (square, gold-trimmed) stands on the sheet's top edge.
    private static RectTransform Header(World world, RectTransform content, string name, float x, float width, string term, string icon)
    {
        var header = UiBuild.Rect(world, name, content, UiBuild.Top, new Vector2(x, 0f), new Vector2(width, HeaderHeight));
        header.Pivot = UiBuild.Bottom;
        UiBuild.Panel(header, UiPalette.Wine, TabRadius, hits: true);
        var foot = UiBuild.Rect(world, "Base", header, UiBuild.Bottom, Vector2.Zero, new Vector2(width, TabRadius));
        UiBuild.Panel(foot, UiPalette.Wine, 0f);
        var trim = UiBuild.Rect(world, "Trim", header, UiBuild.Bottom, Vector2.Zero, new Vector2(width, 10f));
        UiBuild.Panel(trim, UiPalette.Gold, 0f);
        var label = UiBuild.Fill(world, "Label", header);
        Title(world, label, term, icon, width, UiPalette.Cream, true);
        return header;
    }

    // An icon at the left and, beside it, a title that shrinks to fit (on two lines when it must).
    private static void Title(World world, RectTransform parent, string term, string icon, float width, Color ink, bool shadow)
    {
        const float iconSize = 76f, left = 22f, gap = 12f;
        var badge = UiBuild.Rect(world, "Icon", parent, UiBuild.Left, new Vector2(left, 4f), new Vector2(iconSize, iconSize));
        UiBuild.Sprite(badge, UiSprites.Get(world, icon));
        var title = UiBuild.Fill(world, "Title", parent);
        title.OffsetMin = new Vector2(left + iconSize + gap, 14f);
        title.OffsetMax = new Vector2(-18f, -10f);
        var text = UiBuild.Label(title, term, 62f, ink);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.LineSpacing = 0.9f;
        if (shadow)
        {
            text.ShadowColor = UiPalette.WineDark.WithAlpha(0.8f);
            text.ShadowOffset = new Vector2(0f, -4f);
        }
        Fit(text, 62f, MinReadable);
    }

    /// <summary>The smallest size of a text a player must read: 16 pixels on the 540 × 960 window.</summary>
    public const float MinReadable = 36f;

    /// <summary>The round close button at the right end of the row of headers (<see cref="CloseSpot"/>).</summary>
    public static RectTransform Close(World world, RectTransform content, Action onClick)
    {
        var close = UiBuild.RoundButton(world, "Close", content, UiBuild.Top, CloseSpot, CloseSize, UiPalette.Coral, "cross", onClick);
        close.Pivot = UiBuild.Centre;
        close.AnchoredPosition = CloseSpot;
        return close;
    }

    /// <summary>A page filling the sheet below its header.</summary>
    public static RectTransform Page(World world, RectTransform content, string name, float bottom = 40f)
    {
        var page = UiBuild.Fill(world, name, content);
        page.OffsetMin = new Vector2(40f, bottom);
        page.OffsetMax = new Vector2(-40f, -PageTop);
        return page;
    }

    /// <summary>A vertical scroll list filling <paramref name="parent"/>: a clipping viewport and its growing "Content" column of rows.</summary>
    public static RectTransform List(World world, RectTransform parent, string name, out ScrollRect scroll)
    {
        var view = UiBuild.Fill(world, name, parent);
        var hit = view.GameObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        scroll = view.GameObject.AddComponent<ScrollRect>();
        var rows = UiObject.Create(world, "Content", view);
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = new Vector2(1f, 1f);
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.SizeDelta = Vector2.Zero;
        var column = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Padding = new RectOffset(0f, 0f, 8f, 24f);
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rows;
        scroll.Viewport = view;
        scroll.ScrollSensitivity = 90f;
        return rows;
    }

    /// <summary>A gold button with a label or price, its text in the child "Text".</summary>
    public static RectTransform GoldButton(World world, RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rt = UiBuild.Rect(world, name, parent, anchor, position, size);
        UiBuild.SoftShadow(world, rt, 16f, 8f, 0.8f);
        var face = UiBuild.Fill(world, "Face", rt);
        var image = UiBuild.Panel(face, UiPalette.Gold, size.Y / 2f, hits: true);
        var shine = UiBuild.Rect(world, "Shine", face, UiBuild.Top, new Vector2(0f, -8f), new Vector2(size.X - 60f, size.Y * 0.36f));
        UiBuild.Panel(shine, Color.White.WithAlpha(0.22f), size.Y * 0.18f);
        UiBuild.Button(rt, onClick).TargetGraphic = image;
        return rt;
    }

    /// <summary>Lets <paramref name="text"/> shrink from <paramref name="max"/> down to <paramref name="min"/> until it fits its rectangle.</summary>
    public static void Fit(Text text, float max, float min)
    {
        var fit = text.GameObject.AddComponent<ShrinkText>();
        fit.resizeTextMaxSize = max;
        fit.resizeTextMinSize = min;
        fit.fontSize = max;
    }
}
