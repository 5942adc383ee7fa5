using System.Numerics;
using Raylib_cs;
using Winery.Engine.Rendering;

namespace Winery.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>A soft oval on the ground under each shadow caster, fading with its height, nudged away from the sun.</summary>
    private void DrawShadows(SceneLighting light)
    {
        if (light.ShadowStrength <= 0) return;
        var uv = UvOf(_softDot);
        var tex = PageId(_softDot);
        var ground = light.GroundHeight + 0.02f;
        var sun = light.SunDirection;
        var lean = sun.Y < -0.1f ? new Vector2(sun.X, sun.Z) / -sun.Y : Vector2.Zero;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var any = false;
        foreach (ref readonly var item in _queue.Opaque)
        {
            if (!item.CastShadow) continue;
            any |= ShadowOf(item, ground, lean, light.ShadowStrength, tex, uv, Shortcuts.TrimmedShadows);
        }
        if (any) Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // The soft dot is clear outside its circle: a twelve-sided disc just around that circle draws the same shadow and
    // leaves the square's corners (a fifth of its pixels) unblended.
    private const int DiscSides = 12;
    private static readonly Vector2[] Disc = MakeDisc();

    private static Vector2[] MakeDisc()
    {
        var points = new Vector2[DiscSides];
        var r = 1f / MathF.Cos(MathF.PI / DiscSides);
        for (var k = 0; k < DiscSides; k++)
        {
            // Turned half a side so that no corner reaches past the square (and off the dot onto its neighbours).
            var a = 2 * MathF.PI * (k + 0.5f) / DiscSides;
            points[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    private static bool ShadowOf(in DrawItem item, float ground, Vector2 lean, float strength, uint tex, Vector4 uv, bool trimmed)
    {
        var w = item.World;
        var mesh = item.Mesh;
        var size = mesh.BoundsSize;
        var axisX = new Vector3(w.M11, w.M12, w.M13);
        var axisY = new Vector3(w.M21, w.M22, w.M23);
        var axisZ = new Vector3(w.M31, w.M32, w.M33);
        var height = MathF.Abs(size.Y * axisY.Y) + MathF.Abs(size.X * axisX.Y) + MathF.Abs(size.Z * axisZ.Y);
        if (height < 0.05f) return false;
        var center = Vector3.Transform(mesh.BoundsCenter, w);
        var bottom = center.Y - height * 0.5f - ground;
        var fade = 1f - Math.Clamp(bottom / 3f, 0f, 1f);
        if (fade <= 0f) return false;
        var ex = new Vector3(axisX.X, 0, axisX.Z) * (size.X * 0.5f + 0.25f) * 1.5f;
        var ez = new Vector3(axisZ.X, 0, axisZ.Z) * (size.Z * 0.5f + 0.25f) * 1.5f;
        var shift = lean * (bottom + height * 0.3f);
        var c = new Vector3(center.X + shift.X, ground, center.Z + shift.Y);
        var alpha = (byte)Math.Clamp((int)(strength * fade * 255f), 0, 255);
        if (trimmed)
        {
            DiscShadow(c, ex, ez, alpha, tex, uv);
            return true;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(20, 24, 40, alpha);
        Corner(c - ex - ez, uv.X, uv.W);
        Corner(c + ex - ez, uv.Z, uv.W);
        Corner(c + ex + ez, uv.Z, uv.Y);
        Corner(c - ex + ez, uv.X, uv.Y);
        Rlgl.End();
        return true;
    }

    /// <summary>
    /// The shadow as a fan over the disc inscribed in its square (x along ex, z along ez): quads of the centre and three
    /// corners in a row, two sides each (quads, as everything else in the batch: rlgl drops the texture on a change of mode).
    /// </summary>
    private static void DiscShadow(Vector3 c, Vector3 ex, Vector3 ez, byte alpha, uint tex, Vector4 uv)
    {
        var uc = (uv.X + uv.Z) * 0.5f;
        var vc = (uv.Y + uv.W) * 0.5f;
        var hu = (uv.Z - uv.X) * 0.5f;
        var hv = (uv.W - uv.Y) * 0.5f;
        Rlgl.CheckRenderBatchLimit(DiscSides * 2);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(20, 24, 40, alpha);
        for (var k = 0; k < DiscSides; k += 2)
        {
            Corner(c, uc, vc);
            for (var j = 0; j < 3; j++)
            {
                var p = Disc[(k + j) % DiscSides];
                Corner(c + ex * p.X + ez * p.Y, uc + hu * p.X, vc - hv * p.Y);
            }
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // A vertex takes the texture coordinate current when it is issued, so this comes first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
