/*
 * Builds a name tag as a world-space canvas parented to a model, so it follows the model. The root
 * carries the plate image, a vertical layout and a fitter that sizes the plate to its content. Add
 * fills it with a row of optional icon and label, and Bar can append a track whose fill is driven
 * by an endless tween through the two static accessors.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Winery.App.Gallery;

/// <summary>World-space canvases hanging over the models: a plate with an icon and a name, optionally a progress bar.</summary>
internal static class WorldTags
{
    /// <summary>World units per canvas unit: at the gallery's camera distance a canvas unit is about half a pixel.</summary>
    public const float Scale = 0.0105f;

    private static readonly Color Plate = new(0.16f, 0.2f, 0.3f, 0.78f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.35f);
    private static readonly Color BarColor = new(0.45f, 0.85f, 0.35f);

    /// <summary>
    /// The accessors capture nothing and receive the rect as their argument, so one pair serves all
    /// bars.
    /// </summary>
    private static readonly Func<object, float> GetFill = static o => ((RectTransform)o).AnchorMax.X;
    private static readonly Action<object, float> SetFill = static (o, v) =>
    {
        var rt = (RectTransform)o;
        // Replaces X alone, leaving the vertical anchor at 1 so the fill keeps the track's full
        // height.
        rt.AnchorMax = rt.AnchorMax with { X = v };
    };

    /// <summary>A tag at <paramref name="offset"/> above <paramref name="model"/>; returns the canvas.</summary>
    public static Canvas Add(GameObject model, string text, Vector3 offset, string? icon = null, bool bar = false)
    {
        var root = UiObject.Create(model.World, text + " tag", model.Transform);
        root.LocalPosition = offset;
        // Shrinks canvas units to world units: the 52-unit icon becomes about 0.55 world units
        // wide.
        root.LocalScale = new Vector3(Scale);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var plate = root.GameObject.AddComponent<Image>();
        plate.Color = Plate;
        plate.CornerRadius = 26;
        var column = root.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(20, 20, 10, bar ? 14 : 10);
        column.Spacing = 8;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        var fitter = root.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;

        var line = Widgets.Node("Line", root);
        var row = line.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        if (icon != null)
        {
            var image = Widgets.Icon(line, "Icon", icon, 52);
            var size = image.GameObject.AddComponent<LayoutElement>();
            // The row controls its children's sizes, so the icon states its preferred size here.
            size.PreferredWidth = size.PreferredHeight = 52;
        }
        Widgets.Label(line, "Name", text, 44, Color.White, TextAnchor.MiddleLeft);
        if (bar) Bar(root);
        return canvas;
    }

    private static void Bar(RectTransform root)
    {
        var track = Widgets.Panel(root, "Bar", Track, 8);
        track.GameObject.AddComponent<LayoutElement>().PreferredHeight = 16;
        var fill = Widgets.Panel(track.RectTransform, "Fill", BarColor, 8);
        var rt = fill.RectTransform;
        rt.Fill();
        // Must follow Fill, which resets the anchor to 1. With zero offsets the anchor is the
        // filled fraction: 0.1 of a 200-unit track is 20 units.
        rt.AnchorMax = new Vector2(0.1f, 1f);
        // Runs from 0.1 to 1 in 3 seconds, then back, without end.
        Tween.To(rt, GetFill, SetFill, 1f, 3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }
}
