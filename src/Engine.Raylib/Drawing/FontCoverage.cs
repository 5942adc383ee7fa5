using System.Buffers.Binary;

namespace Winery.Engine.Raylib.Drawing;

/// <summary>
/// What a TrueType font file offers, read from its tables: the code points its character map gives a glyph
/// (formats 4 and 12), where the baseline sits in a line of pixel height 1 (hhea ascender over ascender
/// minus descender, the way a pixel height is turned into a scale when the font is baked), and each glyph's
/// advance (hmtx) at that scale: exact widths whatever sizes are baked.
/// </summary>
public sealed class FontCoverage
{
    private readonly ushort[] _bmp = new ushort[0x10000];
    private readonly Dictionary<int, int> _far = new();
    private ushort[] _advances = Array.Empty<ushort>();
    private float _unitsPerPixelHeight = 1f;

    private FontCoverage()
    {
    }

    /// <summary>Number of code points with a glyph.</summary>
    public int Count { get; private set; }

    /// <summary>Distance from the line's top to the baseline, as a fraction of the pixel height.</summary>
    public float Baseline { get; private set; } = 0.8f;

    public bool Contains(int codepoint) => GlyphOf(codepoint) != 0;

    /// <summary>Whether the file had horizontal metrics, so that <see cref="Advance"/> is exact.</summary>
    public bool HasAdvances => _advances.Length > 0;

    /// <summary>How far the pen moves after the code point at pixel height <paramref name="size"/> (0 when it has no glyph).</summary>
    public float Advance(int codepoint, float size)
    {
        var glyph = GlyphOf(codepoint);
        if (glyph == 0 || _advances.Length == 0) return 0f;
        // Glyphs past the last full metric share its advance.
        return _advances[Math.Min(glyph, _advances.Length - 1)] * size / _unitsPerPixelHeight;
    }

    private int GlyphOf(int codepoint) =>
        codepoint is >= 0 and < 0x10000 ? _bmp[codepoint] : _far.TryGetValue(codepoint, out var g) ? g : 0;

    /// <summary>Reads a TTF; null when it is not one this reader understands.</summary>
    public static FontCoverage? Read(ReadOnlySpan<byte> ttf)
    {
        try
        {
            var coverage = new FontCoverage();
            return coverage.Parse(ttf) ? coverage : null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private bool Parse(ReadOnlySpan<byte> ttf)
    {
        if (ttf.Length < 12) return false;
        var tables = U16(ttf, 4);
        int cmap = -1, hhea = -1, hmtx = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            var tag = ttf.Slice(record, 4);
            var offset = (int)U32(ttf, record + 8);
            if (tag.SequenceEqual("cmap"u8)) cmap = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
            else if (tag.SequenceEqual("hmtx"u8)) hmtx = offset;
        }
        if (hhea >= 0)
        {
            var ascender = (short)U16(ttf, hhea + 4);
            var descender = (short)U16(ttf, hhea + 6);
            if (ascender - descender > 0)
            {
                Baseline = ascender / (float)(ascender - descender);
                _unitsPerPixelHeight = ascender - descender;
                if (hmtx >= 0) ReadAdvances(ttf, hmtx, U16(ttf, hhea + 34));
            }
        }
        if (cmap < 0) return false;
        var best = -1;
        var bestRank = 0;
        var subtables = U16(ttf, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(ttf, record);
            var encoding = U16(ttf, record + 2);
            var at = cmap + (int)U32(ttf, record + 4);
            var format = U16(ttf, at);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            var rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) (best, bestRank) = (at, rank);
        }
        if (best < 0) return false;
        if (bestRank == 2) ReadFormat12(ttf, best);
        else ReadFormat4(ttf, best);
        return Count > 0;
    }

    private void ReadAdvances(ReadOnlySpan<byte> ttf, int hmtx, int metrics)
    {
        var advances = new ushort[metrics];
        for (var i = 0; i < metrics; i++) advances[i] = (ushort)U16(ttf, hmtx + i * 4);
        _advances = advances;
    }

    private void ReadFormat4(ReadOnlySpan<byte> ttf, int at)
    {
        var segments = U16(ttf, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(ttf, ends + s * 2);
            var start = U16(ttf, starts + s * 2);
            var delta = U16(ttf, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            var range = U16(ttf, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = U16(ttf, rangeAt + range + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) Add(c, glyph);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> ttf, int at)
    {
        var groups = (int)U32(ttf, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var record = at + 16 + g * 12;
            var start = (int)U32(ttf, record);
            var end = (int)U32(ttf, record + 4);
            var glyph = U32(ttf, record + 8);
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
            {
                var id = glyph + (uint)(c - start);
                if (id is not 0 and < 0x10000) Add(c, (int)id);
            }
        }
    }

    private void Add(int codepoint, int glyph)
    {
        if (Contains(codepoint)) return;
        if (codepoint < 0x10000) _bmp[codepoint] = (ushort)glyph;
        else _far[codepoint] = glyph;
        Count++;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
