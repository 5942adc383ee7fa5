using Main.Scripts.Scene;
using Winery.Engine.Storage;

namespace Winery.App.Tests.Window;

/// <summary>
/// The winery itself drawn in the window: a built, staffed winery against the same camera over an empty lot.
/// A renderer change that blanks the world, drops the buildings or loses the heads-up display fails here.
/// </summary>
public sealed class WineryPictureTests
{
    private const int HudBottom = 110;
    private const int WorldBottom = 860;

    private static PngImage Screenshot(bool built)
    {
        var data = Directory.CreateTempSubdirectory("winery-picture-").FullName;
        var file = Path.Combine(data, "shot.png");
        try
        {
            using (var store = SettingsStoreOpener.Open(data))
            {
                if (built) BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()), employeeLevel: 3);
                else store.SetText("isGuideBool", "False");
                // Checked in today, so that the check-in card does not cover the winery.
                store.SetText("dailyCheckInData", $$"""{"signInTime":{{Main.Scripts.Utils.BaseUtils.GetTimeStamp(true)}},"isReceive":true,"data":[300,500,1000]}""");
                store.Flush();
            }
            var result = AppProcess.Run(["--hidden", "--data-dir", data, "--seed", "3", "--screenshot", file, "--frames", "150"], underXvfb: true);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            return PngImage.Read(file);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static int Distance(int a, int b) =>
        Math.Abs((a >> 16) - (b >> 16)) + Math.Abs(((a >> 8) & 0xFF) - ((b >> 8) & 0xFF)) + Math.Abs((a & 0xFF) - (b & 0xFF));

    [WindowFact]
    public void A_built_staffed_winery_draws_its_areas_over_the_ground_under_the_heads_up_display()
    {
        var empty = Screenshot(built: false);
        var built = Screenshot(built: true);
        Assert.Equal((540, 960), (built.Width, built.Height));

        // The world between the heads-up display and the bottom buttons: where areas stand, the picture of the
        // built winery is not the picture of the empty lot, and it is not one flat colour.
        int cells = 0, changed = 0;
        var colours = new HashSet<int>();
        for (var y = HudBottom; y < WorldBottom; y += 10)
        for (var x = 0; x < built.Width; x += 10)
        {
            cells++;
            var c = built.Rgb(x, y);
            colours.Add(c & 0xF0F0F0);
            if (Distance(c, empty.Rgb(x, y)) > 60) changed++;
        }
        Assert.True(changed > cells / 5, $"only {changed} of {cells} points of the world differ from the empty lot: the areas are not drawn");
        Assert.True(colours.Count > 150, $"only {colours.Count} colours in the world: it looks blank");

        // The heads-up display: the gold counter's pill stands in the top-left corner of both pictures, the same.
        var pill = 0;
        for (var x = 100; x < 220; x += 4)
            if (Distance(built.Rgb(x, 53), empty.Rgb(x, 53)) < 30 && Distance(built.Rgb(x, 53), built.Rgb(300, 200)) > 60) pill++;
        Assert.True(pill > 20, $"the gold counter is missing from the heads-up display ({pill} of 30 points)");
    }
}
