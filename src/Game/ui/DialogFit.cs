using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.UI;

/// <summary>
/// Keeps a dialog's panel inside the window, whatever its shape: a panel designed for the upright 1080 × 1920
/// screen that would reach past the window's edge (a landscape window is 1080 units high) is scaled down about its
/// pivot, or, for a panel whose page scrolls, made shorter. The panel is described as designed: its size, where its
/// middle stands from the canvas's middle (or that it stands on the bottom edge), and how far its parts stand out of
/// it (a close button, the headers on a sheet, a ribbon). On a "layer" (a full-screen veil whose content is the
/// panel) the layer is scaled and grown by the same factor, so that it still covers the window. It follows the
/// window when the window changes.
/// </summary>
public class DialogFit : Component
{
    /// <summary>The gap kept to the window's edges, in canvas units.</summary>
    public const float DefaultMargin = 24f;

    public CanvasScaler? scaler;
    public Vector2 size;
    public float middleY;
    public bool standsOnBottom;
    public float above;
    public float below;
    public float side;
    public float margin = DefaultMargin;
    public bool shorten;
    public bool layer;

    private int fittedWidth = -1;
    private int fittedHeight = -1;

    /// <summary>The scale chosen by the last fit (1 when the panel fits as designed).</summary>
    public float Scale { get; private set; } = 1f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate()
    {
        var screen = GameObject.World.Screen;
        if (screen.Width != fittedWidth || screen.Height != fittedHeight) Fit();
    }

    /// <summary>Fits the panel to the window now.</summary>
    public void Fit()
    {
        if (scaler == null || Transform is not RectTransform rt) return;
        var screen = GameObject.World.Screen;
        fittedWidth = screen.Width;
        fittedHeight = screen.Height;
        var canvas = CanvasSize(scaler, screen.Width, screen.Height);
        if (canvas.X <= 0f || canvas.Y <= 0f) return;
        if (shorten) Shorten(rt, canvas);
        else Rescale(rt, canvas);
    }

    /// <summary>The size of a screen canvas in its own units on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static Vector2 CanvasSize(CanvasScaler scaler, float width, float height)
    {
        var s = scaler.ComputeScale(width, height);
        return s > 0f ? new Vector2(width / s, height / s) : Vector2.Zero;
    }

    private void Rescale(RectTransform rt, Vector2 canvas)
    {
        var across = (canvas.X / 2f - margin) / (size.X / 2f + side);
        float upright;
        if (standsOnBottom)
            upright = (canvas.Y - margin) / (size.Y + above);
        else
        {
            var half = canvas.Y / 2f - margin;
            upright = MathF.Min(half / (middleY + size.Y / 2f + above), half / (size.Y / 2f - middleY + below));
        }
        Scale = Math.Clamp(MathF.Min(across, upright), 0.1f, 1f);
        var s = new Vector3(Scale, Scale, 1f);
        if (rt.LocalScale != s) rt.LocalScale = s;
        // A scaled full-screen layer grows by as much, so that it still covers the canvas.
        if (layer) rt.SizeDelta = canvas * (1f / Scale - 1f);
    }

    private void Shorten(RectTransform rt, Vector2 canvas)
    {
        var room = standsOnBottom ? canvas.Y - margin - above : canvas.Y - 2f * margin - above - below;
        var height = MathF.Min(size.Y, room);
        Scale = height / size.Y;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        if (standsOnBottom) return;
        // A shortened centred panel keeps its designed place as far as it stays clear of the edges.
        var top = canvas.Y / 2f - margin - above - height / 2f;
        var bottom = -(canvas.Y / 2f - margin - below - height / 2f);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, Math.Clamp(middleY, MathF.Min(bottom, top), MathF.Max(bottom, top)));
    }

    /// <summary>Adds a fit to <paramref name="rt"/> for the canvas scaled by <paramref name="scaler"/>.</summary>
    public static DialogFit On(RectTransform rt, CanvasScaler? scaler, Vector2 size, float above = 0f, float below = 0f, float side = 0f)
    {
        var fit = rt.GameObject.AddComponent<DialogFit>();
        fit.scaler = scaler;
        fit.size = size;
        fit.above = above;
        fit.below = below;
        fit.side = side;
        return fit;
    }
}
