/*
 * Builds a synthetic game screen in code and times whole headless frames of it, from pointer input
 * through the host's step to the 2-D draw list. A screen canvas holds a masked, scrolling list
 * whose rows are sized by layout components, and a grid of world-space canvases stands beside it.
 * The local function Frame then drives the measurement; its counter lives outside it, so the
 * pointer pattern runs on across the time and allocation figures.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Bench;

/// <summary>
/// A busy game screen headless: 40 panels, 40 icons, 40 texts in a scrolled, masked list with a layout group,
/// 30 world-space labels with bars, and a pointer hovering and tapping. Measures a whole frame with the 2-D
/// draw list built, and its allocation.
/// </summary>
public sealed class UiFrameBenchmark : IBenchmark
{
    public string Name => "ui-frame";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var camera = new GameObject("Camera").AddComponent<Camera>().Transform;
        camera.Position = new Vector3(0, 10, -20);
        camera.LookAt(new Vector3(0, 0, 8));
        world.Service<Overlay2D>();
        var root = UiObject.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasScaler>().Mode = CanvasScaleMode.ScaleWithScreenSize;

        var view = UiObject.Create("View", root);
        view.SizeDelta = new Vector2(900, 1400);
        view.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.2f);
        view.GameObject.AddComponent<Mask>();
        var content = UiObject.Create("Content", view);
        // Anchored and pivoted at the top centre, so the list grows downwards from the view's
        // upper edge when its height changes.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(900, 0);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        // Replaces the zero height above with the preferred one: 40 rows of 120 and 39 gaps of 10
        // make 5,190, against a view of 1,400, so most rows lie outside the mask.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        for (var i = 0; i < 40; i++)
        {
            var row = UiObject.Create("Row" + i, content);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120;
            row.GameObject.AddComponent<Image>().CornerRadius = 16;
            row.GameObject.AddComponent<Button>();
            var icon = UiObject.Create("Icon", row);
            icon.AnchorMin = icon.AnchorMax = new Vector2(0, 0.5f);
            icon.AnchoredPosition = new Vector2(70, 0);
            icon.SizeDelta = new Vector2(90, 90);
            icon.GameObject.AddComponent<Image>().Sprite = new Sprite("icon", 0, new RectI(0, 0, 64, 64));
            var label = UiObject.Create("Label", row);
            // Spans from a fifth of the row's width to its right edge; the zero SizeDelta leaves
            // the size to the anchors.
            label.AnchorMin = new Vector2(0.2f, 0);
            label.AnchorMax = Vector2.One;
            label.SizeDelta = Vector2.Zero;
            var text = label.GameObject.AddComponent<Text>();
            text.Value = $"<color=#ffd700>Grape {i}</color> harvest ready";
            text.FontSize = 40;
            text.Alignment = TextAnchor.MiddleLeft;
        }

        for (var i = 0; i < 30; i++)
        {
            var label = UiObject.Create("World" + i);
            var canvas = label.GameObject.AddComponent<Canvas>();
            canvas.RenderMode = RenderMode.WorldSpace;
            // Six columns by five rows, 4 units apart. For i = 8 the remainder 2 gives x = (2 - 3)
            // * 4 = -4, and the integer division gives z = 1 * 4 = 4.
            label.Position = new Vector3((i % 6 - 3) * 4, 0, (i / 6) * 4);
            label.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            label.SizeDelta = new Vector2(200, 60);
            var bar = UiObject.Create("Bar", label);
            bar.Stretch();
            var fill = bar.GameObject.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0.6f;
            var lv = UiObject.Create("Lv", label);
            lv.Stretch();
            lv.GameObject.AddComponent<Text>().Value = "Lv." + i;
        }

        var overlay = world.Service<Overlay2D>();
        var frame = 0;
        void Frame()
        {
            frame++;
            host.Input.MoveTo(new Vector2(270, 300 + frame % 200));
            // A press on frame 30 is released on frame 32, so the pointer is held across two
            // steps. Input is set before Step so that the same frame can react to it, and Build
            // follows to draw the result.
            if (frame % 30 == 0) host.Input.Press(host.Input.Position);
            if (frame % 30 == 2) host.Input.Release();
            host.Step();
            overlay.Build(world);
        }

        // Built once before Frame first runs, so the pointer has no part in the two counts.
        var built = overlay.Build(world);
        report.Figure("ui-frame.commands", built.Count, "draw commands");
        report.Figure("ui-frame.texts", built.CountOf(Draw2DKind.Text), "text runs");
        report.Figure("ui-frame.mean", BenchReport.Median(5, () => BenchReport.MeanMs(60, 300, Frame)), "ms");
        report.Figure("ui-frame.alloc", BenchReport.BytesPerCall(120, 300, Frame), "bytes/frame");
    }
}
