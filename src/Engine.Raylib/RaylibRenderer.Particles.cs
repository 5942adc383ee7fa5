/*
 * Draws a world's particles as camera-facing quads, as the last pass of DrawScene, whose mirrored
 * 3-D mode must already be active. DrawParticles reads the camera's right and up axes once;
 * Billboard scales and turns them per particle and sends four vertices through Corner, which
 * mirrors z. Nothing is sorted here, so particles blend in the order they are stored.
 */
using System.Numerics;
using Raylib_cs;
using Winery.Engine.Cameras;
using Winery.Engine.Particles;
using Winery.Engine.Scene;

namespace Winery.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>Every live particle as a soft round quad facing the camera, blended over the scene without writing depth.</summary>
    private void DrawParticles(World world, Camera camera)
    {
        if (!world.TryGetService<ParticleWorld>(out var particles) || particles.Systems.Count == 0) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var uv = UvOf(_softDot);
        var tex = PageId(_softDot);
        // Queued quads are drawn with the state in force at the flush, so flush before changing it
        // and again before restoring it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var systems = particles.Systems;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if ((camera.CullingMask & (1 << system.GameObject.Layer)) == 0) continue;
            foreach (ref readonly var p in system.Particles) Billboard(p, right, up, tex, uv);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Billboard(in Particle p, Vector3 right, Vector3 up, uint tex, Vector4 uv)
    {
        if (p.Size <= 0f || p.Color.A <= 0f) return;
        var half = p.Size * 0.5f;
        var r = right * half;
        var u = up * half;
        if (p.Rotation != 0f)
        {
            // At 90 degrees r becomes u and u becomes -r, so positive angles turn
            // counter-clockwise on screen.
            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            (r, u) = (r * cos + u * sin, u * cos - r * sin);
        }
        var c = p.Color;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Corner(p.Position - r + u, uv.X, uv.Y);
        Corner(p.Position - r - u, uv.X, uv.W);
        Corner(p.Position + r - u, uv.Z, uv.W);
        Corner(p.Position + r + u, uv.Z, uv.Y);
        Rlgl.End();
    }
}
