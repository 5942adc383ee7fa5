/*
 * Draws partly filled rectangles and sprites, such as progress bars and cooldown dials. DrawFilled
 * clamps the amount, finds the texture area and emits one cropped quad for horizontal and vertical
 * fills; other methods go to DrawRadial. That takes its centre and angles from RadialGeometry,
 * works in a unit square with y upwards, and maps points to the screen with Point and to the
 * texture with Uv. Rotation must already be set on _quads, as DrawCommand does.
 */
using System.Numerics;
using Winery.Engine.Rendering;

namespace Winery.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private void DrawFilled(in DrawCommand2D c, Raylib_cs.Color color)
    {
        var amount = Math.Clamp(c.FillAmount, 0f, 1f);
        // A placeholder has no pixels: it fills nothing rather than a plain rectangle where a picture was meant.
        if (amount <= 0f || c.Width <= 0 || c.Height <= 0 || (c.Sprite != null && !OnAtlas(c.Sprite))) return;
        var sprite = c.Sprite ?? _white;
        var uv = UvOf(sprite);
        // A plain fill reads the white sprite at its centre point alone, so filtering at the
        // sprite's edges can't bring in neighbouring atlas pixels.
        if (c.Sprite == null)
        {
            var u = (uv.X + uv.Z) * 0.5f;
            var v = (uv.Y + uv.W) * 0.5f;
            uv = new Vector4(u, v, u, v);
        }
        var tex = PageId(sprite);
        switch (c.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // The quad and its UVs are cropped together, so the picture is revealed rather
                // than squeezed. With X 100, width 200 and amount 0.25 from the right, the quad
                // spans 250 to 300 and u starts three quarters of the way across.
                var fromRight = c.FillOrigin == 1;
                var x0 = fromRight ? c.X + c.Width * (1 - amount) : c.X;
                var x1 = fromRight ? c.X + c.Width : c.X + c.Width * amount;
                var u0 = uv.X + (uv.Z - uv.X) * (x0 - c.X) / c.Width;
                var u1 = uv.X + (uv.Z - uv.X) * (x1 - c.X) / c.Width;
                _quads.Quad(tex, x0, c.Y, x1, c.Y + c.Height, u0, uv.Y, u1, uv.W, color);
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = c.FillOrigin == 1;
                var y0 = fromTop ? c.Y + c.Height * (1 - amount) : c.Y;
                var y1 = fromTop ? c.Y + c.Height : c.Y + c.Height * amount;
                // Texture v runs down while y runs up: uv.Y belongs to the top edge and uv.W to
                // the bottom, so v is measured back from uv.W.
                var vTop = uv.W - (uv.W - uv.Y) * (y1 - c.Y) / c.Height;
                var vBottom = uv.W - (uv.W - uv.Y) * (y0 - c.Y) / c.Height;
                _quads.Quad(tex, c.X, y0, c.X + c.Width, y1, uv.X, vTop, uv.Z, vBottom, color);
                break;
            }
            default:
                DrawRadial(in c, amount, tex, uv, color);
                break;
        }
    }

    /// <summary>A pie sector of the rectangle: split where the sweep passes a corner, each piece is one exact triangle.</summary>
    private void DrawRadial(in DrawCommand2D c, float amount, uint tex, Vector4 uv, Raylib_cs.Color color)
    {
        // The mask keeps the origin in 0 to 3, the cases RadialGeometry tells apart.
        var (center, start, total) = RadialGeometry(c.FillMethod, c.FillOrigin & 3, c.FillClockwise);
        var sweep = total * amount;
        var dir = c.FillClockwise ? -1f : 1f;
        // Holds at most six values: the start, four corners and the end.
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0f;
        Span<Vector2> corners = stackalloc Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        foreach (var k in corners)
        {
            var d = k - center;
            // A corner that is itself the centre, as in Radial90, has no direction to measure.
            if (d.LengthSquared() < 1e-8f) continue;
            var a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Degrees travelled from the start to this corner, in the sweep's direction, brought
            // into 0 to 360. For a clockwise full circle starting at -90, the corner (1, 1) lies
            // at 45 degrees, so (45 + 90) * -1 = -135 becomes 225.
            var along = ((a - start) * dir % 360f + 360f) % 360f;
            // Corners at either end of the sweep are left out, as they would add slivers with no
            // area.
            if (along > 1e-3f && along < sweep - 1e-3f) cuts[n++] = along;
        }
        cuts[n++] = sweep;
        cuts[..n].Sort();
        var pc = Point(c, center);
        var uc = Uv(uv, center);
        // Between neighbouring cuts the outline is one straight edge. In that same circle at
        // amount 0.5 the cuts are 0, 45, 135 and 180, giving three triangles; without the corner
        // cuts, the corners would be sliced off.
        for (var i = 0; i + 1 < n; i++)
        {
            var p0 = Boundary(center, start + dir * cuts[i]);
            var p1 = Boundary(center, start + dir * cuts[i + 1]);
            _quads.Triangle(tex, pc, uc, Point(c, p0), Uv(uv, p0), Point(c, p1), Uv(uv, p1), color);
        }
    }

    /// <summary>
    /// Angles are taken in the unit square before this stretch, so half of a Radial90 sweep reaches
    /// the opposite corner whatever the rectangle's proportions.
    /// </summary>
    private static Vector2 Point(in DrawCommand2D c, Vector2 n) => new(c.X + n.X * c.Width, c.Y + n.Y * c.Height);

    private static Vector2 Uv(Vector4 uv, Vector2 n) => new(uv.X + (uv.Z - uv.X) * n.X, uv.W - (uv.W - uv.Y) * n.Y);

    /// <summary>Where a ray from <paramref name="center"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 Boundary(Vector2 center, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        // The nearest edge ahead wins. Components within 1e-6 of zero are skipped because rounding
        // can leave a tiny negative cosine at 90 degrees; from a centre at x = 0 that would give t
        // = 0 and collapse the point onto the centre.
        var t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1 - center.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -center.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1 - center.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -center.Y / d.Y);
        return center + d * t;
    }

    /// <summary>Centre (in the unit square), the angle the clockwise-or-not sweep starts at, and the full sweep.</summary>
    internal static (Vector2 Center, float Start, float Total) RadialGeometry(FillMethod method, int origin, bool clockwise)
    {
        (Vector2 c, float cwStart, float total) g = method switch
        {
            FillMethod.Radial90 => origin switch
            {
                0 => (new Vector2(0, 0), 90f, 90f),
                1 => (new Vector2(0, 1), 0f, 90f),
                2 => (new Vector2(1, 1), -90f, 90f),
                _ => (new Vector2(1, 0), 180f, 90f),
            },
            FillMethod.Radial180 => origin switch
            {
                0 => (new Vector2(0.5f, 0), 180f, 180f),
                1 => (new Vector2(0, 0.5f), 90f, 180f),
                2 => (new Vector2(0.5f, 1), 0f, 180f),
                _ => (new Vector2(1, 0.5f), 270f, 180f),
            },
            _ => origin switch
            {
                0 => (new Vector2(0.5f, 0.5f), -90f, 360f),
                1 => (new Vector2(0.5f, 0.5f), 0f, 360f),
                2 => (new Vector2(0.5f, 0.5f), 90f, 360f),
                _ => (new Vector2(0.5f, 0.5f), 180f, 360f),
            },
        };
        // The table holds clockwise starts; the other direction begins where the clockwise sweep
        // ends. Radial90 at origin 0 runs from 90 down to 0 clockwise, and from 0 up to 90
        // otherwise.
        return (g.c, clockwise ? g.cwStart : g.cwStart - g.total, g.total);
    }
}
