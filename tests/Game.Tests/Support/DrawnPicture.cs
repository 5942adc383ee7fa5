using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Support;

/// <summary>
/// The frame as the renderer would draw it, sampled on a grid of screen points: the draw list the renderer
/// builds for the main camera (the same queue of meshes, culled the same way), every triangle projected by the
/// camera onto the screen and depth-tested, so that each grid point knows which renderer is drawn in front
/// there. Screen points are pixels with the origin bottom-left, as the input layer takes them.
/// </summary>
internal sealed class DrawnPicture
{
    private readonly Winery.Engine.Cameras.Camera _camera;
    private readonly int _columns, _rows;
    private readonly float _step;
    private readonly float[] _depth;
    private readonly MeshRenderer?[] _front;
    private readonly List<DrawItem> _items = new();

    public DrawnPicture(World world, float step = 5f)
    {
        _camera = Winery.Engine.Cameras.Camera.Main!;
        _step = step;
        _columns = (int)(world.Screen.Width / step);
        _rows = (int)(world.Screen.Height / step);
        _depth = new float[_columns * _rows];
        _front = new MeshRenderer?[_columns * _rows];
        Array.Fill(_depth, float.PositiveInfinity);
        var queue = new RenderQueue();
        queue.Build(world.Service<RenderRegistry>(), _camera);
        foreach (var item in queue.Opaque) _items.Add(item);
        foreach (var item in queue.Transparent) _items.Add(item);
        foreach (var item in _items) Rasterise(item, (cell, depth) =>
        {
            if (depth >= _depth[cell]) return;
            _depth[cell] = depth;
            _front[cell] = item.Renderer;
        });
    }

    public int Count => _columns * _rows;

    public Vector2 Point(int cell) => new((cell % _columns + 0.5f) * _step, (cell / _columns + 0.5f) * _step);

    /// <summary>The renderer drawn in front at a grid point, or none (the sky).</summary>
    public MeshRenderer? Front(int cell) => _front[cell];

    /// <summary>The grid points where something drawn under <paramref name="root"/> is in front.</summary>
    public List<int> InFront(Transform root)
    {
        var cells = new List<int>();
        for (var i = 0; i < Count; i++)
            if (_front[i] is { } r && r.Transform.IsChildOf(root)) cells.Add(i);
        return cells;
    }

    /// <summary>The middle of what is seen of <paramref name="root"/>: of the grid points where it is in front, the one nearest their centre.</summary>
    public Vector2? MiddleOf(Transform root)
    {
        var cells = InFront(root);
        if (cells.Count == 0) return null;
        var centre = cells.Aggregate(Vector2.Zero, (sum, c) => sum + Point(c)) / cells.Count;
        return Point(cells.MinBy(c => Vector2.DistanceSquared(Point(c), centre)));
    }

    /// <summary>The grid points covered by anything drawn under one of <paramref name="roots"/>, in front or hidden behind something else.</summary>
    public bool[] Covered(IEnumerable<Transform> roots)
    {
        var covered = new bool[Count];
        var list = roots.ToList();
        foreach (var item in _items)
            if (list.Any(root => item.Renderer.Transform.IsChildOf(root)))
                Rasterise(item, (cell, _) => covered[cell] = true);
        return covered;
    }

    /// <summary>The grid points inside an interface rectangle as it is drawn (a world canvas's too).</summary>
    public List<int> Inside(RectTransform rt)
    {
        var cells = new List<int>();
        if (!rt.GameObject.World.Service<UiSystem>().TryGetScreenMatrix(rt, out var toScreen) || !Matrix3x2.Invert(toScreen, out var toLocal)) return cells;
        for (var i = 0; i < Count; i++)
            if (rt.Rect.Contains(Vector2.Transform(Point(i), toLocal))) cells.Add(i);
        return cells;
    }

    // Every grid point inside the triangle's projection, with the depth of the triangle there (perspective-correct).
    private void Rasterise(in DrawItem item, Action<int, float> plot)
    {
        var mesh = item.Mesh;
        var m = item.World;
        var near = _camera.NearClip;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = _camera.WorldToScreenPoint(Vector3.Transform(p[idx[t]], m));
            var b = _camera.WorldToScreenPoint(Vector3.Transform(p[idx[t + 1]], m));
            var c = _camera.WorldToScreenPoint(Vector3.Transform(p[idx[t + 2]], m));
            if (a.Z <= near || b.Z <= near || c.Z <= near) continue;
            var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(area) < 1e-6f) continue;
            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) / _step - 0.5f));
            var x1 = Math.Min(_columns - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)) / _step - 0.5f));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) / _step - 0.5f));
            var y1 = Math.Min(_rows - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) / _step - 0.5f));
            for (var gy = y0; gy <= y1; gy++)
            for (var gx = x0; gx <= x1; gx++)
            {
                var px = (gx + 0.5f) * _step;
                var py = (gy + 0.5f) * _step;
                var w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                var w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                var inverse = w0 / a.Z + w1 / b.Z + w2 / c.Z;
                plot(gy * _columns + gx, 1f / inverse);
            }
        }
    }
}
