/*
 * Turns the canvases into draw commands, one layer (world or screen) per call of Emit. Emit
 * rebuilds the shared _roots list, maps each matching root to the screen and starts EmitNode
 * there, which recurses through the children with the alpha and clip narrowed so far.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Rendering;

namespace Winery.Engine.UI;

public sealed partial class UiSystem
{
    private void Emit(DrawList2D list, bool worldLayer)
    {
        var camera = Camera.Main;
        CollectRoots(camera);
        var screen = new UiRect(0, 0, _world.Screen.Width, _world.Screen.Height);
        for (var i = 0; i < _roots.Count; i++)
        {
            var c = _roots[i];
            if ((c.RootCanvas.RenderMode == RenderMode.WorldSpace) != worldLayer) continue;
            if (!CanvasMapping(c, camera, out var w2c, out var c2s)) continue;
            EmitNode(c.RectTransform, c, w2c, c2s, InheritedAlpha(c), screen, list);
        }
    }

    /// <summary>Alpha of the groups above a nested draw root.</summary>
    private static float InheritedAlpha(Canvas c)
    {
        var alpha = 1f;
        for (var t = c.Transform.Parent as RectTransform; t != null; t = t.Parent as RectTransform)
        {
            var g = t.Group;
            if (g == null || !g.IsActiveAndEnabled) continue;
            alpha *= g.Alpha;
            // Stops after multiplying, so this group's own alpha still counts: 0.5 below an
            // ignoring 0.8 gives 0.4.
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    private void EmitNode(RectTransform rt, Canvas drawRoot, in Matrix4x4 w2c, in Matrix3x2 c2s, float alpha, UiRect clip, DrawList2D list)
    {
        if (!rt.GameObject.ActiveSelf) return;
        var canvas = rt.Canvas;
        // A nested canvas with its own sorting is left out, as drawing it here would put it in its
        // parent's order.
        if (canvas != null && canvas != drawRoot && (!canvas.Enabled || canvas.OverrideSorting)) return;

        var group = rt.Group;
        if (group != null && group.Enabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f) return;

        var ctx = new UiDrawContext(ToScreen(rt, w2c, c2s), alpha);
        var rect = rt.Rect;
        var mask = rt.Mask;
        var masking = mask != null && mask.Enabled;
        var graphic = rt.Graphic;
        var bounds = ctx.Bounds(rect);
        // Being outside the clip skips only this graphic; children may reach beyond their parent's
        // rect, so they are still visited.
        if (graphic != null && graphic.Enabled && (!masking || mask!.ShowMaskGraphic) && bounds.Overlaps(clip))
            graphic.Emit(ctx, list);

        if (rt.ChildCount == 0) return;
        if (masking)
        {
            // The bounds are axis-aligned, so a rotated mask clips to its enclosing box.
            clip = clip.Intersect(bounds);
            // Leaves before PushClip, which keeps pushes and pops paired.
            if (clip.Width <= 0 || clip.Height <= 0) return;
            list.PushClip(clip.X, clip.Y, clip.Width, clip.Height);
        }
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) EmitNode(child, drawRoot, w2c, c2s, alpha, clip, list);
        if (masking) list.PopClip();
    }
}
