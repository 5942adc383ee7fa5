/*
 * Checks the geometry that the mesh factory produces: winding, normals, bounds, closed surfaces,
 * sharing of equal meshes and merging of parts. Make turns the names in Shapes into meshes, so one
 * theory can run over them and name the failing shape. The tests walk the index buffer three
 * entries at a time and derive each face direction from a cross product, which makes vertex order
 * significant throughout.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// The flag says whether the mesh encloses a convex volume. Ring, plane and quad do not, so the
    /// test against the bounds centre is skipped for them.
    /// </summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "box", true }, { "rounded-box", true }, { "chamfered-box", true }, { "chamfered-slab", true }, { "cylinder", true }, { "faceted-cylinder", true },
        { "cone", true }, { "sphere", true }, { "ring", false }, { "plane", false }, { "quad", false },
    };

    /// <summary>
    /// Names without an arm of their own fall through to the quad, so a new entry in Shapes needs
    /// an arm here too.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => Meshes.Box(1, 2, 3),
        "rounded-box" => Meshes.RoundedBox(new Vector3(2, 1, 1.5f), 0.3f),
        "chamfered-box" => Meshes.RoundedBox(new Vector3(2, 1, 1.5f), 0.3f, 1),
        "chamfered-slab" => Meshes.RoundedBox(new Vector3(1, 0.1f, 1), 0.2f, 1),
        "cylinder" => Meshes.Cylinder(0.5f, 2f, 12),
        "faceted-cylinder" => Meshes.Cylinder(0.5f, 2f, 6, faceted: true),
        "cone" => Meshes.Cone(0.7f, 1.5f, 9),
        "sphere" => Meshes.Sphere(1f),
        "ring" => Meshes.Ring(1f, 0.2f),
        "plane" => Meshes.Plane(2, 3),
        _ => Meshes.Quad(2, 1),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesOutwardAndAgreesWithItsNormals(string kind, bool closedConvex)
    {
        var mesh = Make(kind);
        Assert.True(mesh.TriangleCount > 0);
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = mesh.Positions[idx[t]], b = mesh.Positions[idx[t + 1]], c = mesh.Positions[idx[t + 2]];
            // Clockwise seen from the front: (b - a) x (c - a) points out of the front face.
            var face = Vector3.Cross(b - a, c - a);
            // The sum is left unnormalised because only the sign of the dot product matters.
            var normals = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0, $"{kind}: triangle {t / 3} winds against its normals");
            // In a closed convex mesh the bounds centre lies inside, so the vector from it to a
            // triangle's centroid must agree with the face direction. This catches a mesh whose
            // winding and normals are both inverted, which the previous check would accept.
            if (closedConvex)
                Assert.True(Vector3.Dot(face, (a + b + c) / 3 - mesh.BoundsCenter) > 0, $"{kind}: triangle {t / 3} faces inwards");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void SameArgumentsShareOneMeshAndBoundsMatchTheSize()
    {
        Assert.Same(Meshes.Box(1, 2, 3), Meshes.Box(1, 2, 3));
        Assert.NotSame(Meshes.Box(1, 2, 3), Meshes.Box(1, 2, 4));
        var rounded = Meshes.RoundedBox(new Vector3(2, 1, 1.5f), 0.3f);
        Assert.Equal(new Vector3(2, 1, 1.5f), rounded.BoundsSize);
        // The tolerance allows for a polygon of 36 sides not quite reaching the full diameter on
        // both axes.
        Assert.Equal(new Vector3(0.7f * 2, 1.5f, 0.7f * 2), Meshes.Cone(0.7f, 1.5f, 36).BoundsSize, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void OneRoundingStepIsAClosedBevelledBoxOnItsFaceCorners()
    {
        var mesh = Meshes.RoundedBox(new Vector3(2, 1, 1.5f), 0.3f, 1);
        Assert.Equal(24, mesh.VertexCount);
        // Two triangles for each of 6 faces, two for each of 12 edge bevels and one for each of 8
        // corners give 44. The 24 vertices are three at each of the 8 corners.
        Assert.Equal(6 * 2 + 12 * 2 + 8, mesh.TriangleCount);
        Assert.Equal(new Vector3(2, 1, 1.5f), mesh.BoundsSize);
        // Closed: every edge, matched by position, borders exactly two triangles, once in each direction.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        for (var k = 0; k < 3; k++)
        {
            // Keys are directed and use positions, because faces that meet may have separate
            // vertices there. The modulo closes the triangle from its third corner to its first.
            var key = (mesh.Positions[idx[t + k]], mesh.Positions[idx[t + (k + 1) % 3]]);
            edges[key] = edges.GetValueOrDefault(key) + 1;
        }
        foreach (var ((a, b), count) in edges)
        {
            Assert.Equal(1, count);
            Assert.Equal(1, edges.GetValueOrDefault((b, a)));
        }
    }

    [Fact]
    public void CombinePlacesColoursAndKeepsMirroredPartsFacingOut()
    {
        var box = Meshes.Box();
        var red = new Color(1, 0, 0);
        // The second part is scaled by -1 on X, which reverses the winding of its triangles unless
        // Combine swaps it back.
        var merged = Meshes.Combine("pair",
            new MeshPart(box, new Vector3(5, 0, 0), red),
            new MeshPart(box, new Vector3(-5, 0, 0), Quaternion.Identity, new Vector3(-1, 1, 1), Color.White));

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), merged.BoundsMin);
        Assert.Equal(red, merged.Colors![0]);
        // Parts are appended in argument order, so the second one's vertices begin at
        // box.VertexCount.
        Assert.Equal(Color.White, merged.Colors[box.VertexCount]);
        var idx = merged.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = merged.Positions[idx[t]], b = merged.Positions[idx[t + 1]], c = merged.Positions[idx[t + 2]];
            // The boxes lie wholly on opposite sides of X = 0, so the sign of one corner tells
            // which centre to measure from.
            var centre = a.X > 0 ? new Vector3(5, 0, 0) : new Vector3(-5, 0, 0);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - centre) > 0);
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within tolerance may differ in their bits, so a constant hash is what keeps
        /// equal values from hashing differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
