/*
 * Builds colours from hex text, bytes or floats, blends them, and turns them back into bytes. Hex
 * text passes through TryParseHex, which reads digit pairs into bytes, then FromBytes, which
 * divides by 255; FromHex only turns failure into an exception. The operators and Lerp work on
 * each component, alpha included, without clamping, so results can leave 0..1 until ToByte limits
 * them.
 */
using System.Numerics;

namespace Winery.Engine.Mathematics;

/// <summary>A colour with float components 0..1 (straight alpha).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    /// <summary>Exactly <c>#RRGGBB</c> or <c>#RRGGBBAA</c> in hexadecimal digits; anything else is a <see cref="FormatException"/>.</summary>
    public static Color FromHex(string hex)
    {
        if (!TryParseHex(hex, out var color)) throw new FormatException($"bad colour '{hex}' (#RRGGBB or #RRGGBBAA)");
        return color;
    }

    public static bool TryParseHex(string hex, out Color color)
    {
        color = default;
        if (hex.Length is not (7 or 9) || hex[0] != '#') return false;
        Span<byte> bytes = stackalloc byte[4];
        // Preset to opaque: the six-digit form fills only three bytes, while the eight-digit form
        // overwrites this one.
        bytes[3] = 255;
        for (var i = 0; i < (hex.Length - 1) / 2; i++)
        {
            var high = HexDigit(hex[1 + 2 * i]);
            var low = HexDigit(hex[2 + 2 * i]);
            // The out colour is still all zeros here, since it is assigned only once every pair
            // has parsed.
            if (high < 0 || low < 0) return false;
            bytes[i] = (byte)(high * 16 + low);
        }
        color = FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped, unlike in MathUtil.Lerp: from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color LerpUnclamped(Color a, Color b, float t) => Lerp(a, b, t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>
    /// Clamping comes before the cast because a byte would wrap: 1.2 gives 306, stored as 255
    /// rather than 50. Halves round to even, so 0.5 (127.5) becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
