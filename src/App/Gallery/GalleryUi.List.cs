/*
 * Builds the workshop card's scrolling list as nested nodes: a frame with the ScrollRect, a masked
 * viewport inside it, and a content node whose height follows its rows. BottomPanel calls
 * ScrollList once, and an endless tween then moves the scroll position through two static
 * accessors.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Winery.App.Gallery;

internal sealed partial class GalleryUi
{
    private static readonly string[] Rows =
    {
        "Shipments", "Harvest ready", "正在酿造…", "Press House", "压榨坊", "Delivery", "葡萄园 Vineyard", "Upgrade",
    };

    private static readonly string[] RowIcons = { "wine_bottle", "grape", "barrel", "juice" };

    /// <summary>
    /// Both accessors take the target as an object and capture nothing, so one static pair serves
    /// any ScrollRect; the target passed to Tween.To must be one, or the cast throws.
    /// </summary>
    private static readonly Func<object, float> GetScroll = static o => ((ScrollRect)o).VerticalNormalizedPosition;
    private static readonly Action<object, float> SetScroll = static (o, v) => ((ScrollRect)o).VerticalNormalizedPosition = v;

    /// <summary>A list of rows clipped by a mask, scrolling by itself up and down (and by drag or wheel).</summary>
    private void ScrollList(RectTransform panel)
    {
        var frame = Widgets.Panel(panel, "List", Palette.Ink.WithAlpha(0.07f), 32);
        frame.RectTransform.Place(BottomLeft, new Vector2(340, 40), new Vector2(340, 520));
        var viewport = Widgets.Node("Viewport", frame.RectTransform).Fill(8, 8, 8, 8);
        viewport.GameObject.AddComponent<Mask>();

        var content = Widgets.Node("Content", viewport);
        // Pinned to the viewport's top edge with the pivot there too, so the content grows
        // downward and takes the viewport's width.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(8, 8, 8, 8);
        layout.Spacing = 12;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // Sets the content height from the rows: 8 * 92 + 7 * 12 + 16 = 836. The viewport shows
        // 504 of that, leaving 332 to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < Rows.Length; i++) Row(content, i);

        List = frame.GameObject.AddComponent<ScrollRect>();
        List.Viewport = viewport;
        List.Content = content;
        List.Vertical = true;
        List.Horizontal = false;
        // Runs after Viewport and Content are assigned, since the position is relative to them.
        // Each direction takes 2.6 seconds, and -1 repeats without end.
        Tween.To(List, GetScroll, SetScroll, 0f, 2.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.4f);
    }

    private static void Row(RectTransform content, int i)
    {
        var row = Widgets.Panel(content, Rows[i], i % 2 == 0 ? Color.White : Palette.Cream, 24);
        // Only the height counts here; the layout group sets the width.
        row.RectTransform.SizeDelta = new Vector2(0, 92);
        // Icons repeat every four rows, so row 6 gets RowIcons[2], "barrel".
        Widgets.Icon(row.RectTransform, "Icon", RowIcons[i % RowIcons.Length], 64).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(64, 64));
        Widgets.Label(row.RectTransform, "Name", Rows[i], 34, Palette.Ink, TextAnchor.MiddleLeft).RectTransform.Fill(left: 96, right: 8);
    }
}
