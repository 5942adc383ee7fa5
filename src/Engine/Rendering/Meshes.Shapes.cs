/*
 * Generates the vertices and triangles of boxes, frustums, spheres and rings centred on the
 * origin, writing them into a MeshBuilder the caller supplies and later builds. The box routines
 * share one table of face axes, and the chamfered box also depends on that table's order. Curved
 * and bevelled shapes give their vertices outward normals first, because AddTriangleFacing reads
 * those normals to pick the winding and drops triangles that collapse to nothing.
 */
using System.Numerics;

namespace Winery.Engine.Rendering;

public static partial class Meshes
{
    // Outward normal and the face's "up" tangent; the face's "right" is Cross(n, v), which keeps every face clockwise from outside.
    private static readonly (Vector3 N, Vector3 V)[] FaceAxes =
    {
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
    };

    /// <summary>
    /// Works for axis-aligned unit vectors, where the dot product picks out one component; the
    /// absolute value keeps negative axes positive, so half (1, 2, 3) along -Y gives 2.
    /// </summary>
    private static float Along(Vector3 half, Vector3 axis) => MathF.Abs(Vector3.Dot(half, axis));

    private static void AddBoxFaces(MeshBuilder b, Vector3 h)
    {
        foreach (var (n, v) in FaceAxes)
        {
            var u = Vector3.Cross(n, v);
            AddFace(b, n * Along(h, n), n, v, Along(h, u), Along(h, v));
        }
    }

    /// <summary>
    /// The corner order gives AddQuad a cross product pointing along n, so the flat normal it
    /// computes faces outward. Reordering the corners would turn the face inside out.
    /// </summary>
    private static void AddFace(MeshBuilder b, Vector3 center, Vector3 n, Vector3 v, float halfU, float halfV)
    {
        var u = Vector3.Cross(n, v) * halfU;
        var vv = v * halfV;
        b.AddQuad(center - u - vv, center - u + vv, center + u + vv, center + u - vv);
    }

    /// <summary>
    /// One rounding step: six flat faces joined by a bevel along each edge and a triangle at each corner, the
    /// bevel's normals blending from one face to the next. Every vertex is a face corner, 24 in all.
    /// </summary>
    private static void AddChamferedBox(MeshBuilder b, Vector3 h, float r)
    {
        var inner = h - new Vector3(r);
        // Vertex of face f at the corner in octant o (bit 0 +X, bit 1 +Y, bit 2 +Z).
        Span<int> at = stackalloc int[6 * 8];
        Span<int> quad = stackalloc int[4];
        for (var f = 0; f < FaceAxes.Length; f++)
        {
            var (n, v) = FaceAxes[f];
            var u = Vector3.Cross(n, v);
            var hu = Along(inner, u);
            var hv = Along(inner, v);
            var k = 0;
            foreach (var (su, sv) in ChamferCorners)
            {
                // The face stays at full height along its normal but is pulled in by r sideways,
                // which leaves the gap the bevels fill.
                var p = n * Along(h, n) + u * (su * hu) + v * (sv * hv);
                // Measured against the full face, so the bevel's share of the texture is left out:
                // with half extent 1 and r 0.2, U runs from 0.1 to 0.9.
                var uv = new Vector2(0.5f + su * hu / (2 * Along(h, u)), 0.5f - sv * hv / (2 * Along(h, v)));
                // Three perpendicular unit axes sum to ±1 in each component, so the octant is
                // unambiguous. Each face fills only the four slots on its own side.
                quad[k++] = at[f * 8 + Octant(n + u * su + v * sv)] = b.AddVertex(p, n, uv);
            }
            b.AddTriangleFacing(quad[0], quad[1], quad[2]);
            b.AddTriangleFacing(quad[0], quad[2], quad[3]);
        }
        for (var o = 0; o < 8; o++)
        {
            // These numbers are positions in FaceAxes (0 and 1 are ±Y, 2 and 3 ±X, 4 and 5 ±Z), so
            // reordering that table breaks the corners and bevels.
            var fx = (o & 1) != 0 ? 2 : 3;
            var fy = (o & 2) != 0 ? 0 : 1;
            var fz = (o & 4) != 0 ? 4 : 5;
            b.AddTriangleFacing(at[fx * 8 + o], at[fy * 8 + o], at[fz * 8 + o]);
            // Each edge once: from this corner toward the corner across the negative side of each axis.
            if ((o & 1) != 0) Bevel(b, at, fy, fz, o, o & ~1);
            if ((o & 2) != 0) Bevel(b, at, fx, fz, o, o & ~2);
            if ((o & 4) != 0) Bevel(b, at, fx, fy, o, o & ~4);
        }
    }

    private static readonly (float U, float V)[] ChamferCorners = { (-1, -1), (-1, 1), (1, 1), (1, -1) };

    private static int Octant(Vector3 signs) => (signs.X > 0 ? 1 : 0) | (signs.Y > 0 ? 2 : 0) | (signs.Z > 0 ? 4 : 0);

    /// <summary>
    /// Joins two faces along the edge between corners o1 and o2, both of which must lie on both
    /// faces. Reusing the face vertices is what blends the normals.
    /// </summary>
    private static void Bevel(MeshBuilder b, ReadOnlySpan<int> at, int faceA, int faceB, int o1, int o2)
    {
        b.AddTriangleFacing(at[faceA * 8 + o1], at[faceA * 8 + o2], at[faceB * 8 + o2]);
        b.AddTriangleFacing(at[faceA * 8 + o1], at[faceB * 8 + o2], at[faceB * 8 + o1]);
    }

    /// <summary>
    /// Lays a grid over the flat face of the outer box and pulls each point onto the rounded
    /// surface. Needs r above zero, or the flat area has no direction to normalise, and r no larger
    /// than any half extent, or the clamp bounds cross.
    /// </summary>
    private static void AddRoundedFace(MeshBuilder b, Vector3 h, float r, int s, Vector3 n, Vector3 v)
    {
        var u = Vector3.Cross(n, v);
        var hu = Along(h, u);
        var hv = Along(h, v);
        var hn = Along(h, n);
        var inner = h - new Vector3(r);
        var coordsU = EdgeCoordinates(hu, r, s);
        var coordsV = EdgeCoordinates(hv, r, s);
        var start = b.VertexCount;
        for (var i = 0; i < coordsU.Length; i++)
        {
            for (var j = 0; j < coordsV.Length; j++)
            {
                var p = n * hn + u * coordsU[i] + v * coordsV[j];
                // The nearest point of the inner box. Mid-face it differs from p only along n, so
                // the face stays flat; on an edge with half extents 1 and r 0.2, both coordinates
                // move from 1 to about 0.94, where the neighbouring face's border also lands.
                var core = Vector3.Clamp(p, -inner, inner);
                var dir = Vector3.Normalize(p - core);
                b.AddVertex(core + dir * r, dir, new Vector2((coordsU[i] + hu) / (2 * hu), 1f - (coordsV[j] + hv) / (2 * hv)));
            }
        }
        var rows = coordsV.Length;
        for (var i = 0; i + 1 < coordsU.Length; i++)
        {
            for (var j = 0; j + 1 < rows; j++)
            {
                var bl = start + i * rows + j;
                var tl = bl + 1;
                var br = bl + rows;
                var tr = br + 1;
                b.AddTriangleFacing(bl, tl, tr);
                b.AddTriangleFacing(bl, tr, br);
            }
        }
    }

    /// <summary>
    /// Grid lines are dense in the rounded margins, with one wide cell between: half 1, r 0.2, s 2
    /// gives -1, -0.9, -0.8, 0.8, 0.9, 1. When r equals half the two runs meet, and the test drops
    /// the repeated middle value. Needs s of at least 1.
    /// </summary>
    private static float[] EdgeCoordinates(float half, float r, int s)
    {
        var list = new List<float>(2 * s + 2);
        for (var i = 0; i <= s; i++) list.Add(-half + r * i / s);
        for (var i = 0; i <= s; i++)
        {
            var c = half - r + r * i / s;
            if (c > list[^1] + 1e-6f) list.Add(c);
        }
        return list.ToArray();
    }

    private static void AddFrustum(MeshBuilder b, float rb, float rt, float height, int sides, bool faceted)
    {
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        var slope = rb - rt;
        for (var k = 0; k < sides; k++)
        {
            var a0 = MathF.Tau * k / sides;
            var a1 = MathF.Tau * (k + 1) / sides;
            var mid = (a0 + a1) * 0.5f;
            // Each side owns its four vertices, so faceted sides can use one mid-angle normal
            // throughout while smooth sides match their neighbours at the shared angles.
            var n0 = SideNormal(faceted ? mid : a0, height, slope);
            var n1 = SideNormal(faceted ? mid : a1, height, slope);
            var nt = SideNormal(mid, height, slope);
            var u0 = k / (float)sides;
            var u1 = (k + 1) / (float)sides;
            var bl = b.AddVertex(Ring(a0, rb, y0), n0, new Vector2(u0, 1));
            // At a cone's tip the left and right vertices coincide, so both take the side's middle
            // normal.
            var tl = b.AddVertex(Ring(a0, rt, y1), rt == 0 ? nt : n0, new Vector2(u0, 0));
            var tr = b.AddVertex(Ring(a1, rt, y1), rt == 0 ? nt : n1, new Vector2(u1, 0));
            var br = b.AddVertex(Ring(a1, rb, y0), n1, new Vector2(u1, 1));
            b.AddTriangleFacing(bl, tl, tr);
            // With a zero top radius the triangle above has no area and is dropped, so the other
            // branch supplies the cone's single triangle per side.
            if (rt > 0) b.AddTriangleFacing(bl, tr, br);
            else b.AddTriangleFacing(bl, tl, br);
        }
        AddCap(b, rb, y0, -Vector3.UnitY, sides);
        if (rt > 0) AddCap(b, rt, y1, Vector3.UnitY, sides);
    }

    /// <summary>
    /// Perpendicular to the slanted side: the outward part scales with height and the upward part
    /// with the radius difference, so a cylinder gets level normals and a narrowing top tilts them
    /// up.
    /// </summary>
    private static Vector3 SideNormal(float angle, float height, float slope) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle) * height, slope, MathF.Sin(angle) * height));

    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    private static void AddCap(MeshBuilder b, float r, float y, Vector3 n, int sides)
    {
        var c = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var k = 0; k < sides; k++)
        {
            var a = MathF.Tau * k / sides;
            b.AddVertex(Ring(a, r, y), n, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        // The modulo closes the fan onto the first rim vertex.
        for (var k = 0; k < sides; k++) b.AddTriangleFacing(c, first + k, first + (k + 1) % sides);
    }

    private static void AddSphere(MeshBuilder b, float radius, int segments, int rings)
    {
        var start = b.VertexCount;
        for (var i = 0; i <= rings; i++)
        {
            var phi = MathF.PI * i / rings;
            // The last column repeats the first one's position with U at 1, so the texture does
            // not run backwards across the seam.
            for (var j = 0; j <= segments; j++)
            {
                var theta = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2(j / (float)segments, i / (float)rings));
            }
        }
        var row = segments + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var tl = start + i * row + j;
                var tr = tl + 1;
                var bl = tl + row;
                var br = bl + 1;
                // In the top row tl and tr are both the pole, so this triangle is dropped and only
                // the second remains.
                b.AddTriangleFacing(bl, tl, tr);
                b.AddTriangleFacing(bl, tr, br);
            }
        }
    }

    /// <summary>
    /// A torus lying flat around the Y axis: radius reaches the tube's centre line and tube is the
    /// tube's own radius. Both directions repeat their first vertices at the end for the texture
    /// seam.
    /// </summary>
    private static void AddRing(MeshBuilder b, float radius, float tube, int segments, int sides)
    {
        var start = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var theta = MathF.Tau * i / segments;
            for (var j = 0; j <= sides; j++)
            {
                var phi = MathF.Tau * j / sides;
                var n = new Vector3(MathF.Cos(phi) * MathF.Cos(theta), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(theta));
                var centre = new Vector3(MathF.Cos(theta) * radius, 0, MathF.Sin(theta) * radius);
                b.AddVertex(centre + n * tube, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        var row = sides + 1;
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = start + i * row + j;
                var c = a + row;
                b.AddTriangleFacing(a, a + 1, c + 1);
                b.AddTriangleFacing(a, c + 1, c);
            }
        }
    }
}
