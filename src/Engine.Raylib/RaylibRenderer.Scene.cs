/*
 * Draws the 3D scene for one camera: opaque items, then shadows, transparent items and particles.
 * DrawScene builds the render queue, gives the light values to the four shader variants and sets
 * the GL state; DrawRuns splits the queue into runs, and DrawRun draws a run as one instanced
 * call. Positions and directions are mirrored in z on the way to raylib, so camera, light and
 * instances must go through the same mirroring.
 */
using System.Numerics;
using Raylib_cs;
using Winery.Engine.Cameras;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// The values of rlgl's cull mode.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Flips z, for points and directions alike: (1, 2, 3) becomes (1, 2, -3).
    /// </summary>
    private static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(Mathematics.Color c) => new(c.R, c.G, c.B);

    private void DrawScene(World world, Camera camera)
    {
        var registry = world.Service<RenderRegistry>();
        _queue.Build(registry, camera);
        var eye = camera.Transform.Position;
        var view = new Camera3D
        {
            Position = M(eye),
            Target = M(eye + camera.Transform.Forward),
            Up = M(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var light = world.Service<SceneLighting>();
        // Each variant is a separate GL program with its own uniforms, and DrawRun chooses among
        // them later.
        SetScene(_shader, light, camera, eye);
        SetScene(_plainShader, light, camera, eye);
        SetScene(_vertexShader, light, camera, eye);
        SetScene(_vertexPlainShader, light, camera, eye);

        // Must come before BeginMode3D, which builds the projection from these distances.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        RL.BeginMode3D(view);
        // The mirrored camera sees the mirrored scene exactly as ours would: front faces stay clockwise on the screen.
        Rlgl.EnableBackfaceCulling();
        // GL counts counter-clockwise faces as front, so culling "front" removes the backs of
        // these clockwise meshes.
        Rlgl.SetCullFace(CullFront);
        LastBatchCount = 0;
        DrawRuns(_queue.Opaque, batch: true);
        DrawShadows(light);
        if (_queue.TransparentCount > 0)
        {
            Rlgl.DrawRenderBatchActive();
            // Transparent surfaces are still hidden by opaque ones, but do not write depth and so
            // cannot hide what is drawn after them.
            Rlgl.DisableDepthMask();
            DrawRuns(_queue.Transparent, batch: false);
            Rlgl.EnableDepthMask();
        }
        DrawParticles(world, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
    }

    /// <summary>
    /// The sun direction is negated to point towards the sun, and must not be zero as it is
    /// normalized. Without a fog colour, the fog fades to the camera's clear colour.
    /// </summary>
    private static void SetScene(LitShader shader, SceneLighting light, Camera camera, Vector3 eye) =>
        shader.SetScene(
            M(-Vector3.Normalize(light.SunDirection)),
            Rgb(light.SunColor) * light.SunIntensity,
            Rgb(light.AmbientSky),
            Rgb(light.AmbientGround),
            M(eye),
            Rgb(light.FogColor ?? camera.ClearColor),
            new Vector2(light.FogStart, light.FogEnd),
            new Vector2(light.GroundHeight, light.GroundOcclusion));

    /// <summary>
    /// Only neighbours are joined: items A A B A give three draws, so the queue's order decides how
    /// well batching works. Without batch each item is drawn alone.
    /// </summary>
    private void DrawRuns(ReadOnlySpan<DrawItem> items, bool batch)
    {
        var i = 0;
        while (i < items.Length)
        {
            var end = i + 1;
            if (batch)
                while (end < items.Length && items[end].Mesh == items[i].Mesh && items[end].Material == items[i].Material) end++;
            DrawRun(items.Slice(i, end - i));
            i = end;
        }
    }

    /// <summary>
    /// The run must not be empty, and its items must share mesh and material, as only the first
    /// item's are read.
    /// </summary>
    private unsafe void DrawRun(ReadOnlySpan<DrawItem> run)
    {
        // Grows to at least double, so slowly rising counts do not allocate each time; entries
        // past the run's length are leftovers and are not drawn.
        if (_instances.Length < run.Length) _instances = new Matrix4x4[Math.Max(run.Length, _instances.Length * 2)];
        for (var k = 0; k < run.Length; k++)
        {
            ref readonly var item = ref run[k];
            // System.Numerics keeps the translation in the fourth row; transposing moves it to the
            // fourth column and frees that row for the colour.
            var m = Matrix4x4.Transpose(item.World * Mirror);
            // The bottom row of an affine transform is constant; the shader reads the instance colour from it.
            m.M41 = item.Color.R;
            m.M42 = item.Color.G;
            m.M43 = item.Color.B;
            m.M44 = item.Color.A;
            _instances[k] = m;
        }
        var material = run[0].Material;
        var vertexLit = Shortcuts.VertexLighting;
        // The plain shader stays in use when the material has no texture or the library does not
        // find its sprite.
        var shader = vertexLit ? _vertexPlainShader : _plainShader;
        var uvRect = Vector4.Zero;
        var texture = Atlas.Page(_white.Page);
        if (material.Texture != null && Atlas.Library.Get(material.Texture) is { } sprite)
        {
            var uv = UvOf(sprite);
            // Turns two corners into corner and size: 0.25 to 0.75 becomes 0.25 and 0.5.
            uvRect = new Vector4(uv.X, uv.Y, uv.Z - uv.X, uv.W - uv.Y);
            texture = Atlas.Page(sprite.Page);
            shader = vertexLit ? _vertexShader : _shader;
        }
        SetMaterialShader(shader);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        shader.SetMaterial(uvRect, Rgb(material.Emission), material.Unlit);
        fixed (Matrix4x4* p = _instances)
            RL.DrawMeshInstanced(_meshes.Get(run[0].Mesh), _material, p, run.Length);
        LastBatchCount++;
    }
}
