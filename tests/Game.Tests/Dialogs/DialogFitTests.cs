using Main.Scripts.Scene;
using Main.Scripts.UI;
using Winery.Engine.Hosting;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Dialogs;

/// <summary>
/// Every dialog, opened as a player opens it on windows of four shapes, lies inside the window, and every control in
/// it can be tapped on its own: inside the window, covering no other control (a row in a scrolling list counts only
/// where its viewport lets it show), and at least a fingertip (44 pixels) each way.
/// </summary>
public class DialogFitTests
{
    public const float MinTarget = 44f;

    public static readonly TheoryData<string, int, int> Cases = Every();

    private static TheoryData<string, int, int> Every()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var stop in DialogTour.Stops.Prepend("Offers").Prepend("Home"))
            foreach (var (w, h) in new[] { (540, 960), (720, 1280), (1280, 720), (1920, 1080) })
                data.Add(stop, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryDialogFitsTheWindowAndItsControlsNeitherLeaveItNorOverlap(string stop, int width, int height)
    {
        using var tour = new DialogTour(stop, width, height);
        var roots = tour.Open();
        var tree = InterfaceTree.Read(tour.World);
        var screen = tree.Screen;
        var problems = new List<string>();

        foreach (var d in tree.Items)
        {
            if (!InterfaceTree.Under(d.Rt, roots) || !Shows(d) || Covers(d.Bounds, screen)) continue;
            if (!Inside(d.Visible, screen)) problems.Add($"{d.Path} is drawn at {d.Visible}, outside the window");
        }
        var controls = tree.Controls(roots);
        Assert.NotEmpty(controls);
        foreach (var c in controls)
        {
            if (!Inside(c.Area, screen)) problems.Add($"control {c.Path} at {c.Area} is not inside the window");
            var whole = ScreenPoints.RectOf(c.Rt);
            if (MathF.Min(whole.Width, whole.Height) < MinTarget - 0.5f) problems.Add($"control {c.Path} is {whole.Width:0} x {whole.Height:0} px, under a fingertip");
        }
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (a.Rt == b.Rt) continue;
                var both = a.Area.Intersect(b.Area);
                if (both.Width > 0.5f && both.Height > 0.5f) problems.Add($"control {a.Path} at {a.Area} overlaps {b.Path} at {b.Area}");
            }
        Assert.True(problems.Count == 0, $"{stop} at {width}x{height}:\n" + string.Join('\n', problems.Distinct()));
    }

    // What a player sees of the dialog: not a full-window veil, a shadow or a glow, nothing invisible.
    private static bool Shows(InterfaceTree.Drawn d)
    {
        if (d.Colour.A <= 0.02f || d.Visible.Width <= 0.5f || d.Visible.Height <= 0.5f) return false;
        if (d.Graphic is Image { Sprite.Name: UiSprites.ShadowSprite or UiSprites.SoftDot }) return false;
        return d.Graphic is not Text text || !string.IsNullOrWhiteSpace(text.PlainText);
    }

    private static bool Covers(UiRect r, UiRect screen) => r.X <= screen.X + 1f && r.Y <= screen.Y + 1f && r.XMax >= screen.XMax - 1f && r.YMax >= screen.YMax - 1f;

    private static bool Inside(UiRect r, UiRect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;
}
