/*
 * Runs the built game as a separate process through AppProcess. One test reads back a gallery
 * screenshot with PngImage; the others take the display away or name an unreachable one, and check
 * the exit code and the single error line. Those need no X server, as the game should stop before
 * it creates a window.
 */
namespace Winery.App.Tests.Window;

public sealed class WindowTests
{
    [WindowFact]
    public void TheGalleryScreenshotShowsTheSceneAndTheInterface()
    {
        var file = Path.Combine(Path.GetTempPath(), $"winery-gallery-{Environment.ProcessId}.png");
        // Clears a leftover from an earlier process with the same id, which could otherwise be
        // read as this run's picture; deleting a missing file does nothing.
        File.Delete(file);
        var result = AppProcess.Run(new[] { "--gallery", "--hidden", "--screenshot", file, "--frames", "20" }, underXvfb: true);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var png = PngImage.Read(file);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var colours = new HashSet<int>();
        // Every seventh pixel each way gives 78 × 138 = 10,764 samples, plenty to find 500
        // colours.
        for (var y = 0; y < png.Height; y += 7)
        for (var x = 0; x < png.Width; x += 7)
            colours.Add(png.Rgb(x, y));
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the picture looks blank");
        // The ground (greens) fills the middle, the cream panel the bottom.
        var mid = png.Rgb(500, 480);
        // Green is the middle byte and must exceed both others: 0x60A040 would pass with 0xA0
        // against 0x60 and 0x40.
        Assert.True(((mid >> 8) & 0xFF) > (mid >> 16) && ((mid >> 8) & 0xFF) > (mid & 0xFF), $"middle pixel {mid:X6} is not the green ground");
        Assert.Equal(0xFF, png.Rgb(270, 930) >> 16);
        File.Delete(file);
    }

    [Fact]
    public void WithoutADisplayTheAppSaysSoInOneLineAndFails()
    {
        var result = AppProcess.Run(new[] { "--gallery" }, underXvfb: false, withoutDisplay: true);

        Assert.NotEqual(0, result.ExitCode);
        // Dropping empty entries removes the piece after the final newline, so Single counts real
        // lines.
        var lines = result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
        Assert.Equal("", result.StdOut);
    }

    /// <summary>
    /// Each row gives DISPLAY, WAYLAND_DISPLAY and the expected text. Null removes the variable, so
    /// the tester's own display cannot leak in.
    /// </summary>
    public static TheoryData<string?, string?, string> UnreachableDisplays => new()
    {
        { ":97", null, "the display :97 cannot be opened" },
        { null, "wayland-7", "only WAYLAND_DISPLAY is set" },
        { "", null, "no display found" },
    };

    [Theory]
    [MemberData(nameof(UnreachableDisplays))]
    public void ADisplayThatCannotBeOpenedIsCheckedBeforeTheWindowIsCreated(string? display, string? wayland, string named)
    {
        var result = AppProcess.Run(["--gallery"], underXvfb: false, environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = wayland,
        });

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.EndsWith("use --headless to run the simulation without a window", line);
    }
}
