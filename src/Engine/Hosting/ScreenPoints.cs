using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Engine.Hosting;

/// <summary>
/// Where things are on the screen (pixels, origin bottom-left, y up), worked out the way they are drawn: a UI
/// element through its canvas's fit to the screen and its layout, a world object by projecting its bounds
/// through the main camera. The UI is laid out first, so the answer is what the next frame's pointer routing
/// tests against.
/// </summary>
public static partial class ScreenPoints
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The middle of what is drawn of <paramref name="rt"/>: its rect on the screen cut to the masks above it and to
    /// the screen; when none of it shows, the middle of its rect.
    /// </summary>
    public static Vector2 Of(RectTransform rt) => TryGetDrawnRect(rt, out var shown) ? shown.Center : Of(rt, Middle);

    /// <summary>The screen point at <paramref name="normalised"/> of <paramref name="rt"/>'s rect ((0, 0) its bottom-left corner, (1, 1) its top-right).</summary>
    public static Vector2 Of(RectTransform rt, Vector2 normalised)
    {
        var r = rt.Rect;
        return Vector2.Transform(r.Min + r.Size * normalised, ScreenMatrix(LaidOut(rt), rt));
    }

    /// <summary>The screen rectangle (axis-aligned) that <paramref name="rt"/>'s rect covers, before masks and the screen's edges.</summary>
    public static UiRect RectOf(RectTransform rt) => Bounds(rt.Rect, ScreenMatrix(LaidOut(rt), rt));

    /// <summary>
    /// The part of <paramref name="rt"/>'s screen rectangle that the masks above it and the screen leave visible;
    /// false when nothing of it is left.
    /// </summary>
    public static bool TryGetDrawnRect(RectTransform rt, out UiRect shown)
    {
        var ui = LaidOut(rt);
        shown = Bounds(rt.Rect, ScreenMatrix(ui, rt));
        // Masks clip within a drawn canvas only: a canvas drawn on its own is not cut by the masks around it.
        for (var t = rt; t.Canvas is not { IsDrawRoot: true } && t.Parent is RectTransform parent;)
        {
            t = parent;
            if (t.Mask is { Enabled: true } && ui.TryGetScreenMatrix(t, out var m)) shown = shown.Intersect(Bounds(t.Rect, m));
        }
        var screen = rt.GameObject.World.Screen;
        shown = shown.Intersect(new UiRect(0f, 0f, screen.Width, screen.Height));
        return shown.Width > 0f && shown.Height > 0f;
    }

    private static UiSystem LaidOut(RectTransform rt)
    {
        var ui = rt.GameObject.World.Service<UiSystem>();
        ui.Refresh();
        return ui;
    }

    private static Matrix3x2 ScreenMatrix(UiSystem ui, RectTransform rt) =>
        ui.TryGetScreenMatrix(rt, out var m) ? m : throw new InvalidOperationException($"{PathOf(rt)} is on no canvas that is drawn");

    private static UiRect Bounds(UiRect local, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.Min, toScreen);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        var d = Vector2.Transform(local.Max, toScreen);
        return UiRect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static string PathOf(Transform t)
    {
        var path = t.Name;
        for (var p = t.Parent; p != null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }
}
