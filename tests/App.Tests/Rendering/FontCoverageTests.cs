/*
 * Reads the bundled font files with FontCoverage and checks which characters they hold, how their
 * unrounded advances compare with the glyphs raylib loads from the same bytes, and that data that
 * is no font gives null.
 */
using Main.Scripts.Scene;
using Winery.Engine.Raylib.Drawing;

namespace Winery.App.Tests.Rendering;

public sealed class FontCoverageTests
{
    [Theory]
    [InlineData("Quicksand-Bold.ttf", "Grapevine 12,345 +25% ×", "葡萄酒庄")]
    [InlineData("WenQuanYiMicroHei.ttf", "Grapevine 12,345 葡萄酒庄 莊 淡入淡出", "")]
    public void TheCharacterMapTellsWhichCharactersAFaceDrawsItself(string file, string has, string lacks)
    {
        var content = ContentFolder.TryResolve();
        Assert.NotNull(content);
        var coverage = FontCoverage.Read(File.ReadAllBytes(Path.Combine(content, "fonts", file)));

        Assert.NotNull(coverage);
        foreach (var c in has) Assert.True(coverage.Contains(c), $"{file} should have '{c}'");
        // With an empty string this loop does not run, so the second row checks presence only.
        foreach (var c in lacks) Assert.False(coverage.Contains(c), $"{file} should not have '{c}'");
        Assert.InRange(coverage.Baseline, 0.6f, 0.95f);
    }

    [Theory]
    [InlineData("Quicksand-Bold.ttf", "Gi1, W%")]
    [InlineData("WenQuanYiMicroHei.ttf", "Gi1, W葡萄酒")]
    public unsafe void TheFilesWidthsAreTheBakedOnesWithoutRounding(string file, string text)
    {
        var ttf = File.ReadAllBytes(Path.Combine(ContentFolder.Resolve(), "fonts", file));
        var coverage = FontCoverage.Read(ttf)!;
        // Casting each char to a code point holds only for text without surrogate pairs, as in
        // both rows.
        var cps = text.Select(c => (int)c).ToArray();
        Assert.True(coverage.HasAdvances);
        foreach (var size in new[] { 24, 96 })
        {
            // The rasteriser keeps whole pixels (cut off): the file's width is at most one pixel more.
            fixed (byte* data = ttf)
            fixed (int* codepoints = cps)
            {
                // Both arrays stay pinned while native code reads them. The loop pairs glyphs[i]
                // with cps[i], and the returned glyphs are native memory that has to be unloaded.
                var glyphs = Raylib_cs.Raylib.LoadFontData(data, ttf.Length, size, codepoints, cps.Length, Raylib_cs.FontType.Default);
                for (var i = 0; i < cps.Length; i++)
                    Assert.InRange(coverage.Advance(cps[i], size) - glyphs[i].AdvanceX, 0f, 1f);
                Raylib_cs.Raylib.UnloadFontData(glyphs, cps.Length);
            }
            // A code point the font lacks has an advance of zero.
            Assert.Equal(0f, coverage.Advance(0x10FFFF, size));
        }
        // Advances scale linearly with size, to three decimals; widths cut to whole pixels could
        // miss this.
        Assert.Equal(2 * coverage.Advance('W', 24), coverage.Advance('W', 48), 3);
    }

    [Fact]
    public void AFileThatIsNoFontHasNoCoverage()
    {
        // Read reports unusable data by returning null, not by throwing, for a malformed table as
        // for an empty array.
        Assert.Null(FontCoverage.Read(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xF0, 0, 0, 0, 4 }));
        Assert.Null(FontCoverage.Read(Array.Empty<byte>()));
    }
}
