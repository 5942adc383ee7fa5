namespace Winery.App.Tests.Window;

public sealed class LargeTextWindowTests
{
    /// <summary>
    /// One line each, alone, so that the large bake holds just its few characters (one glyph at a large size is
    /// what overran raylib's atlas and broke the native heap), drawn from 24 px up to 600 px in the window.
    /// </summary>
    public static TheoryData<string, string> Lines => new()
    {
        { "body|0", "540x960" },
        { "body|0", "1280x720" },
        { "body|g", "1280x720" },
        { "display|Å", "540x960" },
        { "body|葡", "1280x720" },
        { "body|葡萄 12", "540x960" },
    };

    [WindowFact]
    public void BigLatinAndChineseLinesDrawUpTo600PixelsWithoutBreakingTheHeap()
    {
        foreach (var (line, size) in Lines.Select(r => ((string)r[0], (string)r[1])))
        {
            var file = Path.Combine(Path.GetTempPath(), $"winery-large-text-{Environment.ProcessId}.png");
            File.Delete(file);
            var result = AppProcess.Run(["--size", size, "--shot", file, "--sizes", "24,60,100,150,200,300,400,500,600", line],
                underXvfb: true, program: "TextWindow.dll");

            Assert.True(result.ExitCode == 0, $"{line} at {size}: exit {result.ExitCode}: {result.StdErr}{result.StdOut}");
            var png = PngImage.Read(file);
            File.Delete(file);
            // Black text on white: real glyph shapes, not solid boxes (the whole quad drawn dark) nor nothing.
            int dark = 0, x0 = png.Width, y0 = png.Height, x1 = -1, y1 = -1;
            for (var y = 0; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
            {
                if ((png.Rgb(x, y) & 0xFF) > 96) continue;
                dark++;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
            Assert.True(dark > png.Width * png.Height / 50, $"{line} at {size}: only {dark} dark pixels");
            var box = (x1 - x0 + 1) * (y1 - y0 + 1);
            Assert.InRange(dark / (float)box, 0.1f, 0.85f);
            Assert.True(y1 - y0 > 200, $"{line} at {size}: the glyphs are only {y1 - y0} px high at 600 px");
        }
    }
}
