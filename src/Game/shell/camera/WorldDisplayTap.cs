using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

/// <summary>
/// A display floating in the world (a world canvas, drawn over the scene) that answers the camera's taps for
/// <see cref="target"/>: a tap anywhere on its drawn rectangle counts as a tap on that object. Its canvas takes
/// no pointer of its own, so a drag that starts on it still moves the view.
/// </summary>
public class WorldDisplayTap : Component
{
    public GameObject? target;

    protected override void OnEnable() => GameObject.World.Service<WorldDisplayTaps>().Add(this);

    protected override void OnDisable() => GameObject.World.Service<WorldDisplayTaps>().Remove(this);

    /// <summary>Whether the screen point (pixels, origin bottom-left) lies on the display as it is drawn now.</summary>
    public bool Contains(Vector2 screen)
    {
        if (target == null || !target.ActiveInHierarchy || Transform is not RectTransform rt) return false;
        var ui = GameObject.World.Service<UiSystem>();
        if (!ui.TryGetScreenMatrix(rt, out var toScreen) || !Matrix3x2.Invert(toScreen, out var toLocal)) return false;
        return rt.Rect.Contains(Vector2.Transform(screen, toLocal));
    }
}
