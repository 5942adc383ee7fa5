/*
 * Draws a flat gallery interface by appending rectangles, sprites and text to a draw list in
 * screen coordinates where y grows upward. Emit reads the screen size and clock, derives one scale
 * factor, and passes both down through static helpers, so positions and animation phases are
 * recomputed from scratch on each call. The code relies on later commands covering earlier ones,
 * which is why panels go in before their contents. The state kept between calls is the click count
 * with its cached text, the pressed button, and the two button rectangles that Buttons writes for
 * hit testing.
 */
using System.Numerics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.App.Gallery;

/// <summary>The gallery's 2-D layer: a resource bar, titles, a radial timer, a clipped scrolling list, buttons and a fading panel.</summary>
internal sealed class GalleryOverlay : IDrawListProducer
{
    /// <summary>
    /// Characters used here must also occur in GalleryScene.Texts, the list for the font bake. The
    /// row count feeds the scroll range in ScrollList, so rows can be added without touching the
    /// layout there.
    /// </summary>
    private static readonly string[] Rows =
    {
        "Shipments", "Harvest ready", "正在酿造…", "Press House", "压榨坊", "Delivery", "葡萄园 Vineyard", "Upgrade",
    };

    /// <summary>
    /// Cached so that Emit doesn't format a string on each call. It has to agree with the initial
    /// count of 0, because the Clicks setter skips an unchanged value and wouldn't correct it.
    /// </summary>
    private string _clickedText = "Clicked 0×";
    private int _clicks;

    public int DrawOrder => 0;

    /// <summary>Screen rectangles of the two buttons as last laid out (x, y, width, height).</summary>
    public Vector4 UpgradeButton { get; private set; }
    /// <summary>
    /// Both rectangles are all zero until the first Emit, and Buttons overwrites them on each one,
    /// so they follow a resize only after the next Emit.
    /// </summary>
    public Vector4 CollectButton { get; private set; }

    /// <summary>0 none, 1 the upgrade button, 2 the collect button.</summary>
    public int Pressed { get; set; }

    public int Clicks
    {
        get => _clicks;
        set
        {
            if (_clicks == value) return;
            _clicks = value;
            _clickedText = $"Clicked {value}×";
        }
    }

    public void Emit(World world, DrawList2D list)
    {
        var w = (float)world.Screen.Width;
        var h = (float)world.Screen.Height;
        // One design unit in pixels for a 540 x 960 layout. Taking the smaller ratio keeps the
        // layout inside the screen: 1080 x 1920 gives 2, while 1080 x 1080 gives 1.125 and leaves
        // spare width.
        var u = MathF.Min(w / 540f, h / 960f);
        var time = world.Clock.Time;
        var sprites = world.Service<SpriteLibrary>();
        TopBar(list, sprites, w, h, u);
        Titles(list, w, h, u);
        var panelH = 300 * u;
        Panel(list, 14 * u, 14 * u, w - 28 * u, panelH, 26 * u, Palette.Panel);
        RadialTimer(list, sprites, 34 * u, 14 * u + panelH - 170 * u, 130 * u, time);
        ScrollList(list, sprites, 184 * u, 34 * u, 170 * u, panelH - 40 * u, u, time);
        Buttons(list, 372 * u, 34 * u, 140 * u, u);
        FadingPanel(list, 34 * u, 34 * u, 130 * u, 90 * u, u, time);
        Badge(list, w - 110 * u, h - 205 * u, u);
    }

    private static void Panel(DrawList2D list, float x, float y, float w, float h, float radius, Color color)
    {
        // The shade peeks out 4 units below the panel, a distance not scaled by u. Its alpha
        // follows the panel's, so a panel at 0.85 gets a shade at 0.153.
        list.AddRect(x, y - 4, w, h, Palette.PanelShade.WithAlpha(0.18f * color.A), radius);
        list.AddRect(x, y, w, h, color, radius);
    }

    private static void Icon(DrawList2D list, Sprite? sprite, float x, float y, float size, float alpha = 1f)
    {
        // A missing sprite adds no command at all, so callers can pass the result of a lookup
        // unchecked.
        if (sprite == null) return;
        ref var c = ref list.Add(Draw2DKind.Sprite);
        c.Sprite = sprite;
        c.X = x; c.Y = y; c.Width = size; c.Height = size;
        c.Color = Color.White.WithAlpha(alpha);
    }

    private static void Centered(DrawList2D list, string text, float cx, float y, float size, Color color)
    {
        // AddText takes a left edge, so the text is measured first and moved back by half: a width
        // of 100 around 270 starts at 220.
        var width = FontMetrics.Current.MeasureWidth(text, size);
        list.AddText(text, cx - width * 0.5f, y, size, color);
    }

    private void TopBar(DrawList2D list, SpriteLibrary sprites, float w, float h, float u)
    {
        var barH = 64 * u;
        var y = h - 14 * u - barH;
        Panel(list, 14 * u, y, w - 28 * u, barH, barH * 0.5f, Palette.PanelShade.WithAlpha(0.72f));
        Pill(list, sprites.Get("coin"), "12,345", 24 * u, y + 8 * u, 190 * u, barH - 16 * u, u);
        Pill(list, sprites.Get("grape"), "320", 224 * u, y + 8 * u, 150 * u, barH - 16 * u, u);
        // A square with a radius of half its side makes a disc, 48 units across. The gear is 36
        // units wide and starts 6 units further in, which centres it.
        list.AddRect(w - 80 * u, y + 8 * u, barH - 16 * u, barH - 16 * u, Palette.Accent, (barH - 16 * u) * 0.5f);
        Icon(list, sprites.Get("gear"), w - 74 * u, y + 14 * u, barH - 28 * u);
    }

    private static void Pill(DrawList2D list, Sprite? icon, string text, float x, float y, float w, float h, float u)
    {
        list.AddRect(x, y, w, h, new Color(1, 1, 1, 0.16f), h * 0.5f);
        // The icon is 4 units larger than the pill and starts 2 units lower, so it overhangs
        // equally above and below. The text begins at h + 10 units, leaving 4 after the icon.
        Icon(list, icon, x + 2 * u, y - 2 * u, h + 4 * u);
        var size = h * 0.62f;
        list.AddText(text, x + h + 10 * u, y + (h - FontMetrics.Current.LineHeight(size)) * 0.5f, size, Color.White);
    }

    private static void Titles(DrawList2D list, float w, float h, float u)
    {
        var y = h - 150 * u;
        var titleSize = 38 * u;
        Panel(list, w * 0.5f - 170 * u, y - 52 * u, 340 * u, 104 * u, 30 * u, Palette.Panel.WithAlpha(0.85f));
        // The shadow is the same text, shifted right and down, and must be emitted before the real
        // title to lie beneath it.
        Centered(list, GalleryScene.EnglishTitle, w * 0.5f + 1.5f * u, y - 2.5f * u, titleSize, Palette.PanelShade.WithAlpha(0.2f));
        Centered(list, GalleryScene.EnglishTitle, w * 0.5f, y, titleSize, Palette.Roof);
        Centered(list, GalleryScene.ChineseTitle, w * 0.5f, y - 42 * u, 24 * u, Palette.Ink);
    }

    private static void RadialTimer(DrawList2D list, SpriteLibrary sprites, float x, float y, float size, float time)
    {
        var circle = sprites.Get("ui/circle");
        ref var back = ref list.Add(Draw2DKind.Circle);
        back.X = x; back.Y = y; back.Width = size; back.Height = size; back.Color = Palette.Ink.WithAlpha(0.12f);
        ref var fill = ref list.Add(Draw2DKind.FilledSprite);
        fill.Sprite = circle;
        fill.X = x; fill.Y = y; fill.Width = size; fill.Height = size;
        fill.Color = Palette.Accent;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        // Climbs from 0.15 towards 1 in 5 seconds, then starts over: at time 2.5 the fraction is
        // 0.5 and the amount 0.575.
        fill.FillAmount = 0.15f + 0.85f * (time * 0.2f % 1f);
        ref var hole = ref list.Add(Draw2DKind.Circle);
        // The hole is a disc in the panel's colour that covers the middle of the filled one,
        // leaving a ring 14% of the size thick. A new panel colour must be applied here too.
        var inset = size * 0.14f;
        hole.X = x + inset; hole.Y = y + inset; hole.Width = size - 2 * inset; hole.Height = size - 2 * inset; hole.Color = Palette.Panel;
        Icon(list, sprites.Get("clock"), x + size * 0.3f, y + size * 0.3f, size * 0.4f);
    }

    private static void ScrollList(DrawList2D list, SpriteLibrary sprites, float x, float y, float w, float h, float u, float time)
    {
        list.AddRect(x, y, w, h, Palette.Ink.WithAlpha(0.07f), 16 * u);
        // Needs the matching PopClip after the loop, or later drawing would stay clipped. The loop
        // only skips rows and never returns, so the pop is reached.
        list.PushClip(x + 4 * u, y + 4 * u, w - 8 * u, h - 8 * u);
        var rowH = 46 * u;
        var contentH = Rows.Length * (rowH + 6 * u);
        // The sine is mapped to 0..1 and multiplied by the overflow. Eight rows take 416 units and
        // the frame 260, so scroll runs from 0 to 164; Max keeps it at 0 when the rows fit.
        var scroll = (MathF.Sin(time * 0.6f) * 0.5f + 0.5f) * MathF.Max(0, contentH - h + 8 * u);
        string[] icons = { "wine_bottle", "grape", "barrel", "juice" };
        for (var i = 0; i < Rows.Length; i++)
        {
            // Rows are stacked downward from the top edge, and scroll lifts them. In units, row 0
            // starts at y + 206 and row 7 at y - 158, which full scroll raises to y + 6, just
            // inside the clip.
            var ry = y + h - 8 * u - (i + 1) * (rowH + 6 * u) + 6 * u + scroll;
            // Skips rows wholly outside the frame; partly visible ones are left to the clip.
            if (ry > y + h || ry + rowH < y) continue;
            list.AddRect(x + 8 * u, ry, w - 16 * u, rowH, i % 2 == 0 ? Color.White : Palette.Cream, 12 * u);
            Icon(list, sprites.Get(icons[i % icons.Length]), x + 14 * u, ry + 7 * u, rowH - 14 * u);
            list.AddText(Rows[i], x + 14 * u + rowH, ry + (rowH - FontMetrics.Current.LineHeight(17 * u)) * 0.5f, 17 * u, Palette.Ink);
        }
        list.PopClip();
    }

    private void Buttons(DrawList2D list, float x, float y, float w, float u)
    {
        var bh = 64 * u;
        // Stored before drawing, so hit tests and pictures share one rectangle. In units above y,
        // the counter text sits at 8, Upgrade at 104 and Collect at 208, with 40 between the
        // buttons.
        UpgradeButton = new Vector4(x, y + bh + 40 * u, w, bh);
        CollectButton = new Vector4(x, y + 2 * bh + 80 * u, w, bh);
        Button(list, UpgradeButton, "Upgrade", Pressed == 1, Palette.Button, Palette.ButtonPressed, u);
        Button(list, CollectButton, "Collect", Pressed == 2, Palette.Accent, Palette.Roof, u);
        Centered(list, _clickedText, x + w * 0.5f, y + 8 * u, 20 * u, Palette.Ink);
    }

    private static void Button(DrawList2D list, Vector4 r, string text, bool pressed, Color normal, Color down, float u)
    {
        // A held button loses its base, shrinks by 3 units on each side and drops 5, while its
        // label drops 4. The rectangle r itself doesn't change, so the stored hit area stays put.
        var inset = pressed ? 3 * u : 0;
        var radius = r.W * 0.5f;
        if (!pressed) list.AddRect(r.X, r.Y - 5 * u, r.Z, r.W, down, radius);
        list.AddRect(r.X + inset, r.Y + inset - (pressed ? 5 * u : 0), r.Z - 2 * inset, r.W - 2 * inset, pressed ? down : normal, radius);
        var size = 24 * u;
        Centered(list, text, r.X + r.Z * 0.5f, r.Y + (r.W - FontMetrics.Current.LineHeight(size)) * 0.5f - (pressed ? 4 * u : 0), size, Color.White);
    }

    private static void FadingPanel(DrawList2D list, float x, float y, float w, float h, float u, float time)
    {
        // One alpha, swinging between 0.15 and 1, is used for the panel and both captions so that
        // they fade together. A full cycle takes about 3.9 seconds.
        var alpha = 0.15f + 0.85f * (MathF.Sin(time * 1.6f) * 0.5f + 0.5f);
        list.AddRect(x, y, w, h, Palette.Lilac.WithAlpha(alpha), 18 * u);
        Centered(list, "Fading panel", x + w * 0.5f, y + h * 0.55f, 17 * u, Color.White.WithAlpha(alpha));
        Centered(list, "淡入淡出", x + w * 0.5f, y + h * 0.15f, 17 * u, Color.White.WithAlpha(alpha));
    }

    private static void Badge(DrawList2D list, float x, float y, float u)
    {
        ref var c = ref list.Add(Draw2DKind.Rect);
        c.X = x; c.Y = y; c.Width = 86 * u; c.Height = 34 * u; c.Radius = 17 * u; c.Color = Palette.Roof;
        c.Rotation = 12f;
        // The pivot is the centre of the 86 x 34 badge. The text command gets the same pivot and
        // angle; with a pivot of its own it would turn separately and slide off the badge.
        c.Pivot = new Vector2(x + 43 * u, y + 17 * u);
        ref var t = ref list.Add(Draw2DKind.Text);
        var size = 20 * u;
        var text = "+25%";
        t.Text = text; t.TextLength = text.Length; t.FontSize = size; t.Color = Color.White;
        t.X = x + 43 * u - FontMetrics.Current.MeasureWidth(text, size) * 0.5f;
        t.Y = y + (34 * u - FontMetrics.Current.LineHeight(size)) * 0.5f;
        t.Height = FontMetrics.Current.LineHeight(size);
        t.Rotation = 12f;
        t.Pivot = c.Pivot;
    }
}
