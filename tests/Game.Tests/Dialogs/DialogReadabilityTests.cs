using Main.Scripts.Base;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Dialogs;

/// <summary>
/// On the 540 × 960 window, in every language, every text of every dialog and of the heads-up display can be read:
/// at least 16 pixels high, at a contrast of at least 4.5:1 against what is drawn behind it (3:1 on a control that
/// cannot be used now), and whole (a label that shrinks to fit does fit at the size it chose).
/// </summary>
public class DialogReadabilityTests
{
    public const float MinPixels = 16f;
    public const float MinContrast = 4.5f;
    public const float MinDisabledContrast = 3f;

    public static readonly TheoryData<string, string> Cases = Every();

    private static TheoryData<string, string> Every()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "English", "ChineseSimplified", "ChineseTraditional" })
            foreach (var stop in DialogTour.Stops.Prepend("Offers").Prepend("Home"))
                data.Add(stop, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryTextIsLargeEnoughClearOfItsBackgroundAndWhole(string stop, string language)
    {
        using var tour = new DialogTour(stop, language: language);
        var roots = tour.Open();
        var texts = InterfaceTree.Read(tour.World).Texts(roots);
        Assert.NotEmpty(texts);
        var problems = new List<string>();
        foreach (var t in texts)
        {
            if (t.Pixels < MinPixels) problems.Add($"too small: {t}");
            if (t.Contrast < (t.Disabled ? MinDisabledContrast : MinContrast)) problems.Add($"too faint: {t}");
            // Laid out at the size it shows, the whole text fits its rectangle (a best-fit text chooses its own size).
            if (!t.Widget.BestFit && !ShrinkText.Fits(t.Widget, t.Widget.FontSize)) problems.Add($"cut off: {t}");
        }
        Assert.True(problems.Count == 0, $"{stop} in {language}:\n" + string.Join('\n', problems));
    }
}
