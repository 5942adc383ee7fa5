using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Base;

/// <summary>Scales the canvas by width on screens narrower than 9:16 (so nothing is cut off at the sides), else by height.</summary>
public class Adaptive : Component
{
    public const float PortraitAspect = 0.5625f;

    public CanvasScaler? uiCanvas;

    protected override void Awake()
    {
        uiCanvas ??= GetComponent<CanvasScaler>();
        if (uiCanvas == null) return;
        var screen = GameObject.World.Screen;
        uiCanvas.MatchWidthOrHeight = MatchFor(screen.Width, screen.Height);
    }

    /// <summary>The match weight for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static float MatchFor(float width, float height) => height > 0f && width / height < PortraitAspect ? 0f : 1f;
}
