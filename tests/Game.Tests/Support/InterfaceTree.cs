using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Support;

/// <summary>
/// What the interface of a world draws, read from its tree in the order it is drawn (screen canvases by sort order,
/// parents before children, earlier siblings first): every graphic with its rectangle on the screen (pixels, origin
/// bottom-left), the part of it left visible by the masks above, and its colour as drawn (the groups' alpha and a
/// button's tint multiplied in). From it: the controls a player can tap, and every text with its size in pixels and
/// its contrast against what is drawn behind it.
/// </summary>
internal sealed class InterfaceTree
{
    public sealed record Drawn(RectTransform Rt, Graphic Graphic, UiRect Bounds, UiRect Visible, Color Colour, float Scale, bool Blocks, bool Interactable, int Order)
    {
        public string Path => PathOf(Rt);
    }

    /// <summary>A tappable control: where it takes taps (its hit graphic, as far as it is visible).</summary>
    public sealed record Control(string Path, RectTransform Rt, UiRect Area);

    /// <summary>A text on the screen: its height in pixels, its contrast and whether its control is disabled.</summary>
    public sealed record Reading(string Path, string Text, float Pixels, float Contrast, bool Disabled, Color Ink, Color Behind, Text Widget)
    {
        public override string ToString() =>
            $"{Path} \"{Text}\": {Pixels:0.#} px, contrast {Contrast:0.##}{(Disabled ? " (disabled)" : "")}, ink {Hex(Ink)} on {Hex(Behind)}";
    }

    private readonly List<Drawn> items = new();
    private readonly Dictionary<Graphic, Button> tints = new();
    private readonly World world;

    private InterfaceTree(World world) => this.world = world;

    public IReadOnlyList<Drawn> Items => items;

    public UiRect Screen => new(0f, 0f, world.Screen.Width, world.Screen.Height);

    // The clip before any mask: the visible part of a graphic may lie off the screen (that is what a test looks for).
    private static readonly UiRect Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    /// <summary>Reads the interface of <paramref name="world"/> as it would be drawn now.</summary>
    public static InterfaceTree Read(World world)
    {
        var ui = world.Service<UiSystem>();
        ui.Refresh();
        var tree = new InterfaceTree(world);
        var roots = ui.Canvases
            .Where(c => c.RenderMode != RenderMode.WorldSpace && c.IsActiveAndEnabled && (c.IsRootCanvas || c.OverrideSorting))
            .Select((c, i) => (c, i)).OrderBy(p => p.c.SortingOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
        var buttons = new List<Button>();
        foreach (var canvas in roots)
        {
            canvas.GameObject.GetComponentsInChildren(buttons);
            foreach (var b in buttons)
                if (b.TargetGraphic is { } g) tree.tints[g] = b;
        }
        foreach (var canvas in roots) tree.Walk(canvas.RectTransform, canvas, Alpha(canvas), Blocks(canvas), true, Everywhere);
        return tree;
    }

    private void Walk(RectTransform rt, Canvas drawRoot, float alpha, bool blocks, bool interactable, UiRect clip)
    {
        if (!rt.GameObject.ActiveSelf) return;
        var canvas = rt.GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas != drawRoot && (!canvas.Enabled || canvas.OverrideSorting)) return;
        var group = rt.GameObject.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            interactable = group.IgnoreParentGroups ? group.Interactable : interactable && group.Interactable;
        }
        if (!world.Service<UiSystem>().TryGetScreenMatrix(rt, out var toScreen)) return;
        var bounds = BoundsOf(rt.Rect, toScreen);
        var scale = MathF.Sqrt(toScreen.M21 * toScreen.M21 + toScreen.M22 * toScreen.M22);
        var mask = rt.GameObject.GetComponent<Mask>();
        var masking = mask != null && mask.Enabled;
        var graphic = rt.GameObject.GetComponent<Graphic>();
        if (graphic != null && graphic.Enabled && (!masking || mask!.ShowMaskGraphic))
        {
            var colour = graphic.Color;
            if (tints.TryGetValue(graphic, out var button) && button.IsActiveAndEnabled) colour *= button.CurrentTint;
            colour = colour with { A = colour.A * alpha };
            items.Add(new Drawn(rt, graphic, bounds, bounds.Intersect(clip), colour, scale, blocks, interactable, items.Count));
        }
        if (masking) clip = clip.Intersect(bounds);
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) Walk(child, drawRoot, alpha, blocks, interactable, clip);
    }

    /// <summary>Whether <paramref name="t"/> is one of <paramref name="roots"/> or under one.</summary>
    public static bool Under(Transform t, IReadOnlyList<Transform> roots)
    {
        foreach (var root in roots)
            if (t == root || t.IsChildOf(root)) return true;
        return false;
    }

    /// <summary>The controls under <paramref name="roots"/> a tap can reach now, with the visible part of their hit area.</summary>
    public List<Control> Controls(params Transform[] roots)
    {
        var found = new List<Control>();
        foreach (var item in items)
        {
            if (!Under(item.Rt, roots)) continue;
            if (!item.Graphic.RaycastTarget || !item.Blocks || item.Visible.Width <= 0.5f || item.Visible.Height <= 0.5f) continue;
            if (Handler(item) is not { } owner) continue;
            found.Add(new Control(PathOf(owner), owner, item.Visible));
        }
        return found;
    }

    // The control a hit on this graphic reaches, as the pointer's events go: the nearest object from the graphic up with a
    // click or press handler (a button only while it can be used).
    private static RectTransform? Handler(Drawn item)
    {
        var handlers = new List<Component>();
        for (var t = item.Rt; t != null; t = t.Parent as RectTransform)
        {
            t.GameObject.GetComponents(handlers);
            foreach (var c in handlers)
            {
                if (!c.IsActiveAndEnabled || c is not (IPointerClickHandler or IPointerDownHandler)) continue;
                // A graphic that hands its taps on to a button is part of that button.
                if (c is Main.Scripts.Modules.Event.TapForwarder { target: { } forwarded }) return forwarded.IsInteractable() ? forwarded.RectTransform : null;
                if (c is Button b) return b.IsInteractable() && item.Interactable ? t : null;
                return t;
            }
        }
        return null;
    }

    // The buttons that may own a graphic: on its object or on an ancestor (a card whose face is a child).
    private static IEnumerable<Button> AllButtons(RectTransform rt)
    {
        for (var t = rt; t != null; t = t.Parent as RectTransform)
            if (t.GameObject.GetComponent<Button>() is { } b) yield return b;
    }

    /// <summary>Every text under <paramref name="roots"/> that shows characters now, with its size and its contrast.</summary>
    public List<Reading> Texts(params Transform[] roots)
    {
        var found = new List<Reading>();
        foreach (var item in items)
        {
            if (item.Graphic is not Text text || !Under(item.Rt, roots)) continue;
            if (string.IsNullOrWhiteSpace(text.PlainText) || item.Colour.A <= 0.02f || item.Visible.Width <= 0.5f || item.Visible.Height <= 0.5f) continue;
            var ink = InkBox(text, item);
            if (ink.Intersect(item.Visible) is { Width: <= 0.5f } or { Height: <= 0.5f }) continue;
            var at = ink.Intersect(item.Visible).Center;
            if (Hidden(item.Order, at)) continue;
            var (onBlack, onWhite) = (Behind(item.Order, at, Color.Black), Behind(item.Order, at, Color.White));
            var inkOnBlack = Over(onBlack, item.Order, at, Blend(item.Colour, onBlack));
            var inkOnWhite = Over(onWhite, item.Order, at, Blend(item.Colour, onWhite));
            var behindBlack = Over(onBlack, item.Order, at, onBlack);
            var behindWhite = Over(onWhite, item.Order, at, onWhite);
            var c1 = Contrast(inkOnBlack, behindBlack);
            var c2 = Contrast(inkOnWhite, behindWhite);
            var worse = c1 <= c2;
            found.Add(new Reading(item.Path, text.PlainText, text.ResolvedFontSize * item.Scale, MathF.Min(c1, c2), IsDisabled(item.Rt),
                worse ? inkOnBlack : inkOnWhite, worse ? behindBlack : behindWhite, text));
        }
        return found;
    }

    // What is drawn behind a point before item <paramref name="order"/>: the panels there, from the last opaque one up,
    // over whatever the screen shows below them (the world: taken as black and as white).
    private Color Behind(int order, Vector2 at, Color below)
    {
        var stack = new List<Color>();
        for (var i = order - 1; i >= 0; i--)
        {
            var d = items[i];
            if (!IsBackground(d) || !d.Visible.Contains(at)) continue;
            stack.Add(d.Colour);
            if (d.Colour.A >= 0.999f) break;
        }
        var c = below;
        for (var i = stack.Count - 1; i >= 0; i--) c = Blend(stack[i], c);
        return c with { A = 1f };
    }

    // Whether an opaque panel drawn after item <paramref name="order"/> covers the point: what lies under it is not seen.
    private bool Hidden(int order, Vector2 at)
    {
        for (var i = order + 1; i < items.Count; i++)
            if (IsBackground(items[i]) && items[i].Colour.A >= 0.999f && items[i].Visible.Contains(at)) return true;
        return false;
    }

    // The panels drawn after item <paramref name="order"/> over a point, laid over a colour (a veil dims text and ground alike).
    private Color Over(Color _, int order, Vector2 at, Color colour)
    {
        for (var i = order + 1; i < items.Count; i++)
        {
            var d = items[i];
            if (IsBackground(d) && d.Visible.Contains(at)) colour = Blend(d.Colour, colour);
        }
        return colour with { A = 1f };
    }

    /// <summary>A plain panel or a tinted shape (a disc, a rounded card); not a picture, a glow or a shadow.</summary>
    private static bool IsBackground(Drawn d) =>
        d.Graphic is Image image && d.Colour.A > 0.004f
        && (image.Sprite == null || image.Sprite.Name is UiSprites.Circle or UiSprites.Rounded || image.Sprite.Name.StartsWith(UiSprites.Rounded, StringComparison.Ordinal));

    private static bool IsDisabled(RectTransform rt)
    {
        foreach (var b in AllButtons(rt)) return !b.IsInteractable();
        return false;
    }

    // Where the characters are: the text's laid-out block, placed in its rectangle by its alignment.
    private static UiRect InkBox(Text text, Drawn item)
    {
        var rect = item.Bounds;
        var size = text.ResolvedFontSize;
        var lines = Math.Max(1, text.LineCount);
        var width = MathF.Min(FontMetrics.Current.MeasureWidth(text.Font, text.PlainText, size) * item.Scale, rect.Width);
        if (text.HorizontalOverflow == HorizontalWrapMode.Wrap && lines > 1) width = rect.Width;
        var height = MathF.Min(FontMetrics.Current.LineHeight(text.Font, size) * lines * text.LineSpacing * item.Scale, rect.Height);
        var a = (int)text.Alignment;
        var column = a % 3;
        var row = a / 3;
        var x = column == 0 ? rect.X : column == 1 ? rect.X + (rect.Width - width) / 2f : rect.XMax - width;
        var y = row == 0 ? rect.YMax - height : row == 1 ? rect.Y + (rect.Height - height) / 2f : rect.Y;
        return new UiRect(x, y, width, height);
    }

    private static UiRect BoundsOf(UiRect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        return UiRect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static float Alpha(Canvas c)
    {
        var alpha = 1f;
        for (var t = c.Transform.Parent as RectTransform; t != null; t = t.Parent as RectTransform)
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups) break;
            }
        return alpha;
    }

    private static bool Blocks(Canvas c)
    {
        for (var t = c.Transform.Parent as RectTransform; t != null; t = t.Parent as RectTransform)
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                if (!g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) break;
            }
        return true;
    }

    /// <summary><paramref name="top"/> (with its alpha) over an opaque <paramref name="bottom"/>.</summary>
    public static Color Blend(Color top, Color bottom) => new(
        top.R * top.A + bottom.R * (1f - top.A),
        top.G * top.A + bottom.G * (1f - top.A),
        top.B * top.A + bottom.B * (1f - top.A), 1f);

    /// <summary>The contrast ratio of two opaque colours (1 to 21), from their relative luminance in sRGB.</summary>
    public static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        static float Channel(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Channel(Math.Clamp(c.R, 0f, 1f)) + 0.7152f * Channel(Math.Clamp(c.G, 0f, 1f)) + 0.0722f * Channel(Math.Clamp(c.B, 0f, 1f));
    }

    public static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p != null; p = p.Parent) parts.Add(p.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255):X2}{(int)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255):X2}{(int)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255):X2}";
}
