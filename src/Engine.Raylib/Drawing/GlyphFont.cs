using Winery.Engine.Diagnostics;
using Winery.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Winery.Engine.Typography;

namespace Winery.Engine.Raylib.Drawing;

/// <summary>
/// A TTF font baked into glyph atlases at a few pixel sizes; text is drawn from the smallest bake at least as
/// large as the text (so it is always scaled down, which stays crisp). Measuring and drawing advance the pen by
/// the same amounts, so layout computed with this font's metrics matches the picture. Code points met while
/// drawing that were not baked are added by re-baking before the next frame. A face loaded with a fallback
/// (<see cref="LoadFace"/>) draws and measures the characters its file lacks with the fallback, on the same baseline.
/// </summary>
public sealed partial class GlyphFont : IFontMetrics, IDisposable
{
    public const float LineSpacing = 1.2f;

    private readonly byte[]? _ttf;
    private readonly int[] _requestedSizes;
    private readonly FontCoverage? _coverage;
    private readonly GlyphFont? _fallback;
    private readonly SortedSet<int> _codepoints = new();
    private readonly HashSet<int> _missing = new();
    private readonly HashSet<int> _unavailable = new();
    private GlyphBake[] _bakes = Array.Empty<GlyphBake>();
    private int _fallbackGlyph = -1;
    private readonly SortedSet<int> _largeCodepoints = new();
    private readonly HashSet<int> _largeMissing = new();
    private GlyphBake? _large;
    private int _largeSize;

    private GlyphFont(byte[]? ttf, int[] sizes, GlyphFont? fallback)
    {
        _ttf = ttf;
        _requestedSizes = sizes.Length > 0 ? sizes : new[] { 24, 48, 96 };
        _fallback = fallback;
        _coverage = ttf == null ? null : FontCoverage.Read(ttf);
    }

    /// <summary>Number of distinct code points baked.</summary>
    public int GlyphCount => _codepoints.Count;

    /// <summary>Pixel sizes of the bakes, smallest first.</summary>
    public IReadOnlyList<int> BakeSizes => Array.ConvertAll(_bakes, b => b.BaseSize);

    /// <summary>Code points baked at the large size so far (only those drawn that large).</summary>
    public int LargeGlyphCount => _large == null ? 0 : _largeCodepoints.Count;

    /// <summary>The font that draws the characters this one lacks (null for the body font).</summary>
    public GlyphFont? Fallback => _fallback;

    /// <summary>Top of the line to the baseline, as a fraction of the pixel size.</summary>
    public float Baseline => _coverage?.Baseline ?? 0.8f;

    /// <summary>
    /// Loads <paramref name="ttfPath"/> (raylib's built-in pixel font when null or unreadable) with the printable
    /// ASCII and Latin-1 range, common punctuation and every character of <paramref name="texts"/>.
    /// </summary>
    public static GlyphFont Load(string? ttfPath, IEnumerable<string> texts, params int[] sizes) =>
        Load(ttfPath, texts, null, sizes);

    /// <summary>
    /// Loads a further face: the characters of the default set and of <paramref name="texts"/> that its file has
    /// are baked from it; every other character is drawn with <paramref name="fallback"/>.
    /// </summary>
    public static GlyphFont LoadFace(string? ttfPath, IEnumerable<string> texts, GlyphFont fallback, params int[] sizes) =>
        Load(ttfPath, texts, fallback, sizes);

    private static GlyphFont Load(string? ttfPath, IEnumerable<string> texts, GlyphFont? fallback, int[] sizes)
    {
        var font = Prepare(ttfPath, texts, fallback, sizes);
        font.FinishBake();
        return font;
    }

    /// <summary>
    /// Reads the file and rasterises its glyphs without touching the GPU (any thread, for instance while the window
    /// opens); the font is usable once <see cref="FinishBake"/> has run on the window's thread.
    /// </summary>
    internal static GlyphFont Prepare(string? ttfPath, IEnumerable<string> texts, GlyphFont? fallback, int[] sizes)
    {
        var font = new GlyphFont(ReadFile(ttfPath), sizes, fallback);
        font.AddRange(32, 126);
        font.AddRange(160, 255);
        font.AddText("‘’“”…•–—€×→←↑↓★✓·、。，！？：；「」『』（）《》【】～￥");
        foreach (var t in texts) font.AddText(t);
        font.PrepareBake();
        return font;
    }

    private static byte[]? ReadFile(string? path)
    {
        if (path == null) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            Log.Warning($"could not read the font {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether this font draws the code point itself (else its fallback does).</summary>
    public bool Covers(int codepoint) => _fallback == null || (_ttf != null && (_coverage == null || _coverage.Contains(codepoint)));

    public void AddText(string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 32 && Covers(r.Value)) _codepoints.Add(r.Value);
    }

    private void AddRange(int from, int to)
    {
        for (var c = from; c <= to; c++)
            if (Covers(c)) _codepoints.Add(c);
    }

    /// <summary>
    /// Re-bakes when drawing met code points that were not baked, or characters drawn larger than the full bakes
    /// that the large bake does not have yet (only the large bake is redone then); call between frames.
    /// </summary>
    public bool BakeMissing()
    {
        if (_missing.Count > 0)
        {
            foreach (var c in _missing) _codepoints.Add(c);
            _missing.Clear();
            Bake();
            return true;
        }
        if (_largeMissing.Count == 0) return false;
        foreach (var c in _largeMissing) _largeCodepoints.Add(c);
        _largeMissing.Clear();
        BakeLarge();
        return true;
    }

    private void BakeLarge()
    {
        _large?.Dispose();
        _large = null;
        if (_ttf == null || _largeSize == 0 || _largeCodepoints.Count == 0) return;
        var cps = new int[_largeCodepoints.Count];
        _largeCodepoints.CopyTo(cps);
        _large = new GlyphBake(GlyphRaster.Load(_ttf, new[] { _largeSize }, cps)[0], owned: true);
    }

    private void Bake()
    {
        PrepareBake();
        FinishBake();
    }

    private GlyphRaster.Rastered? _pending;
    private int[] _pendingCodepoints = Array.Empty<int>();

    /// <summary>The CPU half of a bake: which characters at which sizes, rasterised (any thread).</summary>
    private void PrepareBake()
    {
        if (_ttf == null) return;
        var wanted = new List<int>(_codepoints.Count);
        foreach (var c in _codepoints)
        {
            if (_coverage == null || _coverage.Contains(c) || c == 32) wanted.Add(c);
            else _unavailable.Add(c);
        }
        var cps = wanted.ToArray();
        var sizes = BudgetSizes(cps.Length);
        // The largest size bakes only the characters drawn that large (titles, big numbers): every character
        // at every size would be tens of megabytes of atlas. Widths come from the file then, not the bakes.
        if (sizes.Length > 1 && _coverage is { HasAdvances: true })
        {
            _largeSize = sizes[^1];
            sizes = sizes[..^1];
        }
        _pendingCodepoints = cps;
        _pending = GlyphRaster.Rasterize(_ttf, sizes, cps);
    }

    /// <summary>The GPU half of a bake, on the thread that owns the GL context.</summary>
    internal void FinishBake()
    {
        foreach (var b in _bakes) b.Dispose();
        if (_ttf == null || _pending == null)
        {
            _bakes = new[] { new GlyphBake(RL.GetFontDefault(), owned: false) };
        }
        else
        {
            var fonts = GlyphRaster.Upload(_ttf, _pending);
            _pending = null;
            _bakes = new GlyphBake[fonts.Length];
            for (var i = 0; i < fonts.Length; i++) _bakes[i] = new GlyphBake(fonts[i], owned: true);
            BakeLarge();
            var precise = _bakes[^1];
            foreach (var c in _pendingCodepoints)
            {
                var g = precise.IndexOf(c);
                if (g < 0 || (precise.Recs[g].Width == 0 && c > 32)) _unavailable.Add(c);
            }
        }
        _fallbackGlyph = _bakes[^1].IndexOf('?');
    }

    // Keeps every atlas within about 4096 x 4096 pixels however many glyphs there are.
    private int[] BudgetSizes(int glyphs)
    {
        var limit = (int)MathF.Sqrt(4096f * 4096f * 0.7f / Math.Max(1, glyphs));
        var list = new List<int>();
        foreach (var s in _requestedSizes)
        {
            var size = Math.Min(s, limit);
            if (!list.Contains(size)) list.Add(size);
        }
        list.Sort();
        return list.ToArray();
    }

    public float LineHeight(float size) => size * LineSpacing;

    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            w += Covers(cp) ? Advance(cp, size) : _fallback!.Advance(cp, size);
        }
        return w;
    }

    /// <summary>
    /// The pen's advance: from the file's own metrics when it has them (exact, whichever sizes are baked), else
    /// from the largest bake. A code point without a glyph advances as the '?' drawn in its place.
    /// </summary>
    private float Advance(int cp, float size)
    {
        var precise = _bakes[^1];
        var g = Lookup(precise, cp);
        if (cp >= 32 && _coverage is { HasAdvances: true } coverage)
            return coverage.Advance(coverage.Contains(cp) && !_unavailable.Contains(cp) ? cp : '?', size);
        return g >= 0 ? precise.Advance[g] * (size / precise.BaseSize) : 0f;
    }

    private int Lookup(GlyphBake bake, int cp)
    {
        var g = bake.IndexOf(cp);
        if (g >= 0) return g;
        if (cp >= 32 && _ttf != null && !_unavailable.Contains(cp)) _missing.Add(cp);
        return bake == _bakes[^1] ? _fallbackGlyph : bake.IndexOf('?');
    }

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    internal GlyphBake BakeFor(float size)
    {
        foreach (var b in _bakes)
            if (b.BaseSize >= size * 0.95f) return b;
        return _bakes[^1];
    }

    /// <summary>The bake and glyph index to draw a code point with at <paramref name="size"/>; -1 when there is none.</summary>
    private (GlyphBake Bake, int Glyph) GlyphFor(int cp, float size)
    {
        var bake = BakeFor(size);
        var g = Lookup(bake, cp);
        // Larger than every full bake: from the large bake once it has the character (until then, scaled up).
        if (_largeSize > 0 && bake == _bakes[^1] && bake.BaseSize < size * 0.95f && g >= 0 && cp > 32 && bake.IndexOf(cp) >= 0)
        {
            var lg = _large?.IndexOf(cp) ?? -1;
            if (lg >= 0) return (_large!, lg);
            _largeMissing.Add(cp);
        }
        return (bake, g);
    }

    public void Dispose()
    {
        _large?.Dispose();
        _large = null;
        foreach (var b in _bakes) b.Dispose();
        _bakes = Array.Empty<GlyphBake>();
    }
}
