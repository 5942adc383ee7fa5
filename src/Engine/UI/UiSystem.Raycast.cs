using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;

namespace Winery.Engine.UI;

public sealed partial class UiSystem
{
    private int _depth;

    /// <summary>
    /// Every graphic under <paramref name="screenPoint"/>, topmost first. A graphic is hit when it is drawn,
    /// its raycast target flag is on, the point is inside its rect and inside every mask above it, the canvas
    /// groups above let pointer hits through, and its own and every ancestor's hit filter accept the point.
    /// Only canvases with <see cref="Canvas.ReceivesPointer"/> are tested.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<UiRaycastHit> results)
    {
        results.Clear();
        var camera = Camera.Main;
        CollectRoots(camera, pointerOnly: true);
        _depth = 0;
        var screen = new UiRect(0, 0, _world.Screen.Width, _world.Screen.Height);
        for (var i = 0; i < _roots.Count; i++)
        {
            var c = _roots[i];
            if (!c.RootCanvas.ReceivesPointer || !CanvasMapping(c, camera, out var w2c, out var c2s)) continue;
            RaycastNode(c.RectTransform, c, w2c, c2s, BlocksAbove(c), screen, screenPoint, results);
        }
        results.Reverse();
    }

    private static bool BlocksAbove(Canvas c)
    {
        for (var t = c.Transform.Parent as RectTransform; t != null; t = t.Parent as RectTransform)
        {
            var g = t.Group;
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    private void RaycastNode(RectTransform rt, Canvas drawRoot, in Matrix4x4 w2c, in Matrix3x2 c2s, bool blocks,
        UiRect clip, Vector2 point, List<UiRaycastHit> results)
    {
        if (!rt.GameObject.ActiveSelf) return;
        var canvas = rt.Canvas;
        if (canvas != null && canvas != drawRoot && (!canvas.Enabled || canvas.OverrideSorting)) return;

        var group = rt.Group;
        if (group != null && group.Enabled) blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;

        var toScreen = ToScreen(rt, w2c, c2s);
        var rect = rt.Rect;
        var inside = Matrix3x2.Invert(toScreen, out var toLocal) && rect.Contains(Vector2.Transform(point, toLocal));
        _depth++;
        var graphic = rt.Graphic;
        if (graphic != null && graphic.Enabled && graphic.RaycastTarget && blocks && inside && clip.Contains(point)
            && PassesFilters(rt, drawRoot, point))
            results.Add(new UiRaycastHit(graphic, drawRoot, _depth));

        if (rt.ChildCount == 0) return;
        var mask = rt.Mask;
        if (mask != null && mask.Enabled)
        {
            if (!inside) return;
            clip = clip.Intersect(new UiDrawContext(toScreen, 1f).Bounds(rect));
        }
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) RaycastNode(child, drawRoot, w2c, c2s, blocks, clip, point, results);
    }

    /// <summary>The graphic's own test, then every image and filter component from it up to the canvas.</summary>
    private bool PassesFilters(RectTransform rt, Canvas drawRoot, Vector2 point)
    {
        for (var t = rt; t != null; t = t.Parent as RectTransform)
        {
            var g = t.Graphic;
            if (g != null && g.Enabled && (t == rt || g is Image) && !g.IsRaycastLocationValid(point)) return false;
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IRaycastFilter f && comps[i].Enabled && !comps[i].Destroyed
                    && !f.IsRaycastLocationValid(point)) return false;
            }
            if (t.Canvas == drawRoot) break;
        }
        return true;
    }
}
