using System.Numerics;
using Raylib_cs;
using Winery.Engine.Cameras;
using Winery.Engine.Raylib.Drawing;
using Winery.Engine.Raylib.Sprites;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using RL = Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;
using Winery.Engine.Typography;

namespace Winery.Engine.Raylib;

/// <summary>
/// Draws a world into the window: a sky, the main camera's view of every <see cref="MeshRenderer"/> (lit,
/// instanced per mesh and material, soft ground shadows, transparent ones last back to front), then the frame's
/// 2-D draw list (after drawing the views of any other camera the interface shows into their textures). Create it after the window is open, then <see cref="Install"/> it into each world.
/// Our world is left-handed and raylib's right-handed: every position and the camera are mirrored in z on the
/// way out, which leaves the picture as it was, so front faces stay clockwise on the screen and the
/// counter-clockwise ones are culled.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    private readonly RendererOptions _options;
    private readonly LitShader _shader;
    private readonly LitShader _plainShader;
    private readonly LitShader _vertexShader;
    private readonly LitShader _vertexPlainShader;
    private readonly GpuMeshes _meshes = new();
    private readonly RenderQueue _queue = new();
    private RMaterial _material;
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private readonly List<World> _installed = new();

    public RaylibRenderer(RendererOptions options)
        : this(options, RendererArt.Prepare(options))
    {
    }

    /// <summary>A renderer of art prepared ahead (<see cref="RendererArt.PrepareInBackground"/>): only the uploads are left.</summary>
    public RaylibRenderer(RendererOptions options, RendererArt art)
    {
        _options = options;
        _shader = new LitShader(textured: true);
        _plainShader = new LitShader(textured: false);
        _vertexShader = new LitShader(textured: true, perVertex: true);
        _vertexPlainShader = new LitShader(textured: false, perVertex: true);
        _material = RL.LoadMaterialDefault();
        SetMaterialShader();
        Atlas = SpriteAtlas.Upload(art.Atlas);
        Font = art.Body;
        Font.FinishBake();
        Fonts = new FontSet(Font);
        foreach (var (name, face) in art.Faces)
        {
            face.FinishBake();
            Fonts.Add(FontId.Named(name), face);
        }
        // The bakes' and the atlas's scratch memory goes back to the system rather than staying in the heap.
        NativeHeap.Trim();
        _white = Atlas.Library.GetRequired("ui/white");
        _rounded = Atlas.Library.GetRequired("ui/rounded");
        _circle = Atlas.Library.GetRequired("ui/circle");
        _softDot = Atlas.Library.GetRequired("ui/soft-dot");
        _gradient = Atlas.Library.GetRequired("ui/gradient");
        _shadow = Atlas.Library.GetRequired("ui/shadow");
        _solid = Rlgl.GetTextureIdDefault();
    }

    public SpriteAtlas Atlas { get; }
    /// <summary>The body font (every character the game shows).</summary>
    public GlyphFont Font { get; }

    /// <summary>Every baked face by font id; these are the metrics in use while the renderer is installed.</summary>
    public FontSet Fonts { get; }

    /// <summary>Which cheaper ways of drawing are in use (all by default).</summary>
    public RendererShortcuts Shortcuts { get; set; } = new();

    /// <summary>Whether the 2-D layer (interface, world labels) is drawn; the render benchmark turns it off to weigh it.</summary>
    public bool DrawsOverlay { get; set; } = true;

    /// <summary>Mesh batches drawn in the last frame (one instanced draw each).</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>Puts the atlas sprites into <c>world.Service&lt;SpriteLibrary&gt;()</c> and makes that world measure its texts with these fonts.</summary>
    public void Install(World world)
    {
        var library = world.Service<SpriteLibrary>();
        foreach (var s in Atlas.Library.All) library.Add(s);
        world.TextMetrics = Fonts;
        if (!_installed.Contains(world)) _installed.Add(world);
    }

    public void Render(World world)
    {
        Fonts.BakeMissing();
        // The interface is laid out first: the cameras it shows are drawn into their textures before the screen.
        var overlay = world.Service<Overlay2D>().Build(world);
        RenderViews(world, overlay);
        var camera = Camera.Main;
        var clear = camera?.ClearColor ?? new Mathematics.Color(0.55f, 0.75f, 0.9f);
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        var scale = world.Service<RenderScale>();
        ObserveFrame(scale);
        var fraction = ScaleOverride ?? scale.Current;
        LastScale = fraction;
        if (fraction < 0.999f && camera != null) DrawSceneScaled(world, camera, clear, w, h, fraction);
        else
        {
            DrawBackground(clear, w, h);
            if (camera != null) DrawScene(world, camera);
        }
        if (DrawsOverlay) DrawOverlay(overlay, h);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The render scale to draw at whatever the world's setting says (the render benchmark compares scales with it); null follows the setting.</summary>
    public float? ScaleOverride { get; set; }

    /// <summary>The fraction of the window's size the last frame's 3-D scene was drawn at.</summary>
    public float LastScale { get; private set; } = 1f;

    private long _lastRender;
    private RenderTexture2D _sceneTarget;

    /// <summary>Tells the world's render scale how long the frame that just ended took, from one call here to the next.</summary>
    private void ObserveFrame(RenderScale scale)
    {
        var now = Winery.Engine.Time.RealTime.Timestamp();
        if (_lastRender != 0) scale.Observe((float)Winery.Engine.Time.RealTime.MillisecondsBetween(_lastRender, now));
        _lastRender = now;
    }

    private void DrawBackground(Mathematics.Color clear, int w, int h)
    {
        RL.ClearBackground(ToRaylib(clear));
        if (_options.SkyTop is { } top) DrawSky(w, h, top);
    }

    /// <summary>
    /// The sky and the scene into a texture of <paramref name="fraction"/> of the window's size, then that texture
    /// stretched over the window (smoothly filtered, without blending); the interface goes on top at full size.
    /// </summary>
    private void DrawSceneScaled(World world, Camera camera, Mathematics.Color clear, int w, int h, float fraction)
    {
        var tw = Math.Max(1, (int)MathF.Round(w * fraction));
        var th = Math.Max(1, (int)MathF.Round(h * fraction));
        if (_sceneTarget.Id == 0 || _sceneTarget.Texture.Width != tw || _sceneTarget.Texture.Height != th)
        {
            if (_sceneTarget.Id != 0) RL.UnloadRenderTexture(_sceneTarget);
            _sceneTarget = RL.LoadRenderTexture(tw, th);
            RL.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
        }
        RL.BeginTextureMode(_sceneTarget);
        DrawBackground(clear, tw, th);
        DrawScene(world, camera);
        Rlgl.DrawRenderBatchActive();
        RL.EndTextureMode();
        RL.ClearBackground(ToRaylib(clear));
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first: the source rectangle's negative height turns it right way up.
        RL.DrawTexturePro(_sceneTarget.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The sky's colour fading to clear over the upper two thirds, as vertex colours over the white pixel (no texture filtering per pixel).</summary>
    private void DrawSky(int w, int h, Mathematics.Color top)
    {
        var uv = UvOf(_white);
        var u = (uv.X + uv.Z) * 0.5f;
        var v = (uv.Y + uv.W) * 0.5f;
        var c = ToRaylib(top);
        var bottom = h * 0.65f;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(PageId(_white));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(0, 0);
        Rlgl.Color4ub(c.R, c.G, c.B, 0);
        Rlgl.Vertex2f(0, bottom);
        Rlgl.Vertex2f(w, bottom);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    private unsafe void SetMaterialShader(LitShader? shader = null) => _material.Shader = (shader ?? _shader).Shader;

    internal static Raylib_cs.Color ToRaylib(Mathematics.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private uint PageId(Sprite s) => Atlas.Page(s.Page).Id;

    /// <summary>u0, v0 (top), u1, v1 (bottom) of a sprite on its page.</summary>
    private Vector4 UvOf(Sprite s)
    {
        var page = Atlas.Page(s.Page);
        var r = s.Region;
        return new Vector4(r.X / (float)page.Width, r.Y / (float)page.Height, (r.X + r.Width) / (float)page.Width, (r.Y + r.Height) / (float)page.Height);
    }

    public void Dispose()
    {
        // Worlds that outlive this renderer measure with the approximate metrics again, not with freed fonts.
        foreach (var world in _installed)
            if (ReferenceEquals(world.TextMetrics, Fonts)) world.TextMetrics = ApproximateFontMetrics.Instance;
        _installed.Clear();
        DisposeViews();
        if (_sceneTarget.Id != 0) RL.UnloadRenderTexture(_sceneTarget);
        _meshes.Dispose();
        _shader.Dispose();
        _plainShader.Dispose();
        _vertexShader.Dispose();
        _vertexPlainShader.Dispose();
        Fonts.Dispose();
        Atlas.Dispose();
    }
}
