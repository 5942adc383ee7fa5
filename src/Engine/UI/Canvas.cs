using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Display;

namespace Winery.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas covers the screen: its rect is the screen size divided by the
/// scale (from a <see cref="CanvasScaler"/> on the same object), and later sort orders draw on top. A world
/// canvas sits at its 3-D transform and is drawn facing the main camera, one canvas unit being one world
/// unit times the canvas's scale. A canvas nested in another draws with it, is hidden while disabled, and
/// with <see cref="OverrideSorting"/> draws separately at its own sort order.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private bool? _receivesPointer;

    internal int Registration;
    internal CanvasScaler? Scaler;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Draw order among screen canvases (higher on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas drawn at its own <see cref="SortingOrder"/> instead of with its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera of a screen-space-camera canvas, kept for coordinate conversions.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Whether pointer hits are tested on this canvas; by default screen canvases yes, world canvases no.</summary>
    public bool ReceivesPointer
    {
        get => _receivesPointer ?? RenderMode != RenderMode.WorldSpace;
        set => _receivesPointer = value;
    }

    /// <summary>The screen height the <see cref="MinScreenScale"/> of world canvases is given for.</summary>
    public const float ReferenceScreenHeight = 960f;

    /// <summary>
    /// A world canvas is never drawn smaller than this many screen pixels per canvas unit (on a screen
    /// <see cref="ReferenceScreenHeight"/> high, in proportion on others): seen from far off it stops shrinking,
    /// so its texts stay readable at every zoom. 0 lets it shrink with distance.
    /// </summary>
    public float MinScreenScale { get; set; }

    /// <summary>Screen pixels per canvas unit of a screen canvas (as last fitted to the screen).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() == null;

    /// <summary>The outermost canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p != null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    internal bool IsDrawRoot => OverrideSorting || IsRootCanvas;

    /// <summary>
    /// The world point of the canvas plane under a screen point (pixels, origin bottom-left): what 2-D colliders
    /// on this canvas's elements are tested against. For a screen canvas this undoes its fit to the screen.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var root = RootCanvas;
        var rt = root.RectTransform;
        if (root.RenderMode == RenderMode.WorldSpace) return new Vector3(screen, 0f);
        var s = root.ScaleFactor > 0f ? root.ScaleFactor : 1f;
        var size = GameObject.World.Screen;
        var local = new Vector3((screen.X - size.Width * 0.5f) / s, (screen.Y - size.Height * 0.5f) / s, 0f);
        return Vector3.Transform(local, rt.LocalToWorld);
    }

    internal Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent as RectTransform; t != null; t = t.Parent as RectTransform)
            if (t.Canvas != null) return t.Canvas;
        return null;
    }

    internal override void Register(RectTransform rt)
    {
        rt.Canvas = this;
        Scaler = GetComponent<CanvasScaler>();
    }

    internal override void Unregister(RectTransform rt)
    {
        if (rt.Canvas == this) rt.Canvas = null;
    }

    protected internal override void OnEnable() => Ui.AddCanvas(this);

    protected internal override void OnDisable() => Ui.RemoveCanvas(this);

    /// <summary>Fits a root screen canvas to the screen: size = screen / scale, centred, scaled.</summary>
    internal void FitToScreen(float width, float height)
    {
        Scaler ??= GetComponent<CanvasScaler>();
        var scale = Scaler != null && Scaler.Enabled ? Scaler.ComputeScale(width, height) : 1f;
        if (scale <= 0f) scale = 1f;
        ScaleFactor = scale;
        var rt = RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width / scale, height / scale);
        rt.AnchoredPosition = new Vector2(width * 0.5f, height * 0.5f);
        var s = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != s) rt.LocalScale = s;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }
}
