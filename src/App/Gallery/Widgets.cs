using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;
using Winery.Engine.UI;

namespace Winery.App.Gallery;

/// <summary>Small builders for the gallery's interface: placing rects, rounded cards with a drop shadow, icons and labels.</summary>
internal static class Widgets
{
    public static RectTransform Node(string name, Transform parent) => UiObject.Create(parent.GameObject.World, name, parent);

    /// <summary>Anchors and pivot at one normalised point of the parent; <paramref name="position"/> is measured from it.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>Stretched over the parent, inset on each side.</summary>
    public static RectTransform Fill(this RectTransform rt, float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    public static Image Panel(Transform parent, string name, Color color, float radius = 0f)
    {
        var image = Node(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A rounded card with a soft shadow under it: place the returned box; put content on the face.</summary>
    public static (RectTransform Box, Image Face) Card(Transform parent, string name, Color color, float radius, float shadowAlpha = 0.18f)
    {
        var box = Node(name, parent);
        var shadow = Panel(box, "Shadow", Palette.PanelShade.WithAlpha(shadowAlpha * color.A), radius);
        shadow.RectTransform.Fill(bottom: -8, top: 8);
        shadow.RaycastTarget = false;
        var face = Panel(box, "Face", color, radius);
        face.RectTransform.Fill();
        return (box, face);
    }

    public static Image Icon(Transform parent, string name, string sprite, float size)
    {
        var image = Node(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = parent.GameObject.World.Service<SpriteLibrary>().GetOrPlaceholder(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(size, size);
        return image;
    }

    /// <summary>One line of text that neither wraps nor is cut, aligned in its rect.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, FontId font = default)
    {
        var text = Node(name, parent).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Font = font;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
