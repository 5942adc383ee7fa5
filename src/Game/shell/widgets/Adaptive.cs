using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Base;

/// <summary>
/// Scales the canvas by width on screens narrower than 9:16 (so nothing is cut off at the sides), else by height.
/// A landscape window reads the reference resolution turned on its side (1920 × 1080 for the 1080 × 1920 design),
/// so the interface is sized by the window's short side there too and its buttons keep the size they have on an
/// upright window of that short side. The choice follows the window when it changes.
/// </summary>
public class Adaptive : Component
{
    public const float PortraitAspect = 0.5625f;

    public CanvasScaler? uiCanvas;

    private Vector2 upright;
    private int fittedWidth = -1;
    private int fittedHeight = -1;

    protected override void Awake()
    {
        uiCanvas ??= GetComponent<CanvasScaler>();
        if (uiCanvas == null) return;
        var r = uiCanvas.ReferenceResolution;
        upright = r.X <= r.Y ? r : new Vector2(r.Y, r.X);
        Fit();
    }

    protected override void Update()
    {
        var screen = GameObject.World.Screen;
        if (screen.Width != fittedWidth || screen.Height != fittedHeight) Fit();
    }

    private void Fit()
    {
        if (uiCanvas == null) return;
        var screen = GameObject.World.Screen;
        fittedWidth = screen.Width;
        fittedHeight = screen.Height;
        uiCanvas.ReferenceResolution = IsLandscape(screen.Width, screen.Height) ? new Vector2(upright.Y, upright.X) : upright;
        uiCanvas.MatchWidthOrHeight = MatchFor(screen.Width, screen.Height);
    }

    /// <summary>Whether the window is wider than tall: the reference is then read on its side.</summary>
    public static bool IsLandscape(float width, float height) => width > height;

    /// <summary>
    /// The match weight for a screen of <paramref name="width"/> × <paramref name="height"/> pixels: by width when the
    /// screen is narrower than the reference of its orientation (9:16 upright, 16:9 on its side), else by height.
    /// </summary>
    public static float MatchFor(float width, float height)
    {
        if (height <= 0f) return 1f;
        var aspect = IsLandscape(width, height) ? 1f / PortraitAspect : PortraitAspect;
        return width / height < aspect ? 0f : 1f;
    }
}
