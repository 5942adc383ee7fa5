using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Guide;

/// <summary>
/// The highlight's tap filter: the overlay takes every tap except those inside the target control's rectangle,
/// which fall through to the control. The test uses the rectangle, not the drawn circle. While the control is not
/// on screen (its dialog closed under the highlight) every tap goes through.
/// </summary>
public class EventPenetrate : Component, IRaycastFilter
{
    public Image? target;

    /// <summary>A second control whose taps get through as well (the other end of a drag).</summary>
    public Image? companion;

    /// <summary>A scene object whose drawn rectangle on screen lets taps through to the world instead of a control.</summary>
    public Transform? drawnTarget;

    public void SetTargetImage(Image? image) => target = image;

    /// <summary>True when the overlay takes the tap at <paramref name="screenPoint"/>.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (drawnTarget != null && !drawnTarget.GameObject.IsDestroyed) return !DrawnTargets.Contains(drawnTarget, screenPoint);
        if (target == null || target.GameObject.IsDestroyed) return true;
        // A control that is not on screen cannot be tapped: the overlay then holds nothing back.
        if (!target.GameObject.ActiveInHierarchy) return false;
        if (UiPoints.Contains(target.RectTransform, screenPoint)) return false;
        return companion == null || !companion.GameObject.ActiveInHierarchy || !UiPoints.Contains(companion.RectTransform, screenPoint);
    }
}
