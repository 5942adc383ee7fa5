using System.Numerics;

namespace Winery.Engine.Raylib.Sprites;

/// <summary>
/// Interface shapes drawn in code, white so that they take any tint, with smooth edges:
/// <c>ui/white</c>, <c>ui/rounded</c> (nine-sliced, corner radius <see cref="RoundedRadius"/>),
/// <c>ui/circle</c>, <c>ui/ring</c>, <c>ui/soft-dot</c> (a soft round glow, also the ground shadows and particles),
/// <c>ui/shadow</c> (a blurred rounded rectangle, nine-sliced), <c>ui/gradient</c> (opaque at the top, clear at the bottom) <c>ui/hole</c> (opaque outside its inscribed disc, clear inside) and the pointing hand <c>ui/pointer</c> with its outline <c>ui/pointer-rim</c>.
/// </summary>
public static class ShapeSprites
{
    public const int RoundedRadius = 32;
    public const int ShadowBlur = 16;

    public static IEnumerable<SpriteImage> All()
    {
        yield return Solid("ui/white", 8, 8);
        yield return Rounded("ui/rounded", 2 * RoundedRadius + 8, RoundedRadius);
        yield return Disc("ui/circle", 128, 0);
        yield return Disc("ui/ring", 128, 10);
        yield return SoftDot("ui/soft-dot", 64);
        yield return Shadow("ui/shadow", 2 * (RoundedRadius + ShadowBlur) + 8);
        yield return Gradient("ui/gradient", 8, 128);
        yield return Hole("ui/hole", 256);
        yield return Pointer("ui/pointer", PointerSize, 0f);
        yield return Pointer("ui/pointer-rim", PointerSize, PointerRim);
    }

    /// <summary>Pixels of the pointing hand's square; its fingertip is at <see cref="PointerTip"/> of it (from the top left).</summary>
    public const int PointerSize = 160;

    /// <summary>The fingertip of <c>ui/pointer</c> as a fraction of its size, from the top left.</summary>
    public static readonly Vector2 PointerTip = new(0.36f, 0.04f);

    private const float PointerRim = 9f;

    // A hand pointing up with its index finger, the other fingers curled into the palm and the thumb folded
    // beside them: <c>ui/pointer</c> is the hand, <c>ui/pointer-rim</c> the same hand grown by a rim, drawn
    // under it in a darker colour as its outline.
    private static SpriteImage Pointer(string name, int size, float grow) => Make(name, size, size, (x, y) =>
    {
        var u = x / size;
        var v = y / size;
        var d = Capsule(u, v, 0.36f, 0.12f, 0.36f, 0.56f, 0.085f);
        d = MathF.Min(d, RoundedBox(u - 0.53f, v - 0.74f, 0.2f, 0.19f, 0.1f));
        d = MathF.Min(d, Capsule(u, v, 0.52f, 0.52f, 0.52f, 0.62f, 0.072f));
        d = MathF.Min(d, Capsule(u, v, 0.65f, 0.54f, 0.65f, 0.64f, 0.07f));
        d = MathF.Min(d, Capsule(u, v, 0.77f, 0.58f, 0.76f, 0.68f, 0.065f));
        d = MathF.Min(d, Capsule(u, v, 0.33f, 0.78f, 0.22f, 0.6f, 0.07f));
        return Coverage(d * size - grow);
    }, default);

    // Distance from (u, v) to the segment from (ax, ay) to (bx, by), less the radius.
    private static float Capsule(float u, float v, float ax, float ay, float bx, float by, float r)
    {
        var px = u - ax;
        var py = v - ay;
        var qx = bx - ax;
        var qy = by - ay;
        var h = Math.Clamp((px * qx + py * qy) / (qx * qx + qy * qy), 0f, 1f);
        var dx = px - qx * h;
        var dy = py - qy * h;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    private static float RoundedBox(float x, float y, float hx, float hy, float r)
    {
        var qx = MathF.Abs(x) - (hx - r);
        var qy = MathF.Abs(y) - (hy - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    // Opaque outside the inscribed disc, clear inside, with a soft edge: the rim of a spotlight.
    private static SpriteImage Hole(string name, int size) => Make(name, size, size, (x, y) =>
    {
        var d = MathF.Sqrt((x - size / 2f) * (x - size / 2f) + (y - size / 2f) * (y - size / 2f)) - (size / 2f - 6f);
        return Math.Clamp(0.5f + d / 6f, 0f, 1f);
    }, default);

    private static SpriteImage Solid(string name, int w, int h)
    {
        var px = new byte[w * h * 4];
        Array.Fill(px, (byte)255);
        return new SpriteImage(name, w, h, px);
    }

    private static SpriteImage Rounded(string name, int size, int radius)
    {
        var half = size / 2f;
        var image = Make(name, size, size, (x, y) => Coverage(RoundedDistance(x - half, y - half, half, radius)), new Vector4(radius + 1));
        return image;
    }

    private static SpriteImage Shadow(string name, int size)
    {
        var half = size / 2f;
        var inner = half - ShadowBlur;
        var border = new Vector4(RoundedRadius + ShadowBlur + 1);
        return Make(name, size, size, (x, y) =>
        {
            var d = RoundedDistance(x - half, y - half, inner, RoundedRadius);
            var t = Math.Clamp((d + ShadowBlur * 0.5f) / ShadowBlur, 0f, 1f);
            return (1f - t) * (1f - t) * (3f - 2f * (1f - t)) * 1f;
        }, border);
    }

    private static SpriteImage Disc(string name, int size, float ringWidth)
    {
        var r = size / 2f - 1f;
        return Make(name, size, size, (x, y) =>
        {
            var d = MathF.Sqrt((x - size / 2f) * (x - size / 2f) + (y - size / 2f) * (y - size / 2f)) - r;
            var a = Coverage(d);
            return ringWidth > 0 ? a * (1f - Coverage(d + ringWidth)) : a;
        }, default);
    }

    private static SpriteImage SoftDot(string name, int size) => Make(name, size, size, (x, y) =>
    {
        var d = MathF.Sqrt((x - size / 2f) * (x - size / 2f) + (y - size / 2f) * (y - size / 2f)) / (size / 2f);
        var t = Math.Clamp(1f - d, 0f, 1f);
        return t * t * (3f - 2f * t);
    }, default);

    private static SpriteImage Gradient(string name, int w, int h) => Make(name, w, h, (_, y) => 1f - y / h, default);

    // Signed distance to a rounded square of half size `half` and corner radius `r`, centred on the origin.
    private static float RoundedDistance(float x, float y, float half, float r)
    {
        var qx = MathF.Abs(x) - (half - r);
        var qy = MathF.Abs(y) - (half - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static SpriteImage Make(string name, int w, int h, Func<float, float, float> alpha, Vector4 border)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)Math.Clamp((int)MathF.Round(alpha(x + 0.5f, y + 0.5f) * 255f), 0, 255);
            }
        }
        return new SpriteImage(name, w, h, px, border);
    }
}
