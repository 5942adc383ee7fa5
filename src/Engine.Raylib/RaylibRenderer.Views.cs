using Raylib_cs;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using RL = Raylib_cs.Raylib;
using EngineCamera = Winery.Engine.Cameras.Camera;

namespace Winery.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    // One texture per camera shown in the interface, kept while it is shown and resized with its rectangle.
    private readonly Dictionary<EngineCamera, RenderTexture2D> _views = new();
    private readonly List<EngineCamera> _viewsSeen = new();
    private readonly List<EngineCamera> _viewsGone = new();

    /// <summary>Draws the scene through every camera the frame's interface shows into its texture, before the screen is drawn.</summary>
    private void RenderViews(World world, DrawList2D list)
    {
        _viewsSeen.Clear();
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Kind != Draw2DKind.View || c.View == null || _viewsSeen.Contains(c.View)) continue;
            var w = Math.Max(1, (int)MathF.Ceiling(c.Width));
            var h = Math.Max(1, (int)MathF.Ceiling(c.Height));
            var target = ViewTexture(c.View, w, h);
            _viewsSeen.Add(c.View);
            RL.BeginTextureMode(target);
            RL.ClearBackground(ToRaylib(c.View.ClearColor));
            DrawScene(world, c.View);
            Rlgl.DrawRenderBatchActive();
            RL.EndTextureMode();
        }
        ReleaseHiddenViews();
    }

    private RenderTexture2D ViewTexture(EngineCamera camera, int w, int h)
    {
        if (_views.TryGetValue(camera, out var existing))
        {
            if (existing.Texture.Width == w && existing.Texture.Height == h) return existing;
            RL.UnloadRenderTexture(existing);
        }
        var created = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(created.Texture, TextureFilter.Bilinear);
        _views[camera] = created;
        return created;
    }

    private void ReleaseHiddenViews()
    {
        if (_views.Count == _viewsSeen.Count) return;
        _viewsGone.Clear();
        foreach (var camera in _views.Keys)
            if (!_viewsSeen.Contains(camera)) _viewsGone.Add(camera);
        foreach (var camera in _viewsGone)
        {
            RL.UnloadRenderTexture(_views[camera]);
            _views.Remove(camera);
        }
    }

    /// <summary>The camera's texture over the rectangle; render textures are stored bottom row first, so v runs up.</summary>
    private void DrawView(in DrawCommand2D c, Raylib_cs.Color color)
    {
        if (c.View == null || !_views.TryGetValue(c.View, out var target)) return;
        _quads.Quad(target.Texture.Id, c.X, c.Y, c.X + c.Width, c.Y + c.Height, 0f, 1f, 1f, 0f, color);
    }

    private void DisposeViews()
    {
        foreach (var target in _views.Values) RL.UnloadRenderTexture(target);
        _views.Clear();
    }
}
