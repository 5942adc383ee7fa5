using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Display;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Guide;

/// <summary>Screen points of interface rectangles on whatever canvas they are drawn, and back into a rectangle's own units.</summary>
internal static class UiPoints
{
    /// <summary>The four corners of <paramref name="rt"/> in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public static bool TryScreenCorners(RectTransform rt, Vector3[] corners)
    {
        if (!rt.GameObject.World.Service<UiSystem>().TryGetScreenMatrix(rt, out var toScreen)) return false;
        var r = rt.Rect;
        corners[0] = Screen(r.X, r.Y, toScreen);
        corners[1] = Screen(r.X, r.YMax, toScreen);
        corners[2] = Screen(r.XMax, r.YMax, toScreen);
        corners[3] = Screen(r.XMax, r.Y, toScreen);
        return true;
    }

    /// <summary>Makes <paramref name="corners"/> the screen rectangle around both sets of corners (same corner order).</summary>
    public static void Enclose(Vector3[] corners, Vector3[] other)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            min = Vector2.Min(min, Vector2.Min(new Vector2(corners[i].X, corners[i].Y), new Vector2(other[i].X, other[i].Y)));
            max = Vector2.Max(max, Vector2.Max(new Vector2(corners[i].X, corners[i].Y), new Vector2(other[i].X, other[i].Y)));
        }
        corners[0] = new Vector3(min.X, min.Y, 0f);
        corners[1] = new Vector3(min.X, max.Y, 0f);
        corners[2] = new Vector3(max.X, max.Y, 0f);
        corners[3] = new Vector3(max.X, min.Y, 0f);
    }

    /// <summary>A screen point in the local units of <paramref name="rt"/>.</summary>
    public static Vector2 ScreenToLocal(RectTransform rt, Vector2 screen)
    {
        if (!rt.GameObject.World.Service<UiSystem>().TryGetScreenMatrix(rt, out var toScreen) || !Matrix3x2.Invert(toScreen, out var toLocal))
            return screen;
        return Vector2.Transform(screen, toLocal);
    }

    /// <summary>Whether a screen point lies inside the rectangle of <paramref name="rt"/> as it is drawn now.</summary>
    public static bool Contains(RectTransform rt, Vector2 screen)
    {
        if (!rt.GameObject.World.Service<UiSystem>().TryGetScreenMatrix(rt, out var toScreen) || !Matrix3x2.Invert(toScreen, out var toLocal))
            return false;
        return rt.Rect.Contains(Vector2.Transform(screen, toLocal));
    }

    /// <summary>The screen point of an interface rectangle's centre or of a scene object seen by the main camera.</summary>
    public static Vector2 ScreenPointOf(Transform t)
    {
        if (t is RectTransform rt)
        {
            if (!rt.GameObject.World.Service<UiSystem>().TryGetScreenMatrix(rt, out var toScreen)) return Vector2.Zero;
            return Vector2.Transform(rt.Rect.Center, toScreen);
        }
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        var p = camera.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    private static Vector3 Screen(float x, float y, in Matrix3x2 m)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new Vector3(p, 0f);
    }
}
