using Main.Scripts.Base;
using Main.Scripts.UI;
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

    // The stops with controls that cannot be used yet: a task's Skip before its video is ready, the locked areas' entries.
    [Theory]
    [InlineData("Tasks")]
    [InlineData("Facilities")]
    public void AControlThatCannotBeUsedReadsAtThreeToOneAndIsDrawnDimmerThanAUsableOne(string stop)
    {
        using var tour = new DialogTour(stop);
        var roots = tour.Open();
        var before = InterfaceTree.Read(tour.World);
        var texts = before.Texts(roots);
        var shown = before.Items.Where(d => d.Colour.A > 0.02f && d.Visible.Width > 0.5f).Select(d => d.Graphic).ToHashSet();
        var disabled = roots.SelectMany(Buttons).Where(b => b.IsActiveAndEnabled && !b.Interactable && b.TargetGraphic is { } g && shown.Contains(g)).ToList();
        Assert.NotEmpty(disabled);
        var problems = new List<string>();
        foreach (var t in texts.Where(t => t.Disabled))
            if (t.Contrast < MinDisabledContrast) problems.Add($"too faint: {t}");

        // What a usable control of the same kind looks like: a usable one of the same name on the screen, and this very
        // control once it can be used.
        var usableNow = roots.SelectMany(Buttons).Where(b => b.IsActiveAndEnabled && b.IsInteractable() && b.TargetGraphic is { } g && shown.Contains(g)).ToList();
        var looks = disabled.ToDictionary(b => b, b => Look(before, texts, b));
        var others = disabled.ToDictionary(b => b, b => usableNow.Where(u => u.Transform.Name == b.Transform.Name).Select(u => Look(before, texts, u)).ToList());
        foreach (var b in disabled) b.Interactable = true;
        tour.Settle(0.1f);
        var after = InterfaceTree.Read(tour.World);
        var afterTexts = after.Texts(roots);
        foreach (var b in disabled)
        {
            var look = looks[b];
            var usable = others[b].Append(Look(after, afterTexts, b));
            if (!usable.Any(u => Dimmer(look, u)))
                problems.Add($"{InterfaceTree.PathOf(b.Transform)} looks no dimmer than a usable one");
        }
        Assert.True(problems.Count == 0, $"{stop}:\n" + string.Join('\n', problems));
    }

    // A control's look: its face's colour over the cream of the dialogs and the contrast of each of its texts, by path within it.
    private sealed record Appearance(Winery.Engine.Mathematics.Color Face, Dictionary<string, float> Texts);

    private static Appearance Look(InterfaceTree tree, List<InterfaceTree.Reading> texts, Button b)
    {
        var face = InterfaceTree.Blend(tree.Items.First(d => d.Graphic == b.TargetGraphic).Colour, UiPalette.Cream);
        var path = InterfaceTree.PathOf(b.Transform);
        var inside = new Dictionary<string, float>();
        foreach (var t in texts)
            if (t.Widget.Transform.IsChildOf(b.Transform)) inside[t.Path[path.Length..]] = t.Contrast;
        return new Appearance(face, inside);
    }

    // Greyed: the face drawn visibly differently, or a text of it at no more than 85 % of the contrast it has when usable.
    private static bool Dimmer(Appearance disabled, Appearance usable)
    {
        var (a, b) = (disabled.Face, usable.Face);
        if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) >= 0.15f) return true;
        return disabled.Texts.Any(t => usable.Texts.TryGetValue(t.Key, out var c) && t.Value <= c * 0.85f);
    }

    private static List<Button> Buttons(Winery.Engine.Scene.Transform root)
    {
        var found = new List<Button>();
        root.GameObject.GetComponentsInChildren(found);
        return found;
    }
}
