using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Engine.UI;

/// <summary>
/// The UI of a world: its canvases, the layout pass (after the late ticks) and the draw data. World
/// canvases draw first (farthest first, at <see cref="WorldLayerDrawOrder"/>), then screen canvases by sort
/// order (at <see cref="ScreenLayerDrawOrder"/>); inside a canvas parents draw before children and earlier
/// siblings before later ones.
/// </summary>
public sealed partial class UiSystem : IWorldAttached, IFrameStage
{
    public const int WorldLayerDrawOrder = -100;
    public const int ScreenLayerDrawOrder = 100;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private RootEntry[] _rootOrder = new RootEntry[64];
    private int _registrations;
    private World _world = null!;

    /// <summary>Every enabled canvas.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void Attach(World world)
    {
        _world = world;
        world.AddStage(FramePhase.PostLate, this);
        var overlay = world.Service<Overlay2D>();
        overlay.Add(new Layer(this, true));
        overlay.Add(new Layer(this, false));
        world.Service<EventSystem>();
    }

    // Without a picture (a headless run) nothing is laid out each frame; a hit test lays out what it needs first.
    void IFrameStage.Advance(World world)
    {
        if (world.DrawsPicture) Refresh();
    }

    /// <summary>Fits screen canvases to the screen and runs the layout groups and size fitters.</summary>
    public void Refresh()
    {
        var screen = _world.Screen;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.RenderMode != RenderMode.WorldSpace && c.IsRootCanvas) c.FitToScreen(screen.Width, screen.Height);
        }
        RunLayout();
    }

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Registration = _registrations++;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>The draw roots in drawing order: world canvases far to near, then screen canvases by sort order.</summary>
    /// <summary>
    /// The draw roots in draw order: world canvases farthest first, then screen canvases by sort order, ties in
    /// registration order. <paramref name="pointerOnly"/> leaves out roots whose canvas takes no pointer hits
    /// (the raycast skips them anyway), so that labels hanging in the world cost the pointer nothing.
    /// </summary>
    private void CollectRoots(Camera? camera, bool pointerOnly = false)
    {
        _roots.Clear();
        var n = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsDrawRoot || (pointerOnly && !c.RootCanvas.ReceivesPointer)) continue;
            double key;
            if (c.RootCanvas.RenderMode == RenderMode.WorldSpace)
            {
                if (camera == null) continue;
                var z = camera.WorldToCameraSpace(c.Transform.Position).Z;
                if (z <= camera.NearClip) continue;
                key = -z;
            }
            else
            {
                key = 1e12 + c.SortingOrder;
            }
            if (n == _rootOrder.Length) Array.Resize(ref _rootOrder, n * 2);
            _rootOrder[n++] = new RootEntry(key, c.Registration, c);
        }
        var order = _rootOrder.AsSpan(0, n);
        order.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Registration.CompareTo(b.Registration));
        for (var i = 0; i < n; i++)
        {
            _roots.Add(order[i].Canvas);
            order[i] = default;
        }
    }

    private readonly record struct RootEntry(double Key, int Registration, Canvas Canvas);

    /// <summary>Canvas-local → screen for a draw root, and world → canvas-local of its root canvas.</summary>
    internal bool CanvasMapping(Canvas drawRoot, Camera? camera, out Matrix4x4 worldToCanvas, out Matrix3x2 canvasToScreen)
    {
        var root = drawRoot.RootCanvas;
        var rt = root.RectTransform;
        worldToCanvas = rt.WorldToLocal;
        if (root.RenderMode != RenderMode.WorldSpace)
        {
            var s = root.ScaleFactor;
            var screen = _world.Screen;
            canvasToScreen = new Matrix3x2(s, 0, 0, s, screen.Width * 0.5f, screen.Height * 0.5f);
            return true;
        }
        canvasToScreen = default;
        if (camera == null) return false;
        var p = camera.WorldToScreenPoint(rt.Position);
        if (p.Z <= camera.NearClip) return false;
        var k = _world.Screen.Height / (2f * p.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var ls = rt.LossyScale;
        var sx = k * ls.X;
        var sy = k * ls.Y;
        var min = root.MinScreenScale * _world.Screen.Height / Canvas.ReferenceScreenHeight;
        var shown = MathF.Min(MathF.Abs(sx), MathF.Abs(sy));
        var grow = min > 0f && shown > 0f && shown < min ? min / shown : 1f;
        canvasToScreen = new Matrix3x2(sx * grow, 0, 0, sy * grow, p.X, p.Y);
        return true;
    }

    internal static Matrix3x2 ToScreen(RectTransform rt, in Matrix4x4 worldToCanvas, in Matrix3x2 canvasToScreen)
    {
        var m = rt.LocalToWorld * worldToCanvas;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * canvasToScreen;
    }

    /// <summary>Local → screen pixels of any UI element (through its canvas), false when it is on no drawable canvas.</summary>
    public bool TryGetScreenMatrix(RectTransform rt, out Matrix3x2 toScreen)
    {
        toScreen = Matrix3x2.Identity;
        Canvas? canvas = null;
        for (var t = rt; t != null; t = t.Parent as RectTransform)
            if (t.Canvas != null) canvas = t.Canvas;
        if (canvas == null) return false;
        if (!CanvasMapping(canvas, Camera.Main, out var w2c, out var c2s)) return false;
        toScreen = ToScreen(rt, w2c, c2s);
        return true;
    }

    private sealed class Layer : IDrawListProducer
    {
        private readonly UiSystem _ui;
        private readonly bool _world;

        public Layer(UiSystem ui, bool world)
        {
            _ui = ui;
            _world = world;
        }

        public int DrawOrder => _world ? WorldLayerDrawOrder : ScreenLayerDrawOrder;

        public void Emit(World world, DrawList2D list)
        {
            if (_world) _ui.Refresh();
            _ui.Emit(list, _world);
        }
    }
}
