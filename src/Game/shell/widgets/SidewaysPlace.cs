using System.Numerics;
using Main.Scripts.UI;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Base;

/// <summary>
/// Gives a piece of the heads-up display a second place for a window on its side, where the interface is as high as
/// an upright one is wide and a column that fits an upright window would run into the controls at the bottom.
/// </summary>
public class SidewaysPlace : Component
{
    public CanvasScaler? scaler;
    public Vector2 upright;
    public Vector2 sideways;

    private int fittedWidth = -1;
    private int fittedHeight = -1;

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        var screen = GameObject.World.Screen;
        if (screen.Width != fittedWidth || screen.Height != fittedHeight) Place();
    }

    private void Place()
    {
        if (scaler == null || Transform is not RectTransform rt) return;
        var screen = GameObject.World.Screen;
        fittedWidth = screen.Width;
        fittedHeight = screen.Height;
        var canvas = DialogFit.CanvasSize(scaler, screen.Width, screen.Height);
        rt.AnchoredPosition = canvas.X > canvas.Y ? sideways : upright;
    }

    /// <summary>Places <paramref name="rt"/> at its anchored position now on an upright window and at <paramref name="onItsSide"/> on a landscape one.</summary>
    public static SidewaysPlace On(RectTransform rt, CanvasScaler? scaler, Vector2 onItsSide)
    {
        var place = rt.GameObject.AddComponent<SidewaysPlace>();
        place.upright = rt.AnchoredPosition;
        place.sideways = onItsSide;
        place.scaler = scaler;
        place.Place();
        return place;
    }
}
