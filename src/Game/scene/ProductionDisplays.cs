using System.Numerics;
using Main.Scripts.UI;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Scene;

/// <summary>The floating displays of the production objects: world-space canvases, one canvas unit a centimetre.</summary>
internal static class ProductionDisplays
{
    public const float UnitsPerMetre = 100f;

    /// <summary>The smallest a text floating over the winery is drawn, in pixels of a 960 pixel high screen, at any zoom.</summary>
    public const float ReadableTextPixels = 16f;

    /// <summary>Keeps a world canvas whose smallest text is <paramref name="smallestFont"/> canvas units from shrinking below readable.</summary>
    public static void KeepReadable(Canvas canvas, float smallestFont) =>
        canvas.MinScreenScale = smallestFont > 0f ? ReadableTextPixels / smallestFont : 0f;

    // The area labels are read from the overview, some 45 units away: drawn larger than the close-up canvases.
    private const float OverviewLabelScale = 1.6f;

    private static readonly Color Panel = new(0.16f, 0.13f, 0.2f, 0.82f);
    private static readonly Color Bar = Color.FromHex("#7CCB6E");
    private static readonly Color Ink = Color.FromHex("#FFFFFF");

    /// <param name="smallestFont">The smallest font size of the canvas's texts, kept readable from afar (0: none).</param>
    public static RectTransform Canvas(World world, string name, Transform parent, Vector3 at, Vector2 size, float smallestFont = 24f)
    {
        var rt = UiObject.Create(world, name, parent);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        KeepReadable(canvas, smallestFont);
        rt.SizeDelta = size;
        rt.LocalPosition = at;
        rt.LocalScale = new Vector3(1f / UnitsPerMetre);
        return rt;
    }

    public static Image Panel_(World world, string name, Transform parent, Vector2 at, Vector2 size, Color color, float radius)
    {
        var rt = UiObject.Create(world, name, parent);
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Text Label(World world, Transform parent, Vector2 at, Vector2 size, float fontSize, string value)
    {
        var rt = UiObject.Create(world, "Text", parent);
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.OutlineColor = new Color(0.1f, 0.08f, 0.12f, 0.9f);
        text.OutlineWidth = 2f;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// "InventoryProgressCanvas": the stock bar with its production fill and label, and the time label under it,
    /// compact, so that it fits on the open ground beside its area without covering the workers or the machines.
    /// </summary>
    public static void AreaDisplay(World world, Transform area, Vector3 at)
    {
        var canvas = Canvas(world, "InventoryProgressCanvas", area, at, new Vector2(170, 100));
        canvas.LocalScale *= OverviewLabelScale;
        var bg = Panel_(world, "ProgressBg", canvas, new Vector2(0, 22), new Vector2(160, 42), Panel, 21);
        var fill = Panel_(world, "Progress", bg.Transform, Vector2.Zero, new Vector2(148, 30), Bar, 15);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Label(world, bg.Transform, Vector2.Zero, new Vector2(160, 42), 28, "0/0");
        var time = Panel_(world, "TimeBg", canvas, new Vector2(0, -28), new Vector2(110, 34), Panel, 17);
        Label(world, time.Transform, Vector2.Zero, new Vector2(110, 34), 24, "0.00s");
    }

    private static readonly Color TagPlate = Color.FromHex("#4A1F3A");
    private static readonly Color TagBadge = Color.FromHex("#F2B632");

    /// <summary>
    /// The build marker's "Canvas": a price tag that reads as an offer to build, a hammer on a gold badge, then
    /// the coin and the price in white on a dark plate (readable over grass, vines and belts alike).
    /// </summary>
    public static RectTransform MarkerCanvas(World world, Transform build, string price)
    {
        var canvas = Canvas(world, "Canvas", build, new Vector3(0, 2.2f, 0), new Vector2(250, 68), smallestFont: 30f * OverviewLabelScale);
        canvas.LocalScale *= OverviewLabelScale;
        Panel_(world, "Rim", canvas, Vector2.Zero, new Vector2(250, 68), TagBadge, 34);
        var bg = Panel_(world, "Bg", canvas, Vector2.Zero, new Vector2(244, 62), TagPlate, 31);
        var badge = Panel_(world, "Build", bg.Transform, new Vector2(-91, 0), new Vector2(56, 56), TagBadge, 28);
        Icon(world, badge.Transform, "Hammer", Vector2.Zero, 38f, "hammer");
        Icon(world, bg.Transform, "Coin", new Vector2(-44, 0), 34f, "coin");
        Label(world, bg.Transform, new Vector2(36, 0), new Vector2(140, 54), 30, price);
        return canvas;
    }

    private static void Icon(World world, Transform parent, string name, Vector2 at, float size, string sprite)
    {
        var rt = UiObject.Create(world, name, parent);
        rt.AnchoredPosition = at;
        rt.SizeDelta = new Vector2(size, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Get(world, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    /// <summary>A brewing barrel's "Canvas": the fill label on a ring that fills while it brews.</summary>
    public static (Text Label, Image Ring) BarrelCanvas(World world, Transform barrel)
    {
        var canvas = Canvas(world, "Canvas", barrel, new Vector3(0, 1.7f, 0), new Vector2(90, 90), smallestFont: 26f);
        Panel_(world, "RingBg", canvas, Vector2.Zero, new Vector2(80, 80), Panel, 40);
        var ring = Panel_(world, "Ring", canvas, Vector2.Zero, new Vector2(72, 72), Bar, 36);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0f;
        var label = Label(world, canvas, Vector2.Zero, new Vector2(90, 60), 26, "1/1");
        return (label, ring);
    }

    /// <summary>The floating sale text: a text with a canvas group on a UI rectangle.</summary>
    public static GameObject SaleText(World world, Transform? parent)
    {
        var rt = UiObject.Create(world, "SaleMoneyText", parent);
        rt.SizeDelta = new Vector2(240, 60);
        rt.GameObject.AddComponent<CanvasGroup>();
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#FFCF3F");
        text.OutlineColor = new Color(0.35f, 0.2f, 0.05f, 1f);
        text.OutlineWidth = 3f;
        return rt.GameObject;
    }
}
