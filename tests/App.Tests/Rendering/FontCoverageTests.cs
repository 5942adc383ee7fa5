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
        foreach (var c in lacks) Assert.False(coverage.Contains(c), $"{file} should not have '{c}'");
        Assert.InRange(coverage.Baseline, 0.6f, 0.95f);
    }

    [Fact]
    public void AFileThatIsNoFontHasNoCoverage()
    {
        Assert.Null(FontCoverage.Read(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xF0, 0, 0, 0, 4 }));
        Assert.Null(FontCoverage.Read(Array.Empty<byte>()));
    }
}
