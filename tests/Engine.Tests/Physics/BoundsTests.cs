/*
 * Checks the arithmetic of axis-aligned bounds (corners, growth, overlap and ray entry) and the
 * bit layout of layer masks. Borders count as inside throughout, and the values are small enough
 * to verify by hand.
 */
using System.Numerics;
using Winery.Engine.Physics;

namespace Winery.Engine.Tests.Physics;

public sealed class BoundsTests
{
    [Fact]
    public void CornersContainmentAndGrowth()
    {
        // The negative height is taken by its absolute value, so the extents are (1, 2, 3) and Min
        // stays below Max on each axis.
        var b = new Bounds(new Vector3(1, 2, 3), new Vector3(2, -4, 6));
        Assert.Equal(new Vector3(1, 2, 3), b.Extents);
        Assert.Equal(new Vector3(2, 4, 6), b.Size);
        Assert.Equal(new Vector3(0, 0, 0), b.Min);
        Assert.Equal(new Vector3(2, 4, 6), b.Max);
        Assert.True(b.Contains(new Vector3(2, 4, 6)));
        Assert.False(b.Contains(new Vector3(2.01f, 4, 6)));

        b.Encapsulate(new Vector3(-2, 1, 1));
        Assert.Equal(new Vector3(-2, 0, 0), b.Min);
        // This box spans y 9.5 to 10.5, so the top alone rises; Max keeps its x and z.
        b.Encapsulate(new Bounds(new Vector3(0, 10, 0), Vector3.One));
        Assert.Equal(new Vector3(2, 10.5f, 6), b.Max);
    }

    /// <summary>
    /// Both cubes reach 1 from their centres, so they touch at an offset of exactly 2. An overlap
    /// on x does not help when y is 2.5 apart.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(2.1f, 0f, false)]
    [InlineData(1.5f, 1.5f, true)]
    [InlineData(1.5f, 2.5f, false)]
    public void IntersectsCountsTouching(float dx, float dy, bool expected)
    {
        var a = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        var b = new Bounds(new Vector3(dx, dy, 0), new Vector3(2, 2, 2));
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void RayEntryDistance()
    {
        var b = new Bounds(new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        Assert.True(b.IntersectRay(new Ray(Vector3.Zero, Vector3.UnitZ), out var d));
        // The near face is at 10 - 1 = 9. A ray starting inside reports 0, and a box behind the
        // origin is missed.
        Assert.Equal(9f, d);
        Assert.True(b.IntersectRay(new Ray(new Vector3(0, 0, 10), Vector3.UnitX), out d));
        Assert.Equal(0f, d);
        Assert.False(b.IntersectRay(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
    }

    [Fact]
    public void LayerMaskBits()
    {
        // Layer n is bit n, and layer 31 uses the sign bit, so the int value is negative.
        Assert.Equal((1 << 0) | (1 << 8) | (1 << 31), LayerMask.GetMask(0, 8, 31).Value);
        Assert.True(LayerMask.GetMask(3).Contains(3));
        Assert.False(LayerMask.DefaultRaycastLayers.Contains(LayerMask.IgnoreRaycastLayer));
        Assert.True(LayerMask.DefaultRaycastLayers.Contains(31));
        // Without a range check, C# would reduce the shift count 32 to 0 and silently select layer
        // 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(32));
    }
}
