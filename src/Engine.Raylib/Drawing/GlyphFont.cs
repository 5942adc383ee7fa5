using System.Text;
using Raylib_cs;
using Winery.Engine.Diagnostics;
using Winery.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib.Drawing;

/// <summary>
/// A TTF font baked into glyph atlases at a few pixel sizes; text is drawn from the smallest bake at least as
/// large as the text (so it is always scaled down, which stays crisp). Measuring and drawing advance the pen by
/// the same amounts, so layout computed with this font's metrics matches the picture. Code points met while
/// drawing that were not baked are added by re-baking before the next frame.
/// </summary>
public sealed partial class GlyphFont : IFontMetrics, IDisposable
{
    public const float LineSpacing = 1.2f;

    private readonly byte[]? _ttf;
    private readonly int[] _requestedSizes;
    private readonly SortedSet<int> _codepoints = new();
    private readonly HashSet<int> _missing = new();
    private readonly HashSet<int> _unavailable = new();
    private GlyphBake[] _bakes = Array.Empty<GlyphBake>();
    private int _fallback = -1;

    private GlyphFont(byte[]? ttf, int[] sizes)
    {
        _ttf = ttf;
        _requestedSizes = sizes;
    }

    /// <summary>Number of distinct code points baked.</summary>
    public int GlyphCount => _codepoints.Count;

    /// <summary>Pixel sizes of the bakes, smallest first.</summary>
    public IReadOnlyList<int> BakeSizes => Array.ConvertAll(_bakes, b => b.BaseSize);

    /// <summary>
    /// Loads <paramref name="ttfPath"/> (raylib's built-in pixel font when null or unreadable) with the printable
    /// ASCII and Latin-1 range, common punctuation and every character of <paramref name="texts"/>.
    /// </summary>
    public static GlyphFont Load(string? ttfPath, IEnumerable<string> texts, params int[] sizes)
    {
        byte[]? bytes = null;
        if (ttfPath != null)
        {
            try
            {
                bytes = File.ReadAllBytes(ttfPath);
            }
            catch (IOException e)
            {
                Log.Warning($"could not read the font {ttfPath}: {e.Message}");
            }
        }
        var font = new GlyphFont(bytes, sizes.Length > 0 ? sizes : new[] { 24, 48, 96 });
        font.AddRange(32, 126);
        font.AddRange(160, 255);
        font.AddText("‘’“”…•–—€×→←↑↓★✓·、。，！？：；「」『』（）《》【】～￥");
        foreach (var t in texts) font.AddText(t);
        font.Bake();
        return font;
    }

    public void AddText(string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 32) _codepoints.Add(r.Value);
    }

    private void AddRange(int from, int to)
    {
        for (var c = from; c <= to; c++) _codepoints.Add(c);
    }

    /// <summary>Re-bakes when drawing met code points that were not baked; call between frames.</summary>
    public bool BakeMissing()
    {
        if (_missing.Count == 0) return false;
        foreach (var c in _missing) _codepoints.Add(c);
        _missing.Clear();
        Bake();
        return true;
    }

    private unsafe void Bake()
    {
        foreach (var b in _bakes) b.Dispose();
        if (_ttf == null)
        {
            _bakes = new[] { new GlyphBake(RL.GetFontDefault(), owned: false) };
        }
        else
        {
            var cps = new int[_codepoints.Count];
            _codepoints.CopyTo(cps);
            var sizes = BudgetSizes(cps.Length);
            _bakes = new GlyphBake[sizes.Length];
            for (var i = 0; i < sizes.Length; i++)
                _bakes[i] = new GlyphBake(RL.LoadFontFromMemory(".ttf", _ttf, sizes[i], cps, cps.Length), owned: true);
            for (var i = 0; i < cps.Length; i++)
                if (_bakes[^1].IndexOf(cps[i]) < 0 || _bakes[^1].Recs[_bakes[^1].IndexOf(cps[i])].Width == 0 && cps[i] > 32) _unavailable.Add(cps[i]);
        }
        _fallback = _bakes[^1].IndexOf('?');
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
        var precise = _bakes[^1];
        var scale = size / precise.BaseSize;
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            var g = Lookup(precise, cp);
            if (g >= 0) w += precise.Advance[g] * scale;
        }
        return w;
    }

    private int Lookup(GlyphBake bake, int cp)
    {
        var g = bake.IndexOf(cp);
        if (g >= 0) return g;
        if (cp >= 32 && _ttf != null && !_unavailable.Contains(cp)) _missing.Add(cp);
        return bake == _bakes[^1] ? _fallback : bake.IndexOf('?');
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

    public void Dispose()
    {
        foreach (var b in _bakes) b.Dispose();
        _bakes = Array.Empty<GlyphBake>();
    }
}
