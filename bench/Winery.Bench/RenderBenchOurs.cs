/*
 * Builds a fixed world of meshes, labels and 2-D panels from the RenderBenchScene tables, with the
 * camera values of RenderBenchBare, and draws it through RaylibRenderer. The constructor does all
 * the setup and reads the window size, so the raylib window must already be open. Frame then
 * advances, draws and ends one world frame. BusyUi is registered with the world's Overlay2D and
 * adds the panels to the draw list when its Emit is called.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Raylib;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using RL = Raylib_cs.Raylib;

namespace Winery.Bench;

/// <summary>The benchmark scene built from our components and drawn by our renderer.</summary>
internal sealed class RenderBenchOurs : IDisposable
{
    private readonly World _world = new();
    private readonly RaylibRenderer _renderer;

    public RenderBenchOurs(string? font, string? icons)
    {
        var options = new RendererOptions { FontPath = font, IconFolder = icons, SkyTop = null };
        // The label and panel strings go into the options before the renderer is constructed from
        // them; odd panels contain Chinese characters.
        for (var i = 0; i < RenderBenchScene.LabelCount; i++) options.Texts.Add(RenderBenchScene.LabelText(i));
        for (var i = 0; i < RenderBenchScene.PanelCount; i++) options.Texts.Add(RenderBenchScene.PanelText(i));
        _renderer = new RaylibRenderer(options);
        _renderer.Install(_world);
        _world.Screen.Width = RL.GetScreenWidth();
        _world.Screen.Height = RL.GetScreenHeight();
        // The bare program draws no ground shadows.
        _world.Service<SceneLighting>().ShadowStrength = 0;

        var cam = new GameObject(_world, "Camera", null);
        cam.Transform.LocalPosition = RenderBenchBare.Eye;
        cam.Transform.LookAt(RenderBenchBare.Target);
        cam.AddComponent<Camera>().FieldOfView = RenderBenchBare.Fov;

        Mesh[] meshes = { Meshes.Box(0.8f, 0.8f, 0.8f), Meshes.RoundedBox(new Vector3(0.8f), 0.15f), Meshes.Cylinder(0.4f, 0.8f, 16), Meshes.Sphere(0.45f), Meshes.Cone(0.45f, 0.9f, 16) };
        var materials = Array.ConvertAll(RenderBenchScene.Colors, c => new Material(c));
        // Five meshes and four materials are shared by all the objects. The mesh changes with
        // every i and the material after every fifth, so 20 neighbours cover each pairing once: i
        // = 23 takes mesh 3, the sphere, and material 23 / 5 % 4 = 0.
        for (var i = 0; i < RenderBenchScene.MeshCount; i++)
        {
            var go = new GameObject(_world, "m", null);
            go.Transform.LocalPosition = RenderBenchScene.Position(i);
            go.Transform.LocalRotation = EulerMath.FromEuler(0, RenderBenchScene.Yaw(i), 0);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = meshes[i % meshes.Length];
            r.Material = materials[i / 5 % materials.Length];
            if (i < RenderBenchScene.LabelCount)
            {
                var label = go.AddComponent<WorldLabel>();
                label.Text = RenderBenchScene.LabelText(i);
                label.WorldOffset = new Vector3(0, 0.9f, 0);
                label.FontSize = 16;
            }
        }
        _world.Service<Overlay2D>().Add(new BusyUi(_world.Service<SpriteLibrary>()));
    }

    public int Batches => _renderer.LastBatchCount;

    /// <summary>
    /// The step is a constant 1/60 s whatever the real frame time, so each call advances the world
    /// equally.
    /// </summary>
    public void Frame()
    {
        _world.UpdateFrame(1f / 60f);
        RL.BeginDrawing();
        _renderer.Render(_world);
        RL.EndDrawing();
        _world.EndFrame();
    }

    public void Dispose() => _renderer.Dispose();

    private sealed class BusyUi : IDrawListProducer
    {
        private readonly Sprite?[] _icons;
        private readonly string[] _texts;

        public BusyUi(SpriteLibrary sprites)
        {
            _icons = Array.ConvertAll(RenderBenchScene.Icons, sprites.Get);
            _texts = new string[RenderBenchScene.PanelCount];
            for (var i = 0; i < _texts.Length; i++) _texts[i] = RenderBenchScene.PanelText(i);
        }

        public int DrawOrder => 0;

        public void Emit(World world, DrawList2D list)
        {
            for (var i = 0; i < RenderBenchScene.PanelCount; i++)
            {
                var (x, y, w, h) = RenderBenchScene.Panel(i);
                list.AddRect(x, y, w, h, new Color(1f, 0.97f, 0.93f, 0.92f), 14);
                // The ref local makes the assignments below write into the list's own command; a
                // plain local would change only a copy.
                ref var icon = ref list.Add(Draw2DKind.Sprite);
                icon.Sprite = _icons[i % _icons.Length];
                // Y grows upwards, so the icon's top edge is 8 pixels under the panel's: panel 5
                // has y = 104 and h = 86, which puts the icon at 142 to 182 below a top of 190.
                icon.X = x + 8; icon.Y = y + h - 48; icon.Width = 40; icon.Height = 40;
                list.AddText(_texts[i], x + 8, y + 8, 18, new Color(0.3f, 0.23f, 0.2f));
            }
        }
    }
}
