namespace Winery.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, on top of the 3-D scene; the rect is the screen in canvas units.</summary>
    ScreenSpaceOverlay,

    /// <summary>Like the overlay (the camera is kept for coordinate conversions only).</summary>
    ScreenSpaceCamera,

    /// <summary>Placed at its 3-D transform and drawn facing the camera, sized with distance (labels, bars).</summary>
    WorldSpace,
}
