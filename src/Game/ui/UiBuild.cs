using System.Numerics;
using Winery.Engine.Localization;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.UI;

/// <summary>Small steps for laying out the interface in canvas units of the 1080 × 1920 reference screen.</summary>
public static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A rect anchored at one point of its parent, its own pivot at the same point.</summary>
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiObject.Create(world, name, parent);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rect covering its parent, inset by <paramref name="inset"/> (negative grows it).</summary>
    public static RectTransform Fill(World world, string name, Transform parent, float inset = 0f)
    {
        var rt = UiObject.Create(world, name, parent);
        rt.Stretch();
        if (inset != 0f)
        {
            rt.OffsetMin = new Vector2(inset, inset);
            rt.OffsetMax = new Vector2(-inset, -inset);
        }
        return rt;
    }

    /// <summary>A plain colour panel with rounded corners.</summary>
    public static Image Panel(RectTransform rt, Color color, float radius, bool hits = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = hits;
        return image;
    }

    public static Image Sprite(RectTransform rt, Sprite? sprite, Color? color = null, bool hits = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = hits;
        return image;
    }

    /// <summary>A soft shadow under a rounded panel of the parent's size, a little lower.</summary>
    public static Image SoftShadow(World world, Transform parent, float spread = 26f, float drop = 12f, float alpha = 1f)
    {
        var rt = Fill(world, "Shadow", parent, -spread);
        rt.AnchoredPosition = new Vector2(0f, -drop);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Get(world, UiSprites.ShadowSprite);
        image.Type = ImageType.Sliced;
        // Drawn at half the sprite's resolution, the blur of its edge doubles: a softer shadow.
        image.PixelsPerUnit = 0.5f;
        image.Color = UiPalette.Shadow with { A = UiPalette.Shadow.A * alpha };
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A soft round shadow under a disc of the parent's size.</summary>
    public static Image RoundShadow(World world, Transform parent, float spread = 20f, float drop = 10f)
    {
        var rt = Fill(world, "Shadow", parent, -spread);
        rt.AnchoredPosition = new Vector2(0f, -drop);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Get(world, UiSprites.SoftDot);
        image.Color = UiPalette.Shadow with { A = 0.55f };
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text showing the translation of <paramref name="term"/>, re-rendered when the language changes.</summary>
    public static Text Label(RectTransform rt, string term, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Plain(rt, size, color, alignment);
        rt.GameObject.AddComponent<LocalizedText>().Term = term;
        return text;
    }

    /// <summary>A text the game writes itself (numbers, the gold balance).</summary>
    public static Text Plain(RectTransform rt, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }

    /// <summary>Makes <paramref name="rt"/> a button calling <paramref name="onClick"/>; its first graphic takes the hits.</summary>
    public static Button Button(RectTransform rt, Action onClick)
    {
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return button;
    }

    /// <summary>A round icon button: shadow, disc, icon.</summary>
    public static RectTransform RoundButton(World world, string name, Transform parent, Vector2 anchor, Vector2 position, float size,
        Color disc, string icon, Action onClick)
    {
        var rt = Rect(world, name, parent, anchor, position, new Vector2(size, size));
        RoundShadow(world, rt, 14f, 8f);
        var face = Fill(world, "Face", rt);
        var image = Sprite(face, UiSprites.Get(world, UiSprites.Circle), disc, hits: true);
        var glyph = Rect(world, "Icon", face, Centre, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        Sprite(glyph, UiSprites.Get(world, icon));
        var button = Button(rt, onClick);
        button.TargetGraphic = image;
        return rt;
    }
}
