using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Guide;

/// <summary>
/// Where a scene object the tutorial points at is drawn on the screen: the rectangle around its meshes as the
/// main camera projects them, cut to the screen. The highlight's hole, its tap-through region and the pointer
/// all take their place from this one rectangle.
/// </summary>
internal static class DrawnTargets
{
    /// <summary>The drawn rectangle in screen pixels (origin bottom-left); false when nothing of it is on screen.</summary>
    public static bool TryScreenRect(Transform target, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        var camera = Camera.Main;
        if (camera == null || !target.GameObject.ActiveInHierarchy || !DrawnBounds.TryGetScreenRect(camera, target, out min, out max)) return false;
        var screen = target.GameObject.World.Screen;
        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, new Vector2(screen.Width, screen.Height));
        return min.X < max.X && min.Y < max.Y;
    }

    /// <summary>Whether a screen point lies in the drawn rectangle of <paramref name="target"/>.</summary>
    public static bool Contains(Transform target, Vector2 screen) =>
        TryScreenRect(target, out var min, out var max) && screen.X >= min.X && screen.X <= max.X && screen.Y >= min.Y && screen.Y <= max.Y;
}
