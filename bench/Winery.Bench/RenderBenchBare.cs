using System.Numerics;
using Raylib_cs;
using Winery.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Winery.Bench;

/// <summary>The same picture as a plain raylib program would draw it: instanced meshes per mesh and colour, raylib's text and shapes.</summary>
internal sealed unsafe class RenderBenchBare : IDisposable
{
    public static readonly Vector3 Eye = new(0, 20, -22);
    public static readonly Vector3 Target = new(0, 0, 9);
    public const float Fov = 45f;

    private const string Vs = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 n;
        void main() { n = mat3(instanceTransform) * vertexNormal; gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string Fs = """
        #version 330
        in vec3 n; uniform vec4 colDiffuse; out vec4 finalColor;
        void main() { float l = 0.45 + 0.55 * max(dot(normalize(n), normalize(vec3(-0.45, 1.0, 0.65))), 0.0); finalColor = vec4(colDiffuse.rgb * l, 1.0); }
        """;

    private readonly Shader _shader;
    private readonly Raylib_cs.Mesh[] _meshes;
    private readonly Raylib_cs.Material _material;
    private readonly Matrix4x4[][][] _groups;
    private readonly Raylib_cs.Color[] _colors;
    private readonly Font _font;
    private readonly Texture2D[] _icons;
    private readonly string[] _labels = new string[RenderBenchScene.LabelCount];
    private readonly string[] _texts = new string[RenderBenchScene.PanelCount];
    private readonly Camera3D _camera;

    public RenderBenchBare(string? font, string? icons)
    {
        _shader = RL.LoadShaderFromMemory(Vs, Fs);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = RL.GetShaderLocation(_shader, "mvp");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(_shader, "instanceTransform");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        Winery.Engine.Rendering.Mesh[] source = { Meshes.Box(0.8f, 0.8f, 0.8f), Meshes.RoundedBox(new Vector3(0.8f), 0.15f), Meshes.Cylinder(0.4f, 0.8f, 16), Meshes.Sphere(0.45f), Meshes.Cone(0.45f, 0.9f, 16) };
        _meshes = Array.ConvertAll(source, Upload);
        _colors = Array.ConvertAll(RenderBenchScene.Colors, c => new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8));
        _groups = new Matrix4x4[_meshes.Length][][];
        for (var m = 0; m < _meshes.Length; m++)
        {
            _groups[m] = new Matrix4x4[_colors.Length][];
            for (var c = 0; c < _colors.Length; c++)
            {
                var list = new List<Matrix4x4>();
                for (var i = 0; i < RenderBenchScene.MeshCount; i++)
                {
                    if (i % _meshes.Length != m || i / 5 % _colors.Length != c) continue;
                    var p = RenderBenchScene.Position(i);
                    var world = Matrix4x4.CreateRotationY(-RenderBenchScene.Yaw(i) * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z);
                    list.Add(Matrix4x4.Transpose(world));
                }
                _groups[m][c] = list.ToArray();
            }
        }
        for (var i = 0; i < _labels.Length; i++) _labels[i] = RenderBenchScene.LabelText(i);
        for (var i = 0; i < _texts.Length; i++) _texts[i] = RenderBenchScene.PanelText(i);
        var chars = string.Concat(_labels) + string.Concat(_texts) + " ";
        var cps = chars.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        _font = font != null && File.Exists(font) ? RL.LoadFontEx(font, 32, cps, cps.Length) : RL.GetFontDefault();
        RL.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _icons = Array.ConvertAll(RenderBenchScene.Icons, n =>
            icons != null && File.Exists(Path.Combine(icons, n + ".png")) ? RL.LoadTexture(Path.Combine(icons, n + ".png")) : RL.LoadTextureFromImage(RL.GenImageColor(64, 64, Raylib_cs.Color.Gold)));
        _camera = new Camera3D(new Vector3(Eye.X, Eye.Y, -Eye.Z), new Vector3(Target.X, Target.Y, -Target.Z), Vector3.UnitY, Fov, CameraProjection.Perspective);
    }

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(191, 227, 247, 255));
        RL.BeginMode3D(_camera);
        for (var m = 0; m < _meshes.Length; m++)
        {
            for (var c = 0; c < _colors.Length; c++)
            {
                var instances = _groups[m][c];
                if (instances.Length == 0) continue;
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[c];
                fixed (Matrix4x4* p = instances) RL.DrawMeshInstanced(_meshes[m], _material, p, instances.Length);
            }
        }
        RL.EndMode3D();
        var h = RL.GetScreenHeight();
        for (var i = 0; i < _labels.Length; i++)
        {
            var p = RenderBenchScene.Position(i);
            var s = RL.GetWorldToScreen(new Vector3(p.X, p.Y + 0.9f, -p.Z), _camera);
            var size = RL.MeasureTextEx(_font, _labels[i], 16, 0);
            var plate = new Rectangle(s.X - size.X / 2 - 7, s.Y - size.Y / 2 - 3, size.X + 14, size.Y + 6);
            RL.DrawRectangleRounded(plate, 0.6f, 6, new Raylib_cs.Color(41, 51, 77, 200));
            RL.DrawTextEx(_font, _labels[i], new Vector2(s.X - size.X / 2, s.Y - size.Y / 2), 16, 0, Raylib_cs.Color.White);
        }
        for (var i = 0; i < _texts.Length; i++)
        {
            var (x, y, w, ph) = RenderBenchScene.Panel(i);
            var top = h - y - ph;
            RL.DrawRectangleRounded(new Rectangle(x, top, w, ph), 0.3f, 6, new Raylib_cs.Color(255, 247, 237, 235));
            var icon = _icons[i % _icons.Length];
            RL.DrawTexturePro(icon, new Rectangle(0, 0, icon.Width, icon.Height), new Rectangle(x + 8, top + 8, 40, 40), Vector2.Zero, 0, Raylib_cs.Color.White);
            RL.DrawTextEx(_font, _texts[i], new Vector2(x + 8, h - y - 8 - 22), 18, 0, new Raylib_cs.Color(77, 59, 51, 255));
        }
        RL.EndDrawing();
    }

    private static Raylib_cs.Mesh Upload(Winery.Engine.Rendering.Mesh mesh)
    {
        var m = new Raylib_cs.Mesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 12)),
            Normals = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 12)),
            Indices = (ushort*)RL.MemAlloc((uint)(mesh.Indices.Length * 2)),
        };
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            m.Vertices[i * 3] = mesh.Positions[i].X; m.Vertices[i * 3 + 1] = mesh.Positions[i].Y; m.Vertices[i * 3 + 2] = -mesh.Positions[i].Z;
            m.Normals[i * 3] = mesh.Normals[i].X; m.Normals[i * 3 + 1] = mesh.Normals[i].Y; m.Normals[i * 3 + 2] = -mesh.Normals[i].Z;
        }
        // Mirroring z turns the winding over; swap two corners so raylib's usual culling keeps the outside.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            m.Indices[i] = mesh.Indices[i];
            m.Indices[i + 1] = mesh.Indices[i + 2];
            m.Indices[i + 2] = mesh.Indices[i + 1];
        }
        RL.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) RL.UnloadMesh(m);
        foreach (var t in _icons) RL.UnloadTexture(t);
        RL.UnloadShader(_shader);
    }
}
