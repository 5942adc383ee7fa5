using System.Numerics;
using Winery.Engine.UI;

namespace Winery.Engine.Hosting;

/// <summary>Convex outlines of screen points, counter-clockwise: the outline around points, cut to a rectangle, its centre of area.</summary>
internal static class ConvexOutline
{
    /// <summary>The convex outline around the points (monotone chain), without repeated or collinear points.</summary>
    public static List<Vector2> Around(List<Vector2> points)
    {
        var sorted = new List<Vector2>(points);
        sorted.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var outline = new List<Vector2>(sorted.Count + 1);
        if (sorted.Count < 3) return sorted;
        for (var pass = 0; pass < 2; pass++)
        {
            var start = outline.Count;
            for (var k = 0; k < sorted.Count; k++)
            {
                var p = sorted[pass == 0 ? k : sorted.Count - 1 - k];
                while (outline.Count >= start + 2 && Cross(outline[^2], outline[^1], p) <= 0f) outline.RemoveAt(outline.Count - 1);
                outline.Add(p);
            }
            // Each half ends where the other begins.
            outline.RemoveAt(outline.Count - 1);
        }
        return outline;
    }

    /// <summary>The part of a convex outline inside the rectangle (cut edge by edge).</summary>
    public static List<Vector2> CutToRect(List<Vector2> outline, UiRect rect)
    {
        outline = Cut(outline, p => p.X - rect.X);
        outline = Cut(outline, p => rect.XMax - p.X);
        outline = Cut(outline, p => p.Y - rect.Y);
        return Cut(outline, p => rect.YMax - p.Y);
    }

    /// <summary>The centre of area; the mean of the points when the outline has no area.</summary>
    public static Vector2 Centroid(List<Vector2> outline)
    {
        var area = 0f;
        var sum = Vector2.Zero;
        var mean = Vector2.Zero;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var cross = a.X * b.Y - b.X * a.Y;
            area += cross;
            sum += (a + b) * cross;
            mean += a / outline.Count;
        }
        return MathF.Abs(area) > 1e-6f ? sum / (3f * area) : mean;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Keeps the side where <paramref name="inside"/> is not negative.</summary>
    private static List<Vector2> Cut(List<Vector2> outline, Func<Vector2, float> inside)
    {
        var kept = new List<Vector2>(outline.Count + 1);
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var da = inside(a);
            var db = inside(b);
            if (da >= 0f) kept.Add(a);
            if ((da >= 0f) != (db >= 0f)) kept.Add(Vector2.Lerp(a, b, da / (da - db)));
        }
        return kept;
    }
}
