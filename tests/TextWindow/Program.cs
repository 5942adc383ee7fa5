using System.Globalization;
using Winery.App;
using Winery.Engine.Mathematics;
using Winery.Engine.Raylib;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Typography;

// Opens the game's renderer with the game's faces in a hidden window and draws lines of text at a rising
// sweep of sizes, far past the sizes the faces bake whole; then saves the last frame and exits 0.
// Usage: TextWindow --size WxH --shot FILE [--sizes 24,60,...] [--hold FRAMES] LINE...
// A line is "FACE|TEXT" (FACE: body or display). Each size is held for --hold frames (default 3), so every
// size's characters are baked between two frames as in the game.
var width = 540;
var height = 960;
string? shot = null;
var sizes = new List<float> { 24, 60, 100, 150, 200, 250, 300, 400, 500, 600 };
var hold = 3;
var lines = new List<(FontId Face, string Text)>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--size":
            var parts = args[++i].Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            break;
        case "--shot":
            shot = args[++i];
            break;
        case "--sizes":
            sizes = args[++i].Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToList();
            break;
        case "--hold":
            hold = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            var bar = args[i].IndexOf('|');
            var face = bar < 0 ? "body" : args[i][..bar];
            lines.Add((face == "body" ? FontId.Body : FontId.Named(face), bar < 0 ? args[i] : args[i][(bar + 1)..]));
            break;
    }
}
if (shot == null || lines.Count == 0)
{
    Console.Error.WriteLine("usage: TextWindow --size WxH --shot FILE [--sizes 24,60,...] [--hold FRAMES] FACE|TEXT...");
    return 2;
}

var frames = sizes.Count * hold;
using var host = new RaylibHost(new HostOptions
{
    Title = "text sizes",
    Width = width,
    Height = height,
    Hidden = true,
    ScreenshotPath = shot,
    ScreenshotFrame = frames,
    FixedDelta = 1f / 60f,
});
if (!host.Open())
{
    Console.Error.WriteLine(host.OpenFailure);
    return 2;
}
using var renderer = new RaylibRenderer(GameRendererOptions.Create());
var world = new World();
world.Screen.Width = width;
world.Screen.Height = height;
renderer.Install(world);
var sweep = new SizeSweep(lines, sizes, hold);
world.Service<Overlay2D>().Add(sweep);
var code = host.Run(world, renderer);
Console.WriteLine($"bakes {string.Join(",", renderer.Font.BakeSizes)} large glyphs {renderer.Font.LargeGlyphCount}");
return code;

/// <summary>Every line, one under the other from the top left, at the sweep's size for this frame.</summary>
internal sealed class SizeSweep(List<(FontId Face, string Text)> lines, List<float> sizes, int hold) : IDrawListProducer
{
    private int _frame;

    public int DrawOrder => 0;

    public void Emit(World world, DrawList2D list)
    {
        var size = sizes[Math.Min(_frame++ / hold, sizes.Count - 1)];
        list.AddRect(0, 0, world.Screen.Width, world.Screen.Height, Color.White);
        var y = 0f;
        foreach (var (face, text) in lines)
        {
            list.AddText(face, text, 10f, y, size, Color.Black);
            y += FontMetrics.Current.LineHeight(face, size);
        }
    }
}
